namespace Kerbside.Engine;

/// <summary>A mouse or a finger. Positions are window pixels from the top left corner.</summary>
public sealed class Pointer
{
    private Vector2 positionLastFrame;

    public Vector2 Position { get; set; }

    /// <summary>How far it has moved since the last frame.</summary>
    public Vector2 Motion => Position - positionLastFrame;

    public ButtonState Button { get; private set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Scroll { get; set; }

    public void Set(bool down) => Button = Button.MovedTo(down);

    internal void EndFrame()
    {
        positionLastFrame = Position;
        Button = Button.Settled();
        Scroll = 0;
    }
}
