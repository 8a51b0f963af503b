using System.ComponentModel;
using System.Diagnostics;

namespace Kerbside.Desktop;

internal static class SystemBrowser
{
    /// <summary>Passes the link as one argument to the system's opener; no shell ever sees it.</summary>
    public static void Open(Uri link)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            Process.Start(opener, [link.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception problem)
        {
            Log.Warning($"No browser could be opened for {link}: {problem.Message}");
        }
    }
}
