namespace Kerbside.Scenes;

/// <summary>How each kind of control looks at rest, hovered, pressed, disabled and selected.</summary>
public static class Looks
{
    private static readonly Skin Lit = new(new Brush(Theme.Accent, Theme.AccentDeep, Sideways: true), Theme.OnAccent);
    private static readonly Skin Sunk = new(Theme.AccentDeep.Shaded(0.85f), Theme.OnAccent);
    private static readonly Skin Marked = new(Theme.Accent with { A = 0.18f }, Theme.AccentBright, Theme.Accent);

    public static readonly Look Primary = new(
        Normal: Lit,
        Hover: new(new Brush(Theme.AccentBright, Theme.Accent, Sideways: true), Theme.OnAccent),
        Pressed: Sunk,
        Disabled: new(Colour.Hex(0x2A2E37, 0.8f), Theme.Faint),
        Selected: Lit);

    /// <summary>Reads well both on a panel and straight over the 3D picture.</summary>
    public static readonly Look Secondary = new(
        Normal: new(Colour.Hex(0x252B36, 0.88f), Theme.Text, Theme.Hairline),
        Hover: new(Colour.Hex(0x394150, 0.95f), Colour.White, Theme.Accent),
        Pressed: Sunk,
        Disabled: new(Colour.Hex(0x181C24, 0.7f), Theme.Faint, Theme.Raised),
        Selected: Marked);

    /// <summary>For a group whose current choice is shown by making its button not interactable.</summary>
    public static readonly Look Choice = Secondary with { Disabled = Marked };

    public static readonly Look Danger = Secondary with
    {
        Normal = Secondary.Normal with { Ink = Theme.Bad },
        Hover = new(Theme.Bad.Shaded(0.8f), Colour.White),
        Pressed = new(Theme.Bad.Shaded(0.6f), Colour.White),
    };

    public static readonly Look Menu = new(
        Normal: new(new Brush(Colour.Hex(0x232935, 0.94f), Theme.Glass, Sideways: true), Theme.Text, Theme.Hairline),
        Hover: Lit,
        Pressed: Sunk,
        Disabled: new(Theme.Glass with { A = 0.6f }, Theme.Faint, Theme.Raised),
        Selected: Lit);

    /// <summary>A row of a list: flat until it is touched.</summary>
    public static readonly Look Row = Secondary with
    {
        Normal = new(Theme.Raised, Theme.Text),
        Disabled = new(Theme.Raised with { A = 0.02f }, Theme.Faint),
    };

    /// <summary>Like <see cref="Choice"/>, a tab is current while it is selected or not interactable.</summary>
    public static readonly Look Tab = new(
        Normal: new(Theme.Raised, Theme.Muted),
        Hover: new(Theme.Hairline, Colour.White),
        Pressed: Sunk,
        Disabled: Lit,
        Selected: Lit);

    public static readonly Look Bar = new(
        Normal: new(Colour.Hex(0xFFFFFF, 0.15f), Theme.Accent),
        Hover: new(Colour.Hex(0xFFFFFF, 0.24f), Theme.AccentBright),
        Pressed: new(Colour.Hex(0xFFFFFF, 0.24f), Theme.AccentBright),
        Disabled: new(Theme.Raised, Theme.Faint),
        Selected: new(Theme.Hairline, Theme.Accent));

    public static readonly Look Field = new(
        Normal: new(Theme.Night with { A = 0.8f }, Theme.Text, Theme.Faint),
        Hover: new(Theme.Night, Theme.Text, Theme.Muted),
        Pressed: new(Theme.Night, Theme.Text, Theme.Accent),
        Disabled: Secondary.Disabled,
        Selected: Marked);
}
