using System.CommandLine;
using System.CommandLine.Parsing;

namespace Kerbside.Desktop;

/// <summary>The command-line options that the game and the bench share.</summary>
public static class Arguments
{
    private const int SmallestSide = 240;
    private const int LargestSide = 7680;

    public static Option<string> DataDir() => new("--data-dir") { Description = "Folder for the save and the log.", HelpName = "D" };

    public static Option<string> Server() => new("--server")
    {
        Description = "Host of the relay and the web service. Without it both run inside the game.",
        HelpName = "HOST",
    };

    public static Option<PixelSize> Size() => new("--size")
    {
        Description = "Window size in pixels.",
        HelpName = "WxH",
        DefaultValueFactory = _ => new PixelSize(1280, 720),
        CustomParser = ParseSize,
    };

    /// <summary>Runs a command line. A wrong argument gets one line and exit code 2.</summary>
    public static int Run(Command command, string[] arguments)
    {
        var parsed = command.Parse(arguments);
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine($"{parsed.Errors[^1].Message} See --help.");
            return 2;
        }

        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static PixelSize ParseSize(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        if (text.Split('x') is [string across, string down] && Side(across) is { } width && Side(down) is { } height)
        {
            return new PixelSize(width, height);
        }

        result.AddError($"'{text}' is not a window size such as 1280x720.");
        return default;

        static int? Side(string digits) => int.TryParse(digits, out int side) && side is >= SmallestSide and <= LargestSide ? side : null;
    }
}
