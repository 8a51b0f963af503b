using System.Runtime.InteropServices;
using CsCheck;

namespace Kerbside.Tests;

/// <summary>
/// A device, a pipe or a link where a file is named: each reader refuses it in one line at once, rather than reading
/// without end or waiting for a writer.
/// </summary>
public sealed class NotAFileTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string root = Directory.CreateTempSubdirectory("kerbside-").FullName;

    public static TheoryData<string, string> Cases => new MatrixTheoryData<string, string>(
        ["link to /dev/zero", "link to /dev/urandom", "pipe", "link to a pipe"],
        ["content", "font", "play script", "road test"]);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachReaderRefusesWhatIsNotAFile(string kind, string reader)
    {
        string name = "thing.json", path = Put(kind, name);

        var problem = Within(path, () => _ = reader switch
        {
            "content" => new ContentFolder(root).Read<string[]>(name),
            "font" => Typeface.Read(new ContentFolder(root), name),
            "play script" => PlayScript.Run(null!, path),
            _ => (object)RoadTestFile.Read(path),
        });

        Assert.Contains($"{name}: {(reader is "play script" ? "" : "file: ")}{BoundedFile.NotAFile}", problem?.Message);
        Assert.DoesNotContain('\n', problem!.Message);
    }

    [Fact]
    public void AFileIsReadWholeUpToTheLimitAndRefusedPastIt()
    {
        int tried = 0;
        Gen.Select(Gen.Int[0, 70_000], Gen.Int[0, 70_000]).Sample(
            (size, limit) =>
            {
                // Samples may be tried side by side, and each is read through a link.
                string path = Path.Combine(root, $"{Interlocked.Increment(ref tried)}"), link = path + ".link";
                File.CreateSymbolicLink(link, path);
                byte[] bytes = new byte[size];
                Random.Shared.NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                if (size <= limit)
                {
                    Assert.Equal(bytes, BoundedFile.Read(link, limit));
                }
                else
                {
                    Assert.StartsWith("it is larger than", Assert.Throws<IOException>(() => BoundedFile.Read(link, limit)).Message);
                }
            },
            iter: 500);
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("pipe")]
    public void ASaveThatIsNotAFileStartsAGameAfreshAndIsReplacedAtTheFirstSave(string kind)
    {
        var file = new PreferenceFile(root);
        string path = Put(kind, Path.GetFileName(file.CurrentPath));

        (Dictionary<string, object> Values, string? Notice) loaded = ([], null);
        Assert.Null(Within(path, () => loaded = file.Load()));
        Assert.Empty(loaded.Values);
        Assert.StartsWith("Your save could not be read", loaded.Notice);

        file.Save(new Dictionary<string, object> { ["funds"] = 5 });
        Assert.True(BoundedFile.IsRegular(path));
        Assert.Equal(5, new PreferenceFile(root).Load().Values["funds"]);
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("pipe")]
    public void ALogThatIsNotAFileIsStartedAfresh(string kind)
    {
        string path = Put(kind, "log.txt");
        using var folder = new DataFolder(root);

        Assert.Null(Within(path, () =>
        {
            using var log = folder.CreateLog();
            log.WriteLine("started");
        }));

        Assert.Equal("started" + Environment.NewLine, File.ReadAllText(path));
    }

    [Fact]
    public void ASaveThatIsALinkIsWrittenWhereItLeads()
    {
        var file = new PreferenceFile(root);
        string elsewhere = Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName;
        string target = Path.Combine(elsewhere, "kept.json");
        File.CreateSymbolicLink(file.CurrentPath, target);

        file.Save(new Dictionary<string, object> { ["funds"] = 1 });
        file.Save(new Dictionary<string, object> { ["funds"] = 2 });

        Assert.Equal(target, new FileInfo(file.CurrentPath).LinkTarget);
        Assert.Equal(2, new PreferenceFile(root).Load().Values["funds"]);
        Assert.Contains("\"funds\": 2", File.ReadAllText(target));
        Assert.Equal(["kept.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Fact]
    public void ASaveThatLeadsNowhereIsReplaced()
    {
        var file = new PreferenceFile(root);
        File.CreateSymbolicLink(file.CurrentPath, Path.Combine(root, "gone", "save.json"));

        file.Save(new Dictionary<string, object> { ["funds"] = 3 });

        Assert.Null(new FileInfo(file.CurrentPath).LinkTarget);
        Assert.Equal(3, new PreferenceFile(root).Load().Values["funds"]);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsNotTakenForAnotherGame()
    {
        string folder = Directory.CreateDirectory(Path.Combine(root, "read-only")).FullName;
        if (!Mount($"-t tmpfs tmpfs {folder}"))
        {
            Assert.Skip("Only a user who may mount can make a folder that cannot be written.");
        }

        try
        {
            new DataFolder(folder).Dispose();
            Assert.True(Mount($"-o remount,ro {folder}"));

            string refusal = Assert.Throws<IOException>(() => new DataFolder(folder)).Message;

            Assert.StartsWith($"The data folder {folder} cannot be used: ", refusal);
            Assert.Contains("Read-only", refusal, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Mount(folder, "umount");
        }
    }

    private static bool Mount(string arguments, string program = "mount")
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, arguments)
            {
                RedirectStandardError = true,
            })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    // One that waits on a pipe after all is let go by another end that comes and goes, so that the suite goes on.
    private static Exception? Within(string path, Action use)
    {
        var reading = Task.Run(() => Record.Exception(use));
        if (!reading.Wait(Patience))
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite))
            {
            }

            Assert.Fail($"{path} was still waited on after {Patience.TotalSeconds} s.");
        }

        return reading.Result;
    }

    private string Put(string kind, string name)
    {
        string path = Path.Combine(root, name);
        switch (kind)
        {
            case "pipe":
                MakePipe(path);
                break;
            case "link to a pipe":
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            default:
                File.CreateSymbolicLink(path, kind["link to ".Length..]);
                break;
        }

        return path;
    }

    internal static void MakePipe(string path) => Assert.Equal(0, MakeFifo(path, Convert.ToInt32("600", 8)));

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
