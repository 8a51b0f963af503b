/*
 * Defines the sounds of cars: loops for engines, tyres and wind, and short strikes for valves,
 * gears and backfires. Loops go through Loop, which runs a fill callback and then sets the
 * loudness; strikes go through Strikes.Clip, whose callback places bursts by their time in
 * seconds. No initialiser here reads another property of the class, and that must stay so, as C#
 * leaves the order of static initialisers across the parts of a partial class undefined.
 */
namespace Kerbside.Scenes;

public static partial class Sounds
{
    /// <summary>A loop of a quiet four at 3000 rpm: a pitch of 0.35 is idling and 1 is cruising.</summary>
    public static SoundClip TrafficEngine { get; } = new EngineNote("LLLL", 85, Roughness: 0.2f, Rasp: 0).Exhaust("Traffic");

    /// <summary>From the smallest turbo to the biggest, which is lower and louder. They are played at about half speed.</summary>
    public static IReadOnlyList<SoundClip> TurboSpools { get; } =
        [Spool(7400, 0.035f), Spool(6400, 0.042f), Spool(5400, 0.05f), Spool(4400, 0.06f)];

    public static SoundClip Supercharger { get; } = Loop("Supercharger", 1, 0.085f, (loop, random) =>
    {
        loop.Blend(Signal.Tone(Signal.Wander(loop.Length, 25, random).ScaleToPeak(0.08f), 620, 1, 0.55f, 0.3f, 0.12f), 1);
        // The noise is centred on 1240 Hz, twice the tone's 620, so it sits an octave above.
        loop.Blend(Signal.Noise(loop.Length, random).Through(Filter.Band(1240, 5)), 0.25f);
    });

    /// <summary>Of straight-cut gears, at <see cref="CarSound.LoopRpm"/>.</summary>
    public static SoundClip GearWhine { get; } = Loop("Gear whine", 1, 0.05f, (loop, random) =>
    {
        float[] wobble = Signal.Wander(loop.Length, 14, random);
        // One wobble feeds both the tone and its swelling, so the two move together.
        loop.Blend(Signal.Tone(wobble.ScaleToPeak(0.3f), 950, 1, 0.3f, 0.12f).Swelling(wobble, 1.2f), 1);
    });

    public static SoundClip Squeal { get; } = Loop("Squeal", 3, 0.17f, (loop, random) =>
    {
        foreach (var (hertz, level) in new[] { (840, 1), (1010, 0.6f), (1290, 0.25f) })
        {
            // Waver and swelling are drawn anew for each tone, so the three drift apart instead of
            // moving as one.
            float[] waver = Signal.Wander(loop.Length, 16, random).ScaleToPeak(0.55f);
            loop.Blend(Signal.Tone(waver, hertz, 1, 0.35f, 0.14f).Swelling(Signal.Wander(loop.Length, 20, random), 1), level);
        }

        loop.Blend(Signal.Noise(loop.Length, random).Through(Filter.Band(900, 2.5f)), 0.4f);
    });

    public static SoundClip Rumble { get; } = Loop("Rumble", 3, 0.2f, (loop, random) =>
    {
        // About 4 samples in 1000 hold a spike of random height and the rest are silent; the band
        // filter below turns each spike into a short knock.
        float[] stones = [.. loop.Select(_ => random.Value() < 0.004f ? random.Between(-1, 1) : 0)];
        float[] earth = Signal.Noise(loop.Length, random).Through(Filter.Band(110, 1)).Through(Filter.Low(600));
        loop.Blend(earth.Swelling(Signal.Wander(loop.Length, 18, random), 1), 1);
        loop.Blend(stones.Through(Filter.Band(1600, 1.5f)), 0.3f);
    });

    public static SoundClip Wind { get; } = Loop("Wind", 4, 0.13f, (loop, random) =>
    {
        // Both layers are cut from the same noise, but only the low one swells.
        float[] air = Signal.Noise(loop.Length, random).Through(Filter.High(50));
        loop.Blend(air.Through(Filter.Low(260)).Swelling(Signal.Wander(loop.Length, 5, random), 0.5f), 1);
        loop.Blend(air.Through(Filter.Band(700, 0.8f)).Through(Filter.Low(3000)), 0.6f);
    });

    public static SoundClip BlowOff { get; } = Strikes.Clip("Blow-off", 0.6f, seed: 10, drive: 0.8f, s =>
    {
        s.Hiss(0, 0.11f, 1, Filter.Band(4200, 1.5f));
        for (int chirp = 0; chirp < 7; chirp++)
        {
            // Seven chirps start from 0.03 s to 0.36 s, while their strength falls from 2.4 to 0.6
            // and their pitch from 2500 Hz to 1840 Hz.
            s.Hiss(0.03f + chirp * 0.055f, 0.018f, 2.4f / (1 + chirp * 0.5f), Filter.Band(2500 - chirp * 110, 9));
        }
    });

    public static SoundClip GearChange { get; } = Strikes.Clip("Gear change", 0.2f, seed: 11, drive: 1, s =>
    {
        s.Hiss(0, 0.006f, 0.9f, Filter.Band(1900, 3));
        s.Thump(0.025f, 0.025f, 0.7f, 95);
        s.Hiss(0.025f, 0.012f, 1.2f, Filter.Band(700, 2));
    });

    /// <summary>Crackles on lifting off.</summary>
    public static IReadOnlyList<SoundClip> Pops { get; } = [.. Enumerable.Range(20, 4).Select(seed => Backfire("Pop", seed, 1))];

    public static IReadOnlyList<SoundClip> AntiLagBangs { get; } =
        [.. Enumerable.Range(30, 4).Select(seed => Backfire("Bang", seed, 2))];

    /// <summary>
    /// Force makes a backfire longer, lower and more distorted, and also spreads its bursts. At 1
    /// there are 3 to 6 of them, at 2 only 2 or 3. The last starts before 0.13 s, which leaves it
    /// at least 0.07 s to die away in the clip.
    /// </summary>
    private static SoundClip Backfire(string name, int seed, float force) => Strikes.Clip(name, 0.2f, seed, 1.8f * force, s =>
    {
        // The first burst has full level; the later ones draw theirs after the gap has been added.
        for (float at = 0, level = 1; at < 0.13f; level = s.Random.Between(0.3f, 0.8f))
        {
            s.Thump(at, 0.009f * force, level, s.Random.Between(130, 190) / force);
            s.Hiss(at, 0.007f * force, level * 1.5f, Filter.Low(1800 * force));
            at += s.Random.Between(0.025f, 0.06f) * force;
        }
    });

    private static SoundClip Spool(float hertz, float level) => Loop("Turbo", 1, level, (loop, random) =>
    {
        loop.Blend(Signal.Tone(Signal.Wander(loop.Length, 30, random).ScaleToPeak(0.5f), hertz, 1, 0.15f), 1);
        loop.Blend(Signal.Noise(loop.Length, random).Through(Filter.Band(hertz * 0.8f, 2)), 1.1f);
    });

    /// <summary>
    /// The seed is the length of the name, so renaming a loop can change its noise, and the four
    /// turbos share one random sequence. Since the level is set last, the weights used in a fill
    /// matter only relative to each other.
    /// </summary>
    private static SoundClip Loop(string name, float seconds, float level, Action<float[], RandomSource> fill) =>
        new(name, seconds, loop =>
        {
            fill(loop, new RandomSource(name.Length));
            loop.ScaleToLevel(level);
        });
}
