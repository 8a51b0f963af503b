/*
 * Checks that each tunable of a car changes its behaviour in the expected direction. Table pairs a
 * setter with a low and a high value, a trial from Trials or RoadTest, the way the figure must go
 * and, for some, a basis that makes the effect show. The theory takes each key, runs the trial on
 * two new cars that differ only in that value, and compares the figures. The helpers at the end
 * turn a setter for one wheel into one for a whole car.
 */
using static Kerbside.Tests.Trials;

namespace Kerbside.Tests;

/// <summary>
/// A new tunable needs only a new row in Table. Switches and enumerations are passed as floats too:
/// a switch is on when the value is above 0, and an enumeration is cast from its number. The two
/// suspension rows together rank the models on the skidpad: 2 must beat 0, and 1 must beat 2.
/// </summary>
public sealed class TunableTests
{
    /// <summary>
    /// The change in the figure is multiplied by this, so that a change in the expected direction
    /// comes out positive for both ways.
    /// </summary>
    private const int More = 1;
    private const int Less = -1;

    /// <summary>
    /// The static fields are set in the order they are written, so these set-ups must stay above
    /// those built on them and above Table. Moved below, one would still be null when it was used,
    /// and adding null to a delegate raises no error: the set-up would just be lost.
    /// </summary>
    private static readonly Action<Car> Powerful = car => (car.Drivetrain.MaxPower, car.Drivetrain.MaxTorque) = (450_000, 800);
    /// <summary>
    /// Added delegates run in order, so the power comes first and then the three aids go off. The
    /// stability and steering rows turn on just the aid they try, which leaves its strength as the
    /// only difference.
    /// </summary>
    private static readonly Action<Car> Unassisted =
        Powerful + (car => car.TractionControl = car.StabilityControl = car.SteeringHelp = false);
    /// <summary>
    /// Gives the turbo rpm row a boost to act on.
    /// </summary>
    private static readonly Action<Car> Boosted = car => car.Drivetrain.Boost = 12;
    /// <summary>
    /// Gives the wing angle rows some downforce at both ends, so that the angle has something to
    /// change.
    /// </summary>
    private static readonly Action<Car> Winged = car => car.FrontSplitter.Lift = car.Spoiler.Lift = -1;
    /// <summary>
    /// Power and grip together, for the rows that measure how far the nose lifts.
    /// </summary>
    private static readonly Action<Car> Dragster = Powerful + All(wheel => wheel.Grip = 1.45f);
    /// <summary>
    /// The wheelie bar rows need a car whose nose comes up, or the bar would have nothing to limit.
    /// </summary>
    private static readonly Action<Car> Wheelies = Dragster + Rear(wheel => wheel.WheelieMultiplier = 2);

