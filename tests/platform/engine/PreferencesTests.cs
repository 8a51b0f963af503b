namespace Kerbside.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kerbside-").FullName;

    private PreferenceFile StoreFile => new(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("{\"integers\": {\"funds\": 2")]
    [InlineData("{\"integers\": null, \"reals\": {}, \"strings\": {}}")]
    public void AnUnreadableFileIsKeptAsideAndTheOneBeforeItLoaded(string damage)
    {
        Play(store => store.Set("funds", 1));
        Play(store => store.Set("funds", 2));
        File.WriteAllText(StoreFile.CurrentPath, damage);

        Play(store => Assert.Equal((1, true), (store.Integer("funds"), store.Notice is not null)));
        Play(store => Assert.Equal((1, null), (store.Integer("funds"), store.Notice)));

        Assert.Equal(damage, File.ReadAllText(Directory.GetFiles(folder, "*unreadable*").Single()));
    }

    [Fact]
    public void AFailedWriteIsLoggedLeavesTheOldSaveAndIsTriedAgain()
    {
        Play(store => store.Set("funds", 1));
        var obstacle = Directory.CreateDirectory(StoreFile.CurrentPath + ".tmp");

        Play(store =>
        {
            store.Set("funds", 2);
            Runtime.Current.Run(TestRuntime.FrameTime);
            var log = Runtime.Current.LogLines();
            Assert.True(SpinWait.SpinUntil(() => log.Count > 0, TimeSpan.FromSeconds(30)));
            Assert.Equal(1, StoreFile.Load().Values["funds"]);
            obstacle.Delete();
        });

        Assert.Equal(2, StoreFile.Load().Values["funds"]);
    }

    [Fact]
    public void AWriteThatStillFailsAtExitIsReported()
    {
        Directory.CreateDirectory(StoreFile.CurrentPath + ".tmp");

        Assert.Throws<IOException>(() => Play(store => store.Set("funds", 1)));
    }

    [Fact]
    public void ASecondGameCannotClaimTheFolder()
    {
        using (new DataFolder(folder))
        {
            Assert.StartsWith("Another game is already using", Assert.Throws<IOException>(() => new DataFolder(folder)).Message);
        }

        new DataFolder(folder).Dispose();
    }

    private void Play(Action<Preferences> play)
    {
        using var runtime = TestRuntime.Create();
        play(runtime.Provide(new Preferences(StoreFile)));
    }
}
