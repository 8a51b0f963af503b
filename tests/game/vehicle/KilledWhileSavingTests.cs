using System.Diagnostics;

namespace Kerbside.Tests;

public sealed class KilledWhileSavingTests : IDisposable
{
    private const int Kills = 12;

    private readonly string folder = Directory.CreateTempSubdirectory("kerbside-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheNextStartFindsAWholeSave()
    {
        // Without a window the game saves far faster than the disk takes it, so the writer is busy whenever the kill comes.
        string script = Path.Combine(folder, "rename.play");
        string[] rename = ["type \"Name\" \"Ada\"", "press \"Rename\""];
        var renames = Enumerable.Repeat(rename, 100_000).SelectMany(steps => steps);
        File.WriteAllLines(script, ["wait 1", "press \"Profile\"", .. renames]);
        var file = new PreferenceFile(folder);
        int midWrite = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            var started = DateTime.UtcNow;
            string bench = Path.Combine(AppContext.BaseDirectory, "Kerbside.Tools.dll");
            using var game = Process.Start("dotnet", [bench, "play", script, "--data-dir", folder]);
            bool isSaving = SpinWait.SpinUntil(
                () => File.GetLastWriteTimeUtc(file.PreviousPath) > started, TimeSpan.FromMinutes(2));
            Thread.Sleep(100 + 17 * kill);
            bool wasRunning = !game.HasExited;
            game.Kill();
            game.WaitForExit();

            Assert.True(isSaving && wasRunning);

            // A draft left behind shows that the kill came between the start of a write and its rename.
            midWrite += File.Exists(file.CurrentPath + ".tmp") || File.Exists(file.PreviousPath + ".tmp") ? 1 : 0;
            var (values, notice) = file.Load();
            Assert.Null(notice);
            Assert.All(SaveKeys.All, key => Assert.Contains(key, values.Keys));
            Assert.Matches("^(Player |Ada)#", (string)values[SaveKeys.PlayerName]);
        }

        Assert.InRange(midWrite, 1, Kills);
    }
}
