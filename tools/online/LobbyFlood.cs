namespace Kerbside.Tools;

/// <summary>
/// Clients that go in and out of the lobby over and over, each time asking for the whole room list, and never acknowledge
/// a thing that the relay sends them. One thread drives them all.
/// </summary>
internal sealed class LobbyFlood(RelayAddress relay, int count) : IDisposable
{
    private const double GreetingSeconds = 30;

    private readonly BareClient[] watchers = [.. Enumerable.Range(0, count).Select(_ => new BareClient(relay))];

    /// <summary>Lets every watcher in, reading as an honest client does until then.</summary>
    public void Greet()
    {
        for (double end = Crowd.Now + GreetingSeconds; !watchers.All(watcher => watcher.IsWelcome); Thread.Sleep(1))
        {
            if (Crowd.Now > end)
            {
                throw new BenchFailure("Not every watcher was let in.");
            }

            Array.ForEach(watchers, watcher => watcher.Step(Crowd.Now));
        }
    }

    /// <summary>
    /// Each watcher enters or leaves the lobby <paramref name="perSecond"/> times a second until then. What the relay
    /// sends in answer is never read, and so never acknowledged; the transport still says that each is there.
    /// </summary>
    public void Flip(double end, int perSecond)
    {
        var (watching, start) = (false, Crowd.Now);
        for (long round = 0; Crowd.Now < end; round++)
        {
            watching = !watching;
            foreach (var watcher in watchers)
            {
                watcher.Send(new WatchLobby(watching));
                watcher.Link.Flush();
            }

            double wait = start + (round + 1.0) / perSecond - Crowd.Now;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
    }

    public void Dispose() => Array.ForEach(watchers, watcher => watcher.Dispose());
}
