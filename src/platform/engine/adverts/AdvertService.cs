/*
 * Runs house adverts through the steps of an advert network: start, load, show, then reports to a
 * listener. Start, Load and Show check the request, change the state at once and only queue the
 * answer, which BeginFrame delivers. An AdvertBreak does the showing and calls back when clicked
 * or ended, and those calls join the same queue.
 */
namespace Kerbside.Engine;

/// <summary>
/// Serves the scene's own <see cref="AdvertBreak"/>s. Each load is good for one showing, and listeners hear of everything at the
/// start of the next frame. A new scene has to start the service again.
/// </summary>
public sealed class AdvertService : EngineSystem
{
    private readonly Queue<Action> reports = [];
    private readonly HashSet<string> loaded = [];
    private bool hasStarted;
    private bool needsLoading;

    public static AdvertService Current => Runtime.Current.Service<AdvertService>();

    /// <summary>Adverts are to be marked as tests.</summary>
    public bool IsTesting { get; private set; }

    /// <param name="perPlacement">Each placement has to be loaded before it is shown; otherwise all are always ready.</param>
    public void Start(string gameId, bool testMode, bool perPlacement, IAdvertStartListener listener)
    {
        (hasStarted, IsTesting, needsLoading) = (gameId != "", testMode, perPlacement);
        Report(hasStarted
            ? listener.OnAdvertsStarted
            : () => listener.OnAdvertsFailed(AdvertError.UnknownGame, Explain(AdvertError.UnknownGame)));
    }

    public void Load(string placement, IAdvertListener listener)
    {
        if (Obstacle(BreakFor(placement)) is { } error)
        {
            Report(() => listener.OnAdvertNotLoaded(placement, error, Explain(error)));
            return;
        }

        // This is a set, so loading a placement twice before showing it still allows one showing.
        loaded.Add(placement);
        Report(() => listener.OnAdvertLoaded(placement));
    }

    public void Show(string placement, IAdvertListener listener)
    {
        var advert = BreakFor(placement);
        // Obstacle reports a missing advert itself, so the second check and the code below can
        // rely on there being one.
        if ((Obstacle(advert) ?? ObstacleToShowing(advert!, placement)) is { } error)
        {
            Report(() => listener.OnAdvertNotShown(placement, error, Explain(error)));
            return;
        }

        // Uses up the load, so with perPlacement on, the next Show needs a new Load first.
        loaded.Remove(placement);
        Report(() => listener.OnAdvertBegan(placement));
        advert!.Begin(
            () => Report(() => listener.OnAdvertClicked(placement)),
            ending => Report(() => listener.OnAdvertEnded(placement, ending)));
    }

    protected internal override void BeginFrame()
    {
        // The count is taken once, before any report runs. If two are waiting and the first queues
        // another, two run now and the third next frame; a listener that retries at once thus
        // cannot keep this loop going forever.
        for (int due = reports.Count; due > 0; due--)
        {
            reports.Dequeue()();
        }
    }

    protected internal override void SceneUnloaded()
    {
        hasStarted = false;
        // Reports still waiting are dropped, so listeners of the old scene are not called in the
        // new one.
        reports.Clear();
        loaded.Clear();
    }

    /// <summary>
    /// Adverts rest on inactive objects, so a search without those would miss them. If several name
    /// the placement, the first found is used.
    /// </summary>
    private static AdvertBreak? BreakFor(string placement) => Runtime.Current.Scene.FindAll<AdvertBreak>(includeInactive: true)
        .FirstOrDefault(found => found.Placements.Contains(placement));

    private static string Explain(AdvertError error) => error switch
    {
        AdvertError.UnknownGame => "The game has no identifier.",
        AdvertError.NotStarted => "The advert service has not been started.",
        AdvertError.UnknownPlacement => "There is no advert for this placement.",
        AdvertError.NotLoaded => "No advert has been loaded.",
        _ => "An advert is showing already.",
    };

    private AdvertError? Obstacle(AdvertBreak? advert) =>
        !hasStarted ? AdvertError.NotStarted : advert is null ? AdvertError.UnknownPlacement : null;

    /// <summary>
    /// Showing is tracked per advert but loading per placement, so an advert with two placements
    /// refuses the second while it shows the first.
    /// </summary>
    private AdvertError? ObstacleToShowing(AdvertBreak advert, string placement) =>
        advert.IsShowing ? AdvertError.AlreadyShowing
        : needsLoading && !loaded.Contains(placement) ? AdvertError.NotLoaded
        : null;

    private void Report(Action report) => reports.Enqueue(report);
}
