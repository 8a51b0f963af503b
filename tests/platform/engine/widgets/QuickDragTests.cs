using System.Globalization;
using CsCheck;
using static Kerbside.Tests.WidgetBench;

namespace Kerbside.Tests;

/// <summary>A slow frame can hold a whole drag, or the end of one and the start of the next.</summary>
public sealed class QuickDragTests
{
    private readonly Slider upper = SliderAt(0), lower = SliderAt(60);
    private readonly List<string> clicks = [];

    // Each row is a gesture as frames: in each, the pointer steps are taken in turn before the frame runs.
    // A step is "v F" for down on the upper slider at fraction F, "^ F" for the lower, "m F" for a move along the slider
    // last pressed, "~ F" for one along the lower slider's line without a press, and "u" for up.
    public static TheoryData<string, float, float> Gestures => new()
    {
        { "v 0.2 m 0.5 ~ 0.8 u", 0.8f, 0.5f },
        { "v 0.2 | m 0.6 | m 0.7 u ^ 0.3 | m 0.9 | u", 0.7f, 0.9f },
        { "v 0.1 m 0.4 u ^ 0.3 m 0.2 u", 0.4f, 0.2f },
        { "v 0.3 | m 0.6 u ^ 0.1", 0.6f, 0.1f },
        { "m 0.9 v 0.2 u | m 0.9", 0.2f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void EveryDragWithinAFrameOrAcrossTwoMovesTheSliderItBeganOn(string gesture, float upperAfter, float lowerAfter)
    {
        using var bench = new WidgetBench(upper, lower);
        var mouse = bench.Runtime.Input.Mouse;
        var on = upper;
        var steps = gesture.Split(' ');
        for (int i = 0; i < steps.Length; i++)
        {
            switch (steps[i])
            {
                case "|":
                    bench.Frame();
                    break;
                case "u":
                    mouse.Set(false);
                    break;
                default:
                    string step = steps[i];
                    on = step switch { "v" => upper, "^" => lower, _ => on };
                    float fraction = float.Parse(steps[++i], CultureInfo.InvariantCulture);
                    mouse.Position = PointOn(step == "~" ? lower : on, fraction);
                    mouse.Set(step is "v" or "^" || mouse.Button.IsDown);
                    break;
            }
        }

        bench.Frame();
        bench.Frame();
        Assert.Equal(upperAfter, upper.Value, 0.01f);
        Assert.Equal(lowerAfter, lower.Value, 0.01f);
    }

    [Fact]
    public void AClickWithinAFrameLandsWhereThePointerWentDownAndCountsOnlyIfLetGoThere()
    {
        Button first = ButtonAt("first", 0, 0, clicks), second = ButtonAt("second", 0, 100, clicks);
        using var bench = new WidgetBench(first, second);
        var mouse = bench.Runtime.Input.Mouse;

        // Down on one, up on the other: nothing. Down and up on the second, then off to the first: the second.
        mouse.Position = first.ScreenRect.Centre;
        mouse.Set(true);
        mouse.Position = second.ScreenRect.Centre;
        mouse.Set(false);
        mouse.Set(true);
        mouse.Set(false);
        mouse.Position = first.ScreenRect.Centre;
        bench.Frame();
        Assert.Equal(["second"], clicks);
    }

    // However a burst of moves, presses and releases falls into frames, the sliders and the button end as they would if
    // each had had a frame of its own.
    [Fact]
    public void HowEventsFallIntoFramesChangesNothing() =>
        Gen.Int.Array[1, 30].Sample(
            steps => Play(steps, grouped: false) == Play(steps, grouped: true),
            iter: 400);

    private static (float Upper, float Lower, int Clicks) Play(int[] steps, bool grouped)
    {
        Slider upper = SliderAt(0), lower = SliderAt(60);
        var clicks = new List<string>();
        using var bench = new WidgetBench(upper, lower, ButtonAt("button", 500, 100, clicks));
        var mouse = bench.Runtime.Input.Mouse;
        foreach (int step in steps)
        {
            var random = new RandomSource(step);
            float fraction = random.Whole(-10, 111) / 100f;
            var point = random.Whole(0, 3) switch
            {
                0 => PointOn(upper, fraction),
                1 => PointOn(lower, fraction),
                _ => new Vector2(540, 100 + random.Whole(0, 60)),
            };
            mouse.Position = point;
            if (random.Whole(0, 3) == 0)
            {
                mouse.Set(!mouse.Button.IsDown);
            }

            if (!grouped || random.Whole(0, 4) == 0)
            {
                bench.Frame();
            }
        }

        mouse.Set(false);
        bench.Frame();
        return (upper.Value, lower.Value, clicks.Count);
    }

    private static Slider SliderAt(float y) => new()
    {
        Anchor = Anchor.TopLeft,
        Margin = new Edges(100, 100 + y, 0, 0),
        Width = 300,
        Height = 24,
        Value = 0.5f,
    };

    private static Vector2 PointOn(Slider slider, float fraction) => Vector2.Transform(slider.PointAt(fraction), slider.ToScreen);
}
