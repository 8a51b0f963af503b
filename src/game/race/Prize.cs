namespace Kerbside.Game;

/// <summary>What a finish is worth.</summary>
/// <param name="Cars">How many started, the player included.</param>
public sealed record Prize(
    RaceType RaceType, int Position, int Cars, int BaseWinnings, int Laps, string CarClass, Difficulty Difficulty)
{
    public bool IsSolo => Cars == 1;

    /// <summary>What the winner gets, before the multiplier.</summary>
    public int baseWinAIMultiplier => BaseWinnings * Cars;

    /// <summary>A drag, or any race of two, pays only the winner.</summary>
    public int positionCash =>
        Position == 1 || (Position > 1 && RaceType != RaceType.Drag && Cars != 2) ? BaseWinnings / Position * Cars : 0;

    public float lapsBonus => Laps / 10f * 2;

    public float carRankBonusM => CarClass switch
    {
        "E" => 0.1f,
        "D" => 0.2f,
        "C" => 0.3f,
        "B" => 0.4f,
        "A" => 0.5f,
        "S1" => 0.6f,
        "S2" => 0.75f,
        "X" => 1,
        _ => 0,
    };

    public float difficutlyBonus => (int)Difficulty * 0.5f;

    public float Multiplier => carRankBonusM + 1 + lapsBonus + difficutlyBonus;

    public int Total => IsSolo ? 0 : Scalars.Round(positionCash * Multiplier);
}
