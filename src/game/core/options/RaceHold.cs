namespace Kerbside.Game;

/// <summary>On a window: an offline race stands still while any such window shows. An online race cannot wait.</summary>
public sealed class RaceHold : ListedComponent<RaceHold>
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Clock.Paused = RoomClient.Current.IsOffline && ZOV_GameController.gameController.localCar.Exists();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clock.Paused &= Running.Count > 0;
    }
}
