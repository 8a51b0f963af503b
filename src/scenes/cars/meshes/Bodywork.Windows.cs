namespace Kerbside.Scenes;

internal sealed partial class Bodywork
{
    private const float FrameWidth = 0.024f;
    private const float LiningDepth = 0.02f;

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
            Windows().ToList().ForEach(window => lining.Cut(window.Cutter));
            finished.AddRange(In(CarLook.Lining, lining.Facets.Select(facet => facet.Lifted(-LiningDepth).Reversed())));
        }

        if (cabin.Roof != CarLook.Paint)
        {
            var roof = new Cutter(new Blade(default, -0.03f, Vector3.UnitZ), new Blade(default, canopy.BackStart + 0.02f, -Vector3.UnitY));
            sheet.Facets.AddRange([.. In(cabin.Roof, sheet.Cut(roof))]);
        }

        skin.Facets.AddRange(sheet.Facets);
    }

    private BodySkin CanopySheet(Detail fineness)
    {
        var windscreenFrame = new Cutter(
            new Blade(default, canopy.WindscreenEnd + 0.05f, -Vector3.UnitY), new Blade(default, Canopy.SideStart + 0.015f, -Vector3.UnitX));
        return new BodySkin(shape.Cabin.Open ? windscreenFrame.Clip(canopy.Facets(fineness)) : canopy.Facets(fineness));
    }

    private IEnumerable<(CarPart Part, Cutter Cutter)> Windows()
    {
        var cabin = shape.Cabin;
        float corners = detail.HasRelief ? 0.06f : 0;
        var windscreen = Outline.Box(0, 0.025f, Canopy.RoofEdge - 0.001f, canopy.WindscreenEnd);
        yield return (CarPart.Windscreen, new Cutter([.. windscreen.Rounded(corners).Blades(BodyView.Chart)]));
        if (cabin.Open)
        {
            yield break;
        }

        var (foot, top) = (body.DeckHeight(body.DeckHalfWidth, cabin.WindowsEnd.X), cabin.RoofRear.Y - 0.06f);
        Vector2 low = new(cabin.WindowsEnd.X, foot), high = new(cabin.WindowsEnd.Y, top);
        Blade[] side =
        [
            new(default, -Canopy.SideStart - 0.012f, Vector3.UnitX),
            new(default, -0.018f, Vector3.UnitZ),
            BodyView.Side.Blade(high, low),
            BodyView.Side.Blade(Vector2.Lerp(low, high, 0.3f), low + new Vector2(0.1f, 0)),
        ];
        yield return (CarPart.RightWindows, new Cutter(side));
        if (cabin.RearWindow.X < cabin.RearWindow.Y)
        {
            var span = Vector2.Lerp(new Vector2(canopy.BackStart), new Vector2(canopy.End), cabin.RearWindow);
            var window = Outline.Box(0, span.X, Canopy.RoofEdge - cabin.RearPillar - 0.001f, span.Y);
            yield return (CarPart.RearWindow, new Cutter([.. window.Rounded(corners).Blades(BodyView.Chart)]));
        }
    }

    private void Glaze(CarPart part, List<Facet> pane)
    {
        if (part == CarPart.RightWindows && !detail.IsOutlineOnly)
        {
            foreach (float z in shape.Cabin.Pillars)
            {
                float foot = body.DeckHeight(body.DeckHalfWidth, z);
                var pillar = new Outline([new(z + 0.05f, foot - 0.1f), new(z - 0.08f, foot + 1), new(z - 0.15f, foot + 1), new(z - 0.04f, foot - 0.1f)]);
                AddTwoSided(new Cutter([.. pillar.Blades(BodyView.Side)]).Clip(pane), shape.Stripped ? CarLook.Paint : CarLook.Black);
            }
        }

        if (!detail.HasInterior)
        {
            var look = shape.Stripped ? CarLook.Void : CarLook.DistantGlass;
            finished.AddRange(In(look, detail.IsOutlineOnly ? pane.Select(facet => facet.Lifted(detail.Lift)) : pane));
        }
        else if (!shape.Stripped)
        {
            finished.AddRange(pane.Select(facet => facet with { Part = part, Look = CarLook.Glass }));
        }
        else
        {
            // Upright bars front and back, level ones along the sides.
            var (axis, pitch) = part == CarPart.RightWindows ? (Vector3.UnitZ, 0.14f) : (Vector3.UnitX, 0.24f);
            foreach (float at in (float[])[pitch / 2 + 0.04f, pitch * 1.5f + 0.04f])
            {
                AddTwoSided(new Cutter(new Blade(default, 0.016f - at, axis), new Blade(default, at + 0.016f, -axis)).Clip(pane), CarLook.Primer);
            }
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
