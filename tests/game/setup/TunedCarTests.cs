/*
 * Checks that the tuning sliders have an effect and that extreme settings still give a car that
 * can be driven. Each test writes slider values into the record, and SetUp turns the record into
 * the chassis and engine messages and hands them to the car on the proving ground. One test
 * compares the car's settings as text, and the others drive or park it and watch its tilt and
 * movement.
 */
using System.Collections;
using System.Reflection;

namespace Kerbside.Tests;

/// <summary>A fully upgraded car with its sliders pushed to their ends, set up by the messages a race sends.</summary>
public sealed class TunedCarTests : IDisposable
{
    // Only a fitted wing gives its own lift to the spoiler.
    private const int WingFitted = 2;

    private readonly Player player = new();
    private readonly ZOV_VehicleInfo record;
    private readonly ProvingGround ground;

    public TunedCarTests()
    {
        record = player.TakeCar("Ombra Vespro", fullyUpgraded: true);
        record.spoilerUpgradeLevel = WingFitted;
        ground = ProvingGround.For(player);
    }

    private Car Car => ground.Car;

    /// <summary>
    /// Worked out again on each use, so it follows the record as it is at that moment.
    /// </summary>
    private IEnumerable<Tunable> Sliders => Tunable.All.Where(tunable => tunable.Applies(record));

    public void Dispose() => player.Dispose();

    [Fact]
    public void EverySliderReachesTheDrivingModel()
    {
        // The launch engine speed is the rev limit while the car is held on the grid, which the race scene's tests show.
        var unmoved = Sliders.Where(tunable => tunable.Name != "launchControlRPM").Where(tunable =>
        {
            // Put back after both readings, so that each slider is tried against the same record.
            float was = tunable.Get(record);
            var low = SetUpWith(tunable, tunable.Min);
            var high = SetUpWith(tunable, tunable.Max(record));
            tunable.Set(record, was);
            // Equal readings at both ends mean that the slider changes nothing on the car, which
            // makes it a failure.
            return low.SequenceEqual(high);
        });

        Assert.Empty(unmoved.Select(tunable => tunable.Name));
    }

    [Fact]
    public void AnyMixOfSliderEndsStaysOnItsWheelsAndSettles()
    {
        var random = player.Runtime.Random;
        for (int mix = 0; mix < 16; mix++)
        {
            foreach (var tunable in Sliders)
            {
                // Goes to one end or the other with equal chance. The values in between are not
                // tried.
                tunable.Set(record, random.Value() < 0.5f ? tunable.Min : tunable.Max(record));
            }

            SetUp();
            ground.Line();
            // Drives in short stretches until 14 seconds are up, which relies on Line having set
            // the time back. Full throttle is listed twice, so it comes up in half of the picks,
            // and braking and the handbrake in a quarter each.
            while (ground.Time < 14)
            {
                (Car.Throttle, Car.Brake, Car.Handbrake) = random.Pick<(float, float, float)>([(1, 0, 0), (1, 0, 0), (0, 1, 0), (0.5f, 0, 1)]);
                float steer = random.Between(-1, 1) * Car.UsefulSteer;
                ground.Run(random.Between(0.3f, 1.5f), () =>
                {
                    // Moves the steering by at most an eighth of its useful range per step, so it
                    // is turned and not jerked.
                    Car.Steer = Scalars.Approach(Car.Steer, steer, Car.UsefulSteer / 8);
                    // The up vector's height is the cosine of the tilt, so 0.85 allows about 32
                    // degrees.
                    Assert.True(Car.Owner.Up.Y > 0.85f, $"Mix {mix} tipped at {Car.Owner.Rotation.Angles()}: {Ends()}");
                });
            }

            ground.Line();
            ground.Run(6);
            // Adds speed and spin, so a car that stays in place but rocks on its springs fails as
            // well.
            Assert.True(Car.Speed + Car.Body.AngularVelocity.Length() < 0.02f, $"Mix {mix} shakes: {Ends()}");
        }

        string Ends() => string.Join(", ", Sliders.Select(tunable => $"{tunable.Name} {tunable.Get(record)}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASetUpArrivingWhileTheCarStandsLeavesItStandingCalmly(bool atTheEnds)
    {
        // A race car's set-up comes by message, up to three quarters of a second after the car is on the ground.
        foreach (var tunable in atTheEnds ? Sliders : [])
        {
            tunable.Set(record, tunable.Max(record));
        }

        ground.Line();
        ground.Run(0.75f, () => Car.Brake = 1);
        // Taken just before the set-up arrives, so that movement from the earlier drop onto the
        // ground does not count.
        var before = Car.Body.Position;
        SetUp();
        ground.Run(3, () =>
        {
            Car.Brake = 1;
            Assert.True(Car.Owner.Up.Y > 0.95f, $"The car tipped to {Car.Owner.Rotation.Angles()}.");
        });

        // Compared without height, because new springs may raise or lower the car where it stands.
        Assert.True(Vector3.Distance(Car.Body.Position.Flat(), before.Flat()) < 0.1f, "The car crept away.");
        Assert.True(Car.Speed + Car.Body.AngularVelocity.Length() < 0.02f, "The car is still moving.");
    }

    private string[] SetUpWith(Tunable tunable, float value)
    {
        tunable.Set(record, value);
        SetUp();
        return Reading();
    }

    private void SetUp()
    {
        var remapper = Car.Owner.Require<ZOV_CarModRemapper>();
        // Built anew on each call, so that the messages carry the slider values just written to
        // the record.
        var setUp = new PlayerSetup(record, player.Controller.vehicleDatabase);
        remapper.NetworkRemapA(setUp.Chassis());
        remapper.NetworkRemapB(setUp.Engine());
    }

    /// <summary>Every setting of the car's driving parts, and where its wheels, bar and weight sit.</summary>
    private string[] Reading()
    {
        Component[] parts = [Car.Drivetrain, Car.FrontBar, Car.RearBar, Car.FrontSplitter, Car.RearSplitter, Car.Spoiler, Car.Drag];
        var wheelieBar = Car.Owner.Require<ZOV_CarModRemapper>().paintParts.wheelieBarBody;
        // The order is fixed, so two readings can be compared entry by entry. Wheel places, mass,
        // centre of mass and the wheelie bar are added by hand because they are not settings of
        // the parts above.
        return
        [
            .. parts.Concat(Car.Wheels).SelectMany(Settings),
            .. Car.Wheels.Select(wheel => $"{wheel.Owner.LocalPosition} {wheel.Owner.LocalScale}"),
            $"{Car.Body.Mass} {Car.Body.CentreOfMass} {wheelieBar.LocalPosition}",
        ];
    }

    /// <summary>
    /// Reads public properties with a public setter by reflection, so a new setting on a part is
    /// covered without a change here.
    /// </summary>
    private static IEnumerable<string> Settings(Component part) =>
        part.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.SetMethod?.IsPublic == true)
            .Select(property => $"{part.Owner.Name}.{property.Name} {Show(property.GetValue(part))}");

    /// <summary>
    /// Writes out a list's items, since an array's own text is just its type name and would hide a
    /// change. A string is also a sequence, so it is kept out of that branch.
    /// </summary>
    private static string? Show(object? value) =>
        value is IEnumerable list and not string ? string.Join(" ", list.Cast<object>()) : value?.ToString();
}
