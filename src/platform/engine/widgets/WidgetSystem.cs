using System.Runtime.InteropServices;

namespace Kerbside.Engine;

/// <summary>Lays out the active canvases, takes input to them at the start of each frame, and paints them for a host.</summary>
public sealed class WidgetSystem : EngineSystem
{
    private readonly Runtime runtime = Runtime.Current;
    private readonly List<Canvas> canvases = [];
    private readonly List<Widget> visible = [];
    private readonly List<Widget> reachable = [];
    private readonly List<ScrollList> lists = [];
    private HashSet<Widget> reachableAsFrameBegan = [];
    private HashSet<Widget> reachableAsLastFrameBegan = [];
    private readonly PointerRouter pointers;
    private readonly KeyRouter keys;
    private bool treeIsListed;
    private bool focusIsStale;
    private bool hasBegunFrame;
    private bool changedThisFrame;
    private bool changedLastFrame;

    public WidgetSystem()
    {
        Focus = new Focus(this);
        pointers = new PointerRouter(this, runtime.Input, runtime.Clock);
        keys = new KeyRouter(this, runtime.Input, runtime.Clock);
    }

    public static WidgetSystem Current => Runtime.Current.Service<WidgetSystem>();

    public Focus Focus { get; }

    /// <summary>In pixels.</summary>
    public Rect Window => new(0, 0, runtime.Display.Size.Width, runtime.Display.Size.Height);

    /// <summary>Every active widget in drawing order, covered or scrolled away or not.</summary>
    public IReadOnlyList<Widget> Visible
    {
        get
        {
            LayOut();
            return visible;
        }
    }

    /// <summary>The widgets that input can get to, in drawing order: the topmost modal one and all that follow it.</summary>
    public ReadOnlySpan<Widget> Reachable
    {
        get
        {
            LayOut();
            return CollectionsMarshal.AsSpan(reachable);
        }
    }

    public bool IsReachable(Widget? widget) => widget is not null && Reachable.IndexOf(widget) >= 0;

    /// <summary>The topmost widget that stops a pointer at a point of the window, in pixels.</summary>
    public Widget? WidgetAt(Vector2 pixels)
    {
        var widgets = Reachable;
        for (int i = widgets.Length - 1; i >= 0; i--)
        {
            var widget = widgets[i];
            if ((widget.BlocksPointer || Listens(widget) || widget.Get<IHoverListener>() is not null)
                && widget.VisibleRect.Contains(pixels))
            {
                return widget;
            }
        }

        return null;
    }

    /// <summary>
    /// The control, or widget with a listener, that a press at a point would work; null if it is covered or disabled.
    /// </summary>
    public Widget? PressTargetAt(Vector2 pixels)
    {
        var widget = WidgetAt(pixels);
        while (widget is not null && (widget is Slider { ReadOnly: true } || !(widget is Control || Listens(widget))))
        {
            widget = widget.Container;
        }

        return widget is not null && Grip.IsUsable(widget) ? widget : null;
    }

    public void Paint(Painter painter)
    {
        LayOut();
        painter.State = new PaintState(Matrix3x2.Identity, 1, Colour.White, Window);
        foreach (var canvas in canvases)
        {
            canvas.PaintTree(painter);
        }
    }

    /// <summary>Brings every widget's place up to date. It costs next to nothing when nothing has changed.</summary>
    public void LayOut()
    {
        foreach (var canvas in canvases)
        {
            canvas.Fit(runtime.Display.Size);
        }

        if (!treeIsListed)
        {
            ListTree();
        }

        foreach (var list in lists)
        {
            list.FollowBar();
        }
    }

    /// <summary>
    /// Whether the player could have seen a widget, and reached it, when they did what this frame delivers. They did it to
    /// the screens as this frame found them, even after an earlier click in it has closed one or opened another; and to the
    /// screens as the last frame found them if they did it before that frame was shown.
    /// </summary>
    internal bool WasReachableAsSeen(Widget widget, bool pictureWasBehind) =>
        (!changedThisFrame || reachableAsFrameBegan.Contains(widget))
        && (!pictureWasBehind || !changedLastFrame || reachableAsLastFrameBegan.Contains(widget));

    protected internal override void BeginFrame()
    {
        RefreshFocus();
        (reachableAsFrameBegan, reachableAsLastFrameBegan) = (reachableAsLastFrameBegan, reachableAsFrameBegan);
        (changedLastFrame, changedThisFrame, hasBegunFrame) = (changedThisFrame, false, true);
        pointers.Route();
        keys.Route();
    }

    protected internal override void EndFrame() => RefreshFocus();

    internal void TreeChanged()
    {
        // The list is up to date as a frame begins, and only its first change matters.
        if (hasBegunFrame && !changedThisFrame && treeIsListed)
        {
            changedThisFrame = true;
            reachableAsFrameBegan.Clear();
            foreach (var widget in reachable)
            {
                reachableAsFrameBegan.Add(widget);
            }
        }

        treeIsListed = false;
    }

    internal void CanvasSwitched(Canvas canvas)
    {
        canvases.Remove(canvas);
        if (canvas.IsActiveInScene)
        {
            canvases.Insert(canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);
        }
    }

    internal T? Topmost<T>(Predicate<T> wanted)
        where T : Widget
    {
        var widgets = Reachable;
        for (int i = widgets.Length - 1; i >= 0; i--)
        {
            if (widgets[i] is T widget && wanted(widget))
            {
                return widget;
            }
        }

        return null;
    }

    private static bool Listens(Widget widget) =>
        widget.Get<IPressListener>() is not null || widget.Get<IDragListener>() is not null;

    private void RefreshFocus()
    {
        LayOut();
        if (focusIsStale)
        {
            focusIsStale = false;
            Focus.Refresh();
        }
    }

    private void ListTree()
    {
        (treeIsListed, focusIsStale) = (true, true);
        visible.Clear();
        reachable.Clear();
        lists.Clear();
        foreach (var canvas in canvases)
        {
            canvas.ListTree(visible, withInert: true);
            canvas.ListTree(reachable, withInert: false);
        }

        reachable.RemoveRange(0, Math.Max(0, reachable.FindLastIndex(static widget => widget.IsModal)));
        foreach (var widget in visible)
        {
            if (widget is ScrollList list)
            {
                lists.Add(list);
            }
        }
    }
}
