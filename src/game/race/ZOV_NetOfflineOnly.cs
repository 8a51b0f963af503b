namespace Kerbside.Game;

/// <summary>Allows a button only in an offline race that is not a test drive.</summary>
public sealed class ZOV_NetOfflineOnly : Component
{
    /// <summary>Unlike the others, such a button is allowed with more than one opponent.</summary>
    public bool raceAgainButton;
    public required Button button;

    // A press can arrive before the button's first frame.
    protected override void OnEnabled() => Judge();

    protected override void OnFrame() => Judge();

    private void Judge()
    {
        var controller = ZOV_GameController.gameController;
        button.Interactable =
            RoomClient.Current.IsOffline && !controller.testMode && (controller.aiNumber <= 1 || raceAgainButton);
    }
}
