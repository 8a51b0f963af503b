namespace Kerbside.Game;

/// <summary>The coming race as the room's master publishes it: the arguments of "SetRace", in the order they travel.</summary>
public sealed record RaceSettings(
    string sceneName, RaceType raceType, byte laps, byte weather, DamageMode damage, byte traffic, byte time, byte rank, byte ai,
    byte sceneID, byte dlc, byte size)
{
    public const int MostLaps = 99;
    public const int MostLapsOnline = 5;

    public static readonly RemoteCall<RaceSettings> SetRace = new("SetRace", SentBy.Master, Delivery.BufferedLatest);

    public static RaceSettings Of(ZOV_GameController game) => new(
        game.tempScene, game.tempRacetype, game.tempLaps, game.tempWeather, game.tempDamage, game.tempTraffic, game.tempTimeDay,
        game.tempRank, game.aiNumber, (byte)game.sceneID, game.dlcSelected, game.tempSize);

    public ZOV_LevelInformation.LevelInfo? TrackIn(ZOV_LevelInformation table) =>
        table.Levels(dlc, (int)raceType).ElementAtOrDefault(sceneID);

    /// <summary>Every value lies in its table, and the scene is the one that the track table has at that place.</summary>
    public bool IsSound(ZOV_LevelInformation table) =>
        TrackIn(table)?.levelID == sceneName && laps is > 0 and <= MostLaps && rank <= CarClass.Any
        && weather < RaceLabels.Weather.Count && traffic < RaceLabels.Traffic.Count && time < RaceLabels.TimeOfDay.Count;
}
