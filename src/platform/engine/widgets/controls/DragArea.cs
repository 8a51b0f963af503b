namespace Kerbside.Engine;

/// <summary>An invisible area that reports dragging, such as the one that turns the showroom camera.</summary>
public sealed class DragArea : Control
{
    public DragArea(string name = "")
        : base(name) => Focusable = false;

    /// <summary>Given the pointer's movement in units.</summary>
    public Action<Vector2>? Dragged { get; set; }

    protected internal override void OnDrag(PointerEvent pointer) =>
        Dragged?.Invoke(FromScreen(pointer.Position) - FromScreen(pointer.Position - pointer.Motion));
}
