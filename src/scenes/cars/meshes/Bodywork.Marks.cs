namespace Kerbside.Scenes;

internal sealed partial class Bodywork
{
    /// <summary>Square metres below which a mark is left off the middle and the far mesh.</summary>
    private const float SmallestDistantMark = 0.003f, SmallestFarMark = 0.05f;

    /// <summary>What has been laid on the skin so far, so that a later mark can lie on top of it.</summary>
    private readonly List<(BodyView View, Vector2 Min, Vector2 Max, float Height)> laid = [];

    private void AddMarks()
    {
        (Mark[] Marks, BodyView View, Blade Reach)[] drawings =
        [
            (shape.TopMarks, BodyView.Top, AboveWheelCentres),
            (shape.Flank.Marks, BodyView.Side, Blade.Beyond(Vector3.UnitX, 0.45f)),
            (shape.Nose.Marks, BodyView.Front, Blade.Beyond(Vector3.UnitZ, axle + 0.1f)),
            (shape.Tail.Marks, BodyView.Rear, Blade.Before(Vector3.UnitZ, -axle - shape.WheelRadius - 0.06f)),
        ];
        foreach (var (marks, view, reach) in drawings)
        {
            foreach (var mark in marks)
            {
                var outline = Outline.From(mark.At, detail.HasRelief ? 16 : 6).Rounded(detail.HasRelief ? mark.Round : 0);
                for (int i = 0; i < mark.Count; i++)
                {
                    AddMark(MarkStyle.Of(mark.Kind), outline.Mapped(point => point + mark.Step * i), view, reach);
                }
            }
        }

        if (shape.Stripped && !detail.IsOutlineOnly)
        {
            AddDoorNumbers();
        }
    }

    private void AddMark(MarkStyle style, Outline outline, BodyView view, Blade reach)
    {
        var cutter = outline.Cutter(view, reach);
        if (!detail.HasRelief)
        {
            bool isBigEnough = outline.Area > (detail.IsOutlineOnly ? SmallestFarMark : SmallestDistantMark);
            if (style.Distant is { } look && (isBigEnough || look is CarLook.Red or CarLook.BrightRed))
            {
                Lay(Cover(cutter, view), look, Stack(view, outline, 1));
            }

            return;
        }

        var area = style.Depth == 0 ? Cover(cutter, view) : skin.Cut(cutter);
        var border = cutter.Border(area);
        float height = Stack(view, outline, style.Layers.Length + 1);
        if (style.Depth != 0)
        {
            shutLines.Cut(cutter);
            Emboss(style, area, border, view);
        }
        else if (style.Ground is { } ground)
        {
            Lay(area, ground, height);
        }

        foreach (var layer in style.Layers)
        {
            height += detail.Lift / 2;
            var pieces = layer.Trace(outline, view, area);
            pieces = style.IsLamp ? pieces.Select(AsLamp) : pieces;
            Lay(pieces, layer.Look, style.Depth > 0 ? height - 0.014f : height);
        }

        if (style.Frame is var (frame, width))
        {
            finished.AddRange(border.Select(edge => edge.Strip(width, height + detail.Lift / 2, frame)));
        }
    }

    /// <summary>
    /// The skin that a mark is laid on. Where that is the back of a grille, the mark stands in front of the slats.
    /// </summary>
    private List<Facet> Cover(Cutter cutter, BodyView view) =>
    [
        .. from facet in cutter.Clip(skin.Facets)
           where view != BodyView.Top || facet.Corners.All(corner => corner.Normal.Y > 0.3f)
           select facet.Look == CarLook.Cavity ? facet.Reshaped(
               corner => corner.Moved(view.Outwards * MarkStyle.GrilleDepth)) : facet,
    ];

    private static Facet AsLamp(Facet facet) =>
        facet with { Part = facet.Corners[0].Position.Z > 0 ? CarPart.RightHeadlamp : CarPart.RightTailLamp };

    private void Lay(IEnumerable<Facet> facets, CarLook look, float height) =>
        finished.AddRange(In(look, facets.Select(facet => facet.Lifted(height))));

    /// <summary>The height at which a mark of some layers clears those beneath it.</summary>
    private float Stack(BodyView view, Outline outline, int layers)
    {
        var (min, max) = (outline.Min, outline.Max);
        float height =
            laid.Where(other => other.View == view && Vector2.LessThanAll(other.Min, max) && Vector2.LessThanAll(min, other.Max))
            .Select(other => other.Height).DefaultIfEmpty(detail.Lift).Max();
        laid.Add((view, min, max, height + layers * detail.Lift / 2));
        return height;
    }

    /// <summary>Sinks or raises a piece that has been cut out, and walls the step.</summary>
    private void Emboss(MarkStyle style, List<Facet> area, List<Edge> border, BodyView view)
    {
        var reach = Bounds.Around([.. area.SelectMany(facet => facet.Corners).Select(corner => corner.Position)]);
        var (level, deepest) = style.Depth > 0 ? (reach.Max.Z, reach.Min.Z) : (reach.Min.Z, reach.Max.Z);
        skin.Facets.AddRange(In(style.Ground ?? CarLook.Paint, area.Select(facet => facet.Reshaped(Move))));
        foreach (var wall in border.Select(edge => edge.Wall(Move, style.Walls)))
        {
            finished.Add(style.IsRamp && wall.Corners[0].Normal.Z > 0.6f ? wall with { Look = CarLook.Cavity } : wall);
        }

        SkinPoint Move(SkinPoint point)
        {
            var shift = view.Outwards * -style.Depth;
            if (style.IsRamp)
            {
                return point.Moved(shift * MathF.Sin(Scalars.Fraction(level, deepest, point.Position.Z) * MathF.PI / 2));
            }

            // A bar wraps round the corners, and is shaded as if it were rounded.
            float rounding = (point.Position.Y - reach.Centre.Y) / reach.Size.Y + 0.15f;
            var wrapped = point.Position + shift - Vector3.UnitX * point.Position.X * style.Depth * 0.4f;
            return style.Depth > 0 ? point.Moved(shift) : new SkinPoint(wrapped, point.Normal + Vector3.UnitY * rounding);
        }
    }

    private void AddDoorNumbers()
    {
        float middle = (shape.Flank.Doors[0] + shape.Flank.Doors[1]) / 2;
        float top = body.DeckHeight(body.HalfWidth, middle) - shape.Flank.Shoulder.Y;
        var centre = new Vector2(middle, (shape.Clearance + 0.1f + top) / 2);
        var board = Outline.Box(centre.X - 0.3f, centre.Y - 0.2f, centre.X + 0.3f, centre.Y + 0.2f).Rounded(0.06f);
        var area = board.Cutter(BodyView.Side).Clip(skin.Facets);
        float height = Stack(BodyView.Side, board, 2);
        Lay(area, CarLook.White, height);
        foreach (var (side, reading) in new[] { (Sides.Right, Vector2.One), (Sides.Left, new Vector2(-1, 1)) })
        {
            foreach (var stroke in Lettering.Strokes($"{shape.Number}", 0.27f))
            {
                var ink = new Outline(stroke.Select(point => centre + point * reading)).Cutter(BodyView.Side);
                Lay(ink.Clip(area).Select(facet => facet with { Sides = side }), CarLook.Plastic, height + detail.Lift);
            }
        }
    }
}
