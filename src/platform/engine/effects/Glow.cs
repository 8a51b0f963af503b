namespace Kerbside.Engine;

/// <summary>Projects a pool of coloured light on to the ground below its object, as neon tubes under a car do.</summary>
public sealed class Glow : ListedComponent<Glow>
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Metres across (x) and along (y) the object. The light fades out beyond this.</summary>
    public Vector2 Size { get; set; } = new(2.2f, 4.2f);
}
