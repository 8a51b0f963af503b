namespace Kerbside.Game;

/// <summary>
/// Runs a menu: one window at a time, the numbered dialogs, and the player's name and funds. The dealer and the garage screen
/// sit beside it in the main menu; the online menu has neither.
/// </summary>
public sealed partial class UMP_Manager : Component
{
    public required SceneObject[] Windows;
    public required DialogList Dialogs;
    public LevelInfo[] Levels = [];
    public Template? LevelTemplate;
    public SceneObject? LevelPanel;
    public Button[] carDealerButtonDisable = [];

    /// <summary>The window that opens by itself on the first frame.</summary>
    public int FirstWindow = MenuWindow.None;

    private ZOV_GameController gameController = null!;
    private ZOV_CarDealer? carDealer;
    private ZOV_GarageUI? garageUI;

    /// <summary>Raised once another window is showing.</summary>
    public event Action<int>? WindowChanged;

    public int CurrentWindow { get; private set; } = MenuWindow.None;

    private bool HasCar => gameController.saveLoad.playerSaveData.HasCar;

    public void ChangeWindow(int id)
    {
        if (id == CurrentWindow)
        {
            return;
        }

        garageUI?.CloseModShop();
        foreach (var window in Windows)
        {
            window.Active = false;
        }

        CurrentWindow = id;
        Windows[id].Active = true;
        ChangeStandCar();
        WindowChanged?.Invoke(id);
        if (HasCar)
        {
            SetNetCarProps();
        }
        else if (MenuWindow.NeedsCar(id))
        {
            ShowDialog(MenuDialog.NoCar, "You have no vehicles. Visit the Car Dealer for to purchase a car");
        }
    }

    public void ShowDialog(int index, string? text = null) => Dialogs.Show(index, text);

    public void SetRaceType(int type) => gameController.tempRacetype = (RaceType)type;

    public void SetDLC(int dlc)
    {
        gameController.SetDLC(dlc);
        Scene.Find<LevelEntrySpawner>()?.OnRaceTypeChanged(gameController.tempRacetype);
    }

    public void OpenTuningButton() => gameController.OpenTuningWindow(true);

    public void CloseNewSuspensionDialogue() => Preferences.Current.Set("DerbyDemoInfoUpdated", 1);

    public void QuitTheGame()
    {
        gameController.saveLoad.SaveGame();
        QuitApp();
    }

    public void QuitApp() => Runtime.Quit();

    public LinkOpening SocialButton(string url) => Browser.Current.Open(url);

    protected override void OnCreated()
    {
        gameController = ZOV_GameController.gameController;
        carDealer = Owner.Get<ZOV_CarDealer>();
        garageUI = Owner.Get<ZOV_GarageUI>();
        foreach (var level in Levels)
        {
            LevelTemplate!.CreateUnder(LevelPanel!).Require<UMP_LevelInfo>()
                .GetInfo(level.Title, level.Description, level.Preview, level.LevelName);
        }
    }

    protected override void OnFirstFrame()
    {
        Run(StartUp());
        Introduce();
        ChangeWindow(FirstWindow);
    }

    protected override void OnFrame() => ShowPlayer();

    private void ChangeStandCar()
    {
        if (carDealer is null || garageUI is null)
        {
            return;
        }

        carDealer.currentVehicleID = carDealer.indexID = 0;
        if (CurrentWindow == MenuWindow.Dealer)
        {
            foreach (var (index, button) in carDealerButtonDisable.Index())
            {
                button.Interactable = index != 1;
            }

            // The category is kept from the last visit, so the stand starts at its first car.
            carDealer.Browse(0);
        }
        else if (!garageUI.spawnedCar.Exists())
        {
            garageUI.SpawnCar();
        }
    }

    /// <summary>A tile that opens the scene <paramref name="LevelName"/>.</summary>
    public sealed record LevelInfo(string LevelName, string Title, string Description, Texture? Preview);
}
