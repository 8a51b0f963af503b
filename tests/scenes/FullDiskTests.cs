namespace Kerbside.Tests;

/// <summary>A disk that takes no more, made by a folder in the place of the draft that every write starts with.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kerbside-").FullName;

    private string CurrentPath => Path.Combine(folder, "save.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ThePlayerIsToldWhileTheGameCannotSaveAndWhenItHasSavedAgain()
    {
        using var player = new Player(new PlayerOptions { DataDir = folder });
        player.Wait(1);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(CurrentPath), TimeSpan.FromSeconds(30)));
        var full = new DirectoryInfo(CurrentPath + ".tmp");
        Assert.True(SpinWait.SpinUntil(() => TryFill(full), TimeSpan.FromSeconds(30)));
        player.Controller.AddCompletionFunds(500);
        player.Controller.saveLoad.SaveGame();

        // The writer works on its own thread, in real time, however fast the game's frames go by.
        var store = player.Runtime.Service<Preferences>();
        player.Wait(0.1f);
        Assert.True(SpinWait.SpinUntil(() => store.SaveProblem is not null, TimeSpan.FromSeconds(30)));

        try
        {
            player.Expect("Cannot save");
            player.ExpectSoundLayout();
            player.PressEach("Car Dealer", "Back", "Car Dealer");
            player.Expect("Cannot save");
            Assert.DoesNotContain($"\"PCur\": {UMP_Manager.StartingFunds + 500}", File.ReadAllText(CurrentPath));
        }
        finally
        {
            // Else the last save, at the end, fails too, and its complaint hides the one that matters.
            full.Delete();
        }

        Assert.True(SpinWait.SpinUntil(() => store.SaveProblem is null, TimeSpan.FromSeconds(30)));
        player.Expect("Saved again");
        player.ExpectNo("Cannot save");
        Assert.Contains($"\"PCur\": {UMP_Manager.StartingFunds + 500}", File.ReadAllText(CurrentPath));
        player.Wait(6);
        player.ExpectNo("Saved again");
    }

    // The first start's own save may still be renaming its draft.
    private static bool TryFill(DirectoryInfo draft)
    {
        try
        {
            draft.Create();
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [Fact]
    public void DraftsThatAFullDiskLeftAreGoneAtTheNextStart()
    {
        using (var player = new Player(new PlayerOptions { DataDir = folder }))
        {
            player.Wait(1);
        }

        string[] drafts = ["save.json.tmp", "save.previous.json.tmp", "save.json.unreadable-1.tmp"];
        Array.ForEach(drafts, draft => File.WriteAllText(Path.Combine(folder, draft), "{\"integ"));
        File.WriteAllText(Path.Combine(folder, "mine.tmp"), "");

        using (new Player(new PlayerOptions { DataDir = folder }))
        {
            Assert.Equal(["mine.tmp"], Directory.GetFiles(folder, "*.tmp").Select(Path.GetFileName));
        }
    }
}
