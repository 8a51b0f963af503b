namespace Kerbside.Scenes;

/// <summary>The places at which a surface is sampled.</summary>
internal static class Steps
{
    /// <summary>Even steps, with both ends.</summary>
    public static float[] Between(float from, float to, int count) =>
        [.. Enumerable.Range(0, count + 1).Select(i => float.Lerp(from, to, (float)i / count))];

    /// <summary>From 0 to 1 in the first number of steps, on to 2 in the second, and so on.</summary>
    public static float[] PerUnit(params int[] counts) =>
        [0, .. counts.SelectMany((count, unit) => Between(unit, unit + 1, count).Skip(1))];
}
