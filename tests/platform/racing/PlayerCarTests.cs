/*
 * Drives a player's car by setting keys, pad axes and touch controls on the runtime's input, then
 * checks how the car, the race and the camera respond. The constructor puts the car 40 m along a
 * fresh circuit for each test, and obstacles are placed relative to that. Input stays as set until
 * it is changed, so holding a key means setting it once and running frames, while Tap also
 * releases it. The race begins only when a test calls Start.
 */
namespace Kerbside.Tests;

/// <summary>The player's car in a race: the start, the controls, recovery and the camera.</summary>
public sealed class PlayerCarTests : IDisposable
{
    private readonly TestCircuit circuit = new();
    private readonly Driver driver;

    public PlayerCarTests() => driver = circuit.Add(DriverKind.Player, 40);

    private Car Car => driver.Car;

    private InputState Input => circuit.Runtime.Input;

    public void Dispose() => circuit.Dispose();

    [Fact]
    public void TheCarIsHeldUntilTheStartAndByTheLaunchButton()
    {
        Input.Set(Key.W, true);
        Run(2);
        circuit.Race.Start();
        Input.Set(Key.L, true);
        Run(1);
        // The throttle key has been down for 3 s, yet the car hasn't moved: first the unstarted
        // race held it, then the launch button. Only the engine speed has risen.
        Assert.Equal(40, driver.Place.Distance, 0.1f);
        Assert.True(Car.Drivetrain.Rpm > 5000);

        Input.Set(Key.L, false);
        Run(2);
        Assert.True(Car.ForwardSpeed > 6);
        // One second on the launch button and two after it; the 2 s before the start don't count.
        Assert.Equal(3, driver.Timer.TotalTime, 0.01f);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(35)]
    [InlineData(55)]
    public void AHeldKeyTurnsTheCarHardButNeverSpinsIt(float speed)
    {
        circuit.Race.Start();
        Car.Drivetrain.Gear = Drivetrain.NeutralGear;
        // Only the forward part is overwritten, and neutral keeps the engine out of it, so the car
        // is steady at the chosen speed when the key goes down.
        circuit.RunUntil(() => driver.Timer.TotalTime > 1, 2, () => Car.Body.Velocity = Car.Body.Velocity with { Z = speed });
        Input.Set(Key.D, true);
        Run(0.1f);
        float tapped = Car.Steer;

        circuit.RunUntil(() => driver.Timer.TotalTime > 2.5f, 2, () => Assert.InRange(Car.SlideAngle, -8, 8));
        // Steering must build up while the key is held: 0.1 s gives between a sixth and a half of
        // the later value.
        Assert.InRange(tapped, Car.Steer / 6, Car.Steer / 2);
        // The key has been down for about 1.5 s, so this asks for an average of 0.9 / 1.5 = 60% of
        // full grip.
        Assert.True(Car.Body.Velocity.X > 0.9f * Car.Grip * PhysicsWorld.Gravity, "Most of the grip for most of the time.");

        Input.Set(Key.D, false);
        Run(1);
        Assert.Equal(0, Car.Body.AngularVelocity.Y, 0.05f);
    }

    [Fact]
    public void ThePadWorksWithoutBeingChosenAndShiftsOnlyAManualGearbox()
    {
        Input.Set(PadAxis.RightTrigger, 0.52f);
        Input.Set(PadAxis.LeftX, -1);
        Tap(PadButton.RightShoulder);
        Assert.Equal((-1, Drivetrain.FirstGear), (Car.Steer, Car.Drivetrain.Gear));
        Assert.Equal(0.5f, Car.Throttle, 0.01f);

        Car.Drivetrain.IsAutomatic = false;
        Tap(PadButton.RightShoulder);
        Assert.Equal(Drivetrain.FirstGear + 1, Car.Drivetrain.Gear);
    }

