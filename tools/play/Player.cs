using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;
using Kerbside.Desktop;

namespace Kerbside.Tools;

/// <summary>Plays the whole game on a stepped clock, acting only as a player can: through the pointer and the keys.</summary>
public sealed partial class Player : IDisposable
{
    public const float FrameTime = Clock.PhysicsStep;

    private const float MostSkippedSeconds = 0.2f;

    private readonly PlayerOptions options;
    private readonly DataFolder folder;
    private readonly Stopwatch sinceDrawn = Stopwatch.StartNew();
    private readonly Microphone microphone = new();
    private readonly WebService? ownWeb;
    private readonly StreamWriter logFile;
    private readonly TextLog fileLog;
    private GameInstance game;
    private int starts;
    private double secondsAhead;

    public Player(PlayerOptions? options = null)
    {
        this.options = options ?? new PlayerOptions();
        folder = new DataFolder(this.options.DataDir ?? Directory.CreateTempSubdirectory("kerbside-").FullName);

        // The game's own log file, at the game's own level, so that a script's run can be read back as a player's would.
        logFile = folder.CreateLog();
        fileLog = new TextLog(logFile);
        if (this.options.WebClock is { } clock)
        {
            var files = new WebFolder(Path.Combine(folder.Path, WebFolder.UsualName));
            ownWeb = new WebService(new IPEndPoint(IPAddress.Loopback, 0), files, clock, fileLog);
        }

        game = Start();
    }

    /// <summary>The running game's engine, made current on this thread.</summary>
    public Runtime Runtime
    {
        get
        {
            game.Runtime.MakeCurrent();
            return game.Runtime;
        }
    }

    public ZOV_GameController Controller =>
        Runtime.Scene.Find<ZOV_GameController>() ?? throw new BenchFailure("There is no controller.");

    public string DataDir => folder.Path;

    /// <summary>The relay inside the game, from the first time that it goes online.</summary>
    public SteppedNetwork? OwnRelay { get; private set; }

    /// <summary>Runs after each frame: the place to step a relay or other players' games.</summary>
    public Action? AfterFrame { get; set; }

    // A relay that nobody here steps runs in real time, and a game that raced ahead would give it up for lost.
    private bool IsOnRealTimeRelay =>
        options.Game.Server is not null && AfterFrame is null && Runtime.Service<RoomClient>().Region != "";

    public void Frame()
    {
        if (options.WaitsForWeb)
        {
            game.Runtime.Provided<WebAccess>()!.WaitForReplies();
        }

        if (options.Window is null)
        {
            game.Runtime.Frame(FrameTime);
        }
        else
        {
            options.Window.Advance(game.Runtime, FrameTime);
        }

        options.Recording?.Write(MemoryMarshal.Cast<Vector2, float>(microphone.Listen()));
        OwnRelay?.Step();
        AfterFrame?.Invoke();
        if (options.Window is { } window)
        {
            KeepPace(window);
        }
        else if (IsOnRealTimeRelay)
        {
            Thread.Sleep(TimeSpan.FromSeconds(FrameTime));
        }
    }

    public void Wait(float seconds)
    {
        for (int frames = Scalars.Round(seconds / FrameTime); frames > 0; frames--)
        {
            Frame();
        }
    }

    /// <summary>Plays on until the condition holds, and fails with <paramref name="failure"/> if it does not in time.</summary>
    public void WaitUntil(Func<bool> condition, float seconds, string failure)
    {
        for (float waited = 0; !Holds(); waited += FrameTime)
        {
            if (waited >= seconds)
            {
                throw new BenchFailure(failure);
            }

            Frame();
        }

        bool Holds()
        {
            game.Runtime.MakeCurrent();
            return condition();
        }
    }

    /// <summary>Closes the game as closing its window does, and starts it again from the same data folder.</summary>
    public void Restart()
    {
        game.Dispose();
        game = Start();
        lastPress = new Vector2(float.NaN);
    }

    /// <summary>What is stored under a key, as text; null if nothing is.</summary>
    public string? Saved(string key) => Runtime.Service<Preferences>().Values.GetValueOrDefault(key)?.ToString();

    /// <summary>Writes the window's picture to a PNG file. Without a window there is none.</summary>
    public void Screenshot(string file)
    {
        if (options.Window is { } window)
        {
            File.WriteAllBytes(file, Png.Encode(window.Capture(Runtime)));
        }
    }

    public void Dispose()
    {
        game.Dispose();
        OwnRelay?.Dispose();
        ownWeb?.Dispose();
        logFile.Dispose();
        folder.Dispose();
        if (options.DataDir is null)
        {
            Directory.Delete(folder.Path, recursive: true);
        }
    }

    private GameInstance Start()
    {
        var started = new GameInstance(options.Game with
        {
            DataFolder = folder,
            Seed = options.Game.Seed + starts++,
            Logger = options.Game.Logger is { } given ? new PairedLog(given, fileLog) : fileLog,
            Dial = Dial,
            Web = ownWeb is null ? options.Game.Web : _ => new WebSettings(ownWeb.Address),
        });
        started.Runtime.Display.Size = options.Size;
        options.Window?.Follow(started.Runtime.Display);
        started.Runtime.Frame(FrameTime);
        return started;
    }

    // The relay inside the game is stepped along with it, on a port of its own so that runs do not meet.
    private ILink Dial(RelayAddress address)
    {
        if (address != RelayAddress.Local || options.Game.Server is not null)
        {
            return options.Game.Dial(address);
        }

        OwnRelay ??= new SteppedNetwork(game.Runtime.Logger);
        return OwnRelay.Dial(OwnRelay.Address);
    }

    // A slow renderer skips frames and a fast one waits, so the same steps give the same game in a window as without.
    private void KeepPace(GameWindow window)
    {
        secondsAhead += window.Uncapped ? 0 : FrameTime;
        if (window.Uncapped || secondsAhead >= sinceDrawn.Elapsed.TotalSeconds || secondsAhead > MostSkippedSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, secondsAhead - sinceDrawn.Elapsed.TotalSeconds)));
            secondsAhead = 0;
            sinceDrawn.Restart();
            window.KeepAlive();
            window.Show(Runtime);
        }

        if (window.CloseRequested)
        {
            throw new OperationCanceledException("The window was closed.");
        }
    }
}
