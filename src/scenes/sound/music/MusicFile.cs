using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A piece of music as it is written in content/music, in bars of four beats.</summary>
/// <param name="Tempo">In beats a minute.</param>
/// <param name="Swing">How late every second sixteenth comes, as a share of one.</param>
/// <param name="Progressions">A chord for each bar: its bass note and then the notes above, as in "A2 A3 C4 E4".</param>
/// <param name="Form">The sections in the order they are played.</param>
public sealed record MusicFile(
    string Title,
    [Range(60, 180)] int Tempo,
    [Range(0.0, 0.4)] float Swing,
    Dictionary<string, string[]> Progressions,
    Dictionary<string, MusicPart> Parts,
    [Length(1, 64)] MusicSection[] Form);

/// <param name="Bars">
/// Repeated to fill a section. The steps of a bar share it equally, and each is a note ("F#5"), a rest ("."), a tie ("-"),
/// the chord or a drum hit ("x", softly "o"), one note of the chord ("1" upwards), or its root, fifth or octave in the
/// bass ("r", "f", "u").
/// </param>
public sealed record MusicPart(Instrument Instrument, [Range(0.0, 1)] float Level, [Length(1, 64)] string[] Bars);

/// <param name="Progression">It is played once, and sets the section's length.</param>
public sealed record MusicSection(string Progression, [MaxLength(16)] string[] Parts);

/// <summary>The drums come first, then the bass, then those that are played with an echo.</summary>
public enum Instrument
{
    Kick,
    Snare,
    Hat,
    Cymbal,
    Bass,
    Keys,
    Pad,
    Pluck,
    Lead,
    Bell,
}
