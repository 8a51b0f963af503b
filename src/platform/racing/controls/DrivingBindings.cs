namespace Kerbside.Racing;

/// <summary>The keys and pad controls that drive a car. They work in every control scheme.</summary>
public static class DrivingBindings
{
    /// <summary>The input axes, 0 to 1, that give the pedals from triggers and keys alike.</summary>
    public const string ThrottleAxis = "Accel", BrakeAxis = "Brake";

    private const float TriggerDeadZone = 0.04f;

    private static readonly ButtonBinding[] Bindings =
    [
        new([Key.W, Key.Up]),
        new([Key.S, Key.Down]),
        new([Key.Space], PadButton.South),
        new([Key.E], PadButton.RightShoulder),
        new([Key.Q], PadButton.LeftShoulder),
        new([Key.D, Key.Right]),
        new([Key.A, Key.Left]),
        new([Key.Shift], PadButton.West),
        new([Key.L, Key.Control], PadButton.East),
    ];

    public static ButtonBinding Of(DrivingButton button) => Bindings[(int)button];

    internal static void BindAxes(InputState input)
    {
        input.BindAxis(ThrottleAxis, () => Pedal(DrivingButton.Throttle, PadAxis.RightTrigger));
        input.BindAxis(BrakeAxis, () => Pedal(DrivingButton.Brake, PadAxis.LeftTrigger));

        float Pedal(DrivingButton button, PadAxis trigger) =>
            input.Button(Of(button)).IsDown ? 1 : Scalars.Fraction(TriggerDeadZone, 1, input[trigger]);
    }

    /// <summary>An axis from -1 to 1 with its middle ignored and the rest stretched to fill the range.</summary>
    internal static float BeyondDeadZone(float value, float deadZone) =>
        MathF.CopySign(Scalars.Fraction(deadZone, 1, Math.Abs(value)), value);
}
