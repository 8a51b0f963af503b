namespace Kerbside.Engine;

/// <summary>The halo around a bright light, at its object's place. Disable the component to put it out.</summary>
public sealed class Flare : ListedComponent<Flare>
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Metres across at a brightness of 1.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>From 0; above 1 the halo grows instead of getting brighter.</summary>
    public float Brightness { get; set; } = 1;
}
