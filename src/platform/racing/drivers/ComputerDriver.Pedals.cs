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

    private const float TurningSpeed = 7;

    private void WaitOnGrid()
    {
        racecraft.Reset();
        bool revs = race.SecondsToStart < 2 && car.Drivetrain.Rpm < car.Drivetrain.PeakTorqueRpm * 0.8f;
        (car.Throttle, car.Brake, car.Steer) = (revs ? 0.6f : 0, 0, 0);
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
            drivetrain.IsAutomatic = true;
            drivetrain.ChooseGear(car.ForwardSpeed, car.Throttle, car.Brake);
            drivetrain.IsAutomatic = false;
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
        float surface = (car.Wheels[0].Surface.Feel().Grip + car.Wheels[1].Surface.Feel().Grip) / 2;
        float hold = car.Grip * surface * (PhysicsWorld.Gravity + plan.Abilities.Downforce * speed * speed);
        wanted = Math.Min(wanted, Math.Max(MathF.Sqrt(Math.Max(1.15f * hold / Math.Max(Math.Abs(bend), 1e-5f), 0)), speed - 1));
        wanted = Math.Max(wanted, racecraft.ChargeSpeed);
        wanted = self.Alignment < 0.5f ? Math.Min(wanted, TurningSpeed) : wanted;
        return (wanted - speed) / Anticipation;
    }

    private void WorkPedals(float acceleration)
    {
        // A tail that is already sliding is given nothing more to do.
        float slip = float.RadiansToDegrees(car.Wheels[2].BestSlipAngle * car.Wheels[2].Surface.Feel().Looseness);
        float slide = Math.Abs(car.SlideAngle) * Scalars.Fraction(4, 10, car.Speed);
        float calm = Scalars.Fraction(1.8f * slip, 0.8f * slip, slide);
        float throttle = Scalars.Fraction(-Coasting, FullThrottle, acceleration);
        car.Throttle = Math.Min(throttle, car.Drivetrain.ThrottleAtSlip(1 - 0.3f * Error)) * float.Lerp(0.2f, 1, calm);

        float front = car.Wheels[0].BrakeTorque / car.Wheels[0].Radius, rear = car.Wheels[2].BrakeTorque / car.Wheels[2].Radius;
        float pedal = (-acceleration - Coasting) * car.Body.Mass / Math.Max(2 * (front + rear), 1);
        bool mayLock = !car.AntiLock && car.Speed > TurningSpeed;
        car.Brake = mayLock ? Math.Min(pedal, Math.Min(LockingPedal(0, 1), LockingPedal(2, 0.8f))) : pedal;
    }

    /// <summary>The brake pedal that brings an axle, given by its left wheel, to a slip.</summary>
    private float LockingPedal(int left, float slip)
    {
        var (a, b) = (car.Wheels[left], car.Wheels[left + 1]);
        return (a.TorqueAtSlip(-1, slip, 1, 0) + b.TorqueAtSlip(-1, slip, 1, 0)) / Math.Max(a.BrakeTorque + b.BrakeTorque, 1);
    }
}
