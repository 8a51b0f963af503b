/*
 * Builds a small race world for the tests: a runtime, a plain to drive on, and a RaceDirector on
 * an oval or a given route. Tests place cars with Add and obstacles with Block, start the race
 * themselves, then advance it with RunUntil. Disposing the circuit disposes its runtime.
 */
namespace Kerbside.Tests;

/// <summary>A race of plain cars on a level plain: by default round two 150 m straights joined by bends of 35 m radius.</summary>
internal sealed class TestCircuit : IDisposable
{
    public const float HalfWidth = 6;

    private const float Straight = 150;
    private const float Radius = 35;

    public TestCircuit(Route? route = null, int seed = 1)
    {
        Runtime = TestRuntime.Create(seed);
        Race = new RaceDirector(route ?? Oval(), []) { LapCount = 2 };
        Runtime.Scene.Add(ProvingGround.Plain());
        Runtime.Scene.Add(new SceneObject("Race") { Components = [Race] });
    }

    public Runtime Runtime { get; }

    public RaceDirector Race { get; }

    /// <summary>
    /// Places points 4 m apart from 0, so a length of 900 gives 226 points; one that isn't a
    /// multiple of 4 is cut to the last full step.
    /// </summary>
    public static Route Strip(float length, float finish) => Route.Open(
        Enumerable.Range(0, (int)length / 4 + 1).Select(i => new RoutePoint(new(0, 0, 4 * i), HalfWidth, HalfWidth)), 20, finish);

    /// <summary>A car at a distance along the route; its yaw is in degrees from the route's direction.</summary>
    public Driver Add(DriverKind kind, float distance, float offset = 0, float yaw = 0, float horsepower = 200)
    {
        var car = Chassis.Build(new ChassisPlan());
        (car.Drivetrain.MaxPower, car.Drivetrain.MaxTorque) = (horsepower * Drivetrain.WattsPerHorsepower, horsepower * 1.35f);
        car.Owner.Attach(new Driver());
        // Computer cars carry the controls too, but switched off, so player input doesn't drive
        // them.
        car.Owner.Attach(new PlayerControls { Enabled = kind == DriverKind.Player });
        var road = Race.Route.At(distance);
        car.Owner.SetPose(road.Across(offset), road.Rotation * Rotations.Yaw(yaw));
        Runtime.Scene.Add(car.Owner);
        return kind == DriverKind.Player ? Race.AddPlayerCar(car.Owner, "Ada") : Race.AddComputerCar(car.Owner, "Teo");
    }

    /// <summary>A block standing on the road, square to it.</summary>
    public SceneObject Block(string layer, float distance, float offset, Vector3 size, params Component[] more)
    {
        var road = Race.Route.At(distance);
        return Runtime.Scene.Add(new SceneObject(layer)
        {
            Layer = Layers.Named(layer),
            LocalPosition = road.Across(offset),
            LocalRotation = road.Rotation,
            Components = [.. more, new CollisionBox { Centre = Vector3.UnitY * size.Y / 2, Size = size }],
        });
    }

    public void RunUntil(Func<bool> done, float seconds, Action? eachStep = null)
    {
        // The condition is tested before the step count, so success on the last allowed frame
        // still passes. The callback runs before each frame and so doesn't see the state after the
        // final one.
        for (int steps = Scalars.Round(seconds / TestRuntime.FrameTime); !done(); steps--)
        {
            Assert.True(steps > 0, $"Not done after {seconds} s.");
            eachStep?.Invoke();
            Runtime.Frame(TestRuntime.FrameTime);
        }
    }

    public void Dispose() => Runtime.Dispose();

    private static Route Oval()
    {
        const int PerStraight = 50, PerBend = 36;
        // Half the lap: 50 points 3 m apart up the left side, then 36 points 5 degrees apart round
        // the bend. Both stop one step short of their end, where the next piece begins, so no
        // point is doubled.
        Vector3[] half =
        [
            .. Enumerable.Range(0, PerStraight).Select(i => new Vector3(-Radius, 0, Straight * i / PerStraight - Straight / 2)),
            .. Enumerable.Range(0, PerBend).Select(i => MathF.SinCos(MathF.PI * i / PerBend))
                .Select(turn => new Vector3(-Radius * turn.Cos, 0, Straight / 2 + Radius * turn.Sin)),
        ];
        // Negating the points turns the half by 180 degrees, which closes a lap of about 520 m.
        var whole = half.Concat(half.Select(point => -point));
        return Route.Circuit(whole.Select(point => new RoutePoint(point, HalfWidth, HalfWidth)));
    }
}

/// <summary>Counts the knocks that a car takes from anything but the ground.</summary>
internal sealed class Knocks : Component, IImpactListener
{
    public int Count { get; private set; }

    public void OnImpact(Impact impact) => Count += impact.Other.Owner.Layer == Layers.Named("Ground") ? 0 : 1;
}
