namespace Kerbside.Game;

/// <summary>On the pause window.</summary>
public sealed class ZOV_Pause : Component
{
    public DialogList Dialogs = new();

    public void ShowDialog(int index, string? text = null) => Dialogs.Show(index, text);

    // Closing the options, which open on top of this window, brings the driving controls back too early.
    protected override void OnFrame() => ZOV_GameController.gameController.mobControlEditor.HideDrivingControls();
}
