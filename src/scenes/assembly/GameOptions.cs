using Microsoft.Extensions.Logging;

namespace Kerbside.Scenes;

/// <summary>What a <see cref="GameInstance"/> is started with. The defaults touch neither disk nor web.</summary>
public sealed record GameOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Where the save lives. Without one nothing is read from or written to the disk.</summary>
    public DataFolder? DataFolder { get; init; }

    public ILogger? Logger { get; init; }

    /// <summary>A relay to use before the regions of the settings.</summary>
    public RelayAddress? Server { get; init; }

    /// <inheritdoc cref="OnlineSettings.Dial"/>
    public Func<RelayAddress, ILink> Dial { get; init; } = address => new UdpLink(address);

    /// <summary>
    /// How the web server is reached, given its address in the settings. Unless this says otherwise, it is not.
    /// </summary>
    public Func<Uri, WebSettings> Web { get; init; } = address => new WebSettings(address) { IsCutOff = true };

    /// <inheritdoc cref="Runtime.ThrowOnFault"/>
    public bool ThrowOnFault { get; init; }
}
