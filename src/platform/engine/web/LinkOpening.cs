namespace Kerbside.Engine;

/// <summary>A link on its way to the browser. Once it is over, <see cref="Problem"/> says whether it got there.</summary>
public sealed class LinkOpening
{
    private readonly Task<string?> outcome;

    internal LinkOpening(Task<string?> outcome) => this.outcome = outcome;

    public bool IsOver => outcome.IsCompleted;

    /// <summary>What a routine yields to go on when the link has been handed over, or could not be.</summary>
    public Wait End => Wait.Until(() => outcome.IsCompleted);

    /// <summary>Why the browser did not open; null while under way and once it has opened.</summary>
    public string? Problem => !outcome.IsCompleted ? null
        : outcome.IsCompletedSuccessfully ? outcome.Result
        : outcome.Exception?.GetBaseException().Message ?? Browser.NoBrowser;
}
