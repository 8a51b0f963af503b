namespace Kerbside.Game;

/// <summary>The track list of the chosen pack and race type. Building it anew also puts the pack's defaults back.</summary>
public sealed class LevelEntrySpawner : Component
{
    // Opponents to begin with and at most, by race type and then by pack.
    private static readonly (byte Usual, byte Most)[][] Opponents =
    [
        [(7, 15), (3, 3), (3, 3), (7, 15)],
        [(1, 1), (1, 1), (3, 3), (7, 15)],
        [(3, 3), (3, 3), (3, 3), (7, 15)],
    ];

    /// <summary>Builds a button with a label, a picture and a <see cref="ZOV_RacePlusMinus"/> for the scene.</summary>
    public required Template levelEntry;
    public required SceneObject spawnLocation;
    public required ScrollBar scrollbar;

    private static ZOV_GameController gameController => ZOV_GameController.gameController;

    public static int MostOpponents(RaceType raceType, int pack) => Opponents[(int)raceType][pack].Most;

    public void OnRaceTypeChanged(RaceType raceType) => SpawnLevelEntries(raceType);

    public void SpawnLevelEntries(RaceType raceType)
    {
        var game = gameController;
        game.sceneID = 0;
        if (ListTracks(raceType) is [var first, ..])
        {
            bool isDerby = game.dlcSelected == ZOV_GameController.DerbyPack && raceType == RaceType.Circuit;
            game.tempDamage = isDerby ? DamageMode.DemoDerby : DamageMode.None;
            (game.aiNumber, game.maxAINumber) =
                game.lobbySystem!.forceOfflineMode ? Opponents[(int)raceType][game.dlcSelected] : default;
            game.tempScene = first.levelID;
        }
    }

    /// <summary>Only makes the rows, and leaves the settings as they are.</summary>
    public IReadOnlyList<ZOV_LevelInformation.LevelInfo> ListTracks(RaceType raceType)
    {
        scrollbar.Value = 0;
        spawnLocation.DestroyChildren();
        var tracks = gameController.levelInfo.Levels(gameController.dlcSelected, (int)raceType);
        foreach (var track in tracks)
        {
            var row = levelEntry.CreateUnder(spawnLocation);
            row.Name = row.FindBelow<Label>()!.Text = track.levelName;
            row.FindBelow<Picture>()!.Texture = track.levelImage?.Value;
            var choice = row.Require<ZOV_RacePlusMinus>();
            (choice.levelToSet, choice.sceneID) = (track.levelID, track.sceneID);
        }

        return tracks;
    }

    protected override void OnFirstFrame() => SpawnLevelEntries(gameController.tempRacetype);
}
