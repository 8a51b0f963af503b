/*
 * Builds the meshes of a wheel design: a near one with full detail, a middle one for greater
 * distances and a calliper for each side. Of gives the set for a design, and the private
 * constructor builds all of them at once. Most parts are lathed about the x axis from profiles
 * whose points hold a radius and then a place along the axle, while the spokes are laid out as
 * grids. The look chosen by the builder's latest Use call applies to what is added after it, so
 * the order of the calls matters.
 */
namespace Kerbside.Scenes;

/// <summary>A right-hand wheel of one design, about the origin with its face towards +x. Made once and never changed.</summary>
internal sealed class WheelMeshes
{
    /// <summary>
    /// The size that the meshes are modelled at. WheelModel and the catalogue divide a car's real
    /// sizes by these to get its scale, so a new value here alters the meshes and those scales
    /// together.
    /// </summary>
    public const float Radius = Wheel.ModelRadius, Width = 0.225f;

    private const float Face = Width / 2;
    private const float DiscFace = 0.01f;
    private const int NearSides = 28, MiddleSides = 12;

    private static readonly BuiltOnce<RimDesign, WheelMeshes> Made = new(rim => new WheelMeshes(rim));
    private static readonly Colour Tread =
        Colour.Hex(0x1B1B1D), Sidewall = Colour.Hex(0x242427), BareAlloy = Colour.Hex(0xC8CBD0);

    private readonly RimDesign rim;

    private WheelMeshes(RimDesign rim)
    {
        // This has to come first, as the build methods below read the design through the field.
        this.rim = rim;
        Near = BuildNear();
        Middle = BuildMiddle();
        var (left, right) = (new MeshBuilder(), new MeshBuilder());
        left.OnTheLeft(AddCalliper);
        AddCalliper(right);
        // WheelModel picks by corner % 2, so left must stay at 0. It turns the left wheel by half
        // a turn but not the calliper, which is why each side has its own mesh.
        Callipers = [left.Build(), right.Build()];
    }

    public Mesh Near { get; }

    public Mesh Middle { get; }

    /// <summary>Left and right.</summary>
    public IReadOnlyList<Mesh> Callipers { get; }

    /// <summary>
    /// The radius where the lip ends and the opening begins: a rim of 0.22 with a lip of 0.014
    /// gives 0.206.
    /// </summary>
    private float Inside => rim.Radius - rim.Lip;

    public static WheelMeshes Of(RimDesign rim) => Made[rim];

    private static void Turn(MeshBuilder builder, int sides, params ReadOnlySpan<Vector2> profile) =>
        builder.Lathe(default, Vector3.UnitX, profile, sides);

