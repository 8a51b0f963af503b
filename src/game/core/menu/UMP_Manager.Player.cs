namespace Kerbside.Game;

// The player: name, funds and chosen car.
public sealed partial class UMP_Manager
{
    public const int StartingFunds = 268_435_455;

    private const float StartUpDelay = 0.5f;
    private const int TagSymbols = 6;

    public InputField? nameInputField;
    public Label? playerName;
    public Label? playerCash;

    // A reward claimed in the first moments saves the game with an empty name, which must not cost the starting funds.
    private static bool IsNamed => Preferences.Current.Text(SaveKeys.PlayerName) != "";

    /// <summary>Names a new player and gives the starting funds.</summary>
    public void SubmitName(string pName)
    {
        gameController.vehicleGarage.AddFunds(StartingFunds);
        Rename(pName);
        RoomClient.Current.Nickname = PlayerSettings.Current.Name;
    }

    public void ChangeName()
    {
        if (nameInputField?.Text is not { Length: > 0 } name)
        {
            return;
        }

        // A stored name marks a returning player, so one who gets here before being named would never get the funds.
        if (IsNamed)
        {
            Rename(name);
        }
        else
        {
            SubmitName(name);
        }
    }

    /// <summary>Takes a price from the funds, or tells the player that they do not reach. The caller saves.</summary>
    public bool Charge(int price)
    {
        if (gameController.vehicleGarage.pCurs < price)
        {
            ShowDialog(MenuDialog.Notice, "Not enough cash");
            return false;
        }

        gameController.vehicleGarage.pCurs -= price;
        Log.Info($"Paid ${price}; funds ${gameController.vehicleGarage.pCurs}");
        Owner.Get<SoundSource>()?.Play();
        return true;
    }

    private void Rename(string name)
    {
        PlayerSettings.Current.Name = $"{name}#{Utils.CreateRandomString(TagSymbols)}";
        gameController.saveLoad.SaveGame();
    }

    private IEnumerable<Wait> StartUp()
    {
        yield return Wait.Seconds(StartUpDelay);
        if (!IsNamed)
        {
            SubmitName("Player ");
        }

        if (Preferences.Current.Notice is { } notice)
        {
            Preferences.Current.Notice = null;
            ShowDialog(MenuDialog.Notice, notice);
        }

        yield return Wait.Seconds(StartUpDelay);
        LoadSelectCar();
    }

    private void LoadSelectCar()
    {
        // By now a quick player may be out on a test drive, or looking at one of the dealer's cars.
        if (!HasCar || gameController.testMode)
        {
            return;
        }

        gameController.vehicleGarage.Choose(gameController.saveLoad.playerSaveData.chosenCar);
        PublishCar();
        if (garageUI is not null && !garageUI.spawnedCar.Exists() && CurrentWindow != MenuWindow.Dealer)
        {
            garageUI.SpawnCar();
        }
    }

    private void ShowPlayer()
    {
        playerName?.Text = gameController.saveLoad.playerSaveData.playerName;
        playerCash?.Show(gameController.vehicleGarage.pCurs, static funds => $"${funds}");
    }
}
