/*
 * Each frame converts the watched car's speed from m/s to mph or km/h, then writes the rounded
 * number on its owner and the unit on a second label.
 */
namespace Kerbside.Racing;

/// <summary>Writes the watched car's speed on the label that it is on.</summary>
public sealed class Speedometer : Component
{
    public const float MphPerMetrePerSecond = 2.2369f;

    private const float KphPerMetrePerSecond = 3.6f;

    public required Label Unit { get; init; }

    public bool ShowsMiles { get; set; }

    protected override void OnFrame()
    {
        // With no watched car this is 0; 50 m/s gives 180 km/h or about 111.8 mph.
        float speed = (RaceWatch.Current.Car?.Car.Speed ?? 0) * (ShowsMiles ? MphPerMetrePerSecond : KphPerMetrePerSecond);
        Span<char> digits = stackalloc char[8];
        Scalars.Round(speed).TryFormat(digits, out int length);
        ((Label)Owner).Write(digits[..length]);
        Unit.Text = ShowsMiles ? "mph" : "km/h";
    }
}
