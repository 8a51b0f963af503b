/*
 * Starts the desktop game and turns expected failures into one line of text and exit code 1. Main
 * parses the options and hands them to Play, which loads the game on one task and rehearses the
 * menu on another while this thread opens the window. The two sides meet when Play waits for the
 * loaded game, and from there the window runs it until it ends. OneLineFor decides in both methods
 * which exceptions count as expected; the rest pass through.
 */
using System.CommandLine;
using Microsoft.Extensions.Logging;

namespace Kerbside.Desktop;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        var (dataDir, server, size) = (Arguments.DataDir(), Arguments.Server(), Arguments.Size());
        var webPort = Arguments.WebPort();
        var command = new RootCommand("Kerbside: buy, tune, paint and race cars.") { dataDir, server, webPort, size };
        command.SetAction(parsed =>
        {
            try
            {
                // Without --data-dir the value is null, and the default folder steps in.
                string folder = parsed.GetValue(dataDir) ?? CommandLine.DefaultDataFolder;
                return Play(folder, parsed.GetValue(server), parsed.GetValue(webPort), parsed.GetValue(size));
            }
            catch (Exception thrown) when (OneLineFor(thrown) is { } reason)
            {
                Console.Error.WriteLine(reason);
                return 1;
            }
        });
        return CommandLine.Run(command, arguments);
    }

    // A broken font comes wrapped, because the theme reads the fonts as it is initialised.
    private static string? OneLineFor(Exception thrown) => thrown switch
    {
        IOException or UnauthorizedAccessException => thrown.Message,
        _ => (thrown.GetBaseException() as ContentException)?.Message,
    };

    private static int Play(string dataDir, RelayAddress? server, int? webPort, PixelSize size)
    {
        // The using declarations are undone in reverse: signal handlers first, then the game, the
        // window, the web service, the relay, the log and last the folder. So the game goes while
        // its window still exists, and the log outlasts everything that was given the logger.
        using var folder = new DataFolder(dataDir);
        using var log = folder.CreateLog();
        var logger = new TextLog(log);
        using var relay = new LocalRelay(RelayAddress.Local, logger);
        using var web = new LocalWebService(Path.Combine(folder.Path, WebFolder.UsualName), logger);
        var options = new GameOptions
        {
            Seed = Environment.TickCount,
            DataFolder = folder,
            Logger = logger,
            Server = server,
            Dial = relay.Dial,
            Web = setting => server is null
                ? new WebSettings(Arguments.WebAddress(setting, null, webPort)) { Prepare = web.Prepare }
                : new WebSettings(Arguments.WebAddress(setting, server, webPort)),
        };
        GameWindow.RequireDisplay();
        // Loading runs beside the window's construction below, so Load must not count on a window
        // or its graphics context being there.
        var loading = Task.Run(() => Load(options, size));
        var rehearsal = Task.Run(Rehearsal.OfMenu);
        using var window = new GameWindow(size);
        window.Rehearse(Rehearsal.OfMenu, rehearsal);
        GameInstance started;
        try
        {
            // GetResult throws the task's own exception, where Wait or Result would wrap it in an
            // AggregateException that OneLineFor does not recognise as an IOException.
            started = loading.GetAwaiter().GetResult();
        }
        catch (Exception thrown) when (OneLineFor(thrown) is { } reason)
        {
            // The same line as without a window, and in the window too, which would otherwise just close or stay blank.
            Console.Error.WriteLine(reason);
            // The reason is passed as the state and returned as it is, so braces in a path are not
            // taken for a message template.
            logger.Log(LogLevel.Error, default, reason, null, static (line, _) => line);
            window.ShowRefusal(reason);
            return 1;
        }

        using var game = started;
        // Load built the runtime on another thread, so it is made current here before
        // Browser.Current is used and the window runs.
        game.Runtime.MakeCurrent();
        Browser.Current.Launch = SystemBrowser.Open;
        using var interruptions = new Interruptions(game.Runtime);
        window.Run(game.Runtime);
        return 0;
    }

    /// <summary>Builds the game and its first scene, which takes about as long as the window needs to get ready.</summary>
    private static GameInstance Load(GameOptions options, PixelSize size)
    {
        var game = new GameInstance(options);
        (game.Runtime.Display.HasWindow, game.Runtime.Display.Size) = (true, size);
        // Runs after the size is set, so that the first scene is built for the window the player
        // asked for.
        game.Runtime.Frame(0);
        return game;
    }
}
