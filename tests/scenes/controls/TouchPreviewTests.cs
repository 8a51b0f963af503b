namespace Kerbside.Tests;

/// <summary>The options' picture of a touch layout shows the buttons where the player has put them.</summary>
public sealed class TouchPreviewTests : IDisposable
{
    private static readonly Vector2 DraggedTo = new(640, 330);

    private readonly Player player = new();

    private ZOV_MobileControlEditor Editor => player.Controller.mobControlEditor;

    // A button of each layout, which the tests drag elsewhere.
    public static TheoryData<TouchLayout, DrivingButton> EditedButtons => new()
    {
        { TouchLayout.Buttons, DrivingButton.Throttle },
        { TouchLayout.Tilt, DrivingButton.Brake },
        { TouchLayout.Wheel, DrivingButton.SteerLeft },
    };

    public void Dispose() => player.Dispose();

    [Theory]
    [MemberData(nameof(EditedButtons))]
    public void ThePictureFollowsAnEditAndTheSavedLayoutAfterARestart(TouchLayout layout, DrivingButton button)
    {
        var shown = ChooseAndEdit(layout, button, out var before, saveFirst: false);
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

    // Cancel puts back the layout, in the controls and in the picture, and the scheme that was chosen when it opened.
    [Theory]
    [MemberData(nameof(EditedButtons))]
    public void CancelPutsBackTheLayoutThatThePictureShows(TouchLayout layout, DrivingButton button)
    {
        var shown = ChooseAndEdit(layout, button, out var before, saveFirst: true);
        player.Press("Next scheme");
        player.Press("Cancel");
        player.Controller.OpenOptionsWindow(true);
        player.Wait(0.1f);
        Assert.Equal(before, shown.Offset);
        Assert.Equal(before, Pictured(shown).Offset);
        Assert.Equal((int)layout, Editor.controlIndexSelected);
    }

    /// <summary>Chooses a touch scheme in the options, saved or not, and drags one of its buttons in the editor.</summary>
    private Widget ChooseAndEdit(TouchLayout layout, DrivingButton button, out Vector2 before, bool saveFirst)
    {
        player.Expect("Player #");
        player.Wait(1);
        player.Controller.OpenOptionsWindow(true);
        player.PressEach([.. Enumerable.Repeat("Next scheme", (int)layout + 1)]);
        if (saveFirst)
        {
            player.Press("Save");
            player.Controller.OpenOptionsWindow(true);
        }

        var shown = Editor.mobLayouts[(int)layout].buttons[(int)button].Widget;
        before = Pictured(shown).Offset;
        player.Press("Edit layout");
        player.Drag(shown.ScreenRect.Centre, DraggedTo);
        player.Press("Done");
        return shown;
    }

    /// <summary>The copy of an on-screen control in the chooser's card.</summary>
    private Widget Pictured(Widget onScreen) => player.Runtime.Scene.FindAll<Widget>().Single(
        widget => widget != onScreen && widget.Name == onScreen.Name && widget.IsActiveInScene
            && widget.IsWithin((Widget)Editor.imageParent) && widget.GetType() == onScreen.GetType());
}
