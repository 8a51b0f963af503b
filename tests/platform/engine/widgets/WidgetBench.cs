/*
 * Runs widgets on a bare runtime for tests. The constructor puts them on one canvas and runs a
 * frame, and after that the input methods write straight into the runtime's input state and run
 * the frames themselves. A test therefore acts, then asserts, and disposes the bench to end its
 * runtime.
 */
namespace Kerbside.Tests;

/// <summary>A bare engine with one canvas, and the means to work it.</summary>
internal sealed class WidgetBench : IDisposable
{
    public WidgetBench(params Widget[] widgets)
    {
        Runtime.Scene.Add(new Canvas { Children = widgets });
        Frame();
    }

    public Runtime Runtime { get; } = TestRuntime.Create();

    public WidgetSystem Widgets => Runtime.Service<WidgetSystem>();

    /// <summary>A button 100 by 40 with its corner at a point.</summary>
    public static Button ButtonAt(string name, float x, float y, List<string>? clicks = null) => new(name)
    {
        Anchor = Anchor.TopLeft,
        Margin = new Edges(x, y, 0, 0),
        Width = 100,
        Height = 40,
        Clicked = () => clicks?.Add(name),
    };

    public void Frame() => Runtime.Frame(TestRuntime.FrameTime);

    public void Point(Vector2 pixels, bool down, int finger = 0)
    {
        Runtime.Input.Pointers[finger].Position = pixels;
        Runtime.Input.Pointers[finger].Set(down);
        Frame();
    }

    public void Click(Widget widget)
    {
        // Read once, so press and release share a point even if the pressed widget moves.
        var centre = widget.ScreenRect.Centre;
        Point(centre, down: true);
        Point(centre, down: false);
    }

    public void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            // Both changes precede the key's one frame, so it is no longer held when that frame
            // runs.
            Runtime.Input.Set(key, true);
            Runtime.Input.Set(key, false);
            Frame();
        }
    }

    public void Dispose() => Runtime.Dispose();
}
