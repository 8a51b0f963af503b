/*
 * Plays short sessions of the preferences store on a pair of files, the current and the previous
 * one, and looks at the folder between them. Play is one start of the game: it loads a new store,
 * lets the test read or set values, and shuts the runtime down, after which the tests expect the
 * changes on disk. Nothing but the folder carries over between sessions. The tests put damage in
 * by writing the files directly, or have a reader report it through ReportDamage.
 */
using CsCheck;

namespace Kerbside.Tests;

/// <summary>A stored file that reads but is damaged, and what the starts and saves after it do to the files beside it.</summary>
public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// The last test draws states from 0 to 3, so a further state needs that range widened too.
    /// </summary>
    private const int Missing = 0, Whole = 1, Incomplete = 2, Unreadable = 3;
    private const int FileStates = 400;

    private readonly string folder = Directory.CreateTempSubdirectory("kerbside-").FullName;

    // Here a whole file with a name has funds too.
    private PreferenceFile StoreFile => new(folder)
    {
        FindMissing = values => values.ContainsKey("name") && !values.ContainsKey("funds") ? "funds" : null,
    };

    /// <summary>
    /// Sorted by name because GetFiles promises no order and some tests compare the copies by
    /// position.
    /// </summary>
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
        // Saving here moves the first session's file to the previous place, so that one holds
        // funds 1 and car 4, and the current one funds 2 and car 7.
        Play(store =>
        {
            store.Set("funds", 2);
            store.Set("car", 7);
        });
        byte[] previous = File.ReadAllBytes(StoreFile.PreviousPath);
        // Leaves valid JSON that has a name but no funds, which FindMissing reports. It relies on
        // how the file is laid out: if the text were not found, the file would stay whole and
        // nothing would be tested.
        string damaged = File.ReadAllText(StoreFile.CurrentPath).Replace("\"funds\": 2,", "");
        File.WriteAllText(StoreFile.CurrentPath, damaged);

        Play(store =>
        {
            Assert.Equal((1, 4), (store.Integer("funds"), store.Integer("car")));
            Assert.Contains("the one before it was loaded", store.Notice);
            store.Set("car", 9);
        });

        // The save of car 9 replaced the damaged file without moving it to the previous place, so
        // the bytes there are unchanged.
        Assert.Equal(previous, File.ReadAllBytes(StoreFile.PreviousPath));
        Assert.Equal(damaged, File.ReadAllText(KeptCopies.Single()));
        Play(store => Assert.Equal((1, 9, null), (store.Integer("funds"), store.Integer("car"), store.Notice)));
    }

    [Fact]
    public void WithoutAWholePreviousFileWhatCanBeReadIsUsedAndTheDamageToldOnce()
    {
        // Readable, but with a name and no funds, so it counts as incomplete.
        const string damaged = "{\"integers\": {\"car\": 4}, \"reals\": {}, \"strings\": {\"name\": \"Ada\"}}";
        File.WriteAllText(StoreFile.CurrentPath, damaged);
        File.WriteAllText(StoreFile.PreviousPath, "{");

        for (int start = 0; start < 5; start++)
        {
            // The car is still read from the damaged file at each start, but only the first start
            // gives a notice.
            Play(store => Assert.Equal((4, start == 0), (store.Integer("car"), store.Notice is not null)));
        }

        Assert.Equal(damaged, File.ReadAllText(StoreFile.CurrentPath));
        // The unreadable previous file is no longer in its place; its text lives on as a kept
        // copy.
        Assert.False(File.Exists(StoreFile.PreviousPath));
        Assert.Equal([damaged, "{"], KeptCopies.Select(File.ReadAllText));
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
                // These files have no name, so FindMissing finds nothing wrong and the damage is
                // known only because the reader reports it.
                store.ReportDamage();
                Assert.Equal(start == 0, store.Notice is not null);
            });
        }

        // Both saves of this start are made from the damaged file.
        Play(store =>
        {
            store.ReportDamage();
            store.Set("funds", 3);
            // The frame lets the first save begin, and the wait sees it on disk before funds
            // change again. Otherwise the two changes could end up in a single save, and the
            // second save would go untested.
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
            // The same damaged text is put back before each start, so a store that did not
            // recognise it would tell of it again and keep more copies.
            File.WriteAllText(StoreFile.CurrentPath, "{\"integers\": 1");
            Play(store => Assert.Equal(start == 0, store.Notice is not null));
        }

        Assert.Equal(["{\"integers\": 1", "{\"integers\": 2"], KeptCopies.Select(File.ReadAllText));
    }

    [Fact]
    public void DraftsThatAKillLeftAreRemovedAtTheNextStartAndNothingElse()
    {
        Play(store => store.Set("funds", 1));
        // Names of the store's own files with ".tmp" added are drafts. The others only resemble
        // them, and the folder created below has a draft's name but is not a file.
        string[] drafts = ["save.json.tmp", "save.previous.json.tmp", "save.json.unreadable-2.tmp"];
        string[] others = ["notes.tmp", "save.json.old.tmp", "save.json.unreadable-2"];
        Array.ForEach([.. drafts, .. others], name => File.WriteAllText(Path.Combine(folder, name), "half"));
        Directory.CreateDirectory(Path.Combine(folder, "save.json.unreadable-3.tmp"));

        Play(store => Assert.Equal((1, null), (store.Integer("funds"), store.Notice)));

        Assert.Equal(
            ["notes.tmp", "save.json", "save.json.old.tmp", "save.json.unreadable-2", "save.json.unreadable-3.tmp"],
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WhateverStateTheTwoFilesAreInNoDamageIsLostOrToldTwice()
    {
        var state = Gen.Int[0, 3];
        Gen.Select(state, state, Gen.Int).Sample((current, previous, seed) =>
        {
            // Samples share one folder, so each begins by emptying it, and the sampling is held to
            // one thread.
            Array.ForEach(Directory.GetFiles(folder), File.Delete);
            var random = new Random(seed);
            string[] made = [Made(StoreFile.CurrentPath, current, 2), Made(StoreFile.PreviousPath, previous, 1)];
            // The previous file is what gets loaded when the current one is missing or damaged and
            // the previous one is whole; saving must then leave it untouched.
            bool isPreviousInUse = current != Whole && previous == Whole;

            Play(store => store.Set("car", 9));
            Play(store => Assert.Null(store.Notice));

            // Takes in every remaining file except drafts, since damaged text may survive in its
            // place or as a copy.
            string[] kept = [.. Directory.GetFiles(folder).Where(file => !file.EndsWith(".tmp")).Select(File.ReadAllText)];
            // A damaged previous file that the whole current one replaces is of no more use.
            var damaged = made.Where((_, file) => (file == 0 ? current : previous) is Incomplete or Unreadable);
            Assert.All(current == Whole ? damaged.Take(0) : damaged, text => Assert.Contains(text, kept));
            // Equal counts mean that no two copies have the same contents.
            Assert.Equal(KeptCopies.Length, KeptCopies.Select(File.ReadAllText).Distinct().Count());
            Assert.True(!isPreviousInUse || File.ReadAllText(StoreFile.PreviousPath) == made[1]);
            return true;

            string Made(string path, int kind, int funds)
            {
                string whole = $"{{\"integers\": {{\"funds\": {funds}}}, \"reals\": {{}}, \"strings\": {{\"name\": \"Ada\"}}}}";
                // Incomplete renames "funds" to "car", which stays valid JSON but lacks a required
                // key. Unreadable keeps 0 to Length - 1 characters, so the closing brace is always
                // lost. Missing gives an empty text that is never written.
                string text = kind switch
                {
                    Whole => whole,
                    Incomplete => whole.Replace($"\"funds\": {funds}", $"\"car\": {funds}"),
                    Unreadable => whole[..random.Next(whole.Length)],
                    _ => "",
                };
                if (kind != Missing)
                {
                    File.WriteAllText(path, text);
                }

                return text;
            }
        }, iter: FileStates, threads: 1);
    }

    /// <summary>
    /// The runtime is disposed when this returns, so a test may read the files straight afterwards.
    /// </summary>
    private void Play(Action<Preferences> play)
    {
        using var runtime = TestRuntime.Create();
        play(runtime.Provide(new Preferences(StoreFile)));
    }
}
