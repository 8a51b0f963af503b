namespace Kerbside.Tools;

// A widget is named by its visible text or its object's name, in any case. Presses go through the pointer and hit-testing.
public sealed partial class Player
{
    /// <summary>Long enough for a dialog to fade out of the way, or a scene to arrive.</summary>
    private const float Patience = 1.5f;

    private const int DragFrames = 5;

    private Vector2 lastPress = new(float.NaN);
    private double lastPressAt;

    private WidgetSystem Widgets => Runtime.Service<WidgetSystem>();

    private Pointer Mouse => Runtime.Input.Mouse;

    public void Press(string name) => Click(PointOf(name));

    public void PressEach(params string[] names) => Array.ForEach(names, Press);

    /// <summary>The pixel at which a widget can be pressed.</summary>
    public Vector2 PointOf(string name) => Reach(name).ScreenRect.Centre;

    /// <summary>The widget of a kind that a name marks, as a slider in a row is marked by its caption.</summary>
    public T WidgetBeside<T>(string name)
        where T : Widget => (T)Reach(name, Beside<T>);

    /// <summary>Moves a slider to a fraction, 0 to 1, of its range. The caption in its row names it too.</summary>
    public void Slide(string name, float fraction)
    {
        var slider = (Slider)Reach(name, Beside<Slider>);
        Click(Vector2.Transform(slider.PointAt(fraction), slider.ToScreen));
    }

    /// <summary>Replaces the text of an input field.</summary>
    public void Type(string name, string text)
    {
        var field = (InputField)Reach(name, Beside<InputField>);
        Click(field.ScreenRect.Centre);
        for (int left = field.Text.Length; left > 0; left--)
        {
            Tap(Key.Backspace);
        }

        Runtime.Input.Typed = text;
        Frame();
    }

    /// <summary>Takes hold of a widget and lets go at a point of the window, in pixels.</summary>
    public void Drag(string name, Vector2 to) => Drag(Reach(name).ScreenRect.Centre, to);

    public void Drag(Vector2 from, Vector2 to)
    {
        PointerAt(from, down: true);
        for (int i = 1; i <= DragFrames; i++)
        {
            PointerAt(Vector2.Lerp(from, to, (float)i / DragFrames), down: true);
        }

        PointerAt(to, down: false);
    }

    public void Click(Vector2 pixels)
    {
        PointerAt(pixels, down: true);
        PointerAt(pixels, down: false);
    }

    public void Set(Key key, bool down)
    {
        Runtime.Input.Set(key, down);
        Frame();
    }

    public void Set(PadButton button, bool down)
    {
        Runtime.Input.Set(button, down);
        Frame();
    }

    public void Tap(Key key)
    {
        Set(key, down: true);
        Set(key, down: false);
    }

    /// <summary>Whether some text on the screen contains <paramref name="text"/>.</summary>
    public bool Sees(string text) =>
        Widgets.Visible.Any(widget => widget.VisibleText.Contains(text, StringComparison.OrdinalIgnoreCase));

    public void Expect(string text, float seconds = Patience) =>
        WaitUntil(() => Sees(text), seconds, $"\"{text}\" is not on the screen.");

    public void ExpectNo(string text, float seconds = Patience) =>
        WaitUntil(() => !Sees(text), seconds, $"\"{text}\" is still on the screen.");

    /// <summary>A control that is not on the screen at all does not count.</summary>
    public void ExpectDisabled(string name) => WaitUntil(
        () => Widgets.Visible.Any(widget => IsNamed(widget, name) && PressedThrough(widget) is Control { Interactable: false }),
        Patience,
        $"No disabled \"{name}\" is on the screen.");

    /// <summary>Fails unless the focus ring shows on the named control, or on the control that holds the named text.</summary>
    public void ExpectFocus(string name) => WaitUntil(
        () => Widgets.Focus.Shown is { } focused
            && Widgets.Visible.Any(widget => IsNamed(widget, name) && PressedThrough(widget) == focused),
        Patience,
        $"The focus does not show on \"{name}\".");

    public bool CanPress(string name) => Find(name, PressedThrough) is not null;

    /// <summary>Fails if a text is cut short, or a text or control is off the screen or out of its panel.</summary>
    public void ExpectSoundLayout()
    {
        if (Widgets.LayoutProblems() is [_, ..] problems)
        {
            throw new BenchFailure(string.Join(Environment.NewLine, problems));
        }
    }

    /// <summary>A line for each control and text on the screen.</summary>
    public IEnumerable<string> Dump() => Widgets.Visible
        .Where(widget => widget is Control || HasTextOfItsOwn(widget))
        .Select(widget => $"{widget.GetType().Name} '{widget.Name}' \"{widget.VisibleText}\"" + widget switch
        {
            Control { Interactable: false } => " disabled",
            _ => Widgets.IsReachable(widget) ? "" : " covered",
        } + (widget == Widgets.Focus.Shown ? " focused" : ""));

    private static bool IsNamed(Widget widget, string name) =>
        name.Equals(widget.Name, StringComparison.OrdinalIgnoreCase)
        || name.Equals(widget.VisibleText, StringComparison.OrdinalIgnoreCase);

    private static bool HasTextOfItsOwn(Widget widget) =>
        widget.VisibleText != "" && widget.Enclosing<Button>()?.VisibleText != widget.VisibleText;

    private static Widget? PressedThrough(Widget named) => named.Enclosing<Control>() ?? named;

    private static Widget? Beside<T>(Widget named)
        where T : Widget =>
        named.FindBelow<T>() ?? named.Container?.FindBelow<T>() ?? named.Container?.Container?.FindBelow<T>();

    private Widget Reach(string name, Func<Widget, Widget?>? target = null)
    {
        Widget? found = null;
        WaitUntil(
            () => (found = Find(name, target ?? PressedThrough)) is not null,
            Patience,
            $"\"{name}\" is hidden, covered or disabled.");
        return found!;
    }

    private Widget? Find(string name, Func<Widget, Widget?> target)
    {
        var named = Widgets.Reachable.ToArray().Where(widget => IsNamed(widget, name));
        foreach (var widget in named.Reverse().Select(target).OfType<Widget>())
        {
            widget.ScrollIntoView();
            Widgets.LayOut();
            if (Widgets.PressTargetAt(widget.ScreenRect.Centre) == widget)
            {
                return widget;
            }
        }

        return null;
    }

    private void PointerAt(Vector2 pixels, bool down)
    {
        // A player looks at what a press brought before pressing at the same place again, which would be a double-click.
        if (down && !Mouse.Button.IsDown)
        {
            if (Vector2.Distance(pixels, lastPress) <= Pointer.DoubleClickPixels)
            {
                WaitUntil(() => Runtime.Clock.RealTime - lastPressAt >= Pointer.DoubleClickSeconds, 1, "");
            }

            (lastPress, lastPressAt) = (pixels, Runtime.Clock.RealTime);
        }

        Mouse.Position = pixels;
        Mouse.Set(down);
        Frame();
    }
}
