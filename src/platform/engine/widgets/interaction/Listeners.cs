namespace Kerbside.Engine;

/// <summary>In window pixels. A press by key or pad (<paramref name="IsKey"/>) happens at the widget's centre.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Motion = default, bool IsKey = false);

/// <summary>For a component on a widget: pointer down and up, also when a key or the pad works the widget.</summary>
public interface IPressListener
{
    void OnPressed(PointerEvent pointer);

    /// <summary>Follows every press, wherever the pointer is by then and even if the widget has been hidden.</summary>
    void OnReleased()
    {
    }
}

/// <summary>For a component on a widget: the pointer that went down on it moves.</summary>
public interface IDragListener
{
    void OnDragged(PointerEvent pointer);

    void OnDragEnded()
    {
    }
}

/// <summary>For a component on a widget: the mouse, or the visible focus, enters or leaves it and what is on it.</summary>
public interface IHoverListener
{
    void OnHoverChanged(bool inside);
}
