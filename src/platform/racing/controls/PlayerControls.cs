namespace Kerbside.Racing;

/// <summary>
/// Works the <see cref="Car"/> beside it from the keyboard, the pad and, in a touch scheme, the on-screen controls. Every car
/// is built with it disabled; the race enables it on the local player's.
/// </summary>
public sealed class PlayerControls : Component
{
    private const float StickDeadZone = 0.1f;

    // A key is all or nothing, so the pedal behind it is eased down over this many seconds. It is let up at once.
    private const float PedalTime = 0.12f;

    // The steering comes back to the middle this many times faster than it leaves it.
    private const float Centring = 3.5f;
    private const float StickTime = 0.08f;

    // Degrees of lock for each radian a second of unwanted swing at full strength, and the speed in m/s at which that sets in.
    private const float SteadyingDegrees = 40;
    private const float SteadiedFrom = 13;

    // A swing counts as unwanted beyond this many times what the steering asks for.
    private const float SwingAllowance = 1.1f;

    // In m/s: the launch button holds a car that is slower than this.
    private const float LaunchSpeed = 3;

    private Car car = null!;
    private Driver? driver;
    private float keySteering;
    private float stickSteering;

    public ControlType ControlType { get; set; }

    /// <summary>Seconds that a held key or button takes to wind on all the steering that the speed allows.</summary>
    public float SteeringTime { get; set; } = 0.6f;

    /// <summary>Something else sets the car's throttle, and these controls leave it alone.</summary>
    public bool OverrideThrottle { get; set; }

    /// <summary>The same for the brake.</summary>
    public bool OverrideBrake { get; set; }

    /// <summary>Something else is holding the nitrous button down.</summary>
    public bool HoldsNitrous { get; set; }

    /// <summary>The player is driving: these controls are on, and the computer has not taken over.</summary>
    public bool IsInCharge => IsRunning && driver is not { IsComputerDriven: true };

    private TouchControls? Touch => ControlType == ControlType.Mobile ? TouchControls.Shown : null;

    protected override void OnCreated()
    {
        car = Owner.Require<Car>();
        driver = Owner.Get<Driver>();
    }

    protected override void OnEnabled() => DrivingBindings.BindAxes(Input);

    protected override void OnPhysicsStep()
    {
        if (!IsInCharge)
        {
            return;
        }

        car.BrakeReverses = true;
        car.Throttle = OverrideThrottle
            ? car.Throttle
            : Pedal(car.Throttle, DrivingBindings.ThrottleAxis, DrivingButton.Throttle);
        car.Brake = OverrideBrake ? car.Brake : Pedal(car.Brake, DrivingBindings.BrakeAxis, DrivingButton.Brake);
        car.Handbrake = Amount(DrivingButton.Handbrake);
        car.Drivetrain.UsesNitrous = HoldsNitrous || IsHeld(DrivingButton.Nitrous);
        car.IsHeld = driver?.Race is { HasStarted: false } || (IsHeld(DrivingButton.Launch) && car.Speed < LaunchSpeed);
        Steer();
    }

    // A press lasts one frame, in which there may be no physics step or several.
    protected override void OnFrame()
    {
        int shifts = (Touch?.TakeShifts() ?? 0) + Presses(DrivingButton.ShiftUp) - Presses(DrivingButton.ShiftDown);
        if (shifts == 0 || !IsInCharge || Clock.Paused || car.Drivetrain.IsAutomatic)
        {
            return;
        }

        if (shifts > 0)
        {
            car.Drivetrain.ShiftUp();
        }
        else
        {
            car.Drivetrain.ShiftDown();
        }
    }

    private void Steer()
    {
        float wanted = Amount(DrivingButton.SteerRight) - Amount(DrivingButton.SteerLeft);
        bool isCentring = wanted == 0 || wanted * keySteering < 0;
        float rate = (isCentring ? Centring : 1) / Math.Max(SteeringTime, Clock.PhysicsStep);
        keySteering = Scalars.Approach(keySteering, wanted, rate * Clock.PhysicsStep);

        bool stickTilts = Touch is { Layout: TouchLayout.Tilt };
        float stick = stickTilts ? 0 : DrivingBindings.BeyondDeadZone(Input[PadAxis.LeftX], StickDeadZone);
        stickSteering = Scalars.Approach(stickSteering, stick + (Touch?.Steering ?? 0), Clock.PhysicsStep / StickTime);

        // Whatever the speed, all the way over is as hard as the car can turn. A key bites at once, so that a tap is felt, and
        // eases into the limit; a stick is finer about the middle, the more so at speed.
        float amount = Math.Clamp(keySteering != 0 ? keySteering : stickSteering, -1, 1);
        float way = Math.Abs(amount);
        float stickCurve = float.Lerp(1, 1.5f, Scalars.Fraction(10, 45, car.Speed));
        float shaped = keySteering != 0 ? way * (2 - way) : MathF.Pow(way, stickCurve);

        // Catching a slide takes more lock than any bend.
        float counterSteer = Math.Max(0, MathF.CopySign(1, amount) * car.SlideAngle) / car.FullLock;
        shaped = MathF.CopySign(shaped, amount);
        car.Steer = shaped * Math.Min(1, car.UsefulSteer + counterSteer) - Steadying(shaped);
    }

    /// <summary>
    /// Lock to take off because the car is swinging round faster than a turn of that share of its grip would have it. Hands
    /// on a wheel do this by feel; without it a fast car wallows after every key press. It is part of the steering help.
    /// </summary>
    private float Steadying(float share)
    {
        float speed = car.ForwardSpeed;
        if (!car.SteeringHelp || car.Handbrake > 0 || speed < SteadiedFrom)
        {
            return 0;
        }

        float expected = car.TightestBend(speed, SwingAllowance * share) * speed;
        float excess = Scalars.Excess(car.Body.AngularVelocity.Y, Math.Min(expected, 0), Math.Max(expected, 0));
        float strength = car.SteeringHelpStrength * Scalars.Fraction(SteadiedFrom, 2 * SteadiedFrom, speed);
        return excess * SteadyingDegrees * strength / car.FullLock;
    }

    private float Pedal(float now, string axis, DrivingButton button) =>
        Math.Min(Math.Max(Input.Axis(axis), Amount(button)), now + Clock.PhysicsStep / PedalTime);

    private bool IsHeld(DrivingButton button) => Input.Button(DrivingBindings.Of(button)).IsDown || Touch?.IsHeld(button) == true;

    private float Amount(DrivingButton button) => IsHeld(button) ? 1 : 0;

    private int Presses(DrivingButton button) => Input.Button(DrivingBindings.Of(button)).WentDown ? 1 : 0;
}
