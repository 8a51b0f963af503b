namespace Kerbside.Engine;

public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Up, Down, Left, Right, PageUp, PageDown, Home, End,
    Space, Enter, Escape, Tab, Backspace, Delete, Shift, Control,
}

/// <summary>A standard gamepad's buttons. The four face buttons are named by where they sit.</summary>
public enum PadButton
{
    South, East, West, North,
    Up, Down, Left, Right,
    LeftShoulder, RightShoulder, LeftStick, RightStick,
    Select, Start,
}

/// <summary>Sticks run from -1 to 1, positive to the right and up; triggers from 0 to 1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}

/// <summary>A key or button through one frame. A tap shorter than the frame both went down and went up.</summary>
public readonly record struct ButtonState(bool IsDown, bool WentDown, bool WentUp)
{
    /// <summary>The two as one button.</summary>
    public static ButtonState operator |(ButtonState a, ButtonState b) =>
        new(a.IsDown || b.IsDown, a.WentDown || b.WentDown, a.WentUp || b.WentUp);

    internal ButtonState MovedTo(bool down) => new(down, WentDown || (down && !IsDown), WentUp || (!down && IsDown));

    internal ButtonState Settled() => new(IsDown, false, false);
}

/// <summary>The keys and pad buttons behind a named button.</summary>
public sealed record ButtonBinding(Key[] Keys, params PadButton[] PadButtons);
