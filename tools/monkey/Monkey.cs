using System.Diagnostics;

namespace Kerbside.Tools;

/// <summary>
/// Plays the game with no sense and no patience. Chance alone would seldom get as far as the end of a race, so it runs
/// errands that take it to each part of the game in turn, and fools about on the way and once it is there.
/// </summary>
public sealed partial class Monkey : IDisposable
{
    private const int MostFaults = 20;
    private const float RestartChance = 0.12f;

    private readonly MonkeyReport report = new();
    private readonly WebClock webClock = new();
    private readonly PlayerOptions options;
    private readonly Player player;
    private readonly RandomSource dice;
    private int pressesWanted;
    private Rival? rival;

    public Monkey(PlayerOptions options)
    {
        Journal = new MonkeyJournal(report);
        this.options = options with
        {
            Game = options.Game with { Logger = Journal, ThrowOnFault = false },
            WebClock = options.WebClock is null ? null : webClock,
        };
        dice = new RandomSource(options.Game.Seed);
        player = new Player(this.options);
    }

    public MonkeyJournal Journal { get; }

    private string SceneName => player.Runtime.Scene.Name;

    private WidgetSystem Widgets => player.Runtime.Service<WidgetSystem>();

    public MonkeyReport Play(int presses)
    {
        var wall = Stopwatch.StartNew();
        pressesWanted = presses;
        foreach (var errand in Endlessly(Errands()).TakeWhile(_ => report.Presses < presses && report.Faults.Count < MostFaults))
        {
            Run(errand);
        }

        Run(Restart);
        (report.ControlsUsed, report.WallSeconds) = (uses.Count, Math.Round(wall.Elapsed.TotalSeconds, 1));
        report.SimSeconds = Math.Round(report.SimSeconds);
        return report;
    }

    public void Dispose()
    {
        rival?.Dispose();
        player.Dispose();
    }

    private void Run(Action errand)
    {
        try
        {
            errand();
            if (Chance(RestartChance))
            {
                Restart();
                FoolAbout(dice.Whole(0, 8), hurried: true);
            }

            GoHome();
        }
        catch (BenchFailure stuck)
        {
            Journal.Fail(stuck.Message, string.Join(Environment.NewLine, player.Dump()));
            Restart();
        }

        rival?.Dispose();
        (rival, player.AfterFrame) = (null, null);
    }

    private bool Chance(float share) => dice.Value() < share;

    /// <summary>Shuffled anew for each round, so that even a short run leaves none out.</summary>
    private IEnumerable<T> Endlessly<T>(IReadOnlyList<T> choices)
    {
        while (true)
        {
            foreach (var choice in choices.OrderBy(_ => dice.Value()))
            {
                yield return choice;
            }
        }
    }

    /// <summary>The web service's time. It passes only while the game is closed.</summary>
    private sealed class WebClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
