namespace Kerbside.Game;

/// <summary>
/// A finish as its owner announced it. Cars that cross the line before hearing of each other claim the same place; the time
/// and then the player's number decide between them, alike on every peer.
/// </summary>
public readonly record struct FinishClaim(int Place, string Time, int Player) : IComparable<FinishClaim>
{
    // Times are written with a fixed number of digits, so they sort as texts.
    public int CompareTo(FinishClaim other) =>
        Place != other.Place ? Place.CompareTo(other.Place)
        : Time != other.Time ? string.CompareOrdinal(Time, other.Time)
        : Player.CompareTo(other.Player);
}
