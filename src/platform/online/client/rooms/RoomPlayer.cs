namespace Kerbside.Online;

/// <summary>A player as everybody in the room sees them.</summary>
public sealed class RoomPlayer
{
    private readonly Dictionary<string, PlayerProperty> properties = [];

    /// <summary>From 1; a newcomer takes the lowest free one. The local player is 1 outside a room.</summary>
    public int Number { get; internal set; } = 1;

    public string Nickname { get; internal set; } = "";

    public bool IsLocal { get; internal init; }

    internal PlayerProperty[] Properties => [.. properties.Values];

    /// <summary>The text under that key, or null if there is none.</summary>
    public string? Text(string key) => properties.TryGetValue(key, out var found) && !found.IsFlag ? found.Text : null;

    /// <summary>The flag under that key, or null if there is none.</summary>
    public bool? Flag(string key) => properties.TryGetValue(key, out var found) && found.IsFlag ? found.Flag : null;

    internal void Merge(PlayerProperty[] changed)
    {
        foreach (var property in changed)
        {
            properties[property.Key] = property;
        }
    }
}
