namespace Kerbside.Tests;

/// <summary>
/// In the touch-and-tilt layout the pointer tilts only while it is over none of the screen's controls and holds none.
/// </summary>
public sealed class TiltWhileHoldingTests : IDisposable
{
    private readonly Player player = new();
    private Car car = null!;

    public void Dispose() => player.Dispose();

    // A mouse goes to a button the long way, over the road, and rests on it before it presses: the button's place, on one
    // side, must not steer while it is held. The keys steer beside it.
    [Theory]
    [InlineData(DrivingButton.Throttle)]
    [InlineData(DrivingButton.Brake)]
    [InlineData(DrivingButton.Handbrake)]
    public void APointerOnAButtonGivesNoTiltAndTheKeysSteerBesideIt(DrivingButton button)
    {
        StartWithTilt();
        var mouse = player.Runtime.Input.Mouse;
        float width = player.Runtime.Display.Size.Width;
        mouse.Position = new Vector2(width / 2, 300);
        player.Wait(1.3f);
        mouse.Position = new Vector2(width * 0.3f, 300);
        player.Wait(0.8f);
        Assert.True(car.Steer < -0.3f, $"The pointer steers to {car.Steer}.");

        mouse.Position = Place(button);
        player.Wait(0.8f);
        Assert.InRange(car.Steer, -0.1f, 0.1f);
        Press(mouse, Place(button));
        player.Wait(0.8f);
        Assert.InRange(car.Steer, -0.1f, 0.1f);
        Assert.True(player.Controller.mobControlEditor.mobControls.IsHeld(button));

        player.Set(Key.D, true);
        player.Wait(0.5f);
        Assert.True(car.Steer > 0.3f, $"The key steers to {car.Steer}.");
        player.Set(Key.D, false);

        // Dragged off the button, it still holds it; let go off the buttons, it tilts again.
        mouse.Position = new Vector2(width * 0.3f, 300);
        player.Wait(0.8f);
        Assert.InRange(car.Steer, -0.1f, 0.1f);
        Release(mouse);
        mouse.Position = new Vector2(width * 0.7f, 300);
        player.Wait(0.8f);
        Assert.True(car.Steer > 0.3f, $"The pointer steers to {car.Steer}.");
    }

    [Fact]
    public void APressOnTheRoadItselfStillTilts()
    {
        StartWithTilt();
        var mouse = player.Runtime.Input.Mouse;
        Press(mouse, new Vector2(player.Runtime.Display.Size.Width * 0.8f, 300));
        player.Wait(0.8f);
        Assert.True(car.Steer > 0.3f, $"The pointer steers to {car.Steer}.");
    }

    private void StartWithTilt()
    {
        player.StartRace(new RacePlan(SceneNames.TestCircuit) { Opponents = 0 });
        player.Tap(Key.Escape);
        player.PressEach("Options", "Next scheme", "Next scheme", "Save", "Resume");
        car = player.Controller.localCar!.Require<Car>();
    }

    private void Press(Pointer pointer, Vector2 pixels)
    {
        pointer.Position = pixels;
        pointer.Set(down: true);
        player.Frame();
    }

    private void Release(Pointer pointer)
    {
        pointer.Set(down: false);
        player.Frame();
    }

    private Vector2 Place(DrivingButton button) =>
        player.Controller.mobControlEditor.mobLayouts[(int)TouchLayout.Tilt].buttons[(int)button].Widget.ScreenRect.Centre;
}
