namespace Kerbside.Game;

/// <summary>Tells the controller whether its scene is the online menu.</summary>
public sealed class SetGameMode : Component
{
    public bool netPlay;

    protected override void OnCreated() => ZOV_GameController.gameController.networkPlay = netPlay;
}

/// <summary>Takes the game offline when its scene starts.</summary>
public sealed class SinglePlayerStart : Component
{
    protected override void OnFirstFrame() => RoomClient.Current.IsOffline = true;
}
