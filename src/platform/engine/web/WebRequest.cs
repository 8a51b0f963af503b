namespace Kerbside.Engine;

/// <summary>A request that is under way, or over. Once it is over it has either a result or an error.</summary>
public sealed class WebRequest<T>
    where T : class
{
    private readonly Task<(T? Result, string? Error)> outcome;

    internal WebRequest(Task<(T?, string?)> outcome) => this.outcome = outcome;

    /// <summary>What a routine yields to go on when the request is over.</summary>
    public Wait End => Wait.Until(() => outcome.IsCompleted);

    public T? Result => outcome.IsCompleted ? outcome.Result.Result : null;

    public string? Error => outcome.IsCompleted ? outcome.Result.Error : null;
}
