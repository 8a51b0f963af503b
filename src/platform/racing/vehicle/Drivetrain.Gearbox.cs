namespace Kerbside.Racing;

public sealed partial class Drivetrain
{
    public const int ReverseGear = 0;
    public const int NeutralGear = 1;
    public const int FirstGear = 2;

    // In seconds: the automatic gearbox leaves a gear alone for this long, so that it cannot hunt.
    private const float SettleSeconds = 0.35f;

    // Shares of the engine speed for changing up. It changes down when the lower gear would turn the engine at less than these.
    private const float DownOnThrottle = 0.78f;
    private const float DownOnBrakes = 0.72f;
    private const float DownWhenCoasting = 0.55f;

    // First is only for pulling away: any sooner than this share of the above, and the change back up costs more than it gained.
    private const float DownToFirst = 0.75f;

    // The road speed must account for this share of the revs before it changes up.
    private const float LeastTraction = 0.8f;

    // Of the rev limit, which the engine never quite holds.
    private const float LatestShift = 0.995f;

    private const float HardThrottle = 0.7f;
    private const float FirmBrake = 0.2f;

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

    /// <summary>Once a physics step, with the road speed in m/s.</summary>
    internal void WorkGearbox(float roadSpeed, float throttle, float brake)
    {
        // A gearbox that has just been fitted may have fewer gears.
        Gear = gear;
        if (IsAutomatic)
        {
            ChooseGear(roadSpeed, throttle, brake);
        }
    }

    /// <summary>
    /// Changes gear as the automatic gearbox would. It goes by the road speed in m/s, so that wheelspin does not run it up
    /// through the gears.
    /// </summary>
    internal void ChooseGear(float roadSpeed, float throttle, float brake)
    {
        if (gear == ReverseGear || shiftTimeLeft > -SettleSeconds)
        {
            return;
        }

        if (RatioOf(gear) == 0)
        {
            FindDrive(throttle);
            return;
        }

        float rpmPerRatio = Math.Max(0, roadSpeed) / wheels[DriveType == DriveType.FWD ? 0 : 2].Radius * RpmPerRadian;
        float upRpm = Limit * Math.Min(ShiftUpPoint, LatestShift);
        if ((Rpm >= upRpm || IsAtLimiter) && rpmPerRatio * RatioOf(gear) > upRpm * LeastTraction)
        {
            ShiftUp();
            return;
        }

        float downShare = throttle > HardThrottle ? DownOnThrottle : brake > FirmBrake ? DownOnBrakes : DownWhenCoasting;
        Gear = LowestGearUnder(upRpm * downShare, rpmPerRatio);
    }

    /// <summary>Leaves neutral on the throttle, and a gear that has lost its ratio at once.</summary>
    private void FindDrive(float throttle)
    {
        if (throttle > 0 && NextGear(1) != gear)
        {
            ShiftUp();
        }
        else if (gear != NeutralGear)
        {
            ShiftDown();
        }
    }

    // Straight to the right gear, after hard braking or a crash.
    private int LowestGearUnder(float rpm, float rpmPerRatio)
    {
        for (int lower = FirstGear; lower < gear; lower++)
        {
            if (RatioOf(lower) > 0 && rpmPerRatio * RatioOf(lower) < (lower == FirstGear ? rpm * DownToFirst : rpm))
            {
                return lower;
            }
        }

        return gear;
    }

    /// <summary>From the engine to the wheels; 0 where there is no drive.</summary>
    private float RatioOf(int index)
    {
        float ratio = index < GearRatios.Length ? GearRatios[index] * FinalDrive : 0;
        return float.IsFinite(ratio) ? ratio : 0;
    }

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