    // Each tunable goes from a low value to a high one, and the trial's figure must go the way that a tuner expects.
    private static readonly Dictionary<string, Tunable> Table = new()
    {
        ["power"] = new((car, v) => car.Drivetrain.MaxPower = v, 120_000, 160_000, TopSpeed, More),
        ["torque"] = new((car, v) => car.Drivetrain.MaxTorque = v, 250, 330, PullInSixth, More),
        ["peak power rpm"] = new((car, v) => car.Drivetrain.PeakPowerRpm = v, 5200, 6500, Sprint, More),
        ["peak torque rpm"] = new((car, v) => car.Drivetrain.PeakTorqueRpm = v, 2500, 4500, PullInSixth, Less),
        ["rev limit"] = new((car, v) => car.Drivetrain.RevLimit = v, 5000, 6800, Sprint, More),
        ["highest rpm"] = new((car, v) => car.Drivetrain.MaxRpm = v, 5000, 9000, Sprint, More),
        ["idle roughness"] = new((car, v) => car.Drivetrain.IdleRoughness = v, 0, 1, IdleWobble, More),
        ["fuel use"] = new((car, v) => car.Drivetrain.FuelUseMultiplier = v, 0.5f, 2, FuelBurnt, More,
            car => car.Drivetrain.UsesFuel = true),
        ["boost"] = new((car, v) => car.Drivetrain.Boost = v, 0, 14, Sprint, More),
        ["turbo rpm"] = new((car, v) => car.Drivetrain.TurboRpm = v, 2500, 6000, PullInSixth, Less, Boosted),
        ["nitrous amount"] = new((car, v) => Nitrous(car, v, 40), 10, 75, Sprint, More),
        ["nitrous strength"] = new((car, v) => Nitrous(car, 75, v), 10, 50, Sprint, More),
        ["driveline friction"] = new((car, v) => car.Drivetrain.Friction = v, 0.5f, 2, PullInSixth, Less),
        ["gear ratio"] = new((car, v) => car.Drivetrain.GearRatios[7] = v, 0.6f, 0.85f, PullInSixth, More),
        ["final drive"] = new((car, v) => car.Drivetrain.FinalDrive = v, 3.7f, 6, TopSpeed, Less),
        ["shift time"] = new((car, v) => car.Drivetrain.ShiftTime = v, 0.08f, 0.3f, Sprint, Less),
        ["shift-up point"] = new((car, v) => car.Drivetrain.ShiftUpPoint = v, 0.85f, 1, Sprint, More),
        ["drive type"] = new((car, v) => car.Drivetrain.DriveType = (DriveType)v, 0, 2, Getaway, More, Powerful),
        ["differential lock"] = new((car, v) => car.Drivetrain.DifferentialLock = v, 0, 100, InnerWheelspin, Less,
            car => (car.Drivetrain.DriveType, car.TractionControl) = (DriveType.FWD, false)),
        ["mass"] = new((car, v) => car.Body.Mass = v, 1000, 1600, Sprint, Less),
        ["centre of gravity height"] = new(
            (car, v) => car.CentreOfMassMarker.LocalPosition = new(0, v, 0), 0.3f, 0.7f, Roll, More),
        ["centre of gravity forward"] = new(
            (car, v) => car.CentreOfMassMarker.LocalPosition = new(0, 0.5f, v), -0.4f, 0.4f, Getaway, Less, Powerful),
        ["centre of gravity, for balance"] = new(
            (car, v) => car.CentreOfMassMarker.LocalPosition = new(0, 0.5f, v), -0.4f, 0.4f, Turning, Less),
        ["front brakes"] = new(Front((wheel, v) => wheel.BrakeTorque = v), 800, 2400, RoadTest.StoppingDistance, Less),
        ["rear brakes"] = new(Rear((wheel, v) => wheel.BrakeTorque = v), 200, 1200, RoadTest.StoppingDistance, Less),
        ["handbrake"] = new(Rear((wheel, v) => wheel.HandbrakeTorque = v), 300, 1400, HandbrakeStop, Less),
        ["grip"] = new(All((wheel, v) => wheel.Grip = v), 0.9f, 1.4f, RoadTest.Skidpad, More),
        ["pressure, for traction"] = new(All((wheel, v) => wheel.Hardness = v), 5000, 15_000, Getaway, Less, Powerful),
        ["pressure, for response"] = new(Front((wheel, v) => wheel.Hardness = v), 5000, 12_000, Turning, More),
        ["pressure, for rolling"] = new(All((wheel, v) => wheel.Hardness = v), 5000, 15_000, Coasting, More),
        ["lateral force multiplier"] = new(All((wheel, v) => wheel.LateralForceMultiplier = v), 1, 1.25f, TailSlide, Less),
        ["wheel radius"] = new(All((wheel, v) => wheel.Radius = v), 0.29f, 0.38f, PullInSixth, Less),
        ["wheel inertia"] = new(All((wheel, v) => wheel.Inertia = v), 8, 20, PullInSixth, Less),
        ["tyre width"] = new(All((wheel, v) => wheel.Owner.LocalScale = new(v, 1, 1)), 0.75f, 1.5f, RoadTest.Skidpad, More),
        ["wheel offset"] = new(
            All((wheel, v) => wheel.Owner.LocalPosition += Vector3.UnitX * (wheel.IsLeft ? -v : v)), 0, 0.08f, Roll, Less),
        ["steering lock"] = new(Front((wheel, v) => wheel.MaxSteerAngle = v), 20, 45, Turning, More),
        ["Ackermann"] = new(Front((wheel, v) => wheel.Ackermann = v), 1, 2, TightTurning, More),
        ["front camber"] = new(Front((wheel, v) => wheel.Camber = v), -2.5f, 2.5f, RoadTest.Skidpad, Less),
        ["rear camber"] = new(Rear((wheel, v) => wheel.Camber = v), -2.5f, 2.5f, TailSlide, More),
        ["camber, for braking"] = new(All((wheel, v) => wheel.Camber = v), -10, 0, RoadTest.StoppingDistance, Less),
        ["camber-steer"] = new(Front((wheel, v) => wheel.CamberSteer = v), -2, 2, RoadTest.Skidpad, More),
        ["front toe"] = new(Front((wheel, v) => wheel.Toe = v), 0, 8, Coasting, Less),
        ["rear toe"] = new(Rear((wheel, v) => wheel.Toe = v), -2, 2, Turning, Less),
        ["suspension model"] = new(All((wheel, v) => wheel.Suspension = (SuspensionModel)v), 0, 2, RoadTest.Skidpad, More),
        ["best suspension model"] = new(All((wheel, v) => wheel.Suspension = (SuspensionModel)v), 1, 2, RoadTest.Skidpad, Less),
        ["travel"] = new(All((wheel, v) => wheel.Travel = v), 0.125f, 0.25f, RideHeight, More),
        ["springs"] = new(All((wheel, v) => wheel.SpringRate = v), 50_000, 150_000, Dive, Less),
        ["spring factor"] = new(All((wheel, v) => wheel.MaxSpringFactor = v), 1, 1.6f, Bottoming, Less),
        ["bump stops"] = new(All((wheel, v) => wheel.BumpStopRate = v), 50_000, 150_000, Bottoming, Less),
        ["bounce damping"] = new(All((wheel, v) => wheel.BounceDamping = v), 1500, 10_000, Bottoming, Less),
        ["rebound damping"] = new(All((wheel, v) => wheel.ReboundDamping = v), 1500, 10_000, Rebound, Less),
        ["anti-roll bars"] = new((car, v) => car.FrontBar.Stiffness = car.RearBar.Stiffness = v, 5000, 45_000, Roll, Less),
        ["front anti-roll bar"] = new((car, v) => car.FrontBar.Stiffness = v, 5000, 45_000, Turning, Less),
        ["rear anti-roll bar"] = new((car, v) => car.RearBar.Stiffness = v, 5000, 45_000, Turning, More),
        ["front wing"] = new((car, v) => car.FrontSplitter.Lift = v, -2, 2, FastCornering, Less),
        ["rear wing"] = new((car, v) => car.RearSplitter.Lift = v, -2, 2, TailSlide, More),
        ["rear spoiler"] = new((car, v) => car.Spoiler.Lift = v, -2, 2, TailSlide, More),
        ["rear wing angle"] = new((car, v) => car.RearSplitter.Angle = v, 0, 15, TailSlide, Less,
            car => car.RearSplitter.Lift = -2),
        ["wing angle, for grip"] = new(
            (car, v) => car.FrontSplitter.Angle = car.Spoiler.Angle = v, 0, 15, FastCornering, More, Winged),
        ["wing angle, for speed"] = new(
            (car, v) => car.FrontSplitter.Angle = car.Spoiler.Angle = v, 0, 15, TopSpeed, Less, Winged),
        ["drag"] = new((car, v) => car.Drag.Coefficients = new(0, 0, v), 0.05f, 8, TopSpeed, Less),
        ["slipstream"] = new((car, v) => car.Drag.Coefficients = new(0, 0, v), -0.1f, 0.05f, TopSpeed, Less),
        ["wheelie multiplier"] = new(Rear((wheel, v) => wheel.WheelieMultiplier = v), 0, 2, NoseLift, More, Dragster),
        ["wheelie bar height"] = new(
            (car, v) => car.Owner.Attach(new WheelieBar { Roller = new(0, v, -2.8f) }), 0.05f, 0.25f, NoseLift, More, Wheelies),
        ["wheelie bar length"] = new(
            (car, v) => car.Owner.Attach(new WheelieBar { Roller = new(0, 0.15f, v) }), -3.2f, -2.4f, NoseLift, More, Wheelies),
        ["anti-lock"] = new((car, v) => car.AntiLock = v > 0, 0, 1, RoadTest.StoppingDistance, Less),
        ["anti-lock strength"] = new((car, v) => car.AntiLockStrength = v, 0, 1, Locking, Less),
        ["traction control"] = new((car, v) => car.TractionControl = v > 0, 0, 1, Wheelspin, Less, Powerful),
        ["traction control strength"] = new((car, v) => car.TractionControlStrength = v, 0, 1, Wheelspin, Less, Powerful),
        ["stability control"] = new(
            (car, v) => (car.StabilityControl, car.StabilityControlStrength) = (true, v), 0, 1, PowerSlide, Less, Unassisted),
        ["steering help"] = new(
            (car, v) => (car.SteeringHelp, car.SteeringHelpStrength) = (true, v), 0, 1, PowerSlide, Less, Unassisted),
    };

