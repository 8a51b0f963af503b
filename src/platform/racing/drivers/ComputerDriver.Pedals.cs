namespace Kerbside.Racing;

internal sealed partial class ComputerDriver
{
    // In m/s: how much faster than now a driver expects to be going by the time they reach the car ahead.
    private const float Eagerness = 4;

    // The share of the brakes counted on when following, as the car ahead may brake too.
    private const float CautiousBraking = 0.55f;

    // In seconds: the pedals aim to have the planned speed this much later.
    private const float Anticipation = 0.3f;

    // In m/s²: less than this is left to the drag of air and engine, and this much more calls for full throttle.
    private const float Coasting = 0.7f;
    private const float FullThrottle = 5;

    // In m/s: the fastest that a car facing further off the route than this cosine is turned round.
    private const float TurningSpeed = 7;
    private const float Askew = 0.5f;

    // In m/s: a driver who is running wide lifts by no more than this, and only beyond this share of the grip.
    private const float MostLift = 1;
    private const float RunningWide = 1.15f;

    // On the grid the engine is held at this share of the revs of its peak torque for the last seconds.
    private const float RevvingSeconds = 2;
    private const float GridRevs = 0.8f;
    private const float GridThrottle = 0.6f;

    // Of the tyres' best slip: what the greatest error leaves unused on the throttle, and what the rear ones are braked to.
    private const float TimidThrottle = 0.3f;
    private const float RearBrakingSlip = 0.8f;

    private void WaitOnGrid()
    {
        racecraft.Reset();
        bool revs = race.SecondsToStart < RevvingSeconds && car.Drivetrain.Rpm < car.Drivetrain.PeakTorqueRpm * GridRevs;
        (car.Throttle, car.Brake, car.Steer) = (revs ? GridThrottle : 0, 0, 0);
    }

    /// <summary>Selects a forward gear, and changes gear by hand if the player's car has a manual gearbox.</summary>
    private void KeepInGear()
    {
        var drivetrain = car.Drivetrain;
        if (drivetrain.Gear < Drivetrain.FirstGear && self.Speed < TurningSpeed)
        {
            drivetrain.Gear = Drivetrain.FirstGear;
        }

        if (!drivetrain.IsAutomatic)
        {
            drivetrain.ChooseGear(car.ForwardSpeed, car.Throttle, car.Brake);
        }
    }

    private float HaltingDeceleration() => -Math.Max(car.BrakingLimit, car.Speed);

    /// <summary>In m/s², given the curvature that the steering is asking for.</summary>
    private float WantedAcceleration(float bend)
    {
        float speed = car.ForwardSpeed;
        if (speed < -StuckSpeed)
        {
            return HaltingDeceleration();
        }

        float wanted = Math.Min(plan.At(self.Place.Distance + speed * Anticipation, offLine), racecraft.SpeedLimit);

        // Running wide, or on the grass: the plan no longer holds, and the speed must suit the arc that leads back.
        float surface = (car.FrontLeft.Surface.Feel().Grip + car.FrontRight.Surface.Feel().Grip) / 2;
        float hold = car.Grip * surface * (PhysicsWorld.Gravity + plan.Abilities.Downforce * speed * speed);
        float arcSpeed = MathF.Sqrt(Math.Max(RunningWide * hold / Math.Max(Math.Abs(bend), 1e-5f), 0));
        wanted = Math.Min(wanted, Math.Max(arcSpeed, speed - MostLift));
        wanted = Math.Max(wanted, racecraft.ChargeSpeed);
        wanted = self.Alignment < Askew ? Math.Min(wanted, TurningSpeed) : wanted;
        return (wanted - speed) / Anticipation;
    }

    private void WorkPedals(float acceleration) =>
        (car.Throttle, car.Brake) = (ThrottleFor(acceleration), BrakeFor(acceleration));

    private float ThrottleFor(float acceleration)
    {
        // A tail that is already sliding is given nothing more to do.
        float slip = float.RadiansToDegrees(car.RearLeft.BestSlipAngleHere);
        float slide = Math.Abs(car.SlideAngle) * Scalars.Fraction(4, 10, car.Speed);
        float calm = Scalars.Fraction(1.8f * slip, 0.8f * slip, slide);
        float throttle = Scalars.Fraction(-Coasting, FullThrottle, acceleration);
        return Math.Min(throttle, car.Drivetrain.ThrottleAtSlip(1 - TimidThrottle * Error)) * float.Lerp(0.2f, 1, calm);
    }

    private float BrakeFor(float acceleration)
    {
        float front = car.FrontLeft.BrakeTorque / car.FrontLeft.Radius, rear = car.RearLeft.BrakeTorque / car.RearLeft.Radius;
        float pedal = (-acceleration - Coasting) * car.Body.Mass / Math.Max(2 * (front + rear), 1);
        if (car.AntiLock || car.Speed <= TurningSpeed)
        {
            return pedal;
        }

        float frontLimit = PedalAtSlip(car.FrontLeft, car.FrontRight, 1);
        return Math.Min(pedal, Math.Min(frontLimit, PedalAtSlip(car.RearLeft, car.RearRight, RearBrakingSlip)));
    }

    /// <summary>The brake pedal that brings an axle to a slip.</summary>
    private static float PedalAtSlip(Wheel left, Wheel right, float slip) =>
        (left.TorqueAtSlip(-1, slip, sideWeight: 1) + right.TorqueAtSlip(-1, slip, sideWeight: 1))
        / Math.Max(left.BrakeTorque + right.BrakeTorque, 1);
}
