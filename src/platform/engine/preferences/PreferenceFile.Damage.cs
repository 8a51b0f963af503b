using System.Text.RegularExpressions;

namespace Kerbside.Engine;

// Damaged files go aside under a numbered name, once for each damage, and drafts that a write left behind go away.
public sealed partial class PreferenceFile
{
    private const string Draft = ".tmp";

    private string Folder => Path.GetDirectoryName(CurrentPath)!;

    // The rename is the only step that touches the real name, so a kill or a full disk leaves the old file whole.
    private static void Replace(string path, byte[] bytes)
    {
        path = Destination(path);
        string temporary = path + Draft;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // What a full disk took of the draft is worth nothing, and gives space back to the next try.
            TryDelete(temporary);
            throw;
        }
    }

    // A save that is a link is written where the link leads, and the link stays. One that leads to anything but a file,
    // such as a device, or into a folder that is not there, is replaced as a plain file would be.
    private static string Destination(string path) =>
        new FileInfo(path).LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo target
            && (target.Exists ? BoundedFile.IsRegular(target.FullName) : target.Directory?.Exists == true)
            ? target.FullName
            : path;

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be removed: {problem.Message}");
        }
    }

    private static string WhereKept(string aside) => $" The damaged file is kept as {Path.GetFileName(aside)}.";

    /// <summary>Moves a damaged file out of the way of the loads to come, or drops it if a copy of it is kept already.</summary>
    private Kept KeepAside(string path)
    {
        if (!File.Exists(path))
        {
            return Kept.Nothing;
        }

        try
        {
            if (CopyOf(BoundedFile.Read(path, LargestSave)) is { } copy)
            {
                File.Delete(path);
                return new Kept(WhereKept(copy), IsNew: false);
            }

            string aside = FreeAsidePath(path);
            File.Move(path, aside);
            return new Kept(WhereKept(aside), IsNew: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return new Kept($" It could not be put aside: {problem.Message}", IsNew: true);
        }
    }

    /// <summary>Copies a damaged file that stays in use to where no save overwrites it.</summary>
    private Kept KeepCopy(Stored damaged)
    {
        if (CopyOf(damaged.Bytes) is { } copy)
        {
            return new Kept(WhereKept(copy), IsNew: false);
        }

        try
        {
            string aside = FreeAsidePath(damaged.Path);
            Replace(aside, damaged.Bytes);
            return new Kept(WhereKept(aside), IsNew: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return new Kept($" No copy of it could be kept: {problem.Message}", IsNew: true);
        }
    }

    private static string FreeAsidePath(string path) =>
        Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.unreadable-{n}").First(name => !Path.Exists(name));

    private string? CopyOf(byte[] bytes) => KeptCopies().FirstOrDefault(copy =>
    {
        try
        {
            return new FileInfo(copy).Length == bytes.Length && BoundedFile.Read(copy, LargestSave).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    });

    private bool HasKeptCopies(string path) => KeptCopies().Any(copy => copy.StartsWith(path + ".", StringComparison.Ordinal));

    private IEnumerable<string> KeptCopies() => OwnFiles().Where(file => KeptName().IsMatch(Path.GetFileName(file)));

    /// <summary>Drafts of ours that a kill or a full disk left behind; nothing else in the folder is touched.</summary>
    private void RemoveDrafts()
    {
        foreach (string draft in OwnFiles().Where(file => file.EndsWith(Draft, StringComparison.Ordinal)))
        {
            string name = Path.GetFileName(draft)[..^Draft.Length];
            if (name == Path.GetFileName(CurrentPath) || name == Path.GetFileName(PreviousPath) || KeptName().IsMatch(name))
            {
                TryDelete(draft);
            }
        }
    }

    private IEnumerable<string> OwnFiles()
    {
        try
        {
            return Directory.Exists(Folder) ? Directory.GetFiles(Folder, "save*") : [];
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    [GeneratedRegex(@"^save(\.previous)?\.json\.unreadable-[0-9]+$")]
    private static partial Regex KeptName();

    /// <summary>Where a damaged file went, as the player is told it, and whether that is news to them.</summary>
    private readonly record struct Kept(string Telling, bool IsNew)
    {
        public static Kept Nothing => new("", IsNew: false);

        /// <summary>A file that is not there and went nowhere that we know of.</summary>
        public static Kept Unexplained => new("", IsNew: true);
    }
}
