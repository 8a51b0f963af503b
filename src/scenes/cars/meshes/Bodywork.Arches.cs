namespace Kerbside.Scenes;

internal sealed partial class Bodywork
{
    private const float TyreGap = 0.042f;
    private const float BehindTyre = 0.07f;

    private void CutArches()
    {
        var floor = new BodySkin(body.Floor(Detail.Middle));
        float inner = (shape.Track - shape.TyreWidths.Y) / 2 - BehindTyre;
        foreach (float centre in (float[])[axle, -axle])
        {
            var arch = Arch(centre, 0);
            Vector2[] opening = [arch[0] with { Y = -1 }, .. arch[1..^1], arch[^1] with { Y = -1 }];
            var cutter = new Outline(opening).Cutter(BodyView.Side, Blade.Beyond(Vector3.UnitX, inner));
            var flank = new BodySkin(Outline.Box(centre - 0.7f, 0, centre + 0.7f, 1.1f).Cutter(BodyView.Side).Clip(skin.Facets));
            skin.Cut(cutter);
            floor.Cut(cutter);
            AddLipAndWell(flank, centre, inner);
        }

        finished.AddRange(floor.Facets);
    }

    /// <summary>The line of an arch as (z, y), from the sill in front over the wheel to the sill behind.</summary>
    private Vector2[] Arch(float centre, float grownBy)
    {
        float radius = shape.WheelRadius + TyreGap + grownBy;
        float power = 1 - 0.45f * shape.Flank.ArchSquareness;
        var over = Steps.Between(0, MathF.PI, detail.HasRelief ? 14 : 6).Select(MathF.SinCos).Select(turn => new Vector2(
            centre + radius * MathF.CopySign(MathF.Pow(Math.Abs(turn.Cos), power), turn.Cos),
            shape.WheelRadius + radius * MathF.Pow(Math.Abs(turn.Sin), power)));
        return [Foot(centre + radius), .. over, Foot(centre - radius)];

        Vector2 Foot(float z) => new(z, Math.Min(body.FloorHeight(z), shape.WheelRadius - 0.01f));
    }

    private void AddLipAndWell(BodySkin flank, float centre, float inner)
    {
        float flare = shape.Flank.Flare;
        var blend = Follow(0.035f + flare * 1.3f, shape.Flank.Arches == CarLook.Paint ? 0.001f : 0.008f, 0);
        var face = Follow(0.016f, flare, 0.55f);
        var edge = Follow(-0.002f, flare, -0.1f);
        finished.AddRange(In(shape.Flank.Arches, BodySkin.Grid(detail.HasRelief ? [edge, face, blend] : [edge, blend])));

        // The well's roof falls inwards to stay below a low bonnet.
        float roof = 1.8f * shape.WheelRadius;
        var back = Array.ConvertAll(Arch(centre, 0), at => new SkinPoint(new(inner, Math.Min(at.Y, roof), at.X), -Vector3.UnitY));
        finished.AddRange(In(CarLook.Cavity, BodySkin.Grid([back, edge])));
        finished.Add(new Facet([.. back.Reverse()]) { Look = CarLook.Cavity });

        SkinPoint[] Follow(float grownBy, float standOut, float tilt) => Array.ConvertAll(Arch(centre, grownBy), at =>
        {
            var probed = at with { Y = Math.Max(at.Y, body.FloorHeight(at.X) + 0.02f) };
            var hit = Steps.Between(0, 0.15f, 10).Select(lower => flank.Probe(BodyView.Side, probed - Vector2.UnitY * lower))
                .FirstOrDefault(found => found?.Point.Normal.X > 0.35f)?.Point;
            var point = hit ?? new SkinPoint(new(body.HalfWidth - 0.1f, at.Y, at.X), Vector3.UnitX);
            var outwards = new Vector3(0, Math.Max(0, at.Y - shape.WheelRadius), at.X - centre).Direction();
            float fade = 0.3f + 0.7f * Scalars.Fraction(shape.Clearance, shape.WheelRadius * 1.2f, at.Y);
            var position = new Vector3(point.Position.X + standOut * fade, Math.Min(at.Y, point.Position.Y), at.X);
            return new SkinPoint(position, (point.Normal + outwards * tilt).Direction());
        });
    }
}
