namespace Kerbside.Game;

/// <summary>The keys of the properties that each player of a room shares with the others.</summary>
public static class ZOVRaceGame
{
    public const string PLAYER_CAR_NAME = "PlayerCarName";
    public const string PLAYER_CAR_RANK = "PlayerCarRank";
    public const string PLAYER_READY = "IsPlayerReady";
}
