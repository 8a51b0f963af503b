/*
 * Works out where the dashboard, seats and driver's head go, then builds the furniture, the driver
 * and the roll cage around those places. The constructor does the fitting and its order matters:
 * Dash limits the seat's z, which decides whether there is a rear seat, which in turn sets Rear,
 * while waist sets Floor and the head's height. Furnish adds to a builder that the caller owns,
 * whereas BuildDriver and BuildRollCage return meshes of their own. Throughout, z grows towards
 * the nose and the driver sits at negative x.
 */
namespace Kerbside.Scenes;

/// <summary>Where the people sit, and what is seen of it through the glass.</summary>
internal sealed class Cockpit
{
    private readonly BodyShape shape;
    private readonly float waist;
    private readonly float seatX;
    private readonly Vector3 head;

    public Cockpit(BodyShape shape, LowerBody body, Canopy canopy)
    {
        this.shape = shape;
        var cabin = shape.Cabin;
        // The dashboard stays 0.2 m behind the side windows' foot and 0.1 m behind the front tyre:
        // a wheelbase of 2.6 and a radius of 0.3 allow at most 1.3 - 0.3 - 0.1 = 0.9.
        Dash = Math.Min(canopy.Sill(0).Z - 0.2f, shape.Wheelbase / 2 - shape.WheelRadius - 0.1f);
        // The outer Max wins: in a short cabin the seat stays 0.2 m ahead of the roof's rear end,
        // even if that brings it closer to the dashboard than 0.8 m.
        float seatZ = Math.Max(Math.Min(Dash - 0.8f, cabin.RoofFront.X - 0.42f), cabin.RoofRear.X + 0.2f);
        HasRearSeat = seatZ - cabin.RoofRear.X > 0.6f && !shape.Stripped;
        // Leaves 0.95 m behind the driver for a rear seat or 0.3 m without one, but stops 0.1 m
        // short of where the back window wraps forward.
        Rear = Math.Max(seatZ - (HasRearSeat ? 0.95f : 0.3f), cabin.Rear + cabin.Wrap.Y + 0.1f);
        HalfWidth = body.DeckHalfWidth - 0.08f - cabin.Taper * 0.6f;
        waist = body.DeckHeight(0, Dash);
        Floor = Math.Max(shape.Clearance + 0.08f, waist - 0.5f);
        seatX = HalfWidth * 0.5f;
        // Sits 0.28 m above the waist unless a low roof presses it down to 0.22 m below
        // RoofHeight.
        head = new Vector3(-seatX, Math.Min(waist + 0.28f, cabin.RoofHeight - 0.22f), seatZ);
    }

    /// <summary>The z of the dashboard's edge.</summary>
    public float Dash { get; }

    public float Rear { get; }

    public float HalfWidth { get; }

    public float Floor { get; }

    private bool HasRearSeat { get; }

    private Vector3 Wheel => new(-seatX, waist - 0.04f, Dash - 0.14f);

    public void Furnish(MeshBuilder builder)
    {
        builder.Use(CarSurface.Trim, shape.Cabin.Upholstery);
        AddSeat(builder);
        if (!shape.Stripped)
        {
            builder.OnTheLeft(AddSeat);
        }

        if (HasRearSeat)
        {
            builder.Cushion(new(0, waist - 0.12f, Rear + 0.12f), new(2 * HalfWidth, 0.5f, 0.18f), 0.3f, -15);
        }

        builder.Use(CarLook.Plastic);
        builder.Cushion(new(-seatX, waist, Dash + 0.07f), new(0.38f, 0.13f, 0.24f), 0.7f);
        builder.Box(new(0, Floor + 0.12f, (Dash + head.Z) / 2), new(0.18f, 0.24f, Dash - head.Z));
        // A circle leaning forwards at the top: scaled by 0.165, its highest point lies 0.165 m up
        // and 0.058 m nearer the nose.
        var rim = Steps.Between(0, MathF.Tau, 10).Select(MathF.SinCos)
            .Select(turn => new Vector3(turn.Cos, turn.Sin, turn.Sin * 0.35f));
        builder.Tube([.. rim.Select(point => Wheel + point * 0.165f)], 0.018f, 4);
        builder.Box(Wheel, new(0.32f, 0.06f, 0.03f));
    }

