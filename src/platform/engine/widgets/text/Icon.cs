namespace Kerbside.Engine;

/// <summary>A character of the icon font. The default is no icon.</summary>
public readonly record struct Symbol(int Code);

/// <summary>A symbol in the inherited tint, as large as the widget.</summary>
public sealed class Icon : Widget
{
    public Icon(Symbol symbol = default, float size = 24) => (Symbol, Width, Height) = (symbol, size, size);

    public Symbol Symbol { get; set; }

    protected override void Paint(Painter painter) =>
        painter.Symbol(Symbol, Area.Centre, Math.Min(Area.Width, Area.Height), painter.Ink);
}
