/*
 * Gathers the clips of the Sounds class, the cars' engines and the music into one array, and
 * writes each to a mono WAV file. File names start with the clip's place in that array, so a new
 * effect shifts the numbers of those after it.
 */
using System.CommandLine;

namespace Kerbside.Tools;

internal sealed class SoundsVerb : Verb
{
    private readonly Argument<string> folder;

    public SoundsVerb()
        : base("sounds", "Write every effect, engine and piece of music as a WAV file.") =>
            folder = PathArgument("DIR", "Folder for the files.");

    /// <summary>Every clip that <see cref="Sounds"/> offers, alone or in a list.</summary>
    public static IEnumerable<SoundClip> Effects => typeof(Sounds).GetProperties()
        .Select(property => property.GetValue(null))
        .SelectMany(value => value as IEnumerable<SoundClip> ?? [(SoundClip)value!]);

    /// <summary>
    /// Two clips for each car, with no check for repeats.
    /// </summary>
    public static IEnumerable<SoundClip> Engines =>
        GameContent.Shipped.Catalogue.Cars.SelectMany(car => new[] { car.Stock.mainEngineAudio!, car.Stock.extraAudioEngine! });

    protected override object Run(ParseResult arguments)
    {
        string path = Directory.CreateDirectory(arguments.GetRequiredValue(folder)).FullName;
        SoundClip[] clips = [.. Effects, .. Engines, .. GameContent.Shipped.Music];
        // Numbers start at 00 and grow past two digits when needed, as in 07 and 123. They also
        // keep clips of the same name from sharing a file.
        foreach (var (index, clip) in clips.Index())
        {
            using var file = new WaveFile(Path.Combine(path, $"{index:00} {clip.Name}.wav"), channels: 1);
            file.Write(clip.Samples);
        }

        return new { sounds = clips.Length };
    }
}
