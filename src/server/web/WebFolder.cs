namespace Kerbside.Server;

/// <summary>The web service's files, each under its path: the news, for the operator to edit, and the shared picture.</summary>
public sealed class WebFolder
{
    /// <summary>Of the folder, where it lies in a game's data folder.</summary>
    public const string UsualName = "web";

    /// <summary>Makes the folder if need be, and puts the standard news where there is none.</summary>
    public WebFolder(string path)
    {
        Path = Directory.CreateDirectory(path).FullName;
        foreach (string name in (string[])[WebProtocol.OnlineNewsPath, WebProtocol.OfflineNewsPath])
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
    public FileStream? Open(string name)
    {
        try
        {
            return new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A reader gets the whole old file or the whole new one, whatever happens meanwhile.</summary>
    public void Replace(string name, ReadOnlySpan<byte> bytes)
    {
        string draft = $"{PathOf(name)}.{Guid.NewGuid():N}.part";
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

    private string PathOf(string name) => System.IO.Path.Combine(Path, name);
}
