namespace Kerbside.Racing;

/// <summary>Turns the widget that it is on, a needle, to show a reading of the car that the player is watching.</summary>
public abstract class NeedleGauge : Component
{
    /// <summary>Degrees to each side of straight up at which the scale ends.</summary>
    public const float Sweep = 130;

    // In seconds: a real needle's own weight, which also steadies a reading that flickers.
    private const float Lag = 0.05f;

    private float shown;
    private float rate;

    /// <summary>The reading as a share of the scale.</summary>
    protected abstract float Read(Drivetrain drivetrain);

    protected override void OnFrame()
    {
        float reading = RaceWatch.Current.Car is { } watched ? Scalars.Clamp01(Read(watched.Car.Drivetrain)) : 0;
        shown = Scalars.Settle(shown, reading, ref rate, Lag, Clock.FrameTime);
        ((Widget)Owner).Angle = float.Lerp(-Sweep, Sweep, shown);
    }
}

public sealed class RevCounter : NeedleGauge
{
    // In rpm: the red zone begins this far below the limiter, and the scale goes on at least as far beyond it.
    private const float RedMargin = 400;

    /// <summary>The end of the scale in thousands of rpm.</summary>
    public int Thousands { get; private set; } = 8;

    /// <summary>Where the red zone begins, as a share of the scale.</summary>
    public float RedZone { get; private set; } = 1;

    protected override float Read(Drivetrain drivetrain)
    {
        float limit = Math.Min(drivetrain.RevLimit, drivetrain.MaxRpm);
        Thousands = (int)MathF.Ceiling(Math.Max(drivetrain.MaxRpm, limit + RedMargin) / 1000);
        RedZone = (limit - RedMargin) / (Thousands * 1000);
        return drivetrain.Rpm / (Thousands * 1000);
    }
}

public sealed class TurboGauge : NeedleGauge
{
    private const float MostBoost = 15;

    protected override float Read(Drivetrain drivetrain) => drivetrain.TurboPressure / MostBoost;
}

public sealed class FuelGauge : NeedleGauge
{
    protected override float Read(Drivetrain drivetrain) => drivetrain.Fuel / Drivetrain.TankSize;
}
