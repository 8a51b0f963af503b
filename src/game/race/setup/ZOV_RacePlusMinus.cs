/*
 * Lets a press change one of the game controller's race settings. OnPointerDown asks Applies
 * whether the setting is open, has Change write it, and publishes through the lobby if the
 * settings then differ. Meanwhile OnFrame refreshes the label and greys out the button, because
 * other buttons and a rebuilt track list change the same settings.
 */
namespace Kerbside.Game;

public enum RaceCats
{
    Scene,
    RaceType,
    Laps,
    Weather,
    Damage,
    Traffic,
    TimeDay,
    Rank,
    AI,
    /// <summary>
    /// Display only: Applies is false for it and Change has no case.
    /// </summary>
    CarSize,
}

public enum ButtonType
{
    Add,
    Minus,
}

/// <summary>On a button that changes one race setting the moment it is pressed, or on a row of the track list.</summary>
public sealed class ZOV_RacePlusMinus : Component, IPressListener
{
    public ButtonType buttonType;
    public required RaceCats raceCategories;
    public Label? textPart;

    // A track row's track.
    public string levelToSet = "";
    /// <summary>
    /// LevelEntrySpawner fills this and levelToSet for each row, and Change copies the two together
    /// so that they keep naming the same track.
    /// </summary>
    public byte sceneID;

    private ZOV_GameController gameController = null!;

    private LobbyMainPanel lobby => gameController.lobbySystem!;

    /// <summary>The setting can be changed for the race as it stands.</summary>
    private bool Applies => raceCategories switch
    {
        RaceCats.Scene => gameController.tempScene != levelToSet,
        RaceCats.RaceType => gameController
            is { dlcSelected: 0 } or { dlcSelected: ZOV_GameController.SprintPack, tempRacetype: not RaceType.Sprint },
        RaceCats.Laps => gameController.tempRacetype == RaceType.Circuit,
        RaceCats.Damage => gameController.dlcSelected != ZOV_GameController.DerbyPack,
        RaceCats.Traffic => gameController.tempScene == SceneNames.Town,
        RaceCats.AI => lobby.forceOfflineMode,
        RaceCats.CarSize => false,
        _ => true,
    };

    /// <summary>
    /// The label lists are indexed by the setting's value, so a limit in Change must not go past
    /// the end of its list. A track row's own category reads as empty.
    /// </summary>
    private string Reading => raceCategories switch
    {
        RaceCats.RaceType => RaceLabels.RaceTypes[(int)gameController.tempRacetype],
        RaceCats.Laps => RaceLabels.Laps(gameController.tempRacetype, gameController.tempLaps),
        RaceCats.Weather => RaceLabels.Weather[gameController.tempWeather],
        RaceCats.Damage => RaceLabels.Damage[(int)gameController.tempDamage],
        RaceCats.Traffic => RaceLabels.Traffic[gameController.tempTraffic],
        RaceCats.TimeDay => RaceLabels.TimeOfDay[gameController.tempTimeDay],
        RaceCats.Rank => CarClass.NameOf(gameController.tempRank),
        RaceCats.AI => gameController.aiNumber.ToString(),
        RaceCats.CarSize => RaceLabels.CarSize[gameController.tempSize],
        _ => "",
    };

    void IPressListener.OnPressed(PointerEvent pointer) => OnPointerDown();

    public void OnPointerDown()
    {
        // Must be taken before Change, which writes straight into the controller.
        var before = RaceSettings.Of(gameController);
        // Asked again here because OnFrame greys out only an owner that is a Button, and does so
        // once a frame.
        if (Applies)
        {
            Change(gameController);
        }

        // Published at once, so that the race on the screen is always the race that starts.
        if (RaceSettings.Of(gameController) != before)
        {
            lobby.ChangeCustomRaceSettings();
        }
    }

    protected override void OnCreated() => gameController = ZOV_GameController.gameController;

    protected override void OnFrame()
    {
        textPart?.Text = Reading;
        (Owner as Button)?.Interactable = Applies;
    }

    private void Change(ZOV_GameController game)
    {
        switch (raceCategories)
        {
            // A track row must be set to Add; with Minus a press does nothing.
            case RaceCats.Scene when buttonType == ButtonType.Add:
                (game.tempScene, game.sceneID) = (levelToSet, sceneID);
                break;
            case RaceCats.RaceType:
                bool sprintsOnly = game.dlcSelected == ZOV_GameController.SprintPack;
                // In the sprint pack either button leads to Sprint. Elsewhere stepping ends at
                // Drag, so Sprint cannot be reached.
                ChangeRaceType(sprintsOnly ? RaceType.Sprint : (RaceType)Stepped((byte)game.tempRacetype, (int)RaceType.Drag));
                break;
            case RaceCats.Laps:
                game.tempLaps =
                    Stepped(game.tempLaps, game.networkPlay ? RaceSettings.MostLapsOnline : RaceSettings.MostLaps, least: 1);
                break;
            case RaceCats.Weather:
                game.tempWeather = Stepped(game.tempWeather, RaceLabels.Weather.Count - 1);
                break;
            case RaceCats.Damage:
                // Stops short of Demo Derby, which LevelEntrySpawner sets for the derby pack's
                // circuit races.
                game.tempDamage = (DamageMode)Stepped((byte)game.tempDamage, (int)DamageMode.Simulation);
                break;
            case RaceCats.Traffic:
                game.tempTraffic = Stepped(game.tempTraffic, RaceLabels.Traffic.Count - 1);
                break;
            case RaceCats.TimeDay:
                game.tempTimeDay = Stepped(game.tempTimeDay, RaceLabels.TimeOfDay.Count - 1);
                break;
            case RaceCats.Rank:
                game.tempRank = Stepped(game.tempRank, CarClass.Any);
                break;
            case RaceCats.AI:
                // The upper limit comes from LevelEntrySpawner and depends on race type and pack.
                game.aiNumber = Stepped(game.aiNumber, game.maxAINumber);
                break;
        }
    }

    /// <summary>
    /// Stops at the limits instead of wrapping round: with most 3, Add turns 2 into 3 and leaves 3
    /// alone, and Minus leaves a lap count of 1.
    /// </summary>
    private byte Stepped(byte value, int most, int least = 0) => buttonType switch
    {
        ButtonType.Add when value < most => (byte)(value + 1),
        ButtonType.Minus when value > least => (byte)(value - 1),
        _ => value,
    };

    private void ChangeRaceType(RaceType raceType)
    {
        // Rebuilding the track list puts back the first track and the default damage and
        // opponents, so an unchanged race type must not trigger it.
        if (raceType != gameController.tempRacetype)
        {
            gameController.tempRacetype = raceType;
            // Runs before OnPointerDown compares the settings, so the race type and the defaults
            // it brings go out in one publication. Without a track list in the scene only the race
            // type changes.
            Scene.Find<LevelEntrySpawner>()?.OnRaceTypeChanged(raceType);
        }
    }
}
