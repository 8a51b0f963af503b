namespace Kerbside.Engine;

/// <summary>A widget that the player works, by pointer or through the focus.</summary>
public abstract class Control(string name) : Panel(name)
{
    private const float RingGap = 3;
    private const float RingWidth = 2;

    /// <summary>Off, the control gets no input, but still shields what is under it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Shows the control as the current choice.</summary>
    public bool Selected { get; set; }

    /// <summary>Without one the control is drawn as a plain panel.</summary>
    public Look? Look { get; set; }

    /// <summary>The arrow keys and the pad can move the focus here.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The focus starts here when the control's window or dialog appears.</summary>
    public bool PrefersFocus { get; set; }

    public bool IsHovered { get; internal set; }

    /// <summary>A pointer or a key is holding the control down.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>The control has the focus and the player is using keys or a pad.</summary>
    public bool ShowsFocus => Host?.Focus.Shown == this;

    protected Skin? Skin => this switch
    {
        { Look: null } => null,
        { Selected: true } => Look.Selected,
        { Interactable: false } => Look.Disabled,
        { IsHeld: true } => Look.Pressed,
        { IsHovered: true } or { ShowsFocus: true } => Look.Hover,
        _ => Look.Normal,
    };

    protected override Colour? Ink => Tint ?? Skin?.Ink;

    protected internal virtual void OnPress(PointerEvent pointer)
    {
    }

    protected internal virtual void OnDrag(PointerEvent pointer)
    {
    }

    /// <summary><paramref name="completed"/>: let go on the control while it was still usable.</summary>
    protected internal virtual void OnRelease(bool completed)
    {
    }

    /// <summary>An arrow while the control has the focus (y runs down). Return true to keep the focus from moving.</summary>
    protected internal virtual bool OnArrow(Vector2 direction) => false;

    protected override void Paint(Painter painter)
    {
        painter.Box(Area, Skin?.Fill ?? Fill, Radius, Slant);
        painter.Outline(Area, Skin?.Border ?? Border, BorderWidth, Radius, Slant);
    }

    protected override void PaintOver(Painter painter)
    {
        if (ShowsFocus)
        {
            painter.Outline(Area.Inset(-RingGap), Colour.White, RingWidth, Radius + RingGap, Slant);
        }
    }
}