    public Mesh BuildDriver()
    {
        var builder = new MeshBuilder();
        builder.Use(CarLook.White);
        builder.Cushion(head + new Vector3(0, 0.02f, 0.08f), new(0.23f, 0.25f, 0.26f), 1, sides: 12);
        builder.Use(CarLook.Cavity);
        builder.Cushion(head + new Vector3(0, 0.03f, 0.135f), new(0.225f, 0.1f, 0.19f), 0.7f);
        builder.Use(CarSurface.Trim, Colour.Hex(0x27344E));
        builder.Cushion(head + new Vector3(0, -0.34f, 0.13f), new(0.42f, 0.5f, 0.22f), 0.6f, -12);
        // The hands end 0.17 m either side of the wheel's middle, close to the rim's 0.165 m, and
        // the elbows hang 0.08 m below the straight line.
        foreach (var side in (Vector3[])[Vector3.UnitX * 0.17f, Vector3.UnitX * -0.17f])
        {
            var shoulder = head + side + new Vector3(0, -0.19f, 0.1f);
            builder.Tube([shoulder, (shoulder + Wheel + side) / 2 - Vector3.UnitY * 0.08f, Wheel + side], 0.042f, 5);
        }

        return builder.Build();
    }

    public Mesh BuildRollCage()
    {
        const float Radius = 0.022f;
        var cabin = shape.Cabin;
        float top = cabin.Open ? head.Y + 0.2f : Math.Min(cabin.RoofFront.Y, cabin.RoofRear.Y) - 0.11f;
        // Drawn in with the lean of the side windows, so that the bars stay inside the glass: a
        // lean of 0.3 over 0.5 m takes off 0.15 m, plus 0.02 m of clearance.
        float narrow = HalfWidth - cabin.Lean * (top - waist) - 0.02f;
        float hoop = Math.Max(head.Z - 0.2f, Rear + 0.03f);
        Vector3 corner = new(narrow, top, hoop), foot = new(HalfWidth - 0.03f, waist, hoop);
        Vector3 header = new(narrow, top, cabin.RoofFront.X - cabin.Wrap.X - 0.05f);
        Vector3 stay = new(narrow, waist - 0.05f, Math.Max(hoop - 0.75f, cabin.Rear + cabin.Wrap.Y + 0.08f));
        var builder = new MeshBuilder();
        builder.Use(CarLook.White);
        builder.OnBothSides(side =>
        {
            Vector3[] bend = [corner + new Vector3(0.02f, -0.05f, 0), corner with { X = narrow - 0.05f }];
            // Each side makes half the hoop and stops at x = 0, where the other half meets it.
            side.Tube([foot with { Y = Floor }, foot, .. bend, corner with { X = 0 }], Radius);
            side.Tube([corner, stay], Radius);
            // Ends on the opposite side, so the two sides' bars cross behind the seats.
            side.Tube([corner, foot with { X = -foot.X, Y = waist - 0.15f }], Radius);
            if (!cabin.Open)
            {
                side.Tube([corner, header, foot with { Z = Dash }, foot with { Y = Floor, Z = Dash }], Radius);
                side.Tube([header, header with { X = 0 }], Radius);
            }
        });
        return builder.Build();
    }

    private void AddSeat(MeshBuilder builder)
    {
        builder.Cushion(head + new Vector3(0, -0.38f, -0.01f), new(0.48f, 0.62f, 0.16f), 0.5f, -14);
        builder.Cushion(head + new Vector3(0, -0.01f, -0.1f), new(0.25f, 0.18f, 0.1f), 0.6f, -8);
        builder.Box(new(head.X, Floor + 0.07f, head.Z + 0.3f), new(0.46f, 0.14f, 0.5f));
    }
}
