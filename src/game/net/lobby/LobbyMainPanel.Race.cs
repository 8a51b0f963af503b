namespace Kerbside.Game;

// Publishing the race, and showing the race that was published.
public sealed partial class LobbyMainPanel
{
    private const int OnlinePack = 0;

    public static readonly IReadOnlyList<byte> TrafficCars = [0, 15, 25, 40];

    public required Picture sceneImage;
    public required Label sceneText;

    // Every label of an array shows the same text.
    public Label[] raceModeText = [];
    public Label[] lapsText = [];
    public Label[] weatherText = [];
    public Label[] damageText = [];
    public Label[] trafficText = [];
    public Label[] timeOfDayText = [];
    public Label[] raceCarRankText = [];
    public Label[] aiText = [];

    private RaceSettings? published;

    public string levelToLoad => published?.sceneName ?? "";

    public int dlcChosen => published?.dlc ?? 0;

    public int carClass => published?.rank ?? CarClass.Any;

    /// <summary>Master only. Publishes the race with the class of the master's car and the usual number of opponents.</summary>
    public void SetRaceInfoOnStart()
    {
        if (!Client.IsMaster)
        {
            return;
        }

        var game = gameController;
        game.tempRank = CarClass.SettingOf(game.vehicleGarage.chosenVehicle.vehicleRank) ?? game.tempRank;
        if (forceOfflineMode)
        {
            game.aiNumber = (game.dlcSelected, game.tempRacetype) switch
            {
                (0, RaceType.Circuit) => 7,
                (1 or 2, RaceType.Circuit) => 3,
                (0, RaceType.Drag) or (1 or 2, _) => 1,
                _ => game.aiNumber,
            };
        }
        else
        {
            ChooseOnlineRace(game);
        }

        ChangeCustomRaceSettings();
    }

    /// <summary>Master only. Publishes the controller's settings as they are.</summary>
    public void ChangeCustomRaceSettings()
    {
        // Before the room is joined there is nobody to tell; the master's own row publishes when it starts.
        if (!Client.IsMaster || playerListEntries.Count == 0)
        {
            return;
        }

        if (forceOfflineMode)
        {
            AddAIPlayerEntrys();
        }

        Owner.Require<SharedView>().Send(RaceSettings.SetRace, RaceSettings.Of(gameController));
    }

    public void SetRace(RaceSettings race)
    {
        published = race;
        var game = gameController;
        (game.tempScene, game.sceneID, game.dlcSelected, game.tempRacetype) =
            (race.sceneName, race.sceneID, race.dlc, race.raceType);
        (game.tempLaps, game.tempDamage, game.trafficAmount) = (race.laps, race.damage, TrafficCars[race.traffic]);
        game.aiNumber = forceOfflineMode ? race.ai : (byte)0;
        netRaceType = race.raceType == RaceType.Drag ? NetworkRaceType.Drag : NetworkRaceType.Generic;

        var track = race.TrackIn(game.levelInfo);
        (sceneImage.Texture, sceneText.Text) = (track?.levelImage?.Value, track?.levelName ?? "");
        Show(raceModeText, RaceLabels.RaceTypes[(int)race.raceType]);
        Show(lapsText, RaceLabels.Laps(race.raceType, race.laps));
        Show(weatherText, RaceLabels.Weather[race.weather]);
        Show(damageText, RaceLabels.Damage[(int)race.damage]);
        Show(trafficText, RaceLabels.Traffic[race.traffic]);
        Show(timeOfDayText, RaceLabels.TimeOfDay[race.time]);
        Show(raceCarRankText, CarClass.NameOf(race.rank));
        Show(aiText, race.ai.ToString());
    }

    protected override bool FollowsTo(string scene) => gameController.levelInfo.HasTrack(scene);

    private static void Show(Label[] labels, string text) => Array.ForEach(labels, label => label.Text = text);

    private void ChooseOnlineRace(ZOV_GameController game)
    {
        (game.tempScene, game.tempRacetype) = netRaceType == NetworkRaceType.Generic
            ? (SceneNames.TestCircuit, RaceType.Circuit)
            : (SceneNames.DragStrip, RaceType.Drag);
        game.dlcSelected = OnlinePack;
        game.sceneID =
            game.levelInfo.Levels(OnlinePack, (int)game.tempRacetype).First(track => track.levelID == game.tempScene).sceneID;

        // The single-race set-up may have left values behind that the online settings cannot reach.
        (game.aiNumber, game.tempTraffic) = (0, 0);
        game.tempLaps = Math.Min(game.tempLaps, (byte)RaceSettings.MostLapsOnline);
        game.tempDamage = game.tempDamage == DamageMode.DemoDerby ? DamageMode.None : game.tempDamage;
    }

    // The old master's buffered call has left with it, so the race is published again for those who have yet to join.
    private void TakeOverRace()
    {
        if (published is not { } race)
        {
            SetRaceInfoOnStart();
            return;
        }

        var game = gameController;
        (game.tempWeather, game.tempTraffic, game.tempTimeDay, game.tempRank) =
            (race.weather, race.traffic, race.time, race.rank);
        ChangeCustomRaceSettings();
    }
}
