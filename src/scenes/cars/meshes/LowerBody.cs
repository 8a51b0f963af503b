/*
 * Defines the lower body as functions of two coordinates, s around the right half and level up the
 * wall, and samples them into facets for walls, deck and floor. A wall point takes its plan
 * position from Ring, drawn in by Insets, then its height from FloorHeight and DeckHeight, and
 * goes through Bend last. The deck starts from the same ring at level 2, and the floor from the
 * wall at level 0, so the three meet along shared edges. Around must therefore give them the same
 * steps for one Detail. Heights and insets are worked out in straight coordinates, before bending.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The surface of a body below its windows. It starts as a box with rounded corners, in whose straight coordinates everything
/// is laid out, and <see cref="Bend"/> then tapers, sweeps and swells it.
/// </summary>
internal sealed class LowerBody(BodyShape shape)
{
    // Going round the right half, each unit is one stretch: nose, front corner, flank, rear corner, tail.
    private const float FrontCornerMiddle = 1.5f, RearCornerMiddle = 3.5f, TailCentre = 5;
    /// <summary>
    /// Turns a profile's slope per level into a slope per metre, so that Insets can carry it on
    /// over a shoulder measured in metres.
    /// </summary>
    private const float TypicalWallHeight = 0.55f;
    private const float WingAboveTyre = 0.125f;

    private readonly Spline deck = new(shape.Deck);
    private readonly Spline flank = new(shape.Flank.Profile);
    private readonly Spline nose = new(shape.Nose.Profile);
    private readonly Spline tail = new(shape.Tail.Profile);
    private readonly float axle = shape.Wheelbase / 2;

    /// <summary>Between the wheels, where nothing swells.</summary>
    public float HalfWidth { get; } = shape.Width / 2 - shape.Flank.Flare - shape.Flank.Haunch;

    /// <summary>Half the width of the deck, inside the shoulders.</summary>
    public float DeckHalfWidth => HalfWidth - DeckInsets.X;

    /// <summary>The z at which the deck starts to round down into the tail.</summary>
    public float DeckEnd => shape.TailZ + DeckInsets.Z;

    private Vector3 DeckInsets => Insets(2);

    public IEnumerable<Facet> Walls(Detail detail) =>
        BodySkin.Patch(Around(detail), Levels(detail), (s, level) => (Wall(s, level), default));

    public IEnumerable<Facet> Deck(Detail detail)
    {
        float[] around = Around(detail);
        // The nose and half the front corner supply the columns, and the way from that corner's
        // middle to the rear one's supplies the rows. Both lists need a step at exactly 1.5, and
        // the rows one at 3.5.
        float[] columns = [.. around.Where(s => s <= FrontCornerMiddle)];
        var rows = around.Where(s => s is >= FrontCornerMiddle and <= RearCornerMiddle);
        return BodySkin.Grid([.. rows.Select(row => Array.ConvertAll(columns, column => DeckPoint(column, row)))]);
    }

    public IEnumerable<Facet> Floor(Detail detail)
    {
        var rim = Around(detail).Select(s => new SkinPoint(Wall(s, 0), -Vector3.UnitY)).ToArray();
        // Each rim point is moved straight to x = 0, which gives the floor its centre line with as
        // many points as the rim.
        var keel = Array.ConvertAll(rim, point => point.Moved(-point.Position * Vector3.UnitX));
        return BodySkin.Grid([keel, rim]).Select(facet => facet with { Look = CarLook.Cavity });
    }

    public float DeckHeight(float x, float z)
    {
        float across = x / HalfWidth;
        float centre = deck.At(z);
        float fromAxle = Math.Abs(z) - axle;
        // How far the deck falls short of clearing the tyre by WingAboveTyre, with the wanted
        // height falling away from the axle. At the axle a radius of 0.3 asks for 0.725 m.
        float shortfall = 2 * shape.WheelRadius + WingAboveTyre - 0.3f * fromAxle * fromAxle - (centre - shape.Crown * 0.8f);
        float wing = (shortfall + MathF.Sqrt(shortfall * shortfall + 0.002f)) / 2;
        // The ridge runs along the middle of the bonnet only, fading out over the last 0.6 m to
        // the nose, the 0.4 m behind the windscreen's foot, and towards the sides.
        float ridge = shape.BonnetRidge * Scalars.SmoothFraction(shape.Cabin.Front - 0.4f, shape.Cabin.Front, z)
            * Scalars.SmoothFraction(shape.NoseZ, shape.NoseZ - 0.6f, z) * Scalars.SmoothFraction(0.5f, 0.28f, across);
        return centre - shape.Crown * across * across + wing * Scalars.SmoothFraction(0.12f, 0.82f, across) + ridge;
    }

    public float FloorHeight(float z) => shape.Clearance + EndAt(z).Lift * Scalars.Fraction(0.15f, 1, Overhung(z));

    public Vector3 Bend(Vector3 point)
    {
        var end = EndAt(point.Z);
        float across = point.X / HalfWidth;
        float overhung = Overhung(point.Z);
        // Measured from a point 1.3 wheel radii up, with height counting for 0.7 of its length, so
        // the swelling reaches further up than along.
        float fromWheel = new Vector2(Math.Abs(point.Z) - axle, (point.Y - shape.WheelRadius * 1.3f) * 0.7f).Length();
        // The rear also swells by half the difference in tyre width, to cover wider rear tyres.
        float haunch = shape.Flank.Haunch + (point.Z < 0 ? (shape.TyreWidths.Y - shape.TyreWidths.X) / 2 : 0);
        float swell = haunch * Scalars.SmoothFraction(0.95f, 0.3f, fromWheel);
        float swept = Scalars.Fraction(axle - 0.4f, axle + end.Overhang, Math.Abs(point.Z));
        // Every shift is scaled by across, so the centre line stays put and the halves meet.
        // Swelling grows with its cube, leaving the deck's middle nearly alone: halfway out, only
        // an eighth of it applies. The swell depends on y, so the height must be final before this
        // is called.
        return new Vector3(
            point.X + across * (swell * across * across - end.Taper * overhung * overhung),
            point.Y,
            point.Z - Math.Sign(point.Z) * end.Sweep * across * across * swept * swept);
    }

    private EndShape EndAt(float z) => z > 0 ? shape.Nose : shape.Tail;

    private float Overhung(float z) => Scalars.Fraction(axle, axle + EndAt(z).Overhang, Math.Abs(z));

    private float[] Around(Detail detail)
    {
        int face = detail.StepsOver(HalfWidth - 0.15f);
        int side = detail.StepsOver(shape.Length - shape.Nose.Corner - shape.Tail.Corner);
        // An even count, because Deck splits the ring at the corners' middles, 1.5 and 3.5.
        int corner = detail.HasInterior ? 6 : 2;
        // Front and rear use equal counts for face and corner, since DeckPoint pairs each column
        // with its mirror image, TailCentre - column.
        return Steps.PerUnit(face, corner, detail.IsOutlineOnly ? 4 : side, corner, face);
    }

    /// <summary>
    /// Levels run from 0 at the sill to 1 under the shoulder and 2 on the deck, through the points of all three profiles.
    /// </summary>
    private float[] Levels(Detail detail)
    {
        if (detail.IsOutlineOnly)
        {
            return [0, 1, 2];
        }

        Vector2[][] profiles = [shape.Flank.Profile, shape.Tail.Profile, shape.Nose.Profile];
        // A profile marks a crease by giving the same point twice in a row. Its level is put in
        // twice below, once here and once in the final Concat.
        float[] creases =
            [.. profiles.SelectMany(points => points.Where((p, i) => i > 0 && p == points[i - 1])).Select(p => p.X).Distinct()];
        List<float> levels = [0, 1, .. creases];
        // Profile points come before the even eighths, so they win where both are too close
        // together. With Middle's gap of 0.28 and no profile points between, only 0.375 joins 0
        // and 1.
        foreach (float level in profiles.SelectMany(points => points).Select(point => point.X).Concat(Steps.Between(0, 1, 8)))
        {
            if (levels.TrueForAll(taken => Math.Abs(taken - level) > detail.Spacing * 0.7f))
            {
                levels.Add(level);
            }
        }

        return [.. levels.Concat(creases).Order(), .. Steps.Between(1, 2, detail.BendSteps).Skip(1)];
    }

    /// <summary>How far flank (x), nose (y) and tail (z) are drawn in at a level.</summary>
    private Vector3 Insets(float level)
    {
        var insets = new Vector3(flank.At(level), nose.At(level), tail.At(level));
        float t = Math.Max(0, level - 1);
        var slopes = new Vector3(flank.LastSlope, nose.LastSlope, tail.LastSlope) / TypicalWallHeight;
        var (side, front, rear) = (shape.Flank.Shoulder, shape.Nose.Edge, shape.Tail.Edge);
        // Above level 1 the surface sets off along the wall's last slope and curves inwards,
        // ending at level 2 by side.X, front.X or rear.X further in, plus that slope over the
        // shoulder's height.
        return insets + slopes * new Vector3(
            side.Y, front.Y, rear.Y) * t * (2 - t) + new Vector3(side.X, front.X, rear.X) * t * t;
    }

    /// <summary>(x, z) of a place on the way round.</summary>
    private Vector2 Ring(float s, Vector3 insets)
    {
        // The result's Y is the car's z. Halfway round a front corner of radius 0.3, at s = 1.5,
        // the point lies 0.088 m in from both side and front.
        var (side, front, rear) = (HalfWidth - insets.X, shape.NoseZ - insets.Y, shape.TailZ + insets.Z);
        var (frontRadius, rearRadius) = (shape.Nose.Corner, shape.Tail.Corner);
        var (sin, cos) = MathF.SinCos(s % 1 * MathF.PI / 2);
        return s switch
        {
            < 1 => new(s * (side - frontRadius), front),
            < 2 => new(side - frontRadius * (1 - sin), front - frontRadius * (1 - cos)),
            < 3 => new(side, float.Lerp(front - frontRadius, rear + rearRadius, s - 2)),
            < 4 => new(side - rearRadius * (1 - cos), rear + rearRadius * (1 - sin)),
            _ => new((TailCentre - s) * (side - rearRadius), rear),
        };
    }

    private Vector3 Wall(float s, float level)
    {
        var plan = Ring(s, Insets(level));
        float atEnd = Scalars.SmoothFraction(0.2f, 0.9f, Overhung(plan.Y));
        // The height of the shoulder's rounding changes from the flank's to the nose's or tail's
        // along the overhang, so the edge runs on around the corner.
        float rounding = float.Lerp(shape.Flank.Shoulder.Y, EndAt(plan.Y).Edge.Y, atEnd);
        float top = DeckHeight(plan.X, plan.Y);
        // Both branches give top - rounding at level 1, so they join; with a rounding of 0.1,
        // level 1.5 lies 0.025 m below the top and level 2 on it.
        float y = level < 1 ? float.Lerp(FloorHeight(plan.Y), top - rounding, level) : top - rounding * (2 - level) * (2 - level);
        return Bend(new Vector3(plan.X, y, plan.Y));
    }

    /// <summary>Spans the deck between the top ring's own points, so that it meets the walls without a gap.</summary>
    private SkinPoint DeckPoint(float column, float row)
    {
        const float Nudge = 0.004f;
        var insets = DeckInsets;
        var (front, rear, side) = (Ring(column, insets), Ring(TailCentre - column, insets), Ring(row, insets));
        var (frontCorner, rearCorner) = (Ring(FrontCornerMiddle, insets), Ring(RearCornerMiddle, insets));
        float t = Scalars.Fraction(frontCorner.Y, rearCorner.Y, side.Y);
        // On the first row side equals frontCorner and t is 0, which leaves front itself; on the
        // last column both ratios are 1, which leaves side itself. The grid's border thus falls on
        // the ring.
        var (x, z) = (side.X * float.Lerp(front.X / frontCorner.X, rear.X / rearCorner.X, t), float.Lerp(front.Y, rear.Y, t));
        var position = OnDeck(x, z);
        // The normal comes from two steps of Nudge on the bent deck, one along and one across,
        // crossed in the order that makes it point up.
        var normal = Vector3.Cross((OnDeck(x, z + Nudge) - position).Direction(), (OnDeck(x + Nudge, z) - position).Direction());
        return new SkinPoint(position, normal.Direction());
    }

    private Vector3 OnDeck(float x, float z) => Bend(new Vector3(x, DeckHeight(x, z), z));
}
