using System.Runtime.CompilerServices;

namespace Kerbside.Engine;

/// <summary>
/// Finds which of some points lies furthest in a direction, four points at a time: collision tests spend most of their
/// time on this.
/// </summary>
internal sealed class PointSearch(Vector3[] points)
{
    private static readonly Vector4 FirstNumbers = new(0, 1, 2, 3);

    // The last group is filled up with copies of the last point.
    private readonly (Vector4 X, Vector4 Y, Vector4 Z)[] groups =
        [.. points.Chunk(4).Select(group => (Along(group, 0), Along(group, 1), Along(group, 2)))];

    /// <summary>Of equals, the first.</summary>
    [MethodImpl(Compile.AtOnce)]
    public Vector3 Furthest(Vector3 direction)
    {
        var (reaches, winners, numbers) = (new Vector4(float.MinValue), Vector4.Zero, FirstNumbers);
        foreach (ref readonly var group in groups.AsSpan())
        {
            var along = group.X * direction.X + group.Y * direction.Y + group.Z * direction.Z;
            var isFurther = Vector4.GreaterThan(along, reaches);
            reaches = Vector4.ConditionalSelect(isFurther, along, reaches);
            winners = Vector4.ConditionalSelect(isFurther, numbers, winners);
            numbers += new Vector4(4);
        }

        float reach = float.MaxNative(float.MaxNative(reaches.X, reaches.Y), float.MaxNative(reaches.Z, reaches.W));
        var finalists = Vector4.ConditionalSelect(Vector4.Equals(reaches, new Vector4(reach)), winners, numbers);
        float first = float.MinNative(float.MinNative(finalists.X, finalists.Y), float.MinNative(finalists.Z, finalists.W));
        return points[(int)first];
    }

    private static Vector4 Along(Vector3[] group, int axis) =>
        new([.. Enumerable.Range(0, 4).Select(i => group[Math.Min(i, group.Length - 1)][axis])]);
}