    [Fact]
    public void TiltAndWheelSteerByTheirSettings()
    {
        // The expected values follow from these: tilt 0.4 lies a quarter of the way from the dead
        // zone to 1, and doubled that is 0.5; the wheel gives -30 / 120 = -0.25.
        var touch = new TouchControls { TiltSensitivity = 2, TiltDeadZone = 0.2f, MaxWheelAngle = 120 };
        circuit.Runtime.Scene.Add(new SceneObject { Components = [touch] });
        driver.Owner.Require<PlayerControls>().ControlType = ControlType.Mobile;

        touch.Show(TouchLayout.Tilt);
        Input.Set(PadAxis.LeftX, 0.4f);
        Run(0.5f);
        Assert.Equal(0.5f, Car.Steer, 0.01f);

        Input.Set(PadAxis.LeftX, 0);
        touch.Show(TouchLayout.Wheel);
        touch.TurnWheel(-30);
        Run(0.5f);
        Assert.Equal(-0.25f, Car.Steer, 0.01f);

        touch.ReleaseWheel();
        Run(0.5f);
        Assert.Equal(0, Car.Steer, 0.01f);
    }

    [Fact]
    public void ACarOnItsRoofIsPutBackClearOfTheOthersAndNoFurtherOn()
    {
        Driver[] parked = [circuit.Add(DriverKind.Computer, 38, 3), circuit.Add(DriverKind.Computer, 33, -3)];
        Array.ForEach(parked, other => other.Enabled = false);
        circuit.Race.Start();
        Car.Body.Teleport(Car.Body.Position + Vector3.UnitY * 1.5f, Rotations.FromAngles(0, 0, 180));

        circuit.RunUntil(() => circuit.Race.Respawns == 1, 4);
        Run(1);

        Assert.True(Car.Owner.Up.Y > 0.99f && Car.Speed < 0.2f);
        // The car was at 40 m, so being put back may cost distance but not gain any.
        Assert.InRange(driver.Progress, 10, 40);
        Assert.All(parked, other => Assert.True(Vector3.Distance(other.Owner.Position, Car.Owner.Position) > 6));
    }

    [Fact]
    public void AWedgedCarIsPutBackButAParkedOneIsLeftAlone()
    {
        // The near face is at 42.2 m, 2.2 m ahead of the car's centre. Standing there for 15 s is
        // no reason to be put back; pushing against it is.
        circuit.Block("Barrier", 43.2f, 0, new(3, 3, 2));
        circuit.Race.Start();
        Run(15);
        Assert.Equal(0, circuit.Race.Respawns);

        Input.Set(Key.W, true);
        circuit.RunUntil(() => circuit.Race.Respawns == 1, 7);
    }

    [Fact]
    public void TheCameraStaysOnTheCarsSideOfAWallAndStepsThroughFourViews()
    {
        var camera = new CarCamera();
        circuit.Runtime.Scene.Add(new SceneObject { Components = [new Camera(), camera] });
        // The wall's near face is 3.5 m behind the car's centre, so both outside views must
        // squeeze in front of it.
        circuit.Block("Barrier", 36, 0, new(12, 9, 1));

        var places = Enumerable.Range(0, 5).Select(_ =>
        {
            Run(0.5f);
            var seen = (camera.View!.Name, Ahead: Car.Owner.PointToLocal(camera.Owner.Position).Z);
            camera.NextView();
            // ToList below makes this run once; left lazy, each later check would step the camera
            // on again. The fifth visit shows the views wrapping round to the first.
            return seen;
        }).ToList();

        string[] order = [CarCamera.NearView, CarCamera.FarView, "BonnetView", "BumperView", CarCamera.NearView];
        Assert.Equal(order, places.Select(view => view.Name));
        Assert.All(places[..2], view => Assert.InRange(view.Ahead, -3.4f, -2.5f));
        Assert.True(places[3].Ahead > places[2].Ahead && places[2].Ahead > 0);
    }

    [Fact]
    public void TheCameraRisesOverAVanOnTheCarsHeels()
    {
        var eye = circuit.Runtime.Scene.Add(new SceneObject { Components = [new Camera(), new CarCamera()] });
        Run(0.5f);
        circuit.Block("Traffic", 33.5f, 0, new(2, 2.1f, 5), new Body { IsKinematic = true });
        // Read before another frame runs, so it's the height from before the camera could react to
        // the van.
        float before = eye.Position.Y;

        Run(1.5f);

        Assert.True(eye.Position.Y > before + 1);
    }

    private void Run(float seconds) => circuit.Runtime.Run(seconds);

    private void Tap(PadButton button)
    {
        Input.Set(button, true);
        Run(0.2f);
        Input.Set(button, false);
        // Running on after the release lets the next tap count as a new press.
        Run(0.2f);
    }
}
