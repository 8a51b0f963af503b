namespace Kerbside.Engine;

/// <summary>The root of a tree of widgets. It covers the window, wherever in the scene it hangs.</summary>
public class Canvas(string name = "") : Widget(name)
{
    /// <summary>Every screen has at least this many units; a wider or taller window adds more in that direction.</summary>
    public static Vector2 SmallestSize => new(1280, 720);

    /// <summary>A canvas of a higher order is drawn later and gets the pointer first.</summary>
    public int Order { get; init; }

    /// <summary>Off for what shows while driving, so that the steering keys never move a focus.</summary>
    public bool TakesFocus { get; init; } = true;

    /// <summary>Window pixels to a unit.</summary>
    public float PixelsPerUnit { get; private set; } = 1;

    internal override Matrix3x2 ToContainer => Matrix3x2.CreateScale(PixelsPerUnit);

    internal void Fit(PixelSize window)
    {
        var pixels = Vector2.Max(new Vector2(window.Width, window.Height), Vector2.One);
        PixelsPerUnit = Math.Min(pixels.X / SmallestSize.X, pixels.Y / SmallestSize.Y);
        PlaceIn(new Rect(Vector2.Zero, pixels / PixelsPerUnit));
    }

    protected override void OnActivityChanged()
    {
        base.OnActivityChanged();
        Host?.CanvasSwitched(this);
    }
}
