using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>What an operator may change about a build, in content/settings.json.</summary>
public sealed record GameSettings
{
    public static GameSettings Current => Runtime.Current.Provided<GameSettings>()!;

    /// <summary>Typed into the profile's delete field, it removes the save.</summary>
    public required string DeleteWord { get; init; }

    /// <summary>
    /// Where the clock, the news and the shared picture come from. At a loopback address the game serves them itself.
    /// </summary>
    public required Uri WebServer { get; init; }

    /// <summary>The relays that the online menu offers. The first is the one it connects to unasked.</summary>
    [MinLength(1)]
    public required IReadOnlyList<Region> Regions { get; init; }
}
