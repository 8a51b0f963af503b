namespace Kerbside.Game;

/// <summary>On an on-screen driving control: while the layout editor is open, it follows the pointer that holds it.</summary>
public sealed class MobControlEditButton : Component, IPressListener, IDragListener
{
    public bool dragging;
    public bool inEditMode;

    private Vector2 pointerPosition;

    public Widget Widget => (Widget)Owner;

    public void OnPressed(PointerEvent pointer) => (dragging, pointerPosition) = (true, pointer.Position);

    public void OnDragged(PointerEvent pointer)
    {
        pointerPosition = pointer.Position;
        Follow();
    }

    public void OnReleased() => dragging = false;

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (inEditMode && dragging)
        {
            Widget.CentreOn(pointerPosition);
        }
    }
}
