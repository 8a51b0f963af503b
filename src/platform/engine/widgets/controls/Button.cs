namespace Kerbside.Engine;

/// <summary>A control that is pressed. Its caption and icon are its children.</summary>
public class Button(string name = "") : Control(name)
{
    /// <summary>Pressed and let go again on the button.</summary>
    public Action? Clicked { get; set; }

    /// <summary>The moment it goes down.</summary>
    public Action? Pressed { get; set; }

    /// <summary>Follows every <see cref="Pressed"/>, wherever the pointer is by then and even if the button has gone.</summary>
    public Action? Released { get; set; }

    /// <summary>Keys and pad buttons that hold the button down while it shows, is usable and no modal window covers it.</summary>
    public ButtonBinding? Shortcut { get; set; }

    /// <summary>The first label on the button.</summary>
    public Label? Caption => FindBelow<Label>();

    public override string VisibleText => Caption?.Text ?? "";

    protected internal override void OnPress(PointerEvent pointer) => Pressed?.Invoke();

    protected internal override void OnRelease(bool completed)
    {
        Released?.Invoke();
        if (completed)
        {
            Clicked?.Invoke();
        }
    }
}
