namespace Kerbside.Tests;

/// <summary>The options' picture of a touch layout shows the buttons where the player has put them.</summary>
public sealed class TouchPreviewTests : IDisposable
{
    private static readonly Vector2 DraggedTo = new(640, 330);

    private readonly Player player = new();

    private ZOV_MobileControlEditor Editor => player.Controller.mobControlEditor;

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData(TouchLayout.Buttons, DrivingButton.Throttle)]
    [InlineData(TouchLayout.Tilt, DrivingButton.Brake)]
    [InlineData(TouchLayout.Wheel, DrivingButton.SteerLeft)]
    public void ThePictureFollowsAnEditAndTheSavedLayoutAfterARestart(TouchLayout layout, DrivingButton button)
    {
        player.Expect("Player #");
        player.Wait(1);
        player.Controller.OpenOptionsWindow(true);
        player.PressEach([.. Enumerable.Repeat("Next scheme", (int)layout + 1)]);
        var shown = Editor.mobLayouts[(int)layout].buttons[(int)button].Widget;
        var before = Pictured(shown).Offset;

        player.Press("Edit layout");
        player.Drag(shown.ScreenRect.Centre, DraggedTo);
        player.Press("Done");
        player.Wait(0.1f);
        var edited = shown.Offset;
        Assert.NotEqual(before, edited);
        Assert.Equal(edited, Pictured(shown).Offset);

        player.Press("Save");
        player.Restart();
        player.Wait(1);
        player.Controller.OpenOptionsWindow(true);
        player.Wait(0.1f);
        Assert.Equal(edited, Pictured(Editor.mobLayouts[(int)layout].buttons[(int)button].Widget).Offset);
    }

    /// <summary>The copy of an on-screen control in the chooser's card.</summary>
    private Widget Pictured(Widget onScreen) => player.Runtime.Scene.FindAll<Widget>().Single(
        widget => widget != onScreen && widget.Name == onScreen.Name && widget.IsActiveInScene
            && widget.IsWithin((Widget)Editor.imageParent) && widget.GetType() == onScreen.GetType());
}
