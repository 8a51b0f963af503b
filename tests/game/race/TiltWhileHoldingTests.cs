namespace Kerbside.Tests;

/// <summary>In the touch-and-tilt layout the pointer tilts only while it holds none of the screen's controls.</summary>
public sealed class TiltWhileHoldingTests : IDisposable
{
    private readonly Player player = new();
    private Car car = null!;

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData(DrivingButton.Throttle)]
    [InlineData(DrivingButton.Brake)]
    [InlineData(DrivingButton.Handbrake)]
    public void HoldingAButtonKeepsTheTiltItHad(DrivingButton button)
    {
        StartWithTilt();
        var mouse = player.Runtime.Input.Mouse;

        // Level, the button's place would steer hard one way or the other.
        mouse.Position = new Vector2(player.Runtime.Display.Size.Width / 2f, 300);
        player.Wait(0.5f);
        Press(mouse, Place(button));
        player.Wait(0.8f);
        Assert.InRange(car.Steer, -0.1f, 0.1f);

        // Tilted, then holding the button: it stays tilted where it was.
        Release(mouse);
        mouse.Position = new Vector2(player.Runtime.Display.Size.Width * 0.3f, 300);
        player.Wait(0.8f);
        float tilted = car.Steer;
        Assert.True(tilted < -0.3f, $"The pointer steers to {tilted}.");
        Press(mouse, Place(button));
        player.Wait(0.8f);
        Assert.Equal(tilted, car.Steer, 0.1f);

        // Let go, it tilts again.
        Release(mouse);
        mouse.Position = new Vector2(player.Runtime.Display.Size.Width * 0.7f, 300);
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
