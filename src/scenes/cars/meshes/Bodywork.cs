namespace Kerbside.Scenes;

/// <summary>
/// Builds a body at one level of detail: lays the right half's skin, cuts it into panels, windows and marks, and mirrors it.
/// </summary>
internal sealed partial class Bodywork
{
    private readonly BodyShape shape;
    private readonly Detail detail;
    private readonly LowerBody body;
    private readonly Canopy canopy;
    private readonly float axle;

    /// <summary>The paintwork that marks can still go on.</summary>
    private readonly BodySkin skin;

    /// <summary>Kept apart so that they stop at an opening instead of crossing it.</summary>
    private readonly BodySkin shutLines = new([]);
    private readonly List<Facet> finished = [];
    private readonly PartMeshes parts;

    public Bodywork(BodyShape shape, Detail detail)
    {
        (this.shape, this.detail, axle) = (shape, detail, shape.Wheelbase / 2);
        parts = new PartMeshes(separate: detail == Detail.Near);
        body = new LowerBody(shape);
        canopy = new Canopy(shape.Cabin, body);
        skin = new BodySkin([.. body.Walls(detail), .. body.Deck(detail)]);
        Uncut = new BodySkin(shape.Cabin.Open ? skin.Facets : skin.Facets.Concat(canopy.Facets(detail)));
        Cockpit = new Cockpit(shape, body, canopy);

        OpenCockpit();
        if (!detail.IsOutlineOnly)
        {
            CutArches();
            CutPanels();
        }

        AddCanopy();
        AddMarks();
        AddFittings();
        parts.Add([.. skin.Facets, .. shutLines.Facets, .. finished], shape.Clearance);
    }

    /// <summary>The whole outer skin, for finding the places where things are bolted on.</summary>
    public BodySkin Uncut { get; }

    public Cockpit Cockpit { get; }

    public LowerBody Body => body;

    private Blade AboveWheelCentres => Blade.Beyond(Vector3.UnitY, shape.WheelRadius + 0.15f);

    public static Mesh InOnePiece(BodyShape shape, Detail detail) => new Bodywork(shape, detail).BuildParts().Single().Mesh;

    /// <summary>Only the nearest detail has more than the shell.</summary>
    public IReadOnlyList<(CarPart Part, Mesh Mesh)> BuildParts() => parts.Build();

    private static IEnumerable<Facet> In(CarLook look, IEnumerable<Facet> facets) =>
        facets.Select(facet => facet with { Look = look });

    private void CutPanels()
    {
        var (x, y, z) = (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        float sill = shape.Clearance + 0.09f;
        float lid = body.DeckHalfWidth - 0.1f;
        CutPanel(CarPart.FrontBumper, CarSurface.FrontBumper, Blade.Beyond(z, axle), Blade.Before(y, shape.Nose.Bumper));
        CutPanel(CarPart.RearBumper, CarSurface.RearBumper, Blade.Before(z, -axle), Blade.Before(y, shape.Tail.Bumper));
        CutPanel(CarPart.Shell, CarSurface.Skirts, Blade.Before(z, axle), Blade.Beyond(z, -axle), Blade.Before(y, sill));

        float bonnetLip = Math.Max(shape.Nose.Bumper, shape.Deck[^1].Y - shape.Nose.Edge.Y * 0.7f);
        var bonnetSide = BodyView.Top.Blade(new(lid, shape.Cabin.Front), new(lid - shape.Nose.Taper - 0.12f, shape.NoseZ));
        CutPanel(CarPart.Bonnet, CarSurface.Bonnet, Blade.Beyond(z, shape.Cabin.Front + 0.03f), Blade.Beyond(y, bonnetLip),
            bonnetSide);
        if (!detail.HasRelief)
        {
            return;
        }

        bool hasTailgate = shape.Bed is not null || shape.Cabin.Rear < body.DeckEnd + 0.15f;
        float bootFront = hasTailgate ? body.DeckEnd + 0.2f : shape.Cabin.Rear - 0.04f;
        var bootSide = Blade.Before(x, lid - shape.Tail.Taper);
        CutPanel(CarPart.Boot, CarSurface.Body, Blade.Before(z, bootFront), Blade.Beyond(y, shape.Tail.Bumper), bootSide);

        float[] doors = shape.Flank.Doors;
        var front = new Outline([new(doors[0], 2), new(doors[0], sill), .. Leaning(doors[1])]);
        CutPanel(CarPart.RightDoor, CarSurface.Body, [.. front.Rounded(0.08f).Blades(BodyView.Side)]);
        if (doors.Length > 2)
        {
            var rear = new Outline([.. Leaning(doors[1]).Reverse(), .. Leaning(doors[2])]);
            CutPanel(CarPart.Shell, CarSurface.Body, [.. rear.Blades(BodyView.Side)]);
        }

        Vector2[] Leaning(float edge) => [new(edge + 0.08f, sill), new(edge - 0.12f, 2)];
    }

    private void CutPanel(CarPart part, CarSurface paint, params Blade[] blades)
    {
        var cutter = new Cutter(blades);
        List<Facet> panel = [.. skin.Cut(cutter).Select(facet => facet with { Part = part, Paint = paint })];
        skin.Facets.AddRange(panel);
        if (detail.HasRelief)
        {
            shutLines.Facets.AddRange(cutter.Border(panel).Select(edge => edge.ShutLine(detail.Lift * 0.6f)));
        }
    }

    /// <summary>Darkens the deck under the canopy, and sinks the cockpit and the load bed into it.</summary>
    private void OpenCockpit()
    {
        if (detail.HasInterior || shape.Cabin.Open || (shape.Stripped && detail.HasRelief))
        {
            Sink(Outline.Box(0, Cockpit.Rear, Cockpit.HalfWidth, Cockpit.Dash).Rounded(0.1f), Cockpit.Floor);
            finished.AddRange(In(CarLook.Lining, skin.Cut(canopy.Footprint().Cutter(BodyView.Top, AboveWheelCentres))));
        }

        if (shape.Bed is { } front)
        {
            Sink(Outline.Box(0, body.DeckEnd + 0.04f, body.DeckHalfWidth - 0.04f, front), 2 * shape.WheelRadius + 0.06f);
        }
    }

    private void Sink(Outline opening, float floor)
    {
        var cutter = opening.Cutter(BodyView.Top, AboveWheelCentres);
        finished.AddRange(cutter.Border(skin.Cut(cutter)).Select(edge => edge.Wall(OnFloor, CarLook.Lining)));
        var (min, max) = (opening.Min, opening.Max);
        SkinPoint At(float x, float z) => new(new Vector3(x, floor, z), Vector3.UnitY);
        finished.Add(new Facet([At(0, max.Y), At(max.X, max.Y), At(max.X, min.Y), At(0, min.Y)]) { Look = CarLook.Lining });

        SkinPoint OnFloor(SkinPoint point) => point with { Position = point.Position with { Y = floor } };
    }
}
