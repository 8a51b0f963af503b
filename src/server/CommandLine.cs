using System.CommandLine;

namespace Kerbside.Server;

/// <summary>How the server, the game and the bench all take their arguments.</summary>
public static class CommandLine
{
    /// <summary>The game's folder among the user's data.</summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Kerbside");

    /// <summary>An option for a port number, with the value null where it is not given.</summary>
    public static Option<int?> Port(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "P",
        CustomParser = result =>
        {
            if (!ushort.TryParse(result.Tokens[0].Value, out ushort port))
            {
                result.AddError($"'{result.Tokens[0].Value}' is not a port from 0 to {ushort.MaxValue}.");
            }

            return port;
        },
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
}
