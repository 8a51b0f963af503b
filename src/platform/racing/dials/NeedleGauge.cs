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

public sealed class TurboGauge : NeedleGauge
{
    private const float MostBoost = 15;

    protected override float Read(Drivetrain drivetrain) => drivetrain.TurboPressure / MostBoost;
}

public sealed class FuelGauge : NeedleGauge
{
    protected override float Read(Drivetrain drivetrain) => drivetrain.Fuel / Drivetrain.TankSize;
}
