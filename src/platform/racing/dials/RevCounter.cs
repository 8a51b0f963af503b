namespace Kerbside.Racing;

/// <summary>A needle whose scale and red zone suit themselves to the watched car's engine.</summary>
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
