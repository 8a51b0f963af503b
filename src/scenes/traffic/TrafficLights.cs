/*
 * Builds the signals of one junction and hands them to its intersection. PutUp groups the arms by
 * direction and makes one VQ_TrafficLight for each group, so the streets in a group share one red
 * and one green object. AddGroup works out positions once, in the frame of the approaching
 * traffic, and Repeated stamps the same shapes at each arm. Masts, heads and dim lenses form one
 * mesh, while the glowing lenses and their halos are separate objects that the light holds as
 * redLight and greenLight.
 */
namespace Kerbside.Scenes;

/// <summary>
/// A junction's signals: for each street a mast at the back of the pavement, with an arm that reaches over the lane.
/// </summary>
internal static class TrafficLights
{
    private const float ArmHeight = 6.6f;
    private const float LensRadius = 0.19f;
    private const float LensPitch = 0.52f;
    private const float HeadDepth = 0.3f;
    private const float SeenWithin = 300;
    private const int Sides = 10;

    private static readonly Colour Red = Colour.Hex(0xFF2A1C);
    private static readonly Colour Green = Colour.Hex(0x1CFF78);
    private static readonly Colour Iron = Colour.Hex(0x2B3A36);
    private static readonly Colour Housing = Colour.Hex(0x141618);
    private static readonly Colour Border = Colour.Hex(0xF0C020);

    /// <summary>Streets that face each other change together. The first pair begins on green.</summary>
    public static void PutUp(VQ_Intersection intersection, Arm[] arms, StreetNetwork town)
    {
        // The key is a bool, so there are at most two groups, and GroupBy yields them in order of
        // first appearance: the direction of the first arm leads and so begins on green.
        var groups = arms.GroupBy(arm => arm.RunsAlongX);
        intersection.trafficLights = [.. groups.Select(group => AddGroup(intersection.Owner, [.. group], town))];
        // RoadGraph.AddIntersection leaves the intersection disabled for want of lights, so this
        // has to follow the assignment of trafficLights.
        intersection.Enabled = true;
        foreach (var waiting in intersection.trafficLights.Skip(1))
        {
            waiting.SetMode(TrafficMode.Stop);
        }
    }

    // A signal is modelled in the frame of the traffic that comes up to it, from the middle of the street at the stop line.
    private static VQ_TrafficLight AddGroup(SceneObject intersection, Arm[] arms, StreetNetwork town)
    {
        // Measured from the middle of the street. Positive X is the side this traffic drives on,
        // so LaneOffset is added here, although TownRoads.AddArm, which looks outwards along the
        // street, negates it for the entry node.
        float mast = town.HalfWidth + town.Pavement - 0.6f;
        // The order matters: AddMast takes the first head as the far end of the arm and the last
        // as the low one beside the mast. That one's board is 0.9 wide, so at 0.62 from the mast's
        // axis its edge stays 0.17 away, just outside the pole.
        Vector3[] heads =
        [
            new(town.LaneOffset - 1.6f, ArmHeight, -0.3f),
            new(town.LaneOffset + 2.4f, ArmHeight, -0.3f),
            new(mast - 0.62f, 3.1f, 0),
        ];
        // Street.Forward leads out of the junction, so facing against it turns +Z the way the
        // traffic goes, and -Z looks back at the drivers. The frames are relative to the middle of
        // the junction, which the LocalPosition of the signals adds.
        Matrix4x4[] frames =
        [
            .. arms.Select(arm => new Spot(arm.Street.Forward * town.StopLine, Rotations.Facing(-arm.Street.Forward)).Matrix),
        ];
        var masts = Repeated(frames, mesh => AddMast(mesh, mast, heads));
        var signals = intersection.Add(new SceneObject("Signals")
        {
            LocalPosition = arms[0].Street.From,
            Components = [new Visual(masts, new Material(Finish.Satin, Colour.White)) { FarthestDistance = SeenWithin }],
        });
        return signals.Attach(new VQ_TrafficLight
        {
            redLight = signals.Add(Lamps("Red", Red, frames, [.. heads.Select(head => Lens(head, top: true))])),
            greenLight = signals.Add(Lamps("Green", Green, frames, [.. heads.Select(head => Lens(head, top: false))])),
            nodeComponent = [.. arms.Select(arm => arm.Entry)],
        });
    }

    /// <summary>
    /// Puts the lens on the front face of the housing, half of LensPitch above or below the middle
    /// of the head. For a head at height 6.6, red sits at 6.86 and green at 6.34.
    /// </summary>
    private static Vector3 Lens(Vector3 head, bool top) =>
        head + new Vector3(0, (top ? LensPitch : -LensPitch) / 2, -HeadDepth / 2);

