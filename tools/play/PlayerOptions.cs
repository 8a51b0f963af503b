using Kerbside.Desktop;
using Microsoft.Extensions.Logging;

namespace Kerbside.Tools;

/// <summary>The surroundings in which a <see cref="Player"/> plays.</summary>
public sealed record PlayerOptions
{
    /// <summary>
    /// The player supplies the data folder. Unless this says otherwise, an exception in the game fails the run.
    /// </summary>
    public GameOptions Game { get; init; } =
        new() { ThrowOnFault = true, Logger = new TextLog(Console.Error, LogLevel.Critical) };

    /// <summary>Gives the game a real web service on a free port and on this clock. Its files go in the data folder.</summary>
    public TimeProvider? WebClock { get; init; }

    /// <summary>Every web request is over by the next frame, however fast game time runs.</summary>
    public bool WaitsForWeb { get; init; } = true;

    public PixelSize Size { get; init; } = new(1280, 720);

    /// <summary>Without one the save goes to a temporary folder, which is removed afterwards.</summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Shows the game at its true speed or, uncapped, every frame of it. Without a window it runs as fast as it can.
    /// </summary>
    public GameWindow? Window { get; init; }

    /// <summary>Takes all that the game would play through its speakers.</summary>
    internal WaveFile? Recording { get; init; }
}
