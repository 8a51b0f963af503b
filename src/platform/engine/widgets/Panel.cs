namespace Kerbside.Engine;

/// <summary>A filled box that holds other widgets and shields what is under it from the pointer.</summary>
public class Panel : Widget
{
    public Panel(string name = "")
        : base(name) => BlocksPointer = true;

    public Brush Fill { get; set; }

    public Colour Border { get; set; }

    public float BorderWidth { get; set; } = 1;

    /// <summary>Of the corners. Half the height or more gives round ends.</summary>
    public float Radius { get; set; }

    /// <summary>Leans the box to the right like italic type: units across for each unit of height.</summary>
    public float Slant { get; set; }

    protected override void Paint(Painter painter)
    {
        painter.Box(Area, Fill, Radius, Slant);
        painter.Outline(Area, Border, BorderWidth, Radius, Slant);
    }
}
