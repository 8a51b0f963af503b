using System.Net;
using Microsoft.Extensions.Logging;

namespace Kerbside.Server;

/// <summary>
/// The web service inside a game. It starts before the game's first request, if that goes to a loopback
/// address. While the port is taken, another game or a server on this machine answers there, and this game uses that one.
/// </summary>
public sealed class LocalWebService(string folder, ILogger log) : IDisposable
{
    private readonly Lock gate = new();
    private WebService? running;
    private bool closed;

    /// <summary>Ends when the service is listening, or has turned out to be somebody else's.</summary>
    public Task Prepare(Uri home) =>
        home is { IsLoopback: true, Scheme: "http" } ? Task.Run(() => Start(home)) : Task.CompletedTask;

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            running?.Dispose();
        }
    }

    private void Start(Uri home)
    {
        lock (gate)
        {
            try
            {
                var host = IPAddress.TryParse(home.DnsSafeHost, out var numbered) ? numbered : IPAddress.Loopback;
                running ??= closed ? null : new WebService(new(host, home.Port), new WebFolder(folder), TimeProvider.System, log);
            }
            catch (IOException problem)
            {
                log.LogInformation("Using the web service that may already run at {Address}. {Problem}", home, problem.Message);
            }
        }
    }
}
