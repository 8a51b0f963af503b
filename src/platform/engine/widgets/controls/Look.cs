namespace Kerbside.Engine;

/// <summary>A control's colours in one state. <paramref name="Ink"/> is inherited by the texts and icons on it.</summary>
public readonly record struct Skin(Brush Fill, Colour Ink, Colour Border = default);

/// <summary>A control's colours in each of its states.</summary>
public sealed record Look(Skin Normal, Skin Hover, Skin Pressed, Skin Disabled, Skin Selected);
