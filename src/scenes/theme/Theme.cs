namespace Kerbside.Scenes;

/// <summary>The colours, type and measures of every screen: dark glass over the 3D picture, and one warm accent.</summary>
public static class Theme
{
    /// <summary>Between the window's edge and anything on it.</summary>
    public const float ScreenMargin = 32;
    public const float Gap = 10;
    public const float Radius = 4;
    public const float PanelPadding = 20;
    public const float ControlHeight = 44;

    /// <summary>The side of each of a stepper's two buttons.</summary>
    public const float StepButtonSize = 36;

    /// <summary>What a list keeps free around its rows. Taken back as a margin, it lines them up with their panel.</summary>
    public const float ListRim = 4;

    /// <summary>The lean of slanted boxes, which matches the italic type.</summary>
    public const float Slant = 0.16f;

    /// <summary>The margin that keeps a screen's body clear of its header.</summary>
    public static readonly Edges BelowHeader = new(0, 60, 0, 0);

    public static readonly Colour Accent = Colour.Hex(0xFF8A1E);
    public static readonly Colour AccentBright = Colour.Hex(0xFFAD4D);
    public static readonly Colour AccentDeep = Colour.Hex(0xF0620F);
    public static readonly Colour OnAccent = Colour.Hex(0x160C03);
    public static readonly Colour Text = Colour.Hex(0xF4F5F7);
    public static readonly Colour Muted = Colour.Hex(0xA2AAB8);
    public static readonly Colour Faint = Colour.Hex(0x656D7B);
    public static readonly Colour Good = Colour.Hex(0x58D68A);
    public static readonly Colour Bad = Colour.Hex(0xFF5449);
    public static readonly Colour Night = Colour.Hex(0x0A0C11);
    public static readonly Colour Solid = Colour.Hex(0x161A22);
    public static readonly Colour Glass = Colour.Hex(0x10141B, 0.9f);

    /// <summary>Dims the screen behind a dialog or window.</summary>
    public static readonly Colour Scrim = Colour.Hex(0x05060A, 0.66f);

    /// <summary>A row or well that stands out slightly from its panel.</summary>
    public static readonly Colour Raised = Colour.Hex(0xFFFFFF, 0.055f);
    public static readonly Colour Hairline = Colour.Hex(0xFFFFFF, 0.11f);

    public static readonly TextStyle Display = new(Typeface.Title, 68) { Capitals = true };
    public static readonly TextStyle Title = new(Typeface.Title, 40) { Capitals = true, Tracking = 0.01f };
    public static readonly TextStyle Heading = new(Typeface.Title, 26) { Capitals = true, Tracking = 0.02f };
    public static readonly TextStyle Action = new(Typeface.Strong, 20) { Capitals = true, Tracking = 0.04f };
    public static readonly TextStyle Body = new(Typeface.Regular, 21) { Tracking = 0.01f };
    public static readonly TextStyle Small = new(Typeface.Regular, 18) { Tracking = 0.015f };
    public static readonly TextStyle Caption = new(Typeface.Strong, TextStyle.SmallestSize) { Capitals = true, Tracking = 0.08f };
    public static readonly TextStyle Figure = new(Typeface.Strong, 22) { EvenDigits = true };
}
