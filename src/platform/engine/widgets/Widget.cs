namespace Kerbside.Engine;

/// <summary>
/// A rectangle of the screen, below a <see cref="Canvas"/>. Lengths are in units: the screen is at least 1280 by 720 of
/// them whatever the window's size, with y running down. On its own a widget is invisible and only groups its children;
/// to draw something new, derive from it and override <see cref="Paint"/>.
/// </summary>
public partial class Widget(string name = "") : SceneObject(name)
{
    /// <summary>
    /// Moves the widget from where the layout put it, without disturbing its neighbours. It is the local position.
    /// </summary>
    public Vector2 Offset
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value, 0);
    }

    /// <summary>Enlarges the widget about its anchored point. It is the local scale.</summary>
    public float Scale
    {
        get => LocalScale.X;
        set => LocalScale = new Vector3(value);
    }

    /// <summary>Degrees clockwise about the anchored point.</summary>
    public float Angle { get; set; }

    /// <summary>0 to 1, for the widget and all below it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>The colour of texts and icons here and below. Left unset, it is the parent's, and white at the top.</summary>
    public Colour? Tint { get; set; }

    /// <summary>Cuts the children off at the widget's edge.</summary>
    public bool Clips { get; init; }

    /// <summary>The pointer does not reach what lies under this widget.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>While it shows, nothing drawn before it gets the pointer, the focus or a shortcut.</summary>
    public bool IsModal { get; init; }

    /// <summary>
    /// A whole screen, such as a menu's window. When the focus must find a new home, it looks only on the topmost screen or
    /// modal widget, and leaves a control outside it when another screen comes to the top.
    /// </summary>
    public bool IsScreen { get; init; }

    /// <summary>What Esc or the pad's east button does while this is the topmost widget to offer anything.</summary>
    public Action? Back { get; set; }

    /// <summary>Still drawn, but as good as absent for the pointer and the keys, with all below it.</summary>
    public bool IsInert
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Host?.TreeChanged();
            }
        }
    }

    /// <summary>The words that a player would call this widget by; empty if it has none.</summary>
    public virtual string VisibleText => "";

    /// <summary>The widget's own rectangle, as <see cref="Paint"/> sees it.</summary>
    public Rect Area => new(Vector2.Zero, Bounds.Size);

    /// <summary>Where the widget is in the window, in pixels, as of the last layout.</summary>
    public Rect ScreenRect => Area.Transformed(ToScreen);

    /// <summary>The part of <see cref="ScreenRect"/> that no parent cuts off.</summary>
    public Rect VisibleRect => ScreenRect.Overlap(ScreenClip);

    /// <summary>The widget above this one, unless this is a canvas.</summary>
    public Widget? Container => this is Canvas ? null : Parent as Widget;

    /// <summary>Takes a point of <see cref="Area"/> to window pixels.</summary>
    public Matrix3x2 ToScreen => Container is { } container ? ToContainer * container.ToScreen : ToContainer;

    /// <summary>Null until the widget is in the scene.</summary>
    protected WidgetSystem? Host => Scene?.Runtime.Service<WidgetSystem>();

    /// <summary>The colour that texts and icons here and below take.</summary>
    protected virtual Colour? Ink => Tint;

    internal virtual Matrix3x2 ToContainer
    {
        get
        {
            var pivot = Anchor.Point * Bounds.Size;
            var matrix = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y, pivot);
            if (Angle != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Angle), pivot);
            }

            matrix.Translation += Bounds.TopLeft + Offset;
            return matrix;
        }
    }

    private Rect ScreenClip => Container switch
    {
        null => ScreenRect,
        { Clips: true } container => container.VisibleRect,
        var container => container.ScreenClip,
    };

    /// <summary>Takes window pixels to a point of <see cref="Area"/>.</summary>
    public Vector2 FromScreen(Vector2 pixels) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(pixels, inverse) : new Vector2(-1);

    /// <summary>Sets the <see cref="Offset"/> that puts the widget's centre on a point of the window, in pixels.</summary>
    public void CentreOn(Vector2 pixels)
    {
        if (Container is { } container)
        {
            Offset += container.FromScreen(pixels) - container.FromScreen(ScreenRect.Centre);
        }
    }

    /// <summary>This widget or the nearest above it that is a <typeparamref name="T"/>.</summary>
    public T? Enclosing<T>()
        where T : Widget =>
        this as T ?? Container?.Enclosing<T>();

    public bool IsWithin(Widget other) => this == other || (Container?.IsWithin(other) ?? false);

    /// <summary>Scrolls every list around the widget as little as shows it.</summary>
    public void ScrollIntoView()
    {
        Host?.LayOut();
        for (var list = Container?.Enclosing<ScrollList>(); list is not null; list = list.Container?.Enclosing<ScrollList>())
        {
            list.Reveal(this);
        }
    }

    /// <summary>Draws the widget inside <see cref="Area"/>, before its children. It must not change anything.</summary>
    protected virtual void Paint(Painter painter)
    {
    }

    /// <summary>Draws on top of the children.</summary>
    protected virtual void PaintOver(Painter painter)
    {
    }

    protected override void OnActivityChanged() => OnWidgetsChanged();

    protected override void OnChildrenChanged() => OnWidgetsChanged();

    internal void PaintTree(Painter painter)
    {
        var outer = painter.State;
        var toScreen = ToContainer * outer.ToScreen;
        var onScreen = Area.Transformed(toScreen);
        if (Opacity <= 0 || (shown.Count == 0 && onScreen.Inset(-1).Overlap(outer.Clip).IsEmpty))
        {
            return;
        }

        var own = new PaintState(toScreen, outer.Opacity * Opacity, Ink ?? outer.Ink, outer.Clip);
        painter.State = own;
        Paint(painter);
        painter.State = Clips ? own with { Clip = own.Clip.Overlap(onScreen) } : own;
        foreach (var child in shown)
        {
            child.PaintTree(painter);
        }

        painter.State = own;
        PaintOver(painter);
        painter.State = outer;
    }

    internal void ListTree(List<Widget> widgets, bool withInert)
    {
        if (IsInert && !withInert)
        {
            return;
        }

        widgets.Add(this);
        foreach (var child in shown)
        {
            child.ListTree(widgets, withInert);
        }
    }

    private void OnWidgetsChanged()
    {
        Invalidate();
        Host?.TreeChanged();
    }
}
