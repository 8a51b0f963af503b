using System.ComponentModel.DataAnnotations;

namespace Kerbside.Tests;

/// <summary>Content files and links, which the engine takes from outside.</summary>
public sealed class OutsideInputTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("kerbside-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("""{"size": 1, "tints": [], "extra": 1}""", "$.extra")]
    [InlineData("""{"size": 10, "tints": []}""", "$.size")]
    [InlineData("""{"size": 1, "tints": ["red"]}""", "$.tints[0]")]
    [InlineData("""{"size": 1, "tints": null}""", "$.tints")]
    [InlineData("""{"size": 1}""", "$")]
    [InlineData("null", "$")]
    [InlineData(null, "file")]
    public void ABrokenRecordIsNamedWithItsField(string? text, string field)
    {
        File.WriteAllText(Path.Combine(root, text is null ? "other.json" : "thing.json"), text);

        var problem = Assert.Throws<ContentException>(() => new ContentFolder(root).Read<Thing>("thing.json"));
        Assert.StartsWith($"thing.json: {field}: ", problem.Message);
    }

    [Theory]
    [InlineData(0, null, "file")]
    [InlineData(30_000, null, "file")]
    [InlineData(null, 30_000, "GPOS")]
    public void AFontThatIsCutShortOrDamagedIsRefused(int? cutAt, int? damageAt, string field)
    {
        byte[] font = Typeface.Regular.File[..(cutAt ?? ^0)].ToArray();
        if (damageAt is { } at)
        {
            font[at]++;
        }

        File.WriteAllBytes(Path.Combine(root, "font.ttf"), font);

        var problem = Assert.Throws<ContentException>(() => Typeface.Read(new ContentFolder(root), "font.ttf"));
        Assert.StartsWith($"font.ttf: {field}: ", problem.Message);
    }

    [Theory]
    [InlineData("https://example.org/a b", "https://example.org/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/bin/sh", null)]
    [InlineData("--help", null)]
    [InlineData("javascript:alert(1)", null)]
    public void OnlyWebLinksReachTheBrowser(string link, string? opened)
    {
        using var runtime = TestRuntime.Create();
        Uri? launched = null;
        Browser.Current.Launch = address =>
        {
            launched = address;
            return Task.FromResult<string?>(null);
        };

        Browser.Current.Open(link);

        Assert.Equal(opened, launched?.AbsoluteUri);
    }

    private sealed record Thing([Range(1, 9)] int Size, Colour[] Tints);
}
