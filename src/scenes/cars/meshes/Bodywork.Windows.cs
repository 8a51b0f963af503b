namespace Kerbside.Scenes;

internal sealed partial class Bodywork
{
    private const float FrameWidth = 0.024f;
    private const float LiningDepth = 0.02f;
    private const float BarWidth = 0.032f;

    // The axes of the canopy's chart.
    private static readonly Vector3 Across = Vector3.UnitX, Along = Vector3.UnitY, AboveDeck = Vector3.UnitZ;

    private void AddCanopy()
    {
        var cabin = shape.Cabin;
        var sheet = CanopySheet(detail);
        foreach (var (part, cutter) in Windows())
        {
            var pane = detail.IsOutlineOnly && !cabin.Open ? cutter.Clip(sheet.Facets) : sheet.Cut(cutter);
            if (detail.HasRelief)
            {
                var look = part == CarPart.RightWindows ? cabin.Frames : CarLook.Plastic;
                finished.AddRange(cutter.Border(pane).Select(edge => edge.Strip(FrameWidth, detail.Lift * 1.5f, look)));
            }

            Glaze(part, pane);
        }

        if (detail.HasInterior || cabin.Open)
        {
            var lining = CanopySheet(Detail.Middle);
            foreach (var (_, cutter) in Windows())
            {
                lining.Cut(cutter);
            }

            finished.AddRange(In(CarLook.Lining, lining.Facets.Select(facet => facet.Lifted(-LiningDepth).Reversed())));
        }

        if (cabin.Roof != CarLook.Paint)
        {
            var roof = new Cutter(
                Blade.ChartBefore(Across, Canopy.SideStart + 0.02f), Blade.ChartBefore(Along, canopy.BackStart + 0.02f));
            skin.Facets.AddRange(In(cabin.Roof, sheet.Cut(roof)));
        }

        skin.Facets.AddRange(sheet.Facets);
    }

    private BodySkin CanopySheet(Detail fineness)
    {
        var windscreenFrame = new Cutter(
            Blade.ChartBefore(Along, canopy.WindscreenEnd + 0.05f), Blade.ChartBefore(Across, Canopy.SideStart + 0.015f));
        return new BodySkin(shape.Cabin.Open ? windscreenFrame.Clip(canopy.Facets(fineness)) : canopy.Facets(fineness));
    }

    private IEnumerable<(CarPart Part, Cutter Cutter)> Windows()
    {
        var cabin = shape.Cabin;
        float corners = detail.HasRelief ? 0.06f : 0;
        var windscreen = Outline.Box(0, 0.025f, Canopy.RoofEdge - 0.001f, canopy.WindscreenEnd);
        yield return (CarPart.Windscreen, windscreen.Rounded(corners).Cutter(BodyView.Chart));
        if (cabin.Open)
        {
            yield break;
        }

        var (foot, top) = (body.DeckHeight(body.DeckHalfWidth, cabin.WindowsEnd.X), cabin.RoofRear.Y - 0.06f);
        Vector2 low = new(cabin.WindowsEnd.X, foot), high = new(cabin.WindowsEnd.Y, top);
        Blade[] side =
        [
            Blade.ChartBeyond(Across, Canopy.SideStart + 0.012f),
            Blade.ChartBeyond(AboveDeck, 0.018f),
            BodyView.Side.Blade(high, low),
            BodyView.Side.Blade(Vector2.Lerp(low, high, 0.3f), low + new Vector2(0.1f, 0)),
        ];
        yield return (CarPart.RightWindows, new Cutter(side));
        if (cabin.RearWindow.X < cabin.RearWindow.Y)
        {
            var span = Vector2.Lerp(new Vector2(canopy.BackStart), new Vector2(canopy.End), cabin.RearWindow);
            var window = Outline.Box(0, span.X, Canopy.RoofEdge - cabin.RearPillar - 0.001f, span.Y);
            yield return (CarPart.RearWindow, window.Rounded(corners).Cutter(BodyView.Chart));
        }
    }

    private void Glaze(CarPart part, List<Facet> pane)
    {
        if (part == CarPart.RightWindows && !detail.IsOutlineOnly)
        {
            foreach (float z in shape.Cabin.Pillars)
            {
                var foot = new Vector2(z, body.DeckHeight(body.DeckHalfWidth, z));
                var pillar = Outline.From([0.05f, -0.1f, -0.08f, 1, -0.15f, 1, -0.04f, -0.1f]).Mapped(corner => foot + corner);
                AddTwoSided(pillar.Cutter(BodyView.Side).Clip(pane), shape.Stripped ? CarLook.Paint : CarLook.Black);
            }
        }

        if (!detail.HasInterior)
        {
            var look = shape.Stripped ? CarLook.Cavity : CarLook.DistantGlass;
            AddGlass(In(look, detail.IsOutlineOnly ? pane.Select(facet => facet.Lifted(detail.Lift)) : pane));
        }
        else if (!shape.Stripped)
        {
            AddGlass(pane.Select(facet => facet with { Part = part, Look = CarLook.Glass }));
        }
        else
        {
            // Upright bars front and back, level ones along the sides.
            var (axis, pitch) = part == CarPart.RightWindows ? (AboveDeck, 0.14f) : (Across, 0.24f);
            foreach (float at in (float[])[pitch / 2 + 0.04f, pitch * 1.5f + 0.04f])
            {
                var bar = new Cutter(Blade.ChartBeyond(axis, at - BarWidth / 2), Blade.ChartBefore(axis, at + BarWidth / 2));
                AddTwoSided(bar.Clip(pane), CarLook.Primer);
            }
        }
    }

    /// <summary>An open car's windscreen is seen from behind as often as from in front, so it has glass on both faces.</summary>
    private void AddGlass(IEnumerable<Facet> glass)
    {
        var panes = glass.ToList();
        finished.AddRange(panes);
        if (shape.Cabin.Open)
        {
            finished.AddRange(panes.Select(facet => facet.Reversed()));
        }
    }

    private void AddTwoSided(List<Facet> facets, CarLook look)
    {
        finished.AddRange(In(look, facets.Select(facet => facet.Lifted(detail.Lift))));
        if (detail.HasInterior)
        {
            finished.AddRange(In(CarLook.Lining, facets.Select(facet => facet.Reversed())));
        }
    }
}
