namespace Kerbside.Tests;

/// <summary>Touch and tilt worked with a real mouse and keys from the X server, on a machine that manages few frames a second.</summary>
[Collection(nameof(RealTime))]
public sealed class RealTiltTests
{
    private const float Straight = 0.1f;
    private const float Turning = 0.3f;

    // The mouse goes over the road to the throttle on the right and holds it: the car goes straight, the keys steer beside
    // it, and once let go off the buttons the pointer tilts again from where it is.
    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void AMouseHoldsTheThrottleWithoutSteeringAndTiltsAgainOffTheButtons(int framesPerSecond)
    {
        using var real = new RealInput(framesPerSecond);
        var game = real.Game;
        game.StartRace(new RacePlan(SceneNames.TestCircuit) { Opponents = 0 });
        game.Tap(Key.Escape);
        game.PressEach("Options", "Next scheme", "Next scheme", "Save", "Resume");
        var car = game.Controller.localCar!.Require<Car>();
        var touch = game.Controller.mobControlEditor.mobControls;
        // Above the buttons, which reach a third of the way up the window.
        float road = real.Size.Height * 0.2f;
        Vector2 left = new(real.Size.Width * 0.3f, road), right = new(real.Size.Width * 0.7f, road);
        var throttle = game.PointOf("Throttle");

        real.Send(RealInput.MoveTo(left));
        real.Run(1);
        Assert.True(car.Steer < -Turning, $"The pointer on the left steers {car.Steer}.");

        real.Send($"{RealInput.Travel(left, throttle, 0.4)} {RealInput.Pause(0.3)} mousedown 1");
        real.Run(1);
        Assert.True(touch.IsHeld(DrivingButton.Throttle), "The throttle is not held.");
        Assert.InRange(car.Steer, -Straight, Straight);

        real.Send("keydown d");
        real.Run(0.6);
        Assert.True(car.Steer > Turning, $"The key steers {car.Steer}.");
        real.Send("keyup d");

        real.Send($"mouseup 1 {RealInput.Travel(throttle, right, 0.3)}");
        real.Run(1);
        Assert.False(touch.IsHeld(DrivingButton.Throttle), "The throttle is still held.");
        Assert.True(car.Steer > Turning, $"The pointer on the right steers {car.Steer}.");
    }
}
