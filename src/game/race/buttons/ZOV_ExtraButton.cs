namespace Kerbside.Game;

/// <summary>Opens the options straight from the race.</summary>
public sealed class ZOV_ExtraButton : Component, IPressListener
{
    public void OnPressed(PointerEvent pointer) => ZOV_GameController.gameController.OpenOptionsWindow(true);
}
