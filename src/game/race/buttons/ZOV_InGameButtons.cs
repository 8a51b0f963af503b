/*
 * Passes a press to the game controller: Pause opens the pause window, and any other value changes
 * the camera view.
 */
namespace Kerbside.Game;

public enum InGameButton
{
    Pause,
    CamSwap,
}

public sealed class ZOV_InGameButtons : Component, IPressListener
{
    public required InGameButton inGameButton;

    public void OnPressed(PointerEvent pointer)
    {
        if (inGameButton == InGameButton.Pause)
        {
            ZOV_GameController.gameController.OpenPauseWindow(true);
        }
        else
        {
            ZOV_GameController.gameController.ChangeCameraView();
        }
    }
}
