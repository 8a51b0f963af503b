using System.ComponentModel;
using System.Diagnostics;

namespace Kerbside.Desktop;

internal static class SystemBrowser
{
    // An opener that finds no browser gives up at once; one still busy after this long has handed the page to one.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>Passes the link as one argument to the system's opener; no shell ever sees it.</summary>
    /// <returns>Ends with null once a browser has the page, or with why none could be opened.</returns>
    public static Task<string?> Open(Uri link)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            return Watch(Process.Start(opener, [link.AbsoluteUri]), opener);
        }
        catch (Win32Exception problem)
        {
            Log.Warning($"{opener} could not be started: {problem.Message}");
            return Task.FromResult<string?>($"The system's opener for web pages ({opener}) could not be started.");
        }
    }

    private static async Task<string?> Watch(Process process, string opener)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(Patience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return null;
            }

            // Explorer ends with 1 even when it has opened the page.
            return process.ExitCode == 0 || OperatingSystem.IsWindows()
                ? null
                : $"{opener} found no browser to open (it ended with code {process.ExitCode}).";
        }
    }
}
