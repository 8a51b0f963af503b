namespace Kerbside.Game;

/// <summary>On a region's button: the region in use cannot be chosen again.</summary>
public sealed class ServerRegionButton : Component
{
    public required string id;

    protected override void OnFrame() => ((Button)Owner).Interactable = RoomClient.Current.ChosenRegion != id;
}

/// <summary>On the room's button for the race settings, somewhere below a menu manager.</summary>
public sealed class InLobbyGameSettingButton : Component
{
    public void OpenGameSettingWindow() => Owner.FindAbove<UMP_Manager>()!.ShowDialog(MenuDialog.GameSettings);
}
