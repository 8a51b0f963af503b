namespace Kerbside.Racing;

internal sealed partial class ComputerDriver
{
    // The look-ahead setting holds at this speed in m/s; half of it is fixed and half grows with speed.
    private const float TownSpeed = 13;

    // Radians of extra lock for each g asked of the tyres, and for each radian a second that the car turns too slowly.
    private const float Understeer = 0.02f;
    private const float YawGain = 0.22f;
    private const float LockPerSecond = 5;

    // The most that is steered for, as a share of the tightest possible bend; the slide that is let be, of the best slip angle.
    private const float Overreach = 1.1f;
    private const float IgnoredSlide = 0.7f;

    private const float StuckSpeed = 1;
    private const float StuckSeconds = 1.2f;
    private const float ReversingSeconds = 2.2f;
    private const float ReversingSpeed = 5;

    private float stuckFor;
    private float reversingFor;

    private float LookAhead() =>
        race.DriverSettings.LookAhead * (1 + Math.Max(self.Speed, 0) / TownSpeed) / (racecraft.IsBoxedIn ? 4 : 2);

    /// <summary>Steers along the arc that leads from the way the car is really going to a point.</summary>
    /// <returns>That arc's curvature, in 1/m.</returns>
    private float SteerFor(Vector3 aim)
    {
        var body = car.Body;
        float speed = Math.Max(car.ForwardSpeed, 0);
        var nose = body.Forward;
        var toAim = (aim - body.Position).Flat();
        float moving = Scalars.Fraction(3, 10, speed);
        var course = Vector3.Lerp(nose, body.Velocity.Direction(), moving);
        float turn = Math.Clamp(Bearing(course, toAim), -MathF.PI / 2, MathF.PI / 2);
        float bend = 2 * MathF.Sin(turn) / Math.Max(toAim.Length(), 2);

        // Asking for more than the tyres can give would only throw the tail out.
        float tightest = car.TightestBend(speed, Overreach);
        float possible = Math.Clamp(bend, -tightest, tightest);
        float angle = MathF.Atan(car.Wheelbase * possible) + Understeer * possible * speed * speed / PhysicsWorld.Gravity
            + YawGain * moving * (possible * speed - body.AngularVelocity.Y);

        // Into a slide, and never further from the front wheels' own course than they can grip at.
        float slip = car.FrontLeft.BestSlipAngleHere;
        float slide = float.DegreesToRadians(car.SlideAngle);
        angle += moving * Scalars.Excess(slide, -slip * IgnoredSlide, slip * IgnoredSlide);
        float frontCourse = Bearing(nose, body.VelocityAt(body.Position + nose * (car.Wheelbase / 2)));
        angle = float.Lerp(angle, Math.Clamp(angle, frontCourse - slip, frontCourse + slip), moving);

        float fullLock = Math.Max(float.DegreesToRadians(car.FrontLeft.MaxSteerAngle), 0.1f);
        car.Steer = Scalars.Approach(car.Steer, angle / fullLock, LockPerSecond * Clock.PhysicsStep);
        return bend;
    }

    /// <summary>Reverses away from whatever has stopped the car, swinging the nose towards the road ahead.</summary>
    /// <returns>Whether it is doing so now.</returns>
    private bool BackOut(Vector3 aim)
    {
        stuckFor = car.Speed < StuckSpeed && reversingFor <= 0 && !racecraft.IsWaiting ? stuckFor + Clock.PhysicsStep : 0;
        reversingFor = stuckFor > StuckSeconds ? ReversingSeconds : reversingFor - Clock.PhysicsStep;
        if (reversingFor <= 0)
        {
            return false;
        }

        float bearing = Bearing(car.Body.Forward, aim - car.Body.Position);
        car.Drivetrain.Gear = Drivetrain.ReverseGear;
        car.Steer = -2 * bearing;
        car.Throttle = car.Speed < ReversingSpeed ? car.Drivetrain.ThrottleAtSlip(1) : 0;
        car.Brake = 0;
        return true;
    }

    /// <summary>The turn from one direction to another seen from above, in radians, positive to the right.</summary>
    private static float Bearing(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Y, Vector3.Dot(from.Flat(), to.Flat()));
}
