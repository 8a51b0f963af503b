namespace Kerbside.Tests;

/// <summary>A stored file that reads but is damaged, and what the starts and saves after it do to the files beside it.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kerbside-").FullName;

    // Here a whole file with a name has funds too.
    private PreferenceFile StoreFile => new(folder)
    {
        FindMissing = values => values.ContainsKey("name") && !values.ContainsKey("funds") ? "funds" : null,
    };

    private string[] KeptCopies => [.. Directory.GetFiles(folder, "*unreadable*").Order()];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFileWithoutAKeyThatEveryFileHasGivesWayToTheWholePreviousOne()
    {
        Play(store =>
        {
            store.Set("name", "Ada");
            store.Set("funds", 1);
            store.Set("car", 4);
        });
        Play(store =>
        {
            store.Set("funds", 2);
            store.Set("car", 7);
        });
        byte[] previous = File.ReadAllBytes(StoreFile.PreviousPath);
        string damaged = File.ReadAllText(StoreFile.CurrentPath).Replace("\"funds\": 2,", "");
        File.WriteAllText(StoreFile.CurrentPath, damaged);

        Play(store =>
        {
            Assert.Equal((1, 4), (store.Integer("funds"), store.Integer("car")));
            Assert.Contains("the one before it was loaded", store.Notice);
            store.Set("car", 9);
        });

        Assert.Equal(previous, File.ReadAllBytes(StoreFile.PreviousPath));
        Assert.Equal(damaged, File.ReadAllText(KeptCopies.Single()));
        Play(store => Assert.Equal((1, 9, null), (store.Integer("funds"), store.Integer("car"), store.Notice)));
    }

    [Fact]
    public void WithoutAWholePreviousFileWhatCanBeReadIsUsedAndTheDamageToldOnce()
    {
        Play(store =>
        {
            store.Set("name", "Ada");
            store.Set("car", 4);
        });
        string damaged = File.ReadAllText(StoreFile.CurrentPath);
        File.WriteAllText(StoreFile.PreviousPath, "{");

        for (int start = 0; start < 5; start++)
        {
            Play(store => Assert.Equal((4, start == 0), (store.Integer("car"), store.Notice is not null)));
        }

        Assert.Equal(damaged, File.ReadAllText(StoreFile.CurrentPath));
        Assert.Equal("{", File.ReadAllText(StoreFile.PreviousPath));
        Assert.Equal(damaged, File.ReadAllText(KeptCopies.Single()));
    }

    [Fact]
    public void DamageThatAReaderFindsIsKeptOnceAndSparesThePreviousFile()
    {
        Play(store => store.Set("funds", 1));
        Play(store => store.Set("funds", 2));
        byte[] previous = File.ReadAllBytes(StoreFile.PreviousPath);
        byte[] damaged = File.ReadAllBytes(StoreFile.CurrentPath);

        for (int start = 0; start < 5; start++)
        {
            Play(store =>
            {
                store.ReportDamage();
                Assert.Equal(start == 0, store.Notice is not null);
            });
        }

        // Both saves of this start are made from the damaged file.
        Play(store =>
        {
            store.ReportDamage();
            store.Set("funds", 3);
            Runtime.Current.Run(TestRuntime.FrameTime);
            Assert.True(SpinWait.SpinUntil(
                () => File.ReadAllText(StoreFile.CurrentPath).Contains("\"funds\": 3"), TimeSpan.FromSeconds(30)));
            store.Set("funds", 4);
        });

        Assert.Equal(previous, File.ReadAllBytes(StoreFile.PreviousPath));
        Assert.Equal(damaged, File.ReadAllBytes(KeptCopies.Single()));
        Play(store => Assert.Equal(4, store.Integer("funds")));
    }

    [Fact]
    public void TheDamageOfEachFileIsKeptOnceWhicheverFileItWasFoundIn()
    {
        Play(store => store.Set("funds", 1));
        File.WriteAllText(StoreFile.PreviousPath, "{\"integers\": 2");
        for (int start = 0; start < 4; start++)
        {
            File.WriteAllText(StoreFile.CurrentPath, "{\"integers\": 1");
            Play(store => Assert.Equal(start == 0, store.Notice is not null));
        }

        Assert.Equal(["{\"integers\": 1", "{\"integers\": 2"], KeptCopies.Select(File.ReadAllText));
    }

    [Fact]
    public void DraftsThatAKillLeftAreRemovedAtTheNextStartAndNothingElse()
    {
        Play(store => store.Set("funds", 1));
        string[] drafts = ["save.json.tmp", "save.previous.json.tmp", "save.json.unreadable-2.tmp"];
        string[] others = ["notes.tmp", "save.json.old.tmp", "save.json.unreadable-2"];
        Array.ForEach([.. drafts, .. others], name => File.WriteAllText(Path.Combine(folder, name), "half"));
        Directory.CreateDirectory(Path.Combine(folder, "save.json.unreadable-3.tmp"));

        Play(store => Assert.Equal((1, null), (store.Integer("funds"), store.Notice)));

        Assert.Equal(
            ["notes.tmp", "save.json", "save.json.old.tmp", "save.json.unreadable-2", "save.json.unreadable-3.tmp"],
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    private void Play(Action<Preferences> play)
    {
        using var runtime = TestRuntime.Create();
        play(runtime.Provide(new Preferences(StoreFile)));
    }
}
