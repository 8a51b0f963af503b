using System.Diagnostics;
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// The desktop window. A process has one at a time, used from one thread. A frame is
/// <c>window.Advance(runtime, window.WaitForNextFrame(runtime)); window.Show(runtime);</c>
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    private const float FullRateSeconds = 1 / 60f;

    private readonly Devices devices = new();
    private readonly ResolutionGovernor governor = new();
    private readonly Easel easel = new();
    private readonly ShaderLibrary shaders = new();
    private readonly TextureCache textures;
    private readonly Renderer renderer;
    private readonly WidgetOverlay overlay;
    private readonly SideContext[] sides;
    private bool hasRehearsedRace;
    private long frameStart = Stopwatch.GetTimestamp();

    public GameWindow(PixelSize size)
    {
        Open(size);
        devices.Watch();
        textures = new TextureCache();
        renderer = new Renderer(textures, shaders);
        overlay = new WidgetOverlay(textures);
        sides = SideContext.ForWindow();
    }

    /// <summary>The player has asked the desktop to close the window.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>How many drawing contexts beside the window's share the compiling of shaders.</summary>
    internal int SideContexts => sides.Length;

    /// <summary>Ignores the display's frame cap, for measuring.</summary>
    public bool Uncapped { get; set; }

    /// <summary>
    /// Frames a second, 0 for as many as the cap allows. Each frame of <see cref="Run"/> then lasts as long as on a slow
    /// machine, which reads the devices only between its work and its drawing and while it waits: for checks and benches.
    /// </summary>
    public int HeldFrameRate { get; set; }

    private float SecondsIntoFrame => (float)Stopwatch.GetElapsedTime(frameStart).TotalSeconds;

    /// <summary>Plays a game whose first scene has loaded, until it quits or the window is closed.</summary>
    public void Run(Runtime runtime)
    {
        Follow(runtime.Display);
        Show(runtime);
        using (var process = Process.GetCurrentProcess())
        {
            Log.Info($"The first frame was shown {(DateTime.Now - process.StartTime).TotalSeconds:F2} s after the start.");
        }

        using var speakers = new Speakers();
        frameStart = Stopwatch.GetTimestamp();
        while (!CloseRequested && !runtime.QuitRequested)
        {
            Frame(runtime, speakers);
        }
    }

    /// <summary>Plays one frame of a game whose first scene has loaded, reading the devices as <see cref="Run"/> does.</summary>
    public void Frame(Runtime runtime) => Frame(runtime, null);

    /// <summary>Sleeps out the frame cap while feeding the game its input, and gives the seconds since the last call.</summary>
    public float WaitForNextFrame(Runtime runtime)
    {
        int interval = Uncapped ? 0 : runtime.Display.SyncInterval;
        governor.Observe(SecondsIntoFrame, Math.Max(interval, 1) * FullRateSeconds);
        Poll(runtime);
        while (interval * FullRateSeconds - SecondsIntoFrame > 0.0005f)
        {
            Thread.Sleep(1);
            Poll(runtime);
        }

        Follow(runtime.Display);
        float seconds = SecondsIntoFrame;
        frameStart = Stopwatch.GetTimestamp();
        return seconds;
    }

    /// <summary>
    /// For a game that a script plays: answers the desktop, which would take the window for hung, and drops the input.
    /// </summary>
    public void KeepAlive()
    {
        devices.Drop();
        CloseRequested |= Raylib.WindowShouldClose();
    }

    /// <summary>Runs a frame. The one that builds the first track runs aside, while this thread compiles its shaders.</summary>
    public void Advance(Runtime runtime, float seconds)
    {
        if (hasRehearsedRace || runtime.Scene.Requested is not { } scene || GameContent.Shipped.Tracks.Find(scene) is null)
        {
            runtime.Frame(seconds);
            return;
        }

        hasRehearsedRace = true;
        var loading = Task.Run(() => runtime.Frame(seconds));
        Rehearse(() => Rehearsal.OfRace(runtime.Display));
        loading.GetAwaiter().GetResult();
        runtime.MakeCurrent();
    }

    /// <summary>Draws the scene and the widgets, and puts them on the screen.</summary>
    public void Show(Runtime runtime)
    {
        runtime.MakeCurrent();
        bool adapts = Camera.Main?.Owner.Get<AdaptiveResolution>() is { IsRunning: true };
        Draw(runtime, runtime.Display.RenderScale * (adapts ? governor.Factor : 1));
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Draws the frame again and reads it back.</summary>
    /// <param name="supersampled">Draws the scene at twice the window's size, whatever the render scale.</param>
    public unsafe Texture Capture(Runtime runtime, bool supersampled = false)
    {
        runtime.MakeCurrent();
        Draw(runtime, supersampled ? 2 : runtime.Display.RenderScale);
        var image = Raylib.LoadImageFromScreen();
        var picture = new Texture(image.Width, image.Height);
        new ReadOnlySpan<byte>(image.Data, picture.Pixels.Length).CopyTo(picture.Pixels);
        Raylib.UnloadImage(image);
        return picture;
    }

    public void Dispose()
    {
        devices.Dispose();
        overlay.Dispose();
        renderer.Dispose();

        // Programs go while every context that has drawn with them is still there.
        shaders.Dispose();
        foreach (var side in sides)
        {
            side.Dispose();
        }

        easel.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }

    private void Frame(Runtime runtime, Speakers? speakers)
    {
        Advance(runtime, WaitForNextFrame(runtime));
        Hold(0.5f);

        // Between the game's work and the drawing, so that a slow frame still sees the pointer twice.
        runtime.Input.Mouse.PictureIsBehind = true;
        Poll(runtime);
        runtime.Input.Mouse.PictureIsBehind = false;
        speakers?.Hear();
        Show(runtime);
        Hold(1);
    }

    // Works out a share of the held frame without reading the devices.
    private void Hold(float share)
    {
        while (HeldFrameRate > 0 && SecondsIntoFrame < share / HeldFrameRate)
        {
            Thread.Sleep(1);
        }
    }

    private void Poll(Runtime runtime)
    {
        devices.Poll(runtime.Input);
        CloseRequested |= Raylib.WindowShouldClose();
    }

    private void Draw(Runtime runtime, float scale)
    {
        Raylib.BeginDrawing();
        renderer.Draw(runtime.Display, easel, FramebufferSize, scale);
        Easel.AimFlatDrawing(Size);
        overlay.Draw(runtime);
        easel.CopyToWindow();
        textures.EndFrame();
    }
}
