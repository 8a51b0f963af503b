/*
 * Flips the controller's debugEnabled on a press and passes the new state to EnableDebugButton in
 * OnFrame, once per change.
 */
namespace Kerbside.Game;

/// <summary>On the button that shows and hides the car's set-up markers.</summary>
public sealed class DebugViewEnableButton : Component, IPressListener
{
    private ZOV_GameController gameControl = null!;
    /// <summary>
    /// True once the state has been passed on. It starts false, so the first OnFrame applies the
    /// initial state without a press.
    /// </summary>
    private bool hasChanged;

    public void OnPressed(PointerEvent pointer)
    {
        hasChanged = false;
        gameControl.debugEnabled = !gameControl.debugEnabled;
    }

    protected override void OnCreated() => gameControl = ZOV_GameController.gameController;

    protected override void OnFirstFrame() => gameControl.debugEnabled = false;

    protected override void OnFrame()
    {
        if (!hasChanged)
        {
            gameControl.EnableDebugButton(gameControl.debugEnabled);
            hasChanged = true;
        }
    }
}
