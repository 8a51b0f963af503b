/*
 * Synthesises a note as an array of samples, which the mixer then scales by the note's level. Play
 * turns the key into hertz and picks a recipe: Drum places strikes in a short buffer, while Held
 * samples a wave function of time and shapes its start and end. Bass, Pad, Pluck and Lead return
 * closures around a filter that remembers earlier samples, so a closure serves one note and must
 * be called in order of time.
 */
namespace Kerbside.Scenes;

/// <summary>Makes single notes, each with a peak of 1.</summary>
internal static class Instruments
{
    /// <summary>
    /// At 440 Hz the upper voice runs at 441.76 Hz, so it beats against the middle one 1.76 times a
    /// second.
    /// </summary>
    private const float Detune = 1.004f;

    public static float[] Play(Instrument instrument, int key, float seconds)
    {
        // Twelve keys double the pitch: 69 gives 440 Hz and 81 gives 880 Hz. Drums use neither
        // this nor the length.
        float hertz = 440 * MathF.Pow(2, (key - 69) / 12f);
        float[] note = instrument switch
        {
            Instrument.Kick => Drum(0.35f, s =>
            {
                s.Thump(0, 0.085f, 1, 52);
                s.Hiss(0, 0.004f, 0.3f, Filter.Band(2200, 1));
            }),
            Instrument.Snare => Drum(0.35f, s =>
            {
                s.Thump(0, 0.03f, 0.5f, 175);
                s.Hiss(0, 0.06f, 1, Filter.Band(2800, 0.6f));
            }),
            Instrument.Hat => Drum(0.15f, s => s.Hiss(0, 0.022f, 1, Filter.Band(9000, 1.6f))),
            Instrument.Cymbal => Drum(2, s =>
            {
                s.Hiss(0, 0.45f, 1, Filter.Band(7000, 1.2f));
                s.Scatter(24, spread: 0.01f, decay: 0.25f, 0.02f, (3000, 9000));
            }),
            Instrument.Bass => Held(seconds * 0.85f, attack: 0.004f, release: 0.04f, Bass(hertz)),
            Instrument.Keys => Held(seconds, attack: 0.003f, release: 0.15f, t => Tine(hertz, t, ratio: 1, decay: 1.1f)),
            Instrument.Bell => Held(seconds, attack: 0.002f, release: 0.5f, t => Tine(hertz, t, ratio: 3, decay: 0.7f)),
            Instrument.Pad => Held(seconds, attack: 0.3f, release: 0.5f, Pad(hertz)),
            Instrument.Pluck => Held(seconds, attack: 0.002f, release: 0.18f, Pluck(hertz)),
            _ => Held(seconds * 0.95f, attack: 0.015f, release: 0.12f, Lead(hertz)),
        };
        return note.ScaleToPeak(1);
    }

    private static float[] Drum(float seconds, Action<Strikes> strike)
    {
        float[] note = new float[Signal.Count(seconds)];
        // The seed is fixed, so a drum sounds the same at each hit.
        strike(new Strikes(note, seed: 1));
        return note.FadeOut(seconds / 3);
    }

    private static float[] Held(float seconds, float attack, float release, Func<float, float> wave)
    {
        // The release comes on top of the length asked for, and the wave runs on through it while
        // it fades.
        float[] note = new float[Signal.Count(seconds + release)];
        for (int i = 0; i < note.Length; i++)
        {
            float t = i * Signal.Tick;
            note[i] = wave(t) * Scalars.SmoothFraction(0, attack, t);
        }

        return note.FadeOut(release);
    }

    // One sine bent by another, less as the note dies: an electric piano, or with a higher ratio a chime.
    private static float Tine(float hertz, float t, float ratio, float decay) =>
        Signal.Sine(hertz * t + 0.24f * MathF.Exp(-t * 3 * ratio) * Signal.Sine(hertz * ratio * t)) * MathF.Exp(-t / decay);

    private static Func<float, float> Bass(float hertz)
    {
        var filter = Filter.Low(hertz, 1.1f);
        return t =>
        {
            filter.Tune(320 + 800 * MathF.Exp(-t * 14));
            // The saw's ramp contains its fundamental upside down, so subtracting a sine
            // strengthens the lowest note instead of cancelling it.
            return (filter.Next(Saw(hertz * t, hertz)) - 0.5f * Signal.Sine(hertz * t)) * MathF.Exp(-t * 0.9f);
        };
    }

    private static Func<float, float> Pad(float hertz)
    {
        var filter = Filter.Low(1300);
        // The detuned saws start 0.3 and 0.6 of a turn in, so the three do not jump together at
        // the start.
        return t => filter.Next(
            Saw(hertz * t, hertz) + 0.6f * (Saw(hertz * Detune * t + 0.3f, hertz) + Saw(hertz / Detune * t + 0.6f, hertz)));
    }

    private static Func<float, float> Pluck(float hertz)
    {
        var filter = Filter.Low(hertz, 1.3f);
        return t =>
        {
            // The cutoff settles at 1.5 times the note's pitch, so high notes are not muffled more
            // than low ones.
            filter.Tune(hertz * 1.5f + 3200 * MathF.Exp(-t * 18));
            return filter.Next(Saw(hertz * t, hertz)) * MathF.Exp(-t * 5);
        };
    }

    private static Func<float, float> Lead(float hertz)
    {
        var filter = Filter.Low(1200 + hertz * 1.6f);
        return t =>
        {
            // Vibrato at 5.3 Hz sets in from 0.15 s to 0.5 s. Shifting time by up to 0.18 ms bends
            // the pitch by about 0.6% either way.
            float turns = hertz * (t + 0.00018f * Scalars.Fraction(0.15f, 0.5f, t) * Signal.Sine(5.3f * t));
            // Half a turn apart, the two ramps cancel and leave steps between -1 and 1.
            float square = Saw(turns, hertz) - Saw(turns + 0.5f, hertz);
            return filter.Next(square + 0.5f * Saw(turns * Detune, hertz)) * (0.75f + 0.25f * MathF.Exp(-t * 6));
        };
    }

    // The drop is spread over two samples, as a sharp one would fold back out of tune.
    private static float Saw(float turns, float hertz)
    {
        float phase = turns - MathF.Floor(turns);
        // The share of a turn in one sample. With a step of 0.1, phases 0.95 and 0.05 give 0.65
        // and -0.65 instead of 0.9 and -0.9.
        float step = hertz * Signal.Tick;
        float after = Math.Max(0, 1 - phase / step);
        float before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }
}
