namespace Kerbside.Engine;

/// <summary>What a collider is made of, as far as a tyre can tell.</summary>
public enum Surface
{
    Asphalt,
    Kerb,
    Grass,
    Dirt,
}
