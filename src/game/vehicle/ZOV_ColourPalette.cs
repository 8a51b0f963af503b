namespace Kerbside.Game;

/// <summary>The colours that a car record's colour numbers stand for.</summary>
public sealed class ZOV_ColourPalette : Component
{
    public required Colour[] colors;
    public required Colour[] neonColors;

    /// <summary>The colours that a <see cref="BodyPart"/> can take.</summary>
    public Colour[] For(int part) => part == BodyPart.Neon ? neonColors : colors;
}
