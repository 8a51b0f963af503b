/*
 * Checks sound at three levels: the samples of single clips, the order and naming of the music,
 * and the mix heard during a whole race. The engine tests share Strength, which measures one
 * frequency in a car's engine loop. The race test runs the same race twice, with and without a
 * listener, and compares where each run ends.
 */
namespace Kerbside.Tests;

public sealed class SoundTests
{
    private static GameContent Content => GameContent.Shipped;

    /// <summary>
    /// Corner is the second difference of the wave, wrapping at both ends: samples 0, 1, 0 give |0
    /// - 2 + 0| = 2 in the middle. The sharpest inner corner, taken from the first five seconds at
    /// most, is the limit for the two corners at the seam where the loop restarts.
    /// </summary>
    [Fact]
    public void EveryClipIsAudibleUnclippedAndJoinsItsOwnStartWithoutAClick() =>
        Assert.All([.. SoundsVerb.Effects, .. SoundsVerb.Engines, .. Content.Music], (SoundClip clip) =>
        {
            float[] samples = clip.Samples;
            Assert.True(samples.Max(Math.Abs) is > 0.05f and < 0.95f, clip.Name);

            // A click is a sharper corner than the wave has anywhere else.
            float sharpest = Enumerable.Range(1, Math.Min(samples.Length, SoundClip.SampleRate * 5) - 2).Max(Corner);
            Assert.True(Math.Max(Corner(0), Corner(samples.Length - 1)) <= sharpest, clip.Name);

            float Corner(int i) => Math.Abs(samples[(i + 1) % samples.Length] - 2 * samples[i] + samples[i == 0 ? ^1 : i - 1]);
        });

    /// <summary>
    /// In a four-stroke engine each cylinder fires once in two turns of the crank, so the strongest
    /// order must equal the cylinder count. The orders tried are 4, 6, 8, 10 and 12.
    /// </summary>
    [Theory]
    [InlineData("Pello Pip", 4)]
    [InlineData("Halden Warden", 6)]
    [InlineData("Brannock Drover", 8)]
    [InlineData("Ombra Vespro", 10)]
    [InlineData("Torvane Meridian", 12)]
    public void AnEngineIsLoudestAtItsOwnFiringRate(string car, int cylinders) =>
        Assert.Equal(cylinders, Enumerable.Range(2, 5).Select(pairs => 2 * pairs).MaxBy(order => Strength(car, order)));

    [Fact]
    public void OnlyACrossPlaneV8Burbles()
    {
        Assert.True(Burble("Brannock Havoc") > 3 * Burble("Ombra Lamina"));

        // Orders 3 and 5 fall between the even beats of a V8. Dividing by order 8 of the same loop
        // cancels its loudness and length, so two cars can be compared.
        static double Burble(string car) => (Strength(car, 3) + Strength(car, 5)) / Strength(car, 8);
    }

    [Fact]
    public void TheMusicStartsWithTheSecondPieceAndWrapsRound()
    {
        using var runtime = TestRuntime.Create();
        // The sample function fails the test if it is called, so playing with no listener must not
        // render a clip.
        SoundClip[] pieces = [.. "ABC".Select(name => new SoundClip($"{name}", 1, _ => Assert.Fail("No one is listening.")))];
        var source = new SoundSource();
        runtime.Scene.Add(new SceneObject("Music") { Components = [source, new backgoundMusic { bgMusic = pieces }] });
        // Half a piece in, so that each later step of 1 reads the clip's name mid-piece and not at
        // a change.
        runtime.Run(0.5f);
        string order = "";
        for (int piece = 0; piece < 4; piece++, runtime.Run(1))
        {
            order += source.Clip!.Name;
        }

        Assert.Equal("BCAB", order);
        Assert.Equal(0.65f, source.Volume);
    }

    [Theory]
    [InlineData("E5 - - D5", "H5 - - D5", "$.parts.verse: 'H5' is not a note")]
    [InlineData("A2 A3 C4 E4", "A2", "$.progressions: the chord 'A2' needs")]
    [InlineData("[\"pad\"", "[\"tuba\"", "$.form: nothing is named 'tuba'")]
    public void AMistakeInAPieceOfMusicIsNamed(string right, string wrong, string message)
    {
        const string Piece = "music/0-night-shift.json";
        Assert.StartsWith($"{Piece}: {message}", SpoiltContent.Refusal(Piece, right, wrong));
    }

    [Fact]
    public void AFullGridIsLoudButInRangeAndListeningDoesNotChangeTheRace()
    {
        var microphone = new Microphone();
        List<float> heard = [];
        HashSet<string> played = [];
        var listened = Race(() =>
        {
            heard.AddRange(microphone.Listen().Select(frame => frame.X));
            played.UnionWith(SoundSource.Running.Where(source => source is { IsPlaying: true, Muted: false, Volume: > 0.05f })
                .Select(source => source.Clip!.Name));
        });

        Assert.InRange(heard.Max(Math.Abs), 0.4f, 0.95f);
        // The root mean square of the last five seconds bounds the sustained loudness, where the
        // line above bounds only the peak.
        Assert.InRange(Math.Sqrt(heard.TakeLast(5 * SoundClip.SampleRate).Average(sample => sample * sample)), 0.1, 0.35);
        Assert.Superset(new HashSet<string> { "Showroom", "Turbo", "Blow-off", "Gear change", "Wind" }, played);
        Assert.Equal(Race(null), listened);

        static (Vector3, float) Race(Action? afterFrame)
        {
            using var player = new Player();
            player.StartRace(new RacePlan("TD_C_0") { Car = "Kessara Shrike" });
            player.SetAutopilot(true);
            player.AfterFrame = afterFrame;
            player.Wait(20);
            // The next random value is part of the result because a listener that drew from the
            // race's generator would shift it, even if the car ended in the same place.
            return (player.Controller.LocalNetworkCar!.Owner.Position, player.Runtime.Random.Value());
        }
    }

    /// <summary>How much of a car's main engine loop is at that many beats in two turns of the crank.</summary>
    private static double Strength(string car, int order)
    {
        // Radians per sample. A cycle is two turns, hence 120 and not 60: at 6000 rpm there are 50
        // cycles a second, so order 4 is 200 Hz.
        double turn = Math.Tau * order * CarSound.LoopRpm / 120 / SoundClip.SampleRate;
        return Content.Catalogue.Find(car)!.Stock.mainEngineAudio!.Samples
            .Select((sample, i) => Complex.FromPolarCoordinates(sample, turn * i))
            .Aggregate(Complex.Add).Magnitude;
    }
}
