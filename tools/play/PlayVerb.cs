using System.CommandLine;

namespace Kerbside.Tools;

internal sealed class PlayVerb : GameVerb
{
    private readonly Argument<string> file = new("FILE") { Description = "A play script, such as those in tests/play." };

    public PlayVerb()
        : base("play", "Run a play script.") => Add(file);

    protected override object Play(PlayerOptions options, ParseResult arguments)
    {
        using var player = new Player(options);
        return new { steps = PlayScript.Run(player, arguments.GetRequiredValue(file)) };
    }
}
