namespace Kerbside.Game;

/// <summary>On the button that deletes the save, if the field beside it holds the right word.</summary>
public sealed class DeleteSaveGameButton : Component, IPressListener
{
    public required InputField field;

    public void OnPressed(PointerEvent pointer) => ZOV_GameController.gameController.saveLoad.DevDel(field.Text);
}
