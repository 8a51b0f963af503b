namespace Kerbside.Engine;

public readonly record struct PixelSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}

public enum TextureFiltering
{
    Off,
    On,
    ForcedOn,
}

/// <summary>What the game knows of its window and asks of it. The host reads and updates this every frame.</summary>
public sealed class Display
{
    public static IReadOnlyList<string> QualityNames { get; } = ["Low", "Medium", "High", "Ultra"];

    /// <summary>Somebody is going to draw the scene. Without a window, what is only there to be seen need not be built.</summary>
    public bool HasWindow { get; set; }

    /// <summary>The window's size. The host keeps it current.</summary>
    public PixelSize Size { get; set; } = new(1280, 720);

    /// <summary>Window sizes that fit the monitor, smallest first.</summary>
    public IReadOnlyList<PixelSize> SupportedSizes { get; set; } =
        [new(1024, 576), new(1280, 720), new(1600, 900), new(1920, 1080)];

    /// <summary>A window size that the game wants. The host applies it, leaves full screen, and clears this.</summary>
    public PixelSize? RequestedSize { get; set; }

    /// <summary>
    /// The 3D picture's share of the window's width and height, above 0 up to 1. Widgets are always drawn at full size.
    /// </summary>
    public float RenderScale { get; set; } = 1;

    /// <summary>An index into <see cref="QualityNames"/>.</summary>
    public int Quality
    {
        get;
        set => field = Math.Clamp(value, 0, QualityNames.Count - 1);
    } = 2;

    /// <summary>0 leaves the frame rate uncapped, 1 caps it at 60 frames a second, 2 at 30.</summary>
    public int SyncInterval { get; set; } = 1;

    /// <summary>0, 2, 4 or 8.</summary>
    public int AntiAliasingSamples { get; set; }

    public TextureFiltering Filtering { get; set; }

    /// <summary>Bones per vertex: 1, 2 or 4. The options panel keeps it, though no model has bones.</summary>
    public int SkinWeights { get; set; } = 1;

    public bool CursorVisible { get; set; } = true;
}
