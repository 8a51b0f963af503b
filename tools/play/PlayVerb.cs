using System.CommandLine;

namespace Kerbside.Tools;

internal sealed class PlayVerb : GameVerb
{
    private readonly Argument<string> file;

    public PlayVerb()
        : base("play", "Run a play script.") => file = PathArgument("FILE", "A play script, as in tests/play.");

    protected override object Play(PlayerOptions options, ParseResult arguments)
    {
        using var player = new Player(options);
        return new { steps = PlayScript.Run(player, arguments.GetRequiredValue(file)) };
    }
}
