/*
 * Assembles an object tree that outlives scene loads, with the controller among its components.
 * Build first makes the parts that others take as arguments, then hands the controller their
 * panels and gauges. Last, it puts the same instances into the tree as components and children.
 */
namespace Kerbside.Scenes;

/// <summary>What the main menu creates and the races inherit: the controller, its siblings, the HUD and the windows.</summary>
internal static class ControllerObject
{
    public static SceneObject Build(GameContent content)
    {
        var music = new SoundSource();
        var schemes = new ControlSchemes();
        // Takes the same schemes and music source that join the tree below, so both are made first
        // and neither may be made twice.
        var options = new OptionsWindow(schemes, music);
        var hud = new RaceHud();
        var tuning = new TuningWindow(content.Tuning);
        // The tree below reads the pause window and the options panel back from the controller, so
        // both must be set here.
        var controller = new ZOV_GameController
        {
            inRacePanels = [hud.Root],
            raceTimes = [.. hud.Standings.Times],
            countdownGUI = hud.Countdown,
            carDashboardUI = hud.Dashboard.Root,
            turboGauge = hud.Dashboard.Turbo,
            nosGauge = hud.Dashboard.Nitrous,
            tempGauge = hud.Dashboard.Temperature,
            fuelGauge = hud.Dashboard.Fuel,
            damageHUD = hud.Damage,
            damageGUI = hud.Damage.Rules,
            minimap = hud.Minimap,
            tuningWindowPanel = tuning.Root,
            tuningMenu = tuning.Menu,
            optionsMenu = options.Root,
            pauseWindow = PauseWindow.Build(options.Options),
        };

        // The delete word comes from the running game's settings, so Build must run after
        // GameInstance has provided them.
        return new SceneObject("Game Controller")
        {
            SurvivesLoads = true,

            // The first three start in this order: options, then the save, then the garage built from it.
            Components =
            [
                controller,
                new ZOV_SimpleSaveLoad { deleteWord = GameSettings.Current.DeleteWord },
                new ZOV_VehiclePlayerGarage(),
                content.Catalogue.NewDatabase(),
                content.Catalogue.NewPalette(),
                content.Tracks.BuildLevelInformation(),
                new UMP_SceneOptions(),
                schemes.Editor,
                music,
                new backgoundMusic { bgMusic = [.. content.Music] },
                new RacePreparation(content),
            ],
            Children =
            [
                hud.Root, controller.pauseWindow, controller.optionsMenu, tuning.Root, schemes.Root, TrackCurtain.Build(content),
            ],
        };
    }
}
