namespace Kerbside.Game;

/// <summary>The results scene: it shows the player's car and the terms of the prize, and pays it.</summary>
public sealed class EndRaceStats : Component
{
    private const float QuitDelay = 0.1f;

    /// <summary>The place of a car that did not finish, which the position prize pays nothing for.</summary>
    public const int DidNotFinish = 0;

    /// <summary>The screen's title, which says whether the car got home.</summary>
    public required Label heading;
    public required Label position;
    public required Label positionCashText;
    public required Label carRankText;
    public required Label carRankBonus;
    public required Label lapsText;
    public required Label lapsBonusText;
    public required Label DamageText;
    public required Label damageBonusText;
    public required Label difficultyText;
    public required Label difficutlyBonusText;
    public required Label finalBonusMplier;
    public required Label totalWinnings;
    public required SceneObject spawnLocation;

    private ZOV_GameController gameController = null!;
    private int totalWins;
    private bool hasPaid;

    /// <summary>Pays the prize times <paramref name="factor"/>, once, and returns to the menu.</summary>
    public void QuitToMenu(int factor)
    {
        if (!hasPaid)
        {
            hasPaid = true;
            gameController.AddCompletionFunds((long)factor * totalWins);
            gameController.saveLoad.SaveGame();
            After(QuitDelay, QuitMenu);
        }
    }

    public void QuitMenu() => gameController.LoadLoadingScreen();

    protected override void OnFirstFrame()
    {
        gameController = ZOV_GameController.gameController;
        SpawnCar();
        CalcEndRace();
    }

    private void SpawnCar() => Stand.ShowChosenCar(spawnLocation);

    private void CalcEndRace()
    {
        var game = gameController;
        int baseWinnings = RaceSettings.Of(game).TrackIn(game.levelInfo)?.baseWinnings ?? 0;
        string carClass = game.vehicleGarage.chosenVehicle.vehicleRank;
        var prize = new Prize(
            game.tempRacetype, game.finalPlayerPosition, game.noOfPlay, baseWinnings, game.LapsToRace, carClass,
            game.aiDifficulty);
        totalWins = prize.Total;

        // Only shown: it is no part of the multiplier.
        int damageBonus = game.tempDamage >= DamageMode.Simulation ? 1 : 0;

        bool isOut = prize.Position == DidNotFinish;
        heading.Text = isOut ? "Did Not Finish" : "Race Complete";
        position.Text = isOut ? CarPanelGUI.DidNotFinish : $"{prize.Position}";
        positionCashText.Text = prize.IsSolo ? "$0 / $0" : $"${prize.positionCash} / ${prize.baseWinAIMultiplier}";
        (lapsText.Text, lapsBonusText.Text) = ($"{prize.Laps}", Number(prize.lapsBonus));
        (carRankText.Text, carRankBonus.Text) = (carClass, Number(prize.carRankBonusM));
        (DamageText.Text, damageBonusText.Text) = (damageBonus > 0 ? "Enabled" : "Disabled", Number(damageBonus));
        (difficultyText.Text, difficutlyBonusText.Text) = ($"{prize.Difficulty}", Number(prize.difficutlyBonus));
        finalBonusMplier.Text = Number(prize.Multiplier);
        totalWinnings.Text = $"${totalWins}";
        Log.Info($"Num of player{prize.Cars}");
        Log.Info($"{totalWins}");
    }

    // Seven digits hide the rounding of single precision, which would show 2.3 as 2.3000002.
    private static string Number(float term) => term.ToString("G7");
}
