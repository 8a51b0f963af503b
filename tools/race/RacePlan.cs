namespace Kerbside.Tools;

/// <summary>A single race, as the dealer, the garage and the set-up screen would leave it.</summary>
public sealed record RacePlan(string Scene)
{
    /// <summary>Without one, the catalogue's first car that the track admits.</summary>
    public string? Car { get; init; }

    public bool FullyUpgraded { get; init; }

    /// <summary>Null is the track's largest field.</summary>
    public int? Opponents { get; init; }

    public int Laps { get; init; } = 2;

    public DamageMode Damage { get; init; }

    /// <summary>0 for none to 3 for high.</summary>
    public int Traffic { get; init; }

    public Difficulty Difficulty { get; init; } = Difficulty.Medium;
}
