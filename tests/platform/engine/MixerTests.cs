namespace Kerbside.Tests;

public sealed class MixerTests : IDisposable
{
    private const float Height = 0.2f;

    // With a level clip, the output is the gain.
    private static readonly SoundClip Level = new("Level", 1, samples => Array.Fill(samples, Height));

    private readonly Runtime runtime = TestRuntime.Create();
    private readonly Microphone microphone = new();

    public MixerTests() =>
        runtime.Scene.Add(new SceneObject("Ears") { LocalRotation = Rotations.Yaw(90), Components = [new Camera()] });

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void PlacedSoundsAreHeardBySideAndDistanceAndTheSubjectAboveAll()
    {
        var source = Play(Level, Vector3.Zero);
        Vector2 right = At(new(0, 0, -5)), left = At(new(0, 0, 5)), near = At(new(10, 0, 0)), far = At(new(40, 0, 0));
        Assert.True(right.Y > 2 * right.X && left.X > 2 * left.Y);
        Assert.Equal(near.X, near.Y, 1e-4f);
        Assert.Equal(near.X / 4, far.X, 1e-3f);
        Assert.Equal(Vector2.Zero, At(new(300, 0, 0)));

        Listener.Current.Subject = source.Owner;
        Assert.Equal(Height, At(new(0, 0, 10)).X, 1e-3f);

        Vector2 At(Vector3 place)
        {
            source.Owner.Position = place;
            return Record(0.3f)[^1];
        }
    }

    [Fact]
    public void PauseSilencesOnlyPlacedSoundsAndNoChangeClicks()
    {
        var music = Play(Level, null);
        Play(Level, Vector3.UnitX);
        var heard = Record(0.3f);
        Assert.True(heard[^1].X > 1.5f * Height);

        Expect(Height, () => runtime.Clock.Paused = true);
        Expect(Height / 2, () => Listener.Current.Volume = 0.5f);
        Expect(0, () => music.Muted = true);
        Expect(Height / 2, () => music.Muted = false);
        Expect(0, music.Owner.Destroy);
        Assert.InRange(heard.Zip(heard.Skip(1), Vector2.Distance).Max(), 0, 0.002f);

        void Expect(float level, Action change)
        {
            change();
            heard.AddRange(Record(0.3f));
            Assert.Equal(level, heard[^1].X, 1e-3f);
        }
    }

    [Fact]
    public void PitchChangesTheSpeedSmoothlyAcrossTheLoop()
    {
        var tone = new SoundClip("100 Hz", 0.01f, samples =>
            samples.Select((_, i) => Height * MathF.Sin(MathF.Tau * i / samples.Length)).ToArray().CopyTo(samples, 0));
        Play(tone, null).Pitch = 0.25f;
        Record(0.2f);
        var heard = Record(1);
        var steps = heard.Zip(heard.Skip(1)).ToList();
        Assert.InRange(steps.Count(step => step.First.X < 0 && step.Second.X >= 0), 24, 26);
        const float steepest = Height * MathF.Tau * 25 / SoundClip.SampleRate;
        Assert.InRange(steps.Max(step => Math.Abs(step.First.X - step.Second.X)), 0, 1.1f * steepest);
    }

    [Fact]
    public void ACrowdIsCutDownToTheNearestAndHeldInRangeWithoutAllocating()
    {
        var opposite = new SoundClip("Opposite", 1, samples => Array.Fill(samples, -1));
        for (int i = 0; i < 200; i++)
        {
            Play(i < 200 - Mixer.MostHeard ? opposite : Level, Vector3.UnitX * (i < 200 - Mixer.MostHeard ? 20 : 2));
        }

        var heard = Record(0.5f);
        Assert.InRange(heard.Min(frame => frame.X), 0, 1);
        Assert.InRange(heard.Max(frame => frame.X), 0.7f, 0.95f);

        Assert.Equal(0, Allocations.InSteadyState(() => microphone.Listen()));
    }

    [Fact]
    public void ASlowClipHoldsNothingUpAndAStalledGameKeepsOnlyItsMusic()
    {
        using var made = new ManualResetEventSlim();
        var slow = new SoundClip("Slow", 1, samples =>
        {
            made.Wait();
            Array.Fill(samples, Height);
        });
        var (mixer, frames) = (new Mixer(), new Vector2[SoundClip.SampleRate / 4]);
        Play(slow, null);
        Play(slow, Vector3.UnitX);
        mixer.Hear();
        Assert.Equal(0, Mix());

        made.Set();
        Assert.NotEmpty(slow.Samples);
        mixer.Hear();
        Assert.True(Mix() > 1.5f * Height);
        Mix();
        Assert.Equal(Height, Mix(), 1e-3f);

        float Mix()
        {
            mixer.Mix(frames);
            return frames[^1].X;
        }
    }

    private SoundSource Play(SoundClip clip, Vector3? place)
    {
        var source = new SoundSource { Clip = clip, Loop = true, IsPlaced = place is not null };
        runtime.Scene.Add(new SceneObject("Sound") { LocalPosition = place ?? Vector3.Zero, Components = [source] });
        source.Play();
        return source;
    }

    private List<Vector2> Record(float seconds) =>
        [.. Enumerable.Range(0, Scalars.Round(seconds / Player.FrameTime)).SelectMany(_ => microphone.Listen())];
}
