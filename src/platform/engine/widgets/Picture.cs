namespace Kerbside.Engine;

/// <summary>
/// A texture, which may be a camera's target, multiplied by the widget's own tint; or, without one, the plain tint.
/// </summary>
public sealed class Picture(string name = "") : Widget(name)
{
    /// <summary>It covers the widget and keeps its shape: what does not fit is cropped.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The share that is drawn, 0 to 1, from the left.</summary>
    public float DrawnShare { get; set => field = Scalars.Clamp01(value); } = 1;

    /// <summary>Of the corners.</summary>
    public float Radius { get; set; }

    /// <summary>Masks a square picture to a circle.</summary>
    public bool IsRound { get; init; }

    protected override void Paint(Painter painter)
    {
        var drawn = Area with { Width = Area.Width * DrawnShare };
        float radius = IsRound ? float.MaxValue : Radius;
        if (Texture is null)
        {
            painter.Box(drawn, Tint ?? Colour.Clear, radius);
            return;
        }

        var size = new Vector2(Texture.Width, Texture.Height);
        size *= Math.Max(Area.Width / size.X, Area.Height / size.Y);
        painter.Image(drawn, Texture, Rect.Around(Area.Centre, size), Tint ?? Colour.White, radius);
    }
}
