using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kerbside.Tools;

/// <summary>An X server without a screen, for machines that have no display.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;
    private readonly EmptyShaderCache shaderCache;

    public VirtualDisplay(PixelSize size)
    {
        // The server picks a free display number and prints it once it is ready.
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{size}x24", "-nolisten", "tcp", "-noreset"];
        try
        {
            var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new BenchFailure("There is no display, and Xvfb is not installed.");
        }

        server.BeginErrorReadLine();
        string number = server.StandardOutput.ReadLine() ?? throw new BenchFailure("Xvfb did not start.");

        shaderCache = new EmptyShaderCache();
        Variables = new Dictionary<string, string> { ["DISPLAY"] = $":{number}", [EmptyShaderCache.Variable] = shaderCache.Path };
    }

    /// <summary>The environment that a program needs to open its window here.</summary>
    public IReadOnlyDictionary<string, string> Variables { get; }

    /// <summary>Gives this process a display if it has none. Dispose of the result after the window has closed.</summary>
    public static VirtualDisplay? StartIfNeeded(PixelSize size)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        var display = new VirtualDisplay(size);
        display.Use();
        return display;
    }

    /// <summary>Makes this the display that windows of this process open on, and gives the variables it replaced.</summary>
    public Dictionary<string, string?> Use() => Use(Variables.Select(pair => (pair.Key, (string?)pair.Value)));

    /// <summary>Sets variables for this process and for the native libraries in it, and gives what they were.</summary>
    public static Dictionary<string, string?> Use(IEnumerable<(string Name, string? Value)> variables)
    {
        var before = new Dictionary<string, string?>();
        foreach (var (name, value) in variables)
        {
            before[name] = Environment.GetEnvironmentVariable(name);

            // .NET keeps its own copy of the environment, which the native window library does not see.
            Environment.SetEnvironmentVariable(name, value);
            _ = SetNativeVariable(name, value ?? "", overwrite: 1);
        }

        return before;
    }

    public void Dispose()
    {
        server.Kill();
        server.Dispose();
        shaderCache.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);
}
