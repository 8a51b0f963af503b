/*
 * Builds the shared command-line options and turns their text into values. The option methods
 * return a new object on each call, so a caller has to keep the one it adds to its command and
 * read the parsed value back through it. --server and --size have parsers of their own, which
 * report unusable text as an error on the parse result instead of throwing. WebAddress then weighs
 * the parsed server and port against the address in the settings.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Kerbside.Desktop;

/// <summary>The command-line options that the game and the bench share.</summary>
public static class Arguments
{
    /// <summary>
    /// Both limits are inclusive and hold for width and height alike: 240x7680 passes, 239x720 does
    /// not.
    /// </summary>
    private const int SmallestSide = 240;
    private const int LargestSide = 7680;

    public static Option<string> DataDir() =>
        new("--data-dir") { Description = "Folder for the save and the log.", HelpName = "D" };

    public static Option<RelayAddress?> Server() => new("--server")
    {
        Description = "Host of the relay and the web service, or HOST:RELAY_PORT. Without it both run inside the game.",
        HelpName = "HOST",
        CustomParser = ParseServer,
    };

    public static Option<int?> WebPort() =>
        CommandLine.Port("--web-port", "Port of the web service, if it is not the one after the relay's.");

    /// <summary>The web server of the settings, unless --server or --web-port says otherwise.</summary>
    public static Uri WebAddress(Uri setting, RelayAddress? server, int? port) => server is { } relay
        ? new UriBuilder(Uri.UriSchemeHttp, relay.Host, port ?? WebProtocol.PortBeside(relay.Port)).Uri
        : new UriBuilder(setting) { Port = port ?? setting.Port }.Uri;

    public static Option<PixelSize> Size() => new("--size")
    {
        Description = "Window size in pixels.",
        HelpName = "WxH",
        DefaultValueFactory = _ => new PixelSize(1280, 720),
        CustomParser = ParseSize,
    };

    private static RelayAddress? ParseServer(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        var address = RelayAddress.Parse(text);
        if (address is null)
        {
            result.AddError($"'{text}' is not a host such as 192.168.1.20 or example.org:{Protocol.DefaultPort}.");
        }

        return address;
    }

    private static PixelSize ParseSize(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // The text must split into exactly two parts at a small x, so 1280X720 (one part) and
        // 1280x720x2 (three) both end in the error below.
        if (text.Split('x') is [string across, string down] && Side(across) is { } width && Side(down) is { } height)
        {
            return new PixelSize(width, height);
        }

        result.AddError($"'{text}' is not a window size such as 1280x720.");
        return default;

        // Null stands for text that is no number, a number too big for an int and a side out of
        // range, so one message covers them all.
        static int? Side(string digits) =>
            int.TryParse(digits, out int side) && side is >= SmallestSide and <= LargestSide ? side : null;
    }
}
