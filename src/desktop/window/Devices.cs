using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>Passes the keyboard, the mouse and the first gamepad on to the game.</summary>
internal sealed class Devices : IDisposable
{
    private const float StickDeadZone = 0.12f;

    private static readonly (Key Key, KeyboardKey[] Sources)[] Keys =
        [.. Enum.GetValues<Key>().Select(key => (key, SourcesOf(key)))];

    // In the order of PadButton and of PadAxis.
    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
    ];

    private static readonly GamepadAxis[] PadAxes =
    [
        GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY, GamepadAxis.LeftTrigger,
        GamepadAxis.RightTrigger,
    ];

    // As last passed on.
    private readonly bool[] keysDown = new bool[Keys.Length];
    private readonly QuickClicks quickClicks = new();
    private readonly Pointer dropped = new();
    private bool mouseIsDown;
    private bool othersWereHeld;
    private bool hadPad;
    private XPointer? xPointer;

    /// <summary>F11 has been pressed since this was last cleared.</summary>
    public bool WantsFullScreenToggled { get; set; }

    /// <summary>Takes what has happened since the last call. Each call can catch a click that a whole frame would miss.</summary>
    public void Poll(InputState input)
    {
        Raylib.PollInputEvents();
        ReadKeys(input);
        ReadMouse(input.Mouse);
        bool hasPad = Raylib.IsGamepadAvailable(0);
        if (hasPad || hadPad)
        {
            ReadPad(input, hadPad = hasPad);
        }
    }

    /// <summary>
    /// Gives the mouse what it has done since the last call, in order where the desktop tells it, and otherwise as Raylib's
    /// polling last saw it. Call after Raylib has polled.
    /// </summary>
    public void ReadMouse(Pointer mouse)
    {
        if (xPointer is not null)
        {
            xPointer.Read(mouse);
        }
        else
        {
            Guess(mouse);
        }
    }

    /// <summary>Takes the mouse's events from the desktop from now on, where it offers them. Call once the window is open.</summary>
    public void Watch() => xPointer ??= XPointer.Open();

    /// <summary>Throws away what the devices have done since the last poll.</summary>
    public void Drop()
    {
        Raylib.PollInputEvents();
        xPointer?.Read(dropped);
    }

    public void Dispose() => xPointer?.Dispose();

    private static KeyboardKey[] SourcesOf(Key key) => key switch
    {
        Key.Shift => [KeyboardKey.LeftShift, KeyboardKey.RightShift],
        Key.Control => [KeyboardKey.LeftControl, KeyboardKey.RightControl],
        Key.Enter => [KeyboardKey.Enter, KeyboardKey.KpEnter],
        _ => [Enum.Parse<KeyboardKey>(key.ToString())],
    };

    private static void ReadPad(InputState input, bool isConnected)
    {
        for (int i = 0; i < PadButtons.Length; i++)
        {
            input.Set((PadButton)i, isConnected && Raylib.IsGamepadButtonDown(0, PadButtons[i]));
        }

        for (var axis = PadAxis.LeftX; axis <= PadAxis.RightTrigger; axis++)
        {
            float raw = Raylib.GetGamepadAxisMovement(0, PadAxes[(int)axis]);
            float stick = MathF.CopySign(Scalars.Fraction(StickDeadZone, 1, Math.Abs(raw)), raw);
            input.Set(axis, !isConnected ? 0 : axis switch
            {
                PadAxis.LeftX or PadAxis.RightX => stick,
                PadAxis.LeftY or PadAxis.RightY => -stick,
                _ => (raw + 1) / 2,
            });
        }
    }

    private void ReadKeys(InputState input)
    {
        // The queue holds the presses that were over again before this poll.
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            WantsFullScreenToggled |= pressed == KeyboardKey.F11;
            foreach (var (key, sources) in Keys)
            {
                if (sources[0] == pressed || sources[^1] == pressed)
                {
                    input.Set(key, keysDown[(int)key] = true);
                }
            }
        }

        foreach (var (key, sources) in Keys)
        {
            if (keysDown[(int)key] && !Raylib.IsKeyDown(sources[0]) && !Raylib.IsKeyDown(sources[^1]))
            {
                input.Set(key, keysDown[(int)key] = false);
            }
        }

        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            input.Typed += char.ConvertFromUtf32(character);
        }
    }

    // The pointer is given the moves, presses and releases in the order they most likely came in.
    private void Guess(Pointer mouse)
    {
        bool sawButtons = quickClicks.Happened(), isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool othersHeld = QuickClicks.OthersHeld(), othersWereHeld = this.othersWereHeld;
        this.othersWereHeld = othersHeld;
        var now = Raylib.GetMousePosition();
        if (isDown == mouseIsDown && sawButtons && !othersHeld && !othersWereHeld)
        {
            // Up and down again: one drag ended and the next began. Down and up again: a click, or a whole quick drag.
            if (isDown)
            {
                mouse.Set(false);
            }

            mouse.Position = isDown ? now : QuickClicks.PressPoint(now);
            mouse.Set(true);
            mouse.Position = now;
            mouse.Set(isDown);
        }
        else if (isDown && !mouseIsDown)
        {
            mouse.Position = QuickClicks.PressPoint(now);
            mouse.Set(true);
            mouse.Position = now;
        }
        else
        {
            mouse.Position = now;
            mouse.Set(isDown);
        }

        mouseIsDown = isDown;
        mouse.Scroll += Raylib.GetMouseWheelMoveV().Y;
    }
}
