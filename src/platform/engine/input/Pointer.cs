namespace Kerbside.Engine;

/// <summary>A mouse or a finger. Positions are window pixels from the top left corner.</summary>
public sealed class Pointer
{
    /// <summary>
    /// Presses within this many seconds and window pixels of a first are one gesture with it, as in a double-click: they
    /// work only what the first could reach.
    /// </summary>
    public const float DoubleClickSeconds = 0.5f, DoubleClickPixels = 8;

    // A frame holds a few presses at most; the rest of a burst beyond this is dropped, oldest first.
    private const int MostChanges = 32;

    private readonly PointerChange[] changes = new PointerChange[MostChanges];
    private Vector2 positionLastFrame;
    private int changeCount;

    /// <summary>Setting it queues a move.</summary>
    public Vector2 Position
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                Queue(new PointerChange(PointerAction.Move, value));
            }
        }
    }

    /// <summary>How far it has moved since the last frame.</summary>
    public Vector2 Motion => Position - positionLastFrame;

    public ButtonState Button { get; private set; }

    /// <summary>
    /// Set by a host while the frame that the game has just worked out is not yet on the screen. What the pointer does
    /// meanwhile, the player did looking at the frame before.
    /// </summary>
    public bool PictureIsBehind { get; set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Scroll { get; set; }

    /// <summary>The moves, presses and releases since the last frame, in the order they happened.</summary>
    public ReadOnlySpan<PointerChange> Changes => changes.AsSpan(0, changeCount);

    /// <summary>Where it was when the last frame ended.</summary>
    internal Vector2 PositionLastFrame => positionLastFrame;

    /// <summary>Goes down or up at the present position.</summary>
    public void Set(bool down)
    {
        if (down != Button.IsDown)
        {
            Queue(new PointerChange(down ? PointerAction.Press : PointerAction.Release, Position, PictureIsBehind));
        }

        Button = Button.MovedTo(down);
    }

    internal void EndFrame()
    {
        positionLastFrame = Position;
        Button = Button.Settled();
        Scroll = 0;
        changeCount = 0;
    }

    private void Queue(PointerChange change)
    {
        // Only the last of a run of moves matters: a drag goes to where the pointer is.
        if (change.Action == PointerAction.Move && changeCount > 0 && changes[changeCount - 1].Action == PointerAction.Move)
        {
            changes[changeCount - 1] = change;
            return;
        }

        if (changeCount == MostChanges)
        {
            Array.Copy(changes, 1, changes, 0, --changeCount);
        }

        changes[changeCount++] = change;
    }
}

public enum PointerAction
{
    Move, Press, Release,
}

/// <summary>What a pointer did, and where, in window pixels; and whether the player had yet to see the last frame.</summary>
public readonly record struct PointerChange(PointerAction Action, Vector2 Position, bool PictureWasBehind = false);
