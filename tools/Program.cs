/*
 * Builds the bench's command line: Main adds each verb to one root command and hands it to
 * CommandLine.Run, whose result becomes the exit code. A new verb can be called only once it is in
 * the array here.
 */
using System.CommandLine;
using Kerbside.Desktop;

namespace Kerbside.Tools;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        Verb[] verbs =
        [
            new GalleryVerb(),
            new PlayVerb(),
            new RaceVerb(),
            new StartVerb(),
            new MonkeyVerb(),
            new DamageVerb(),
            new ListVerb(),
            new SoundsVerb(),
            new SaveCostVerb(),
            new DynoVerb(),
            new OnlineVerb(),
            new RelayLoadVerb(),
            new LobbyFloodVerb(),
        ];
        var root = new RootCommand("The developer's bench. Each verb drives the real game and prints one JSON value last.");
        foreach (var verb in verbs)
        {
            root.Add(verb);
        }

        return CommandLine.Run(root, arguments);
    }
}
