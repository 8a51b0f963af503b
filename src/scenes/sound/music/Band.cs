/*
 * Mixes a score's notes into one buffer of samples. Play adds the instruments after Bass first,
 * runs the echo and then the room over them, and only then adds the drums and bass, so these stay
 * dry. The split relies on the order of the Instrument enum.
 */
namespace Kerbside.Scenes;

/// <summary>Performs a score: the drums and the bass dry, and all else with an echo in a room.</summary>
internal static class Band
{
    /// <summary>Root mean square: well under an engine at full throttle.</summary>
    private const float Level = 0.125f;

    private const float EchoBars = 3 / 16f;
    private const float EchoShare = 0.24f;
    private const float RoomShare = 0.09f;
    private const float RoomFeedback = 0.8f;
    private const float RoomBrightness = 0.4f;
    /// <summary>
    /// In samples. The lengths are primes, so the walls' repeats seldom coincide and no single
    /// pitch rings out.
    /// </summary>
    private static readonly int[] WallDelays = [1571, 1789, 2053, 2311, 2647];

    public static void Play(Score score, float[] samples)
    {
        Add(samples, score.Notes.Where(note => note.Instrument > Instrument.Bass));
        Echo(samples, Signal.Count(score.BarSeconds * EchoBars));
        Reverberate(samples);
        Add(samples, score.Notes.Where(note => note.Instrument <= Instrument.Bass));
        // The result is dropped, so each step must work in place. Loudness comes last because
        // saturating and fading change it.
        samples.Saturate(0.9f).FadeOut(1.5f).ScaleToLevel(Level);
    }

    private static void Add(float[] samples, IEnumerable<Note> notes)
    {
        // Level is left out of the key because it only scales the sound, so notes that differ just
        // in time and level are synthesised once.
        foreach (var alike in notes.GroupBy(note => (note.Instrument, note.Key, note.Seconds)))
        {
            float[] sound = Instruments.Play(alike.Key.Instrument, alike.Key.Key, alike.Key.Seconds);
            foreach (var note in alike)
            {
                var rest = samples.AsSpan(Signal.Count(note.At));
                for (int i = 0; i < Math.Min(sound.Length, rest.Length); i++)
                {
                    rest[i] += sound[i] * note.Level;
                }
            }
        }
    }

    private static void Echo(float[] samples, int delay)
    {
        for (int i = delay; i < samples.Length; i++)
        {
            // Reads samples that already hold echoes, so a note returns at 0.24, then 0.058 and so
            // on. The delay must be above zero.
            samples[i] += samples[i - delay] * EchoShare;
        }
    }

    private static void Reverberate(float[] samples)
    {
        float[][] walls = [.. WallDelays.Select(delay => new float[delay])];
        float[] dulled = new float[walls.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float dry = samples[i];
            for (int wall = 0; wall < walls.Length; wall++)
            {
                // The slot holds what was written one wall length ago, and is read before it is
                // overwritten. Feedback below 1 makes the room die away.
                ref float returning = ref walls[wall][i % walls[wall].Length];
                dulled[wall] += (returning - dulled[wall]) * RoomBrightness;
                samples[i] += dulled[wall] * RoomShare;
                returning = dry + dulled[wall] * RoomFeedback;
            }
        }
    }
}
