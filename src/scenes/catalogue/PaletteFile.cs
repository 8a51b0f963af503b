using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>content/palette.json. Saves hold a colour's place in its list, so new colours go at the end.</summary>
public sealed record PaletteFile([Length(1, 256)] NamedColour[] Paints, [Length(1, 256)] NamedColour[] Neon);

public sealed record NamedColour(string Name, Colour Colour);
