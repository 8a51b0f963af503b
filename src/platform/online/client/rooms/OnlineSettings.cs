namespace Kerbside.Online;

/// <summary>
/// Where the room client can connect. The host provides it to the runtime; without one there is only the local relay.
/// </summary>
public sealed class OnlineSettings
{
    /// <summary>The first is used unless the client has a fixed region. Rooms are not shared between regions.</summary>
    public IReadOnlyList<Region> Regions { get; init; } = [Region.Local];

    /// <summary>Opens the line to a relay. A host can wrap it, to start a relay on demand or to put lag in between.</summary>
    public Func<RelayAddress, ILink> Dial { get; init; } = address => new UdpLink(address);
}

/// <summary>A relay and the name by which the player chooses it.</summary>
public sealed record Region(string Name, RelayAddress Address)
{
    public static Region Local { get; } = new("Local", RelayAddress.Local);
}
