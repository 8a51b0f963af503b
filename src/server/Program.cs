/*
 * Runs the relay and the web service in one process until it is interrupted. Main declares the
 * options and gives them to CommandLine.Run, which invokes the action only if parsing found no
 * errors; the action settles the ports and awaits Serve. The exit code is 0 after an interruption,
 * 1 for a file, access or argument problem, and 2 for a wrong command line.
 */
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
        var relayPort = CommandLine.Port(
            "--relay-port", $"UDP port of the room relay; 0 takes any free one. [default: {Protocol.DefaultPort}]");
        var webPort = CommandLine.Port(
            "--web-port", "TCP port of the web service; 0 takes any free one. [default: the one after the relay's]");
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for the news files, which you may edit while it runs, and the shared picture.",
            HelpName = "D",
            DefaultValueFactory = _ => Path.Combine(CommandLine.DefaultDataFolder, WebFolder.UsualName),
        };
        var command =
            new RootCommand("Kerbside's server. It runs until it is interrupted.") { bind, relayPort, webPort, dataDir };
        command.SetAction(async (parsed, interrupted) =>
        {
            try
            {
                // Null means that the option was not given, whereas 0 is a real request for any
                // free port, so only null falls back to the default.
                int relay = parsed.GetValue(relayPort) ?? Protocol.DefaultPort;
                var web =
                    new IPEndPoint(parsed.GetRequiredValue(bind), parsed.GetValue(webPort) ?? WebProtocol.PortBeside(relay));
                await Serve(relay, web, new WebFolder(parsed.GetRequiredValue(dataDir)), interrupted);
                return 0;
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // These are problems the user can mend, such as a folder that cannot be written,
                // so they get one line without a stack trace. Other exceptions pass through, as
                // CommandLine.Run turns the default handler off.
                Console.Error.WriteLine(problem.Message);
                return 1;
            }
        });
        return CommandLine.Run(command, arguments);
    }

    private static async Task Serve(int relayPort, IPEndPoint web, WebFolder folder, CancellationToken interrupted)
    {
        // Declared first so that it is disposed last: the service and the relay's thread are
        // stopped before the loggers they write to.
        using var logs = LoggerFactory.Create(setUp => setUp.AddSimpleConsole(format => format.SingleLine = true));
        var (log, webLog) = (logs.CreateLogger("Relay"), logs.CreateLogger("Web"));
        // Takes its address from the web endpoint, so --bind governs both services.
        var relay = new Relay(web.Address, relayPort, log, Relay.LanesForThisMachine);
        using var running = new RelayThread(relay, log);
        using var service = new WebService(web, folder, TimeProvider.System, webLog);
        // Logs the relay's own port and not the one asked for, which may have been 0.
        log.LogInformation("Listening on {Address} port {Port} (UDP).", web.Address, relay.Port);
        webLog.LogInformation("Listening on {Address} with the files in {Folder}.", service.Address, folder.Path);
        // Interruption cancels this endless wait. Suppressing the exception lets the method end
        // normally, so everything is disposed and Main's action returns 0.
        await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    /// <summary>
    /// On bad input it records an error and returns null. That null does not get as far as the
    /// endpoint, since CommandLine.Run stops at any parse error.
    /// </summary>
    private static IPAddress? ParseAddress(ArgumentResult result)
    {
        if (!IPAddress.TryParse(result.Tokens[0].Value, out var address))
        {
            result.AddError($"'{result.Tokens[0].Value}' is not an IP address such as 0.0.0.0.");
        }

        return address;
    }
}
