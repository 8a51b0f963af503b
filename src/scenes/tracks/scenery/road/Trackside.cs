/*
 * Dresses a race road by sampling stations of the corridor at distances along the route and
 * writing posts, boards and panels into meshes from the batch. Build is the way in and chooses by
 * road style: gantries come first, a street stops there, and other styles go on to hoardings,
 * corner signs and lamps. HasHoarding decides where a panel may stand, and Board makes the post
 * with a sign that chevrons and braking boards share. LampPost is static and serves the town
 * scenery as well.
 */
namespace Kerbside.Scenes;

/// <summary>What stands along the barriers: gantries, hoardings, braking boards, chevrons and lamp posts.</summary>
internal sealed class Trackside(SceneryBatch batch, RoadPlan plan, TrackLayout layout, Landform land, RandomSource random)
{
    private const uint Steel = 0x4A4F57;
    private const float HoardingHeight = 1.5f;
    private const float HoardingSetBack = 0.38f;
    private const float SeaView = 70;
    private const float BoardSpacing = 50;

    private Route Route => layout.Route;

    /// <summary>A lamp post whose arm reaches along -z.</summary>
    public static Prop LampPost() => Prop.Modelled(260, mesh =>
    {
        // The profile starts 0.6 m below the foot, so the post still meets ground that dips a
        // little.
        mesh.Use(Stuff.Plain, 0x3C4148).Lathe(Vector3.Zero, Vector3.UnitY, [new(0.16f, -0.6f), new(0.07f, 8)], 5);
        mesh.Beam(new(0, 7.9f, 0), new(0, 8.6f, -1.9f), 0.1f);
        mesh.Box(new(0, 8.62f, -2.3f), new(0.36f, 0.14f, 1));
    });

    public void Build()
    {
        AddGantry(Route.StartDistance + 6, Route.IsClosed ? SignSheet.Title : SignSheet.Start);
        if (!Route.IsClosed)
        {
            AddGantry(Route.FinishDistance, SignSheet.Finish);
        }

        if (plan.Style == RoadStyle.Street)
        {
            return;
        }

        AddHoardings();
        if (plan.Style != RoadStyle.Dirt)
        {
            AddCornerSigns();
        }

        if (plan.HasPavedVerge)
        {
            AddLampPosts();
        }
    }

    private void AddLampPosts()
    {
        const float First = 20;
        const float Spacing = 45;
        var post = LampPost();
        for (float distance = First; distance < Route.Length; distance += Spacing)
        {
            var at = layout.Corridor.At(distance);
            var side = random.Pick(Corridor.Sides);
            // Facing turns +z to the given direction, here outwards, so the arm on -z hangs over
            // the road.
            batch.Place(post, new Spot(at.Wall(side, 1.4f), Rotations.Facing(at.Outwards(side))).Matrix);
        }
    }

    private void AddGantry(float distance, Sign sign)
    {
        const float Clearance = 6.2f;
        const float Depth = 2.3f;
        var at = layout.Corridor.At(distance);
        var mesh = batch.Standing(new Spot(at.Road.Centre, Rotations.Facing(at.Road.Forward.Flat())));
        // A street's legs stand 1.2 m inside the outer edges of the verges, other legs 1 m beyond
        // them. With a 12 m road and 3 m verges the right leg is at 7.8 or at 10.
        float setBack = plan.Style == RoadStyle.Street ? -1.2f : 1;
        var (left, right) = (-plan.Width / 2 - at.Left.Width - setBack, plan.Width / 2 + at.Right.Width + setBack);
        mesh.Use(Stuff.Plain, Steel).Truss(new(left, -2, 0), new(left, Clearance + Depth, 0), -Vector3.UnitX, 0.22f);
        mesh.Truss(new(right, -2, 0), new(right, Clearance + Depth, 0), Vector3.UnitX, 0.22f);
        mesh.Truss(new(left, Clearance, 0), new(right, Clearance, 0), Vector3.UnitY * Depth, 0.2f);
        foreach (int face in (ReadOnlySpan<int>)[-1, 1])
        {
            var centre = new Vector3(0, Clearance + Depth / 2, 0.2f * face);
            mesh.Sign(sign, centre, Vector3.UnitZ * face, Depth);
            for (int square = 0; square < 32; square++)
            {
                // Sixteen squares go on each side of the sign, in columns of four counted
                // outwards. Square 21 is number 5 on the right: column 1, row 1, an even sum and
                // so a light square. Rows run from two squares below the centre to two above,
                // which equals the sign's height.
                var (column, row) = Math.DivRem(square % 16, 4);
                var (size, hand) = (Depth / 4, square < 16 ? -1 : 1);
                var corner = centre + new Vector3(hand * (Depth * SignSheet.Aspect / 2 + column * size), 0, 0);
                mesh.Use(Stuff.Plain, (column + row) % 2 == 0 ? 0xF0F0ECu : 0x1A1C22u)
                    .Upright(
                        Vector3.UnitZ * face, corner, corner + Vector3.UnitX * hand * size, (row - 2) * size, (row - 1) * size);
            }
        }
    }

