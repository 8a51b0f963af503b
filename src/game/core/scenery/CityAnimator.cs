namespace Kerbside.Game;

/// <summary>Marks the root of a city's scenery.</summary>
public sealed class CityAnimator : Component;
