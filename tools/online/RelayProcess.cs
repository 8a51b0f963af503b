using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Kerbside.Tools;

/// <summary>
/// The server program in a process of its own on a free loopback port, so that its processor time is its alone.
/// </summary>
internal sealed partial class RelayProcess : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kerbside-");
    private readonly Process process;

    public RelayProcess()
    {
        string[] arguments = [typeof(Relay).Assembly.Location, "--relay-port", "0", "--data-dir", folder.FullName];
        process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var announced = Match.Empty;
        while (!announced.Success)
        {
            announced =
                Announcement().Match(process.StandardOutput.ReadLine() ?? throw new BenchFailure("The relay did not start."));
        }

        Address = RelayAddress.Local with { Port = int.Parse(announced.Groups[1].Value) };
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
    }

    public RelayAddress Address { get; }

    public double ProcessorSeconds => process.TotalProcessorTime.TotalSeconds;

    /// <summary>The memory that the relay holds now, and the most that it has held, in MiB.</summary>
    public (long Now, long Peak) ResidentMb
    {
        get
        {
            process.Refresh();
            return (process.WorkingSet64 >> 20, process.PeakWorkingSet64 >> 20);
        }
    }

    public void Dispose()
    {
        process.Kill();
        process.Dispose();
        folder.Delete(recursive: true);
    }

    [GeneratedRegex(@"port (\d+) \(UDP\)")]
    private static partial Regex Announcement();
}
