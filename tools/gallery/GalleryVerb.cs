/*
 * Writes the gallery, one PNG for each shot chosen on the command line. Shots gathers the recipes
 * of the other classes, and a recipe renders nothing until its Take is called with a photographer.
 * Run filters them by name first, then makes the folder, display and window, and takes the
 * pictures one after another through the same photographer.
 */
using System.CommandLine;
using Kerbside.Desktop;

namespace Kerbside.Tools;

internal sealed class GalleryVerb : Verb
{
    private readonly Argument<string> folder;
    private readonly Option<string> only =
        new("--only") { Description = "Only pictures whose names start so.", HelpName = "PREFIX" };
    private readonly Option<bool> previews =
        new("--previews") { Description = "The tracks' previews instead, for content/tracks." };
    private readonly Option<PixelSize> size = Desktop.Arguments.Size();
    private readonly Option<int> quality;

    public GalleryVerb()
        : base("gallery", "Write a PNG of every screen, car and track.")
    {
        folder = PathArgument("DIR", "Folder for the pictures.");
        Add(only);
        Add(previews);
        Add(size);
        // The default of 2 is not what a run without the option uses: Run tells a typed value from
        // this one.
        quality =
            Number("--quality", "As a player sees that level, instead of supersampled.", 0, Display.QualityNames.Count - 1, 2);
    }

    private static IEnumerable<Shot> Shots =>
    [
        .. CarShots.All(),
        .. EffectShots.All(),
        .. ThemeShots.All(),
        .. LobbyShots.All(),
        .. OptionsShots.All(),
        .. TrackShots.All(),
        .. TrafficShots.All(),
        .. HudShots.All(),
        .. DamageShots.All(),
        .. ResultShots.All(),
        .. TuningShots.All(),
        .. MenuShots.All(),
        .. ServiceShots.All(),
    ];

    protected override object Run(ParseResult arguments)
    {
        // The match is ordinal, so case counts: "Hud" does not find "hud-grid". Choosing reads
        // only names, and a prefix that matches nothing fails before a folder or window is made.
        string prefix = arguments.GetValue(only) ?? "";
        var offered = arguments.GetValue(previews) ? TrackShots.Previews() : Shots;
        var shots = offered.Where(shot => shot.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        if (shots.Count == 0)
        {
            throw new BenchFailure($"No picture's name starts with '{prefix}'.");
        }

        string directory = Directory.CreateDirectory(arguments.GetRequiredValue(folder)).FullName;
        // The display must be up before the window opens on it. Both are disposed in reverse order
        // when Run ends, also after a failed shot.
        using var display = VirtualDisplay.StartIfNeeded(arguments.GetValue(size));
        using var window = new GameWindow(arguments.GetValue(size));
        // An option left out still yields its default, so Implicit is what shows whether the user
        // typed one. Null makes the photographer supersample at the best level.
        var photographer =
            new Photographer(window, arguments.GetResult(quality) is { Implicit: false } ? arguments.GetValue(quality) : null);
        foreach (var shot in shots)
        {
            // A picture of the same name from an earlier run is overwritten.
            File.WriteAllBytes(Path.Combine(directory, $"{shot.Name}.png"), Png.Encode(shot.Take(photographer)));
        }

        return new { pictures = shots.Count, folder = directory };
    }
}
