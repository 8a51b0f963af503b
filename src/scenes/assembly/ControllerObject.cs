namespace Kerbside.Scenes;

/// <summary>Builds the object that the main menu creates and the races inherit: the controller, its siblings, the HUD and the windows.</summary>
internal static class ControllerObject
{
    public static SceneObject Build(GameContent content)
    {
        var controller = new ZOV_GameController
        {
            inRacePanels = [],
            raceTimes = [],
            carDashboardUI = new(),
            turboGauge = new(),
            nosGauge = new(),
            tempGauge = new(),
            fuelGauge = new(),
            damageHUD = new(),
            minimap = new(),
            tuningWindowPanel = new(),
            optionsMenu = new(),
            pauseWindow = new(),
        };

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
                new ZOV_MobileControlEditor(),
                new SoundSource(),
                new backgoundMusic { bgMusic = [] },
            ],
        };
    }
}
