namespace Kerbside.Racing;

/// <summary>What a driver counts on the car to do.</summary>
/// <param name="Grip">Sideways, in g on asphalt.</param>
/// <param name="Braking">In a straight line, in m/s².</param>
/// <param name="Downforce">Weight that the wings add, in m/s² for each m²/s² of speed.</param>
internal readonly record struct CarAbilities(float Grip, float Braking, float Downforce)
{
    // Without anti-lock brakes the pedal has to stop where the first axle would lock.
    private const float UnaidedBraking = 0.82f;

    // Tyres give less than in proportion to their load.
    private const float DownforceShare = 0.7f;

    /// <summary>The car as it is set up and worn now, of whose limits the driver uses <paramref name="share"/>.</summary>
    public static CarAbilities Of(Car car, float share) => new(
        car.Grip * share,
        car.BrakingLimit * share * (car.AntiLock ? 1 : UnaidedBraking),
        car.Downforce * (car.Downforce > 0 ? DownforceShare : 1));

    public bool IsLike(CarAbilities other) => Math.Abs(Grip - other.Grip) < 0.01f && Math.Abs(Braking - other.Braking) < 0.1f
        && Math.Abs(Downforce - other.Downforce) < 2e-5f;
}
