namespace Kerbside.Tests;

/// <summary>Every script in tests/play. Those in its steps folder are pieces that the others include.</summary>
public sealed class PlayScriptTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "play");

    public static TheoryData<string> Scripts =>
        [.. Directory.GetFiles(Folder, "*.play").Select(path => Path.GetFileName(path)).Order()];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void PlaysThrough(string script)
    {
        using var player = new Player(new PlayerOptions { WebClock = TimeProvider.System });
        Assert.True(PlayScript.Run(player, Path.Combine(Folder, script)) > 0);
    }
}