    /// <summary>
    /// Zero degrees points up and 90 points towards +z, so Polar(90, 1, 0) is about (0, 0, 1).
    /// </summary>
    private static Vector3 Polar(float degrees, float radius, float x)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(x, cos * radius, sin * radius);
    }

    private Mesh BuildNear()
    {
        var builder = new MeshBuilder();
        // Neighbouring profiles share these points, so tread, sidewall and rim meet without a gap.
        Vector2 shoulder = new(Radius, Face - 0.028f), bead = new(rim.Radius, Face - 0.01f);
        Vector2 bulge = new(float.Lerp(rim.Radius, Radius, 0.55f), Face + 0.003f), well = new(Inside, Face - 0.012f - rim.Dish);
        builder.Use(CarSurface.Trim, Tread);
        Turn(builder, NearSides, new(0, -Face), new(Radius - 0.02f, -Face), new(Radius, 0.025f - Face), shoulder);
        builder.Use(CarSurface.Trim, Sidewall);
        Turn(builder, NearSides, shoulder, new(Radius - 0.012f, Face - 0.008f), bulge, bead);

        // A bare edge sets the wheel off from its tyre, whatever the paint.
        var edge = new Vector2(rim.Radius - 0.007f, Face);
        builder.Use(CarSurface.Trim, BareAlloy);
        Turn(builder, NearSides, bead, edge);
        builder.Use(rim.PolishedLip ? CarLook.Chrome : CarLook.Paint, CarSurface.Wheels);
        Turn(builder, NearSides, edge, well);
        builder.Use(CarSurface.Wheels, Colour.White.Shaded(0.3f));
        Turn(builder, NearSides / 2, well with { X = Inside + 0.008f }, new(Inside - 0.01f, -0.03f));
        builder.Use(CarLook.Cavity);
        // Closes the wheel behind the brake disc, so that one cannot look through between the
        // spokes.
        Turn(builder, NearSides / 2, new(Inside, -0.02f), new(0, -0.02f));
        builder.Use(CarSurface.Trim, Colour.Hex(0x66686C));
        Turn(builder, 18, new(Inside - 0.04f, DiscFace), new(0.09f, DiscFace));

        // The hub sinks by only 0.6 of the dish, the spokes' outer ends by all of it. Without dish
        // the spokes come forward 18 mm on their way out; at 0.045 both ends are level, and beyond
        // that the rim end lies deeper.
        float hub = Face - 0.028f - rim.Dish * 0.6f;
        var cap = new Vector2(0.03f, hub + 0.004f + rim.Hub * 0.12f);
        builder.Use(CarLook.Paint, CarSurface.Wheels);
        AddSpokes(builder, hub, withSides: true);
        Turn(builder, 14, new(rim.Hub + 0.008f, hub - 0.03f), new(rim.Hub, hub + 0.004f), cap);
        builder.Use(CarLook.Plastic);
        Turn(builder, 14, cap, new(0, cap.Y + 0.004f));
        return builder.Build();
    }

    private Mesh BuildMiddle()
    {
        var builder = new MeshBuilder();
        builder.Use(CarSurface.Trim, Tread);
        // The tyre is closed by a flat front, which stands in for cavity and disc. The lip and
        // spokes lie 7 to 10 mm in front of it.
        Turn(builder, MiddleSides, new(0, -Face), new(Radius, -Face), new(Radius, Face - 0.015f), new(0, Face - 0.015f));
        builder.Use(CarLook.Paint, CarSurface.Wheels);
        Turn(builder, MiddleSides, new(rim.Radius, Face - 0.008f), new(Inside - 0.008f, Face - 0.006f));
        AddSpokes(builder, Face - 0.005f, withSides: false);
        return builder.Build();
    }

    private void AddSpokes(MeshBuilder builder, float hub, bool withSides)
    {
        // Without a fork a spoke has one branch, and the factor 0 cancels the fork term in the
        // angle below.
        int[] branches = rim.Fork == default ? [0] : [-1, 1];
        float[] stations = withSides ? [0, 0.55f, 1] : [0, 1];
        float outer = withSides ? Face - 0.01f - rim.Dish : hub;
        var spokes = Enumerable.Range(0, rim.Spokes).SelectMany(spoke => branches.Select(branch => (spoke, branch)));
        foreach (var (spoke, branch) in spokes)
        {
            var sections = Array.ConvertAll(stations, t =>
            {
                // With five spokes and a fork of (10, 5), spoke 1 has branches at 62 and 82
                // degrees by the hub, and 67 and 77 at the rim. Squaring t puts most of the twist
                // near the rim: 20 degrees have turned only about 6 at t = 0.55.
                float angle = 360f * spoke / rim.Spokes + branch * float.Lerp(rim.Fork.X, rim.Fork.Y, t) + rim.Twist * t * t;
                float x = float.Lerp(hub, outer, t * (2 - t));
                // Near spokes start 12 mm inside the hub's radius and end 4 mm beyond the opening,
                // so both ends are buried. Middle spokes start at the centre, as that mesh has no
                // hub.
                var centre = Polar(angle, float.Lerp(withSides ? rim.Hub - 0.012f : 0, Inside + 0.004f, t), x);
                return (Centre: centre, Across: Polar(angle + 90, 1, 0), Half: float.Lerp(rim.Width.X, rim.Width.Y, t) / 2);
            });
            // The counts are of cells, so columns run from 0 to 3 with sides. Columns 1 and 2 are
            // the edges of the face; 0 and 3 lie 30 mm further back and 4 mm further out, and form
            // the flanks.
            builder.Grid(withSides ? 3 : 1, stations.Length - 1, (column, row) =>
            {
                var (centre, across, half) = sections[row];
                bool isFlank = withSides && column is 0 or 3;
                var side = across * (column < (withSides ? 2 : 1) ? 1 : -1);
                return isFlank
                    ? (centre + side * (half + 0.004f) - Vector3.UnitX * 0.03f, side)
                    : (centre + side * half, Vector3.UnitX + side * 0.12f);
            });
        }
    }

    private void AddCalliper(MeshBuilder builder)
    {
        builder.Use(CarSurface.Trim, rim.Calliper);
        (float Angle, float Inset)[] corners =
            [(-40, 0.035f), (-58, 0.018f), (-82, 0.018f), (-100, 0.035f), (-94, 0.085f), (-46, 0.085f)];
        // Corners are measured inwards from the opening, so the calliper follows the rim's size.
        // The figure is flat, with z as its first number and y as its second.
        var figure = corners.Select(corner => Polar(corner.Angle, Inside - corner.Inset, 0))
            .Select(at => new Vector2(at.Z, at.Y));
        builder.Slab(DiscFace + 0.005f, 0.04f, [.. figure]);
    }
}
