namespace Kerbside.Engine;

/// <summary>Seeded random numbers: the same seed gives the same draws on every machine.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>From 0 up to but not including 1.</summary>
    public float Value() => random.NextSingle();

    /// <summary>A whole number from <paramref name="from"/> up to but not including <paramref name="below"/>.</summary>
    public int Whole(int from, int below) => random.Next(from, below);

    public float Between(float min, float max) => min + (max - min) * Value();

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Whole(0, choices.Count)];
}
