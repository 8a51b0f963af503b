/*
 * Defines the effects that are not tied to driving: breakage, impacts, rewards and the switch.
 * Each hands Strikes.Clip a length, a seed, a drive and a callback that layers hisses, thumps,
 * bells and scattered grains, placed by their start in seconds. Impacts share the Impact recipe,
 * which derives everything from one size.
 */
namespace Kerbside.Scenes;

/// <summary>The game's sound effects. All are synthesised, each when it is first heard.</summary>
public static partial class Sounds
{
    public static SoundClip Glass { get; } = Strikes.Clip("Glass", 1.2f, seed: 1, drive: 1.3f, s =>
    {
        s.Hiss(0, 0.015f, 1.2f, Filter.Band(1400, 1));
        s.Hiss(0, 0.09f, 0.7f, Filter.High(3500));
        s.Scatter(140, spread: 0.9f, decay: 0.025f, 0.22f, (2200, 9500));
    });

    public static SoundClip Explosion { get; } = Strikes.Clip("Explosion", 2.6f, seed: 2, drive: 2.6f, s =>
    {
        s.Thump(0, 0.3f, 0.8f, 42);
        s.Hiss(0, 0.05f, 1, Filter.Low(5000));
        // The deeper a layer, the longer it lasts and the more weight it gets, as a lower cutoff
        // lets less of the noise through.
        s.Hiss(0, 0.25f, 2.5f, Filter.Low(800));
        s.Hiss(0.03f, 0.65f, 5, Filter.Low(170));
        s.Scatter(45, spread: 1.6f, decay: 0.012f, 0.12f, (400, 3000));
    });

    /// <summary>A knock that slows under a hiss of steam, played once.</summary>
    public static SoundClip EngineTrouble { get; } = Strikes.Clip("Engine trouble", 2.8f, seed: 3, drive: 1.2f, s =>
    {
        s.Thump(0, 0.06f, 0.8f, 80);
        s.Hiss(0.04f, 1.1f, 0.45f, Filter.Band(4200, 1.2f));
        // The gap never shrinks: growing by 8% a time, it doubles from 0.07 s to 0.14 s in nine
        // knocks. Stopping at 2.2 s leaves the last knock time to fade.
        for (float at = 0, gap = 0.07f; at < 2.2f; at += gap, gap *= s.Random.Between(1, 1.16f))
        {
            s.Ring(at, 0.014f, 0.6f, s.Random.Between(380, 440));
            s.Hiss(at, 0.012f, 1.4f, Filter.Band(1300, 3));
        }
    });

    /// <summary>From a bump to a wreck.</summary>
    public static IReadOnlyList<SoundClip> Impacts { get; } =
        [Impact("Bump", 0.3f, seed: 4), Impact("Crunch", 0.65f, seed: 5), Impact("Wreck", 1.2f, seed: 6)];

    public static SoundClip Purchase { get; } = Strikes.Clip("Purchase", 0.9f, seed: 7, drive: 0.4f, s =>
    {
        s.Hiss(0, 0.012f, 1.2f, Filter.Band(1800, 2));
        s.Bell(0.03f, 0.09f, 0.6f, 987.8f);
        s.Bell(0.12f, 0.2f, 0.7f, 1318.5f);
        s.Scatter(14, spread: 0.3f, decay: 0.03f, 0.1f, (4000, 7500));
    });

    public static SoundClip Reward { get; } = Strikes.Clip("Reward", 1.7f, seed: 8, drive: 0.4f, s =>
    {
        float[] rising = [523.3f, 659.3f, 784, 1046.5f, 1318.5f];
        foreach (var (step, hertz) in rising.Index())
        {
            // Later bells last longer: the first rings at 0 s for 0.14, the fifth at 0.34 s for
            // 0.34.
            s.Bell(step * 0.085f, 0.14f + step * 0.05f, 0.5f, hertz);
        }

        s.Scatter(30, spread: 0.9f, decay: 0.04f, 0.05f, (4000, 8000));
    });

    /// <summary>A switch being thrown.</summary>
    public static SoundClip Switch { get; } = Strikes.Clip("Switch", 0.15f, seed: 9, drive: 0.6f, s =>
    {
        s.Hiss(0, 0.004f, 1, Filter.Band(2600, 3));
        s.Thump(0.03f, 0.015f, 0.25f, 170);
        s.Hiss(0.03f, 0.006f, 1, Filter.Band(1500, 3));
    });

    /// <summary>
    /// Size is the clip's length in seconds as well as its force. From 0.3 to 1.2 the thump drops
    /// from 77.5 Hz to 55 Hz and the fine debris grows from 9 grains to 158. Below 3.4 the thump's
    /// pitch stays positive.
    /// </summary>
    private static SoundClip Impact(string name, float size, int seed) => Strikes.Clip(name, size, seed, 1 + 2 * size, s =>
    {
        s.Thump(0, 0.035f + 0.05f * size, 1, 85 - 25 * size);
        s.Hiss(0, 0.1f * size, 2, Filter.Low(500 + 1500 * size));
        s.Scatter(12, spread: 0.02f, decay: 0.07f * size, 0.2f, (160, 1100));
        s.Scatter((int)(110 * size * size), spread: 0.6f * size, decay: 0.007f, 0.4f, (500, 4500));
    });
}
