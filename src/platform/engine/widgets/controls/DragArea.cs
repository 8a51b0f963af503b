namespace Kerbside.Engine;

/// <summary>An invisible area that reports dragging and the wheel, such as the one that turns the showroom camera.</summary>
public sealed class DragArea : Control
{
    private Vector2 motion;
    private int motionFrame;

    public DragArea(string name = "")
        : base(name) => Focusable = false;

    /// <summary>How far the pointer has dragged in this frame, in units; zero when it has not.</summary>
    public Vector2 Motion => motionFrame == Scene?.Runtime.Clock.FrameCount ? motion : Vector2.Zero;

    /// <summary>Given the pointer's movement in units.</summary>
    public Action<Vector2>? Dragged { get; set; }

    /// <summary>Given the wheel's notches, positive away from the player.</summary>
    public Action<float>? Wheeled { get; set; }

    protected internal override void OnDrag(PointerEvent pointer)
    {
        motion = FromScreen(pointer.Position) - FromScreen(pointer.Position - pointer.Motion);
        motionFrame = Scene!.Runtime.Clock.FrameCount;
        Dragged?.Invoke(motion);
    }

    protected internal override bool OnWheel(float notches)
    {
        Wheeled?.Invoke(notches);
        return true;
    }
}
