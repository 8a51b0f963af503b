using System.Net;
using Microsoft.Extensions.Logging;

namespace Kerbside.Server;

/// <summary>
/// The relay inside a game. It starts when the game first dials <paramref name="home"/>, a loopback address; if that port is
/// taken, another game or a server on this machine has a relay there, and this game uses that one.
/// </summary>
public sealed class LocalRelay(RelayAddress home, ILogger log) : IDisposable
{
    private RelayThread? running;

    public ILink Dial(RelayAddress address)
    {
        if (address == home && running is null)
        {
            try
            {
                running = new RelayThread(new Relay(IPAddress.Parse(home.Host), home.Port, log), log);
            }
            catch (IOException)
            {
                log.LogInformation("Using the relay that already runs at {Address}.", home);
            }
        }

        return new UdpLink(address);
    }

    public void Dispose() => running?.Dispose();
}
