namespace Kerbside.Scenes;

/// <param name="At">In seconds.</param>
/// <param name="Key">In semitones; 69 is the A of 440 Hz.</param>
internal readonly record struct Note(Instrument Instrument, float At, float Seconds, int Key, float Level);

/// <summary>A music file worked out into its notes.</summary>
public sealed class Score
{
    // The silence before a piece is also the time in which it is synthesised.
    private const float LeadInSeconds = 0.8f;
    private const float RingOutSeconds = 2.5f;
    private const float SoftLevel = 0.5f;
    private const int Fifth = 7;
    private const int Octave = 12;
    private const string Scale = "C D EF G A B";

    // Each piece is synthesised whole while the menu waits for it.
    private const float LongestSeconds = 20 * 60;
    private const int MostNotes = 100_000;

    // Sixty-fourth notes, and a chord of every key in an octave and then some: each step and tie costs one pass.
    private const int MostSteps = 64;
    private const int MostChordNotes = 16;

    private readonly string file;
    private readonly MusicFile music;

    private Score(string file, MusicFile music)
    {
        (this.file, this.music) = (file, music);
        float at = LeadInSeconds;
        foreach (var section in music.Form)
        {
            int[][] chords = [.. Named(music.Progressions, section.Progression).Select(Chord)];
            if (at + chords.Length * BarSeconds > LongestSeconds)
            {
                throw new ContentException(
                    file, "$.form", $"a piece may last at most {LongestSeconds / 60:F0} minutes");
            }

            foreach (string part in section.Parts)
            {
                Write(part, chords, at);
            }

            at += chords.Length * BarSeconds;
        }

        Seconds = at + RingOutSeconds;
    }

    internal List<Note> Notes { get; } = [];

    internal float Seconds { get; }

    internal float BarSeconds => 4 * 60f / music.Tempo;

    /// <summary>Every piece in the content folder, in the order of their files.</summary>
    /// <exception cref="ContentException">A file is broken, or a name or a step in it means nothing.</exception>
    public static SoundClip[] ReadAll(ContentFolder folder) => [.. folder.Files("music").Select(file =>
    {
        var music = folder.Read<MusicFile>(file);
        var score = new Score(file, music);
        return new SoundClip(music.Title, score.Seconds, samples => Band.Play(score, samples));
    })];

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private void Write(string name, int[][] chords, float start)
    {
        var part = Named(music.Parts, name);
        string[][] bars = [.. part.Bars.Select((bar, index) => Words(bar) is { Length: <= MostSteps } steps
            ? steps
            : throw new ContentException(file, $"$.parts.{name}.bars[{index}]", $"a bar may have at most {MostSteps} steps"))];

        // Ties add up and lengthen the notes that sound once the next step comes, so each costs the same however many sound.
        int sounding = Notes.Count;
        float tied = 0;
        foreach (var (bar, chord) in chords.Index())
        {
            string[] steps = bars[bar % bars.Length];
            float seconds = BarSeconds / steps.Length;
            foreach (var (index, step) in steps.Index())
            {
                if (step == "-")
                {
                    tied += seconds;
                    continue;
                }

                Tie(sounding, tied);
                tied = 0;
                float swing = steps.Length == 16 && index % 2 == 1 ? music.Swing : 0;
                float at = start + bar * BarSeconds + (index + swing) * seconds;
                float level = part.Level * (step == "o" ? SoftLevel : 1);
                sounding = Notes.Count;
                foreach (int key in Keys(step, chord, name, isDrum: part.Instrument < Instrument.Bass))
                {
                    Notes.Add(new Note(part.Instrument, at, seconds, key, level));
                }

                if (Notes.Count > MostNotes)
                {
                    throw new ContentException(file, $"$.parts.{name}", $"a piece may have at most {MostNotes} notes");
                }
            }
        }

        Tie(sounding, tied);
    }

    private void Tie(int sounding, float seconds)
    {
        for (int i = sounding; i < Notes.Count && seconds > 0; i++)
        {
            Notes[i] = Notes[i] with { Seconds = Notes[i].Seconds + seconds };
        }
    }

    private int[] Keys(string step, int[] chord, string part, bool isDrum) => step switch
    {
        "." => [],
        "x" or "o" => isDrum ? [0] : chord[1..],
        "r" => [chord[0]],
        "f" => [chord[0] + Fifth],
        "u" => [chord[0] + Octave],
        [>= '1' and <= '9'] => [KeyAbove(chord, step[0] - '1')],
        _ => [Key(step, $"parts.{part}")],
    };

    // Past the chord's last note the count goes on an octave higher.
    private static int KeyAbove(int[] chord, int count) =>
        chord[1 + count % (chord.Length - 1)] + count / (chord.Length - 1) * Octave;

    private int[] Chord(string text) => Words(text) switch
    {
        { Length: <= 1 } => throw new ContentException(
            file, "$.progressions", $"the chord '{text}' needs a bass note and at least one more"),
        { Length: > MostChordNotes } => throw new ContentException(
            file, "$.progressions", $"a chord may have at most {MostChordNotes} notes"),
        var notes => [.. notes.Select(note => Key(note, "progressions"))],
    };

    private int Key(string note, string field) => note switch
    {
        [>= 'A' and <= 'G', >= '1' and <= '7'] => Scale.IndexOf(note[0]) + (note[1] - '0' + 1) * Octave,
        [>= 'A' and <= 'G', '#' or 'b', >= '1' and <= '7'] => Key(note.Remove(1, 1), field) + (note[1] == '#' ? 1 : -1),
        _ => throw new ContentException(file, $"$.{field}", $"'{note}' is not a note"),
    };

    private T Named<T>(Dictionary<string, T> entries, string name) => entries.TryGetValue(name, out var entry)
        ? entry
        : throw new ContentException(file, "$.form", $"nothing is named '{name}'");
}
