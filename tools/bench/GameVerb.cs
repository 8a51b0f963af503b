/*
 * Holds the options shared by the verbs that play a game and turns them into one PlayerOptions.
 * Run is sealed: it opens the display, window and recording that were asked for, settles the seed,
 * server and web settings, and passes the lot to the derived class's Play, whose return value
 * becomes the report.
 */
using System.CommandLine;
using Kerbside.Desktop;

namespace Kerbside.Tools;

/// <summary>A verb that plays one game, with or without a window.</summary>
internal abstract class GameVerb : Verb
{
    private readonly Option<bool> window = new("--window") { Description = "Play in a real window." };
    private readonly Option<PixelSize> size = Desktop.Arguments.Size();
    private readonly Option<string> dataDir = Desktop.Arguments.DataDir();
    private readonly Option<RelayAddress?> server = Desktop.Arguments.Server();
    private readonly Option<string> record =
        new("--record") { Description = "Write the sound to a WAV file.", HelpName = "FILE" };
    private readonly Option<int?> webPort = Desktop.Arguments.WebPort();
    private readonly Option<int> seed;

    protected GameVerb(string name, string description)
        : base(name, description)
    {
        seed = Number("--seed", "Seed of the game's random numbers.", 0, int.MaxValue / 2, 1);
        Add(window);
        Add(size);
        Add(dataDir);
        Add(server);
        Add(record);
        Add(webPort);
    }

    protected abstract object Play(PlayerOptions options, ParseResult arguments);

    protected sealed override object Run(ParseResult arguments)
    {
        var options = new PlayerOptions { Size = arguments.GetValue(size), DataDir = arguments.GetValue(dataDir) };
        bool windowed = arguments.GetValue(window);
        // The display must be in the environment before the window opens. Disposal runs in
        // reverse, so the recording and the window are closed before the display goes.
        using var display = windowed ? VirtualDisplay.StartIfNeeded(options.Size) : null;
        using var opened = windowed ? new GameWindow(options.Size) : null;
        using var recording = arguments.GetValue(record) is { } file ? new WaveFile(file, channels: 2) : null;
        var game = options.Game with { Seed = arguments.GetValue(seed), Server = arguments.GetValue(server) };
        int? port = arguments.GetValue(webPort);
        // With neither a server nor a web port the game gets the system clock as its WebClock; if
        // either is given, the web address is built from both instead.
        if (game.Server is null && port is null)
        {
            options = options with { WebClock = TimeProvider.System };
        }
        else
        {
            game = game with { Web = setting => new(Desktop.Arguments.WebAddress(setting, game.Server, port)) };
        }

        return Play(options with { Window = opened, Recording = recording, Game = game }, arguments);
    }
}
