namespace Kerbside.Engine;

/// <summary>The folder that holds a player's save and log, claimed by one running game at a time.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream claim;

    /// <exception cref="IOException">The folder is unusable or another game has it. The message is for the player.</exception>
    public DataFolder(string path)
    {
        Path = string.IsNullOrWhiteSpace(path)
            ? throw new IOException("The data folder needs a name.")
            : System.IO.Path.GetFullPath(path);
        string claimPath = System.IO.Path.Combine(Path, "in-use.lock");
        try
        {
            Directory.CreateDirectory(Path);

            // The system drops the lock with the process, so a crash never leaves the folder blocked.
            claim = new FileStream(claimPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException problem) when (File.Exists(claimPath) && IsClaimedElsewhere(problem))
        {
            throw new IOException($"Another game is already using {Path}. Close it, or choose another --data-dir.", problem);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {Path} cannot be used: {problem.Message}", problem);
        }
    }

    public string Path { get; }

    // A folder that cannot be written fails to open the claim too, and with the claim already there it would pass for a
    // game. Only the error of a lock that another process holds says that one does: a sharing violation on Windows,
    // and "it would block" elsewhere, which the runtime gives as the error's number.
    private static bool IsClaimedElsewhere(IOException problem) => problem.HResult == (
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>Starts the log file afresh. It keeps no bytes back, so closing it on a full disk cannot fail.</summary>
    public StreamWriter CreateLog()
    {
        // A pipe in its place would hold the start until something read it, and a device would take the log nowhere.
        string log = System.IO.Path.Combine(Path, "log.txt");
        if (File.Exists(log) && !BoundedFile.IsRegular(log))
        {
            File.Delete(log);
        }

        return new(log, new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, BufferSize = 0 });
    }

    public void Dispose() => claim.Dispose();
}
