namespace Kerbside.Scenes;

/// <summary>What a piece of a car is made of.</summary>
public enum CarLook
{
    /// <summary>The paint of the panel that it is on.</summary>
    Paint,
    ShadedPaint,
    Black,
    Plastic,
    Cavity,
    Lining,
    Chrome,
    Steel,
    White,
    Yellow,
    Primer,
    Rust,
    Wood,
    Glass,
    DistantGlass,
    Beam,
    Lens,
    DimLens,
    Amber,
    Reflector,
    BrightRed,
    Red,
    DeepRed,
}
