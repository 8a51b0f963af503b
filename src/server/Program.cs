using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net;
using Microsoft.Extensions.Logging;

namespace Kerbside.Server;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        var bind = new Option<IPAddress>("--bind")
        {
            Description = "Address to listen on; 0.0.0.0 lets other machines in.",
            HelpName = "ADDR",
            DefaultValueFactory = _ => IPAddress.Loopback,
            CustomParser = ParseAddress,
        };
        var relayPort = Port("--relay-port", "UDP port of the room relay.", Protocol.DefaultPort);
        var command = new RootCommand("Kerbside's server. It runs until it is interrupted.") { bind, relayPort };
        command.SetAction(async (parsed, interrupted) =>
        {
            try
            {
                await Serve(parsed.GetRequiredValue(bind), parsed.GetValue(relayPort), interrupted);
                return 0;
            }
            catch (IOException problem)
            {
                Console.Error.WriteLine(problem.Message);
                return 1;
            }
        });
        return CommandLine.Run(command, arguments);
    }

    private static async Task Serve(IPAddress address, int relayPort, CancellationToken interrupted)
    {
        using var logs = LoggerFactory.Create(setUp => setUp.AddSimpleConsole(format => format.SingleLine = true));
        var log = logs.CreateLogger("Relay");
        var relay = new Relay(address, relayPort, log);
        using var running = new RelayThread(relay, log);
        log.LogInformation("Listening on {Address} port {Port} (UDP).", address, relay.Port);
        await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private static Option<int> Port(string name, string description, int fallback) => new(name)
    {
        Description = $"{description} 0 takes any free one.",
        HelpName = "P",
        DefaultValueFactory = _ => fallback,
        CustomParser = result =>
        {
            if (!ushort.TryParse(result.Tokens[0].Value, out ushort port))
            {
                result.AddError($"'{result.Tokens[0].Value}' is not a port from 0 to {ushort.MaxValue}.");
            }

            return port;
        },
    };

    private static IPAddress? ParseAddress(ArgumentResult result)
    {
        if (!IPAddress.TryParse(result.Tokens[0].Value, out var address))
        {
            result.AddError($"'{result.Tokens[0].Value}' is not an IP address such as 0.0.0.0.");
        }

        return address;
    }
}
