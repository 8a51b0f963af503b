namespace Kerbside.Engine;

/// <summary>How a surface answers light.</summary>
public enum Finish
{
    Matte,

    /// <summary>A soft sheen: plastic and rubber.</summary>
    Satin,

    /// <summary>Colour under a reflecting clear coat.</summary>
    Paint,
    Metal,

    /// <summary>Reflects, and lets through what its colour's opacity leaves.</summary>
    Glass,

    /// <summary>Shines by itself, whatever the light.</summary>
    Emissive,
}

/// <summary>A surface. Its colour, its texture and the mesh's vertex colours multiply.</summary>
public sealed class Material(Finish finish, Colour colour)
{
    public Finish Finish => finish;

    public Colour Colour { get; set; } = colour;

    /// <summary>
    /// Repeats beyond coordinates 0 to 1. Its transparent pixels cut holes, except in glass and decals, which blend.
    /// </summary>
    public Texture? Texture { get; set; }

    public bool TwoSided { get; set; }

    /// <summary>For what lies flat on another surface, such as road paint: it wins where the two would flicker.</summary>
    public bool IsDecal { get; set; }

    /// <summary>For a polished studio floor at height 0: how strongly it mirrors what stands on it, 0 to 1.</summary>
    public float Mirror { get; set; }
}
