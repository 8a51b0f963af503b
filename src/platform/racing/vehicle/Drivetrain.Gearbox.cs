namespace Kerbside.Racing;

public sealed partial class Drivetrain
{
    public const int ReverseGear = 0;
    public const int NeutralGear = 1;
    public const int FirstGear = 2;

    // In seconds: the automatic gearbox leaves a gear alone for this long, so that it cannot hunt.
    private const float SettleSeconds = 0.35f;

    private int gear = FirstGear;
    private float shiftTimeLeft;

    /// <summary>Reverse (negative), neutral (0), then the forward gears. A forward gear without a ratio is passed over.</summary>
    public float[] GearRatios { get; set; } = [-4.23f, 0, 3.5f, 2.1f, 1.5f, 1.15f, 0.92f, 0.76f];

    public float FinalDrive { get; set; } = 3.7f;

    /// <summary>How long a gear change cuts the drive, in seconds.</summary>
    public float ShiftTime { get; set; } = 0.3f;

    public bool IsAutomatic { get; set; } = true;

    /// <summary>The share of the rev limit at which the automatic gearbox changes up, 0.85 to 1.</summary>
    public float ShiftUpPoint { get; set; } = 0.98f;

    /// <summary>Blips the throttle on a change down; without it the wheels drag the engine up to speed.</summary>
    public bool HeelAndToe { get; set; } = true;

    /// <summary>An index into <see cref="GearRatios"/>. Setting it starts a gear change.</summary>
    public int Gear
    {
        get => gear;
        set
        {
            value = Math.Max(0, Math.Min(value, GearRatios.Length - 1));
            if (value != gear)
            {
                (gear, shiftTimeLeft) = (value, ShiftTime);
            }
        }
    }

    public bool IsShifting => shiftTimeLeft > 0;

    public void ShiftUp() => Gear = NextGear(1);

    public void ShiftDown() => Gear = NextGear(-1);

    /// <summary>
    /// Once a physics step. It goes by the road speed in m/s, so that wheelspin does not run it up through the gears.
    /// </summary>
    internal void ChooseGear(float roadSpeed, float throttle, float brake)
    {
        Gear = gear;
        if (!IsAutomatic || gear == ReverseGear || shiftTimeLeft > -SettleSeconds)
        {
            return;
        }

        if (RatioOf(gear) == 0)
        {
            Gear = throttle > 0 && NextGear(1) != gear ? NextGear(1) : gear == NeutralGear ? gear : NextGear(-1);
            return;
        }

        float rpmPerRatio = Math.Max(0, roadSpeed) / wheels[DriveType == DriveType.FWD ? 0 : 2].Radius * RpmPerRadian;
        float upRpm = Limit * Math.Min(ShiftUpPoint, 0.995f);
        float downRpm = upRpm * (throttle > 0.7f ? 0.78f : brake > 0.2f ? 0.72f : 0.55f);
        if ((Rpm >= upRpm || IsAtLimiter) && rpmPerRatio * RatioOf(gear) > upRpm * 0.8f)
        {
            ShiftUp();
            return;
        }

        // Straight to the right gear, after hard braking or a crash.
        int lower = gear;
        for (int candidate = gear - 1; candidate >= FirstGear; candidate--)
        {
            // First is only for pulling away: any sooner, and the change back up costs more than it gained.
            float below = candidate == FirstGear ? downRpm * 0.75f : downRpm;
            lower = RatioOf(candidate) > 0 && rpmPerRatio * RatioOf(candidate) < below ? candidate : lower;
        }

        Gear = lower;
    }

    /// <summary>From the engine to the wheels; 0 where there is no drive.</summary>
    private float RatioOf(int index) =>
        index < GearRatios.Length && GearRatios[index] * FinalDrive is var ratio && float.IsFinite(ratio) ? ratio : 0;

    private int NextGear(int step)
    {
        for (int next = gear + step; next >= 0 && next < GearRatios.Length; next += step)
        {
            if (next <= NeutralGear || RatioOf(next) > 0)
            {
                return next;
            }
        }

        return gear;
    }
}
