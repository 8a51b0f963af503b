namespace Kerbside.Engine;

/// <summary>
/// On the inactive object that is a house advert. The <see cref="AdvertService"/> shows it, and it hides itself again.
/// </summary>
public sealed class AdvertBreak : Component
{
    private Action? clicked;
    private Action<AdvertEnding>? ended;

    public required IReadOnlyList<string> Placements { get; init; }

    /// <summary>How long it has to be watched.</summary>
    public required float Seconds { get; init; }

    /// <summary>Seconds of this showing so far.</summary>
    public float Elapsed { get; private set; }

    public bool IsShowing => ended is not null;

    public void Click() => clicked?.Invoke();

    public void Skip() => End(AdvertEnding.Skipped);

    internal void Begin(Action onClicked, Action<AdvertEnding> onEnded)
    {
        (clicked, ended, Elapsed) = (onClicked, onEnded, 0);
        Owner.Active = true;
    }

    protected internal override void OnFrame()
    {
        Elapsed += Clock.FrameTime;
        if (Elapsed >= Seconds)
        {
            End(AdvertEnding.Completed);
        }
    }

    private void End(AdvertEnding ending)
    {
        ended?.Invoke(ending);
        (clicked, ended) = (null, null);
        Owner.Active = false;
    }
}
