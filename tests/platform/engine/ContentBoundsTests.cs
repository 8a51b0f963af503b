/*
 * Writes small JSON files to a temporary folder and reads them into private records whose numbers
 * carry ranges. Bad content must raise a ContentException that names the file, the JSON path and
 * the problem, while a record that leaves a number without a range is a programming mistake and
 * raises InvalidOperationException.
 */
using System.ComponentModel.DataAnnotations;

namespace Kerbside.Tests;

/// <summary>The ranges that a content record gives its numbers, which hold for vectors and lists of numbers too.</summary>
public sealed class ContentBoundsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("kerbside-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// A float ends near 3.4e38, so 1e39 and 1e308 are refused as not finite before any range is
    /// looked at. 2147483648 fits a float and fails on the range instead.
    /// </summary>
    [Theory]
    [InlineData("""{"count": 1, "length": 1e308, "points": []}""", "$.length", "finite")]
    [InlineData("""{"count": 1, "length": 1e39, "points": []}""", "$.length", "finite")]
    [InlineData("""{"count": 1, "length": 2147483648, "points": []}""", "$.length", "between 0 and 100")]
    [InlineData("""{"count": 1, "length": -0.5, "points": []}""", "$.length", "between 0 and 100")]
    [InlineData("""{"count": 1, "length": 1, "points": [[0, 1], [2, 1e308]]}""", "$.points[1][1]", "finite")]
    [InlineData("""{"count": 1, "length": 1, "points": [[0, 1], [2, 11]]}""", "$.points[1][1]", "between -10 and 10")]
    [InlineData("""{"count": 1, "length": 1, "points": [], "heights": [1, 2, -3]}""", "$.heights[2]", "between 0 and 5")]
    public void ANumberBeyondItsRangeIsNamedWithItsPlace(string text, string field, string problem)
    {
        File.WriteAllText(Path.Combine(root, "shape.json"), text);

        var refusal = Assert.Throws<ContentException>(() => new ContentFolder(root).Read<Shape>("shape.json"));
        Assert.StartsWith($"shape.json: {field}: ", refusal.Message);
        Assert.Contains(problem, refusal.Message);
    }

    [Fact]
    public void AListLongerThanAnyTheGameNeedsIsRefused()
    {
        // One entry more than MostEntries is the shortest list that must be refused.
        File.WriteAllText(
            Path.Combine(root, "shape.json"),
            $$"""{"count": 1, "length": 1, "points": [{{string.Join(", ", Enumerable.Repeat("[0, 0]", ContentFolder.MostEntries + 1))}}]}""");

        var refusal = Assert.Throws<ContentException>(() => new ContentFolder(root).Read<Shape>("shape.json"));
        Assert.StartsWith("shape.json: $.points: it may hold at most", refusal.Message);
    }

    [Fact]
    public void ARecordWithANumberThatHasNoRangeIsNotReadAtAll()
    {
        // The JSON itself is harmless; the refusal comes from Inner, whose Offsets has no range.
        File.WriteAllText(Path.Combine(root, "loose.json"), """{"inner": {"offsets": [1]}}""");

        var mistake = Assert.Throws<InvalidOperationException>(() => new ContentFolder(root).Read<Loose>("loose.json"));
        Assert.Contains("Inner.offsets", mistake.Message);
    }

    /// <summary>
    /// A range on a list of vectors holds for each component, so $.points[1][1] is the Y of the
    /// second point.
    /// </summary>
    private sealed record Shape(
        [Range(1, 9)] int Count, [Range(0, 100)] float Length, [Range(-10, 10)] Vector2[] Points)
    {
        /// <summary>
        /// Optional in the JSON: the cases without "heights" get the empty list and fail on their
        /// own field.
        /// </summary>
        [Range(0.0, 5)]
        public float[] Heights { get; init; } = [];
    }

    private sealed record Loose(Inner Inner);

    private sealed record Inner(float[] Offsets);
}
