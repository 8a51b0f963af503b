/*
 * Starts the real program with one content file taken away and checks how it refuses: a line on
 * the console, the reason drawn in a window, then exit code 1 once a key or a click arrives.
 * GameWithout builds a private copy of the program in a temporary folder, a virtual X display
 * hosts it, and xdotool plays the part of the player. Shows reads the screen back from the X
 * server, so it judges what was really drawn. Each case has its own folder, which Dispose deletes
 * after the process has ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kerbside.Tests;

/// <summary>
/// A start that the content refuses says why in the window, as well as on the console, and goes when the player answers.
/// </summary>
[Collection(nameof(RealTime))]
public sealed class RefusalWindowTests : IDisposable
{
    /// <summary>
    /// Relative to the content folder. GameWithout deletes this file, and the refusal must open
    /// with the same path.
    /// </summary>
    private const string Missing = "landscapes/parkland.json";
    // The screen's pixels come whole, as 32-bit words with their rows end to end at this size and depth.
    private const int ZPixmap = 2, ImageDataAt = 16;

    private static readonly PixelSize Size = new(1024, 576);
    private static readonly TimeSpan Answered = TimeSpan.FromSeconds(10);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kerbside-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("key space")]
    [InlineData("key Escape")]
    [InlineData("mousemove 500 300 mousedown 1 sleep 0.05 mouseup 1")]
    public void TheWindowShowsTheOneLineAndClosesOnAKeyOrAClick(string answer)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "It needs an X server.");
        string game = GameWithout(Missing);
        using var display = new VirtualDisplay(Size);
        var start = new ProcessStartInfo("dotnet", [game, "--data-dir", InFolder("data"), "--size", $"{Size}"])
        {
            RedirectStandardError = true,
        };
        foreach (var (name, value) in display.Variables)
        {
            start.Environment[name] = value;
        }

        using var refused = Process.Start(start)!;
        try
        {
            // The line goes to the console just before the window shows it.
            string? line = refused.StandardError.ReadLine();
            // ReadLine gives null if the program ends without a word, and that fails here too.
            Assert.StartsWith($"{Missing}: file: it is missing", line);
            // Drawing lags behind the console line, so the screen is polled until the colour turns
            // up or patience runs out.
            Assert.True(SpinWait.SpinUntil(() => Shows(display, Theme.Bad), RealInput.Patience), "The reason was never drawn.");
            Assert.True(Shows(display, Theme.Night));
            // Checked before any input is sent; otherwise a window that closes by itself would
            // pass for one that was answered.
            Assert.False(refused.HasExited, "The window closed by itself.");

            using var hand = Process.Start(new ProcessStartInfo("xdotool", answer.Split(' '))
            {
                Environment = { ["DISPLAY"] = display.Variables["DISPLAY"] },
            })!;
            hand.WaitForExit();
            Assert.True(refused.WaitForExit(Answered), "The window stayed open.");
            Assert.Equal(1, refused.ExitCode);
        }
        finally
        {
            // After a failed check the program may still be running. It has to be gone before
            // Dispose deletes the folder it runs from; killing one that has already exited does
            // nothing.
            refused.Kill();
            refused.WaitForExit();
        }
    }

    private string InFolder(string name) => Path.Combine(folder.FullName, name);

    // The program beside this one, with its own content that lacks a file.
    private string GameWithout(string file)
    {
        string home = InFolder("game");
        Directory.CreateDirectory(home);
        foreach (string each in Directory.GetFiles(AppContext.BaseDirectory))
        {
            File.Copy(each, Path.Combine(home, Path.GetFileName(each)));
        }

        // The loop above takes only the top folder's files. This tree is linked whole, since the
        // test changes nothing in it.
        Directory.CreateSymbolicLink(Path.Combine(home, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (string each in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(home, "content", Path.GetRelativePath(shipped, each));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(each, copy);
        }

        File.Delete(Path.Combine(home, "content", file));
        return Path.Combine(home, "Kerbside.Desktop.dll");
    }

    // Whether a colour is anywhere on the screen, as the X server holds it.
    private static bool Shows(VirtualDisplay display, Colour colour)
    {
        int Byte(float channel) => (int)MathF.Round(channel * 255);
        // Packed in the order of the screen's words: pure red, 1 0 0, gives 255 << 16 = 0xFF0000.
        int wanted = Byte(colour.R) << 16 | Byte(colour.G) << 8 | Byte(colour.B);
        nint connection = XOpenDisplay(display.Variables["DISPLAY"]);
        Assert.NotEqual(0, connection);
        try
        {
            nint image = XGetImage(connection, XDefaultRootWindow(connection), 0, 0, (uint)Size.Width, (uint)Size.Height, ~0UL, ZPixmap);
            var pixels = new int[Size.Width * Size.Height];
            Marshal.Copy(Marshal.ReadIntPtr(image, ImageDataAt), pixels, 0, pixels.Length);
            // The address of the pixels is kept inside the image, so they are freed before it.
            XFree(Marshal.ReadIntPtr(image, ImageDataAt));
            XFree(image);
            // The top byte of each word is not part of the colour, so it is masked off before
            // comparing.
            return pixels.Any(pixel => (pixel & 0xFFFFFF) == wanted);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(
        nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);
}