    /// <summary>
    /// Runs of one brand after another: round the start and the finish and, on a circuit, wherever a corner faces them.
    /// </summary>
    private void AddHoardings()
    {
        const float Length = HoardingHeight * SignSheet.Aspect;
        const int PerBrand = 3;
        foreach (var side in Corridor.Sides)
        {
            var (previous, brand, placed) = (layout.Corridor.At(0).Wall(side, HoardingSetBack), SignSheet.Title, 0);
            // Steps on by half a metre until the wall point is a panel's length away in a straight
            // line, so panels join end to end in bends too, where wall and route differ in length.
            // A shorter remainder at the end stays empty.
            for (float distance = 0; distance < Route.Length; distance += 0.5f)
            {
                var at = layout.Corridor.At(distance);
                var next = at.Wall(side, HoardingSetBack);
                if (Vector3.Distance(previous, next) < Length)
                {
                    continue;
                }

                // Both ends must be clear. A refused panel still moves previous on, so gaps are
                // whole panels long.
                if (HasHoarding(at, side) && !layout.Corridor.IsCrossed(next, distance)
                    && !layout.Corridor.IsCrossed(previous, distance))
                {
                    // Counts panels placed, not places passed: 0, 1 and 2 share a brand and 3
                    // draws again. The first panel draws too, so the initial Title is not shown.
                    brand = placed++ % PerBrand == 0 ? random.Pick(SignSheet.Brands) : brand;
                    // As seen from the road: facing the left wall, the race runs to the right, so
                    // the earlier end is the left one.
                    var (left, right) = side == RoadSide.Left ? (previous, next) : (next, previous);
                    var mesh = batch.Standing(next);
                    mesh.Banner(brand, left.Raised(1), right.Raised(1), HoardingHeight);
                    mesh.Use(Stuff.Plain, 0x70747A).Upright(at.Outwards(side), left, right, -0.3f, 1 + HoardingHeight);
                    mesh.Use(Stuff.Plain, 0x2A2C30).Upright(-at.Outwards(side), left, right, -0.3f, 1);
                }

                previous = next;
            }
        }
    }

    private bool HasHoarding(Station at, RoadSide side)
    {
        float fromLine = Math.Min(
            MathF.Abs(Route.Gap(at.Distance, Route.StartDistance)), MathF.Abs(Route.Gap(at.Distance, Route.FinishDistance)));
        // With run-off, a wide enough trap marks the outside. Without it, the bend must be tighter
        // than a 70 m radius and curve away from this side: curvature 1/50 with a side value of -1
        // gives -0.02, below -0.0143.
        bool outsideOfBend = plan.RunOff > 0 ? at.VergeOn(side).Trap > 0.75f : at.Curvature * (int)side < -1 / 70f;
        // Water counts as hidden when the shore is within SeaView of the wall and nearer to it
        // than to the road's centre. A shore 40 m from the wall and 50 m from the centre lies
        // behind the panel.
        bool hidesWater = land.Shore(at.Wall(side)) < Math.Min(SeaView, land.Shore(at.Road.Centre));
        // The switch binds tighter than the and, so water rules out every style. A strip also gets
        // panels on one 36 m stretch in three before the finish: 0 to 36 m, 108 to 144 m and so
        // on.
        return !hidesWater && plan.Style switch
        {
            RoadStyle.Highway => fromLine < 28,
            RoadStyle.Strip => fromLine < 28 || (at.Distance < Route.FinishDistance && (int)(at.Distance / 36) % 3 == 0),
            RoadStyle.Dirt => outsideOfBend,
            _ => fromLine < 110 || outsideOfBend,
        };
    }

    private void AddCornerSigns()
    {
        foreach (var bend in layout.Corridor.Bends)
        {
            var outside = bend.TurnsRight ? RoadSide.Left : RoadSide.Right;
            var chevron = bend.TurnsRight ? SignSheet.TurnRight : SignSheet.TurnLeft;
            // The run-off test sits in the loop condition, so a track with run-off gets no
            // chevrons.
            for (float distance = bend.Entry + 8; plan.RunOff == 0 && distance < bend.Exit; distance += 16)
            {
                var at = layout.Corridor.At(distance);
                // Halfway between straight across the road and straight back along it, towards
                // drivers coming into the bend.
                var facing = (-at.Outwards(outside) - at.Road.Forward.Flat()).Direction();
                Board(chevron, at.Wall(outside, 1.2f), facing, plan.Style == RoadStyle.Highway ? 1.5f : 3, 2.4f);
            }

            // One board fewer than the whole spacings in the run-up: 170 m gives 3 - 1 = 2, at 50
            // and 100 m before the entry. A short run-up gives 0 or -1, and the loop does not
            // start.
            int boards = plan.Style == RoadStyle.Circuit ? (int)(bend.RunUp / BoardSpacing) - 1 : 0;
            for (int board = 0; board < Math.Min(boards, SignSheet.Countdown.Count); board++)
            {
                var at = layout.Corridor.At(bend.Entry - (board + 1) * BoardSpacing);
                Board(SignSheet.Countdown[board], at.Wall(outside, 1.2f), -at.Road.Forward.Flat(), 2.2f, 2.4f);
            }
        }
    }

    /// <summary>
    /// The sign is modelled looking along -z, hence the negated facing. The value above is the
    /// height of its lower edge over the foot.
    /// </summary>
    private void Board(Sign sign, Vector3 foot, Vector3 facing, float above, float aspect)
    {
        const float Height = 1;
        var mesh = batch.Standing(new Spot(foot, Rotations.Facing(-facing)));
        mesh.Sign(sign, new(0, above + Height / 2, -0.1f), -Vector3.UnitZ, Height, aspect);
        mesh.Use(Stuff.Plain, Steel).Beam(new(0, -1, 0), new(0, above + Height, 0), 0.1f);
        mesh.Upright(Vector3.UnitZ, new(-aspect / 2, above, -0.1f), new(aspect / 2, above, -0.1f), 0, Height);
    }
}