    /// <summary>
    /// Gathers one colour's glow for all arms of the group under a single object, so that it can be
    /// shown or hidden as one.
    /// </summary>
    private static SceneObject Lamps(string name, Colour colour, Matrix4x4[] frames, Vector3[] lenses)
    {
        // Moved 0.02 towards the driver to cover the dim lens that AddHead puts in the same place;
        // at equal depth the two surfaces would flicker.
        var lit = Repeated(frames, mesh => Array.ForEach(lenses, lens => AddLens(mesh, lens - Vector3.UnitZ * 0.02f)));
        var glowing = new Material(Finish.Emissive, colour.Shaded(1.5f));
        return new SceneObject(name)
        {
            Components = [new Visual(lit, glowing) { CastsShadow = false, FarthestDistance = SeenWithin }],
            Children =
            [
                .. from frame in frames
                   from lens in lenses
                   select new SceneObject("Halo")
                   {
                       // Halos are objects and not part of the mesh, so MeshBuilder.Placement does
                       // not reach them and the frame is applied here.
                       LocalPosition = Vector3.Transform(lens - Vector3.UnitZ * 0.1f, frame),
                       Components = [new Flare { Colour = colour, Size = 0.9f }],
                   },
            ],
        };
    }

    private static Mesh Repeated(Matrix4x4[] frames, Action<MeshBuilder> add)
    {
        var mesh = new MeshBuilder();
        foreach (var frame in frames)
        {
            // Has to be set before add runs, because add gives its shapes in the arm's own frame.
            mesh.Placement = frame;
            add(mesh);
        }

        return mesh.Build();
    }

    private static void AddMast(MeshBuilder mesh, float offset, Vector3[] heads)
    {
        const float Top = ArmHeight + 1.7f;
        var foot = Vector3.UnitX * offset;
        var tip = heads[0] with { X = heads[0].X - 0.6f, Z = 0 };
        mesh.Colour = Iron;
        // Pairs of radius and height. The last radius is 0, which closes the top at 8.7.
        Vector2[] pole =
            [new(0.3f, 0), new(0.27f, 1.1f), new(0.17f, 1.3f), new(0.11f, Top), new(0.17f, Top + 0.1f), new(0, Top + 0.4f)];
        mesh.Lathe(foot, Vector3.UnitY, pole, Sides);
        // The arm runs back over the street from the mast and ends 0.6 beyond the first head, at
        // the height of the heads it carries.
        mesh.Lathe(
            foot.Raised(ArmHeight), -Vector3.UnitX, [new(0.13f, 0), new(0.07f, offset - tip.X), new(0, offset - tip.X)], Sides);
        // A stay from just below the top of the pole to a point 55% of the way along the arm.
        mesh.Beam(foot.Raised(Top - 0.1f), Vector3.Lerp(foot.Raised(ArmHeight), tip, 0.55f), 0.06f);
        mesh.Beam(foot.Raised(heads[^1].Y), heads[^1], 0.1f);
        Array.ForEach(heads, head => AddHead(mesh, head));
    }

    private static void AddHead(MeshBuilder mesh, Vector3 head)
    {
        mesh.Colour = Border;
        // Each of the three boxes is smaller but deeper than the last, so it stands out from it.
        // The first remains visible as a rim 0.07 wide, from (0.9 - 0.76) / 2.
        mesh.Box(head, new Vector3(0.9f, 1.5f, 0.03f));
        mesh.Colour = Housing;
        mesh.Box(head, new Vector3(0.76f, 1.36f, 0.07f));
        mesh.Box(head, new Vector3(0.52f, 1.1f, HeadDepth));
        foreach (var (lens, colour) in new[] { (Lens(head, top: true), Red), (Lens(head, top: false), Green) })
        {
            mesh.Colour = Housing;
            mesh.Box(lens + new Vector3(0, LensRadius + 0.04f, -0.12f), new Vector3(0.48f, 0.03f, 0.24f));
            // This dark lens is always part of the mesh, and is what shows while the glowing one
            // is hidden.
            mesh.Colour = colour.Shaded(0.2f);
            AddLens(mesh, lens);
        }
    }

    private static void AddLens(MeshBuilder mesh, Vector3 lens) =>
        mesh.Lathe(lens, -Vector3.UnitZ, [new(LensRadius, 0), new(LensRadius * 0.6f, 0.04f), new(0, 0.05f)], Sides);
}
