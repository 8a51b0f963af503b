namespace Kerbside.Engine;

/// <summary>A distance for each side. A plain number stands for the same on all four.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float sides, float ends)
        : this(sides, ends, sides, ends)
    {
    }

    public float Across => Left + Right;

    public float Down => Top + Bottom;

    public static implicit operator Edges(float all) => new(all, all);
}
