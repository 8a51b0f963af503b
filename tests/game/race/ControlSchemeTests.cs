/*
 * Exercises the choice of control scheme, the editing and saving of touch layouts, and driving by
 * touch. A scheme is an index held by the control editor: 0 to 2 are touch layouts with their own
 * button lists, while 3 and 4 cannot be edited. Place reads a button's position in the selected
 * layout, and Hold puts a pointer down and leaves it down, so that presses by two pointers can
 * overlap. xUnit makes a new instance for each test, so each has its own player, which Dispose
 * closes.
 */
namespace Kerbside.Tests;

public sealed class ControlSchemeTests : IDisposable
{
    private readonly Player player = new();

    private ZOV_MobileControlEditor Editor => player.Controller.mobControlEditor;

    public void Dispose() => player.Dispose();

    [Fact]
    public void TheChooserGoesRoundTheFiveSchemesAndOnlyTouchOnesCanBeEdited()
    {
        player.Controller.OpenOptionsWindow(true);
        // The first press must land on 0, which in a ring of five means that the player starts on
        // 4, the keyboard.
        var seen = new List<(int, ControlType, bool)>();
        for (int i = 0; i < 5; i++)
        {
            player.Press("Next scheme");
            seen.Add((Editor.controlIndexSelected, PlayerSettings.Current.ControlType, player.CanPress("Edit layout")));
        }

        Assert.Equal(
            [
                (0, ControlType.Mobile, true), (1, ControlType.Mobile, true), (2, ControlType.Mobile, true),
                (3, ControlType.Analogue, false), (4, ControlType.Keyboard, false),
            ],
            seen);
    }

    [Fact]
    public void ADraggedButtonKeepsItsPlaceOverARestartUntilTheLayoutIsReset()
    {
        var place = new Vector2(700, 500);
        player.Expect("Player #");
        player.Controller.OpenOptionsWindow(true);
        player.Press("Next scheme");
        player.Press("Edit layout");
        var home = Place(DrivingButton.Throttle);
        player.Drag("Throttle", place);
        player.Press("Done");
        player.Press("Save");

        player.Restart();
        player.Controller.OpenOptionsWindow(true);
        player.Press("Edit layout");
        // No scheme is chosen again after the restart, so this also relies on the saved choice:
        // Place looks in whichever layout is selected.
        Assert.Equal(place, Place(DrivingButton.Throttle));
        player.Press("Reset layout");
        Assert.Equal(home, Place(DrivingButton.Throttle));
    }

    [Fact]
    public void AButtonThatTheSaveHasNoPlaceForGoesToItsDefault()
    {
        var record = player.Controller.saveLoad.mobControlSave;
        var place = new Vector2(-40, -60);
        Array.Fill(record.buttonPositions, [place, place, place]);
        // Array.Fill put one shared instance in each slot, so Launch gets a new empty entry;
        // changing the old one would change them all.
        record.buttonPositions[(int)DrivingButton.Launch] = [];
        player.Wait(1);

        var layout = Editor.mobLayouts[2];
        Assert.Equal(
            [.. Enumerable.Repeat(place, 8), layout.defaultPositions[8]], layout.buttons.Select(button => button.Widget.Offset));
    }

    [Theory]
    [InlineData(TouchLayout.Buttons)]
    [InlineData(TouchLayout.Tilt)]
    [InlineData(TouchLayout.Wheel)]
    public void ATouchSchemeChosenDuringARaceDrivesAndSteersTheCar(TouchLayout layout)
    {
        player.StartRace(new RacePlan(SceneNames.TestCircuit) { Opponents = 0 });
        player.Tap(Key.Escape);
        player.Press("Options");
        // Index 0 is one press from the keyboard scheme, so layout 2 takes three.
        player.PressEach([.. Enumerable.Repeat("Next scheme", (int)layout + 1), "Save"]);
        Assert.Null(TouchControls.Shown);
        player.Press("Resume");
        Assert.False(player.CanPress("Shift up") || player.CanPress("Launch"));

        // The keys keep working beside the screen's controls.
        var car = player.Controller.localCar!.Require<Car>();
        player.Set(Key.A, down: true);
        player.Wait(0.5f);
        Assert.True(car.Steer < -0.5f, $"The A key steers to {car.Steer}.");
        player.Set(Key.A, down: false);

        Hold(player.Runtime.Input.Pointers[1], Place(DrivingButton.Throttle));
        player.WaitUntil(() => car.Speed > 5, 20, "The throttle button does nothing.");

        var mouse = player.Runtime.Input.Mouse;
        var hub = Place(DrivingButton.SteerLeft);
        Hold(mouse, layout switch
        {
            TouchLayout.Buttons => Place(DrivingButton.SteerRight),
            TouchLayout.Tilt => new Vector2(1200, 700),
            _ => hub - 80 * Vector2.UnitY,
        });
        // The wheel turns by a drag about its hub, so the mouse moves a quarter turn after it is
        // down; the other layouts keep the position they were pressed at.
        mouse.Position = layout == TouchLayout.Wheel ? hub + 80 * Vector2.UnitX : mouse.Position;
        player.Wait(0.8f);
        Assert.True(car.Steer > 0.5f, $"The steering is at {car.Steer}.");
    }

    private void Hold(Pointer pointer, Vector2 pixels)
    {
        pointer.Position = pixels;
        pointer.Set(down: true);
        player.Frame();
    }

    private Vector2 Place(DrivingButton button) =>
        Editor.mobLayouts[Editor.controlIndexSelected].buttons[(int)button].Widget.ScreenRect.Centre;
}
