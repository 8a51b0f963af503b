using System.Text.RegularExpressions;
using Kerbside.Server.Files;

namespace Kerbside.Server;

/// <summary>The web service's files, each under its path: the news, for the operator to edit, and the shared picture.</summary>
public sealed partial class WebFolder
{
    private const string ClaimName = "in-use.lock";
    private const string DraftEnding = ".part";

    private static readonly string[] News = [WebProtocol.OnlineNewsPath, WebProtocol.OfflineNewsPath];
    private static readonly string[] Files = [.. News, WebProtocol.PicturePath];

    /// <summary>Of the folder, where it lies in a game's data folder.</summary>
    public const string UsualName = "web";

    /// <summary>Makes the folder if need be, and puts the standard news where there is none.</summary>
    public WebFolder(string path)
    {
        Path = Directory.CreateDirectory(path).FullName;
        foreach (string name in News)
        {
            if (!File.Exists(PathOf(name)))
            {
                using var standard = new BinaryReader(typeof(WebFolder).Assembly.GetManifestResourceStream(name)!);
                Replace(name, standard.ReadBytes(WebProtocol.MostTextBytes));
            }
        }
    }

    public string Path { get; }

    /// <summary>Null if there is no such file.</summary>
    /// <exception cref="IOException">What stands under the name is not a regular file (the operator's news may be a link
    /// to anything), or the system would not open it.</exception>
    /// <exception cref="UnauthorizedAccessException">The service may not read it.</exception>
    public FileStream? Open(string name)
    {
        try
        {
            return new FileStream(BoundedFile.OpenRegular(PathOf(name)), FileAccess.Read);
        }
        catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Claims the folder for one service while the claim is held, and removes the drafts that a killed service left: only
    /// those of our own files, under the names that <see cref="Replace"/> gives them. Null, and nothing removed, where another
    /// service holds the folder, whose drafts may be in the making, or where it cannot be claimed.
    /// </summary>
    public IDisposable? Claim()
    {
        FileStream claim;
        try
        {
            // The system drops the lock with the process, so a kill never leaves the folder held.
            claim = new FileStream(PathOf(ClaimName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        RemoveDrafts();
        return claim;
    }

    /// <summary>A reader gets the whole old file or the whole new one, whatever happens meanwhile.</summary>
    public void Replace(string name, ReadOnlySpan<byte> bytes)
    {
        string draft = $"{PathOf(name)}.{Guid.NewGuid():N}{DraftEnding}";
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(draft)!);
        try
        {
            using (var file = File.Create(draft))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, PathOf(name), overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    private void RemoveDrafts()
    {
        foreach (string own in Files.Select(PathOf))
        {
            string name = System.IO.Path.GetFileName(own);
            try
            {
                foreach (string draft in Directory.EnumerateFiles(System.IO.Path.GetDirectoryName(own)!, $"{name}.*{DraftEnding}"))
                {
                    if (DraftName().IsMatch(System.IO.Path.GetFileName(draft)[name.Length..]))
                    {
                        File.Delete(draft);
                    }
                }
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                // What is left goes at the next start.
            }
        }
    }

    private string PathOf(string name) => System.IO.Path.Combine(Path, name);

    // What a draft's name adds to its file's: a dot, the draft's number of 32 small hexadecimal digits, and the ending.
    [GeneratedRegex(@"^\.[0-9a-f]{32}\.part$")]
    private static partial Regex DraftName();
}
