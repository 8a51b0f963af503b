namespace Kerbside.Wire;

/// <summary>A message is malformed or not allowed. Whoever is reading it drops it and logs the reason.</summary>
public sealed class BadMessageException(string reason) : Exception(reason)
{
    public static void Unless(bool acceptable, string reason)
    {
        if (!acceptable)
        {
            throw new BadMessageException(reason);
        }
    }
}
