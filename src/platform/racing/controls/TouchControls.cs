namespace Kerbside.Racing;

/// <summary>How a touch layout steers.</summary>
public enum TouchLayout
{
    Buttons,

    /// <summary>
    /// By the pad's stick or, while that rests, the pointer's distance from the middle of the window, while it is off the
    /// on-screen controls.
    /// </summary>
    Tilt,
    Wheel,
}

/// <summary>
/// What the on-screen driving controls are asking for. It sits on the object that holds their widgets, which report to it;
/// hiding that object lets go of everything.
/// </summary>
public sealed class TouchControls : ListedComponent<TouchControls>
{
    private const float StickAtRest = 0.1f;
    private const float WheelReturnDegreesPerSecond = 360;

    // Full tilt is reached this far from the middle, in widths of the window, so that the pointer need not leave the road.
    private const float PointerReach = 0.35f;

    private readonly bool[] held = new bool[Enum.GetValues<DrivingButton>().Length];
    private int shiftsAsked;
    private bool wheelIsHeld;
    private float tilt;

    // A pointer that holds an on-screen control, wherever it has got to, or that is over one, gives no tilt: a mouse that
    // goes to the throttle on the right must not steer right all the while it holds it.
    private bool pointerHoldsControl;

    /// <summary>The controls that are on screen now, if any.</summary>
    public static TouchControls? Shown => Running.Count > 0 ? Running[0] : null;

    /// <summary>Each layout's widgets, in the order of <see cref="TouchLayout"/>.</summary>
    public IReadOnlyList<SceneObject> Canvases { get; set; } = [];

    public TouchLayout Layout { get; private set; }

    /// <summary>Multiplies the tilt; 1 is normal.</summary>
    public float TiltSensitivity { get; set; } = 1;

    /// <summary>The share of the full tilt, 0 to 1, that does not steer.</summary>
    public float TiltDeadZone { get; set; } = 0.05f;

    /// <summary>Seconds over which the tilt is smoothed.</summary>
    public float TiltSmoothing { get; set; } = 0.05f;

    /// <summary>Degrees that the on-screen wheel turns each way for full lock.</summary>
    public float MaxWheelAngle { get; set; } = 90;

    /// <summary>Degrees that the on-screen wheel is turned now, positive clockwise.</summary>
    public float WheelAngle { get; private set; }

    /// <summary>From the tilt or the wheel, -1 (left) to 1.</summary>
    public float Steering => Layout switch
    {
        TouchLayout.Tilt => Math.Clamp(DrivingBindings.BeyondDeadZone(tilt, TiltDeadZone) * TiltSensitivity, -1, 1),
        TouchLayout.Wheel when MaxWheelAngle > 0 => WheelAngle / MaxWheelAngle,
        _ => 0,
    };

    /// <summary>Lets go of everything and shows the controls with that layout's canvas alone.</summary>
    public void Show(TouchLayout layout)
    {
        Clear();
        Layout = layout;
        for (int i = 0; i < Canvases.Count; i++)
        {
            Canvases[i].Active = i == (int)layout;
        }

        Owner.Active = true;
    }

    public void Hide() => Owner.Active = false;

    public bool IsHeld(DrivingButton button) => held[(int)button];

    /// <summary>An on-screen button has gone down or up.</summary>
    public void Set(DrivingButton button, bool down)
    {
        if (down && !IsHeld(button))
        {
            shiftsAsked += button switch { DrivingButton.ShiftUp => 1, DrivingButton.ShiftDown => -1, _ => 0 };
        }

        held[(int)button] = down;
    }

    /// <summary>The wheel has been dragged round by that many more degrees. It stays there until it is released.</summary>
    public void TurnWheel(float degrees)
    {
        wheelIsHeld = true;
        WheelAngle = Math.Clamp(WheelAngle + degrees, -MaxWheelAngle, MaxWheelAngle);
    }

    public void ReleaseWheel() => wheelIsHeld = false;

    /// <summary>Gears up (or, below 0, down) that have been asked for since the last call.</summary>
    internal int TakeShifts()
    {
        int shifts = shiftsAsked;
        shiftsAsked = 0;
        return shifts;
    }

    protected override void OnFrame()
    {
        float stick = Input[PadAxis.LeftX];
        var mouse = Input.Mouse;
        if (mouse.Button.WentDown)
        {
            pointerHoldsControl = IsOverControl(mouse.Position);
        }

        pointerHoldsControl &= mouse.Button.IsDown;
        bool isOnControl = pointerHoldsControl || (Layout == TouchLayout.Tilt && IsOverControl(mouse.Position));
        float wanted = Math.Abs(stick) > StickAtRest ? stick : isOnControl ? 0 : PointerTilt(mouse.Position);
        tilt = float.Lerp(tilt, wanted, TiltSmoothing > 0 ? 1 - MathF.Exp(-Clock.FrameTime / TiltSmoothing) : 1);
        if (!wheelIsHeld)
        {
            WheelAngle = Scalars.Approach(WheelAngle, 0, WheelReturnDegreesPerSecond * Clock.FrameTime);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    private void Clear()
    {
        Array.Clear(held);
        (shiftsAsked, wheelIsHeld, WheelAngle, tilt) = (0, false, 0, 0);
    }

    private static bool IsOverControl(Vector2 pixels) => WidgetSystem.Current.PressTargetAt(pixels) is not null;

    private float PointerTilt(Vector2 pixels) => Math.Clamp((pixels.X / Runtime.Display.Size.Width - 0.5f) / PointerReach, -1, 1);
}
