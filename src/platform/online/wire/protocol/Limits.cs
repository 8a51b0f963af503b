namespace Kerbside.Wire;

/// <summary>The bounds that both ends of a connection hold each other to.</summary>
public static class Limits
{
    /// <summary>The longest message a client may send, in bytes: what fits one datagram on any route.</summary>
    public const int MessageBytes = 1000;

    /// <summary>The longest text of any kind, in characters.</summary>
    public const int TextLength = 64;

    /// <summary>The longest vector, in metres or metres per second.</summary>
    public const float VectorLength = 100_000;

    public const int PlayersPerRoom = 16;

    public const int PropertiesPerPlayer = 8;

    /// <summary>Cuts a text down to one that may be sent.</summary>
    public static string Fit(string text) => string.Concat(text.Where(symbol => !char.IsControl(symbol)).Take(TextLength));
}