    /// <summary>
    /// Built from the keys, so that a new row is tried without further work. A key written twice in
    /// Table raises no error: the later row replaces the earlier, which then goes untried.
    /// </summary>
    public static TheoryData<string> Names => [.. Table.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachTunableHasItsEffect(string name)
    {
        // Only the name travels through the theory data, and the delegates are looked up here.
        var tunable = Table[name];
        // The basis runs first, so the tunable's own value wins where both set the same thing. A
        // null basis is allowed, since null plus a delegate is that delegate. Of builds a new car
        // for each call, so nothing carries over from low to high, which matters to setters that
        // add, such as the wheel offset.
        float low = Of(tunable.Trial, tunable.Basis + (car => tunable.Set(car, tunable.Low)));
        float high = Of(tunable.Trial, tunable.Basis + (car => tunable.Set(car, tunable.High)));

        // The change as a share of the low figure, positive when it goes the expected way. From 50
        // to 51 is 0.02 for More and -0.02 for Less. If both figures are zero this is NaN, which
        // fails the comparison below.
        float gain = (high - low) * tunable.Way / Math.Abs(low);
        // The change must exceed half a percent, so a tunable that does nothing fails as well as
        // one that works backwards. The message takes the trial's name from its method, so a
        // lambda in the table would read poorly here.
        Assert.True(gain > 0.005f, $"{tunable.Trial.Method.Name} went from {low} to {high}.");
    }

    /// <summary>
    /// Switches the nitrous on as well, since both rows need it. Each row holds one of the two
    /// numbers still and varies the other.
    /// </summary>
    private static void Nitrous(Car car, float amount, float strength) =>
        (car.Drivetrain.UsesNitrous, car.Drivetrain.NitrousAmount, car.Drivetrain.NitrousStrength) = (true, amount, strength);

    /// <summary>
    /// Taking a range of an array copies the references, not the wheels, so the setter still
    /// changes the car's own wheels. Wheels 0 and 1 are the front pair, and those from 2 on are the
    /// rear.
    /// </summary>
    private static Action<Car, float> On(Range corners, Action<Wheel, float> set) =>
        (car, value) => Array.ForEach(car.Wheels[corners], wheel => set(wheel, value));

    private static Action<Car, float> Front(Action<Wheel, float> set) => On(..2, set);

    private static Action<Car, float> Rear(Action<Wheel, float> set) => On(2.., set);

    private static Action<Car, float> All(Action<Wheel, float> set) => On(.., set);

    /// <summary>
    /// This form and the next take a setter with a fixed value, for use in a basis. The number of
    /// parameters in the lambda decides which overload is called.
    /// </summary>
    private static Action<Car> Rear(Action<Wheel> set) => car => Array.ForEach(car.Wheels[2..], set);

    private static Action<Car> All(Action<Wheel> set) => car => Array.ForEach(car.Wheels, set);

    /// <summary>
    /// Way must be More or Less, as it is used as a factor. Low and High are the ends to try and
    /// need not be the limits of the tunable. Basis prepares the car in the same way for both ends.
    /// </summary>
    private sealed record Tunable(
        Action<Car, float> Set, float Low, float High, Func<ProvingGround, float> Trial, int Way, Action<Car>? Basis = null);
}
