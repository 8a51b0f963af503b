using System.CommandLine;

namespace Kerbside.Server;

/// <summary>How the server, the game and the bench all take their arguments.</summary>
public static class CommandLine
{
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
}
