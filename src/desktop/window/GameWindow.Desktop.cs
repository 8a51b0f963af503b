using System.Net.Sockets;
using Raylib_cs;

namespace Kerbside.Desktop;

// The window as the desktop sees it: opening, size, full screen and the cursor.
public sealed partial class GameWindow
{
    private static readonly PixelSize[] CommonSizes =
    [
        new(1024, 576), new(1024, 768), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1080),
        new(2560, 1440), new(3440, 1440), new(3840, 2160),
    ];

    private Display? followed;

    public PixelSize Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static PixelSize FramebufferSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Fails in good order where there is no display; Raylib would crash.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && !DisplayAnswers(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new WindowException("Kerbside needs a desktop to open its window on, and there is no display.");
        }
    }

    private static void Open(PixelSize size)
    {
        RequireDisplay();
        DriverHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(size.Width, size.Height, "Kerbside");
        if (!Raylib.IsWindowReady())
        {
            throw new WindowException("The window could not be opened: Kerbside needs OpenGL 3.3.");
        }

        // From here on its warnings are noise, such as one for every icon that is taller than its line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Min(size.Width, CommonSizes[0].Width), Math.Min(size.Height, CommonSizes[0].Height));
        if (!OperatingSystem.IsMacOS())
        {
            WindowIcon.Apply();
        }
    }

    /// <summary>
    /// A local display such as ":0.0" listens on a socket, by file or by name. One on another host is taken on trust.
    /// </summary>
    private static bool DisplayAnswers(string? name)
    {
        if (name is not [':', .. var number])
        {
            return !string.IsNullOrEmpty(name);
        }

        string path = $"/tmp/.X11-unix/X{number.Split('.')[0]}";
        return Accepts(path) || Accepts($"\0{path}");

        static bool Accepts(string address)
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Connect(new UnixDomainSocketEndPoint(address));
                return true;
            }
            catch (Exception problem) when (problem is SocketException or ArgumentException)
            {
                return false;
            }
        }
    }

    private static PixelSize[] SizesThatFit()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        return [CommonSizes[0], .. CommonSizes.Skip(1).Where(size => size.Width <= width && size.Height <= height)];
    }

    /// <summary>
    /// Tells a display about the window, and does what it asks for. Each <see cref="WaitForNextFrame"/> does so too.
    /// </summary>
    public void Follow(Display display)
    {
        if (display != followed)
        {
            followed = display;
            display.HasWindow = true;
            display.SupportedSizes = SizesThatFit();
        }

        bool isFullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (devices.WantsFullScreenToggled || (isFullScreen && display.RequestedSize is not null))
        {
            devices.WantsFullScreenToggled = false;
            Raylib.ToggleBorderlessWindowed();
        }

        if (display.RequestedSize is { } wanted)
        {
            display.RequestedSize = null;
            Raylib.SetWindowSize(wanted.Width, wanted.Height);
            int monitor = Raylib.GetCurrentMonitor();
            var spare =
                new Vector2(Raylib.GetMonitorWidth(monitor) - wanted.Width, Raylib.GetMonitorHeight(monitor) - wanted.Height);
            var corner = Raylib.GetMonitorPosition(monitor) + Vector2.Max(spare / 2, Vector2.Zero);
            Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        }

        if (display.CursorVisible == Raylib.IsCursorHidden())
        {
            Action setCursor = display.CursorVisible ? Raylib.ShowCursor : Raylib.HideCursor;
            setCursor();
        }

        // A minimised window may report no size at all.
        if (Size is { Width: > 0, Height: > 0 } size)
        {
            display.Size = size;
        }
    }
}
