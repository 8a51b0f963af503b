namespace Kerbside.Engine;

/// <param name="Address">What the path of each request is added to.</param>
public sealed record WebSettings(Uri Address)
{
    /// <summary>For a whole request, from connecting to the last byte of the reply, in real time.</summary>
    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>Every request fails at once, without touching the network.</summary>
    public bool IsCutOff { get; init; }

    /// <summary>
    /// Awaited on a worker thread before each request and its time limit: the place to start a server of one's own.
    /// </summary>
    public Func<Uri, Task> Prepare { get; init; } = _ => Task.CompletedTask;
}
