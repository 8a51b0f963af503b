namespace Kerbside.Racing;

public sealed partial class Drivetrain
{
    public const float IdleRpm = 850;
    public const float WattsPerHorsepower = 746;

    /// <summary>What <see cref="TurboPressure"/> reads on an engine without boost.</summary>
    public const float NoTurboPressure = 0.01f;

    /// <summary>In litres.</summary>
    public const float TankSize = 60;

    private const float GainPerBoost = 0.05f;
    private const float StockFriction = 2;
    private const float NitrousPerSecond = 5;
    private const float NitrousThrottle = 0.5f;
    private const float LimiterCutSeconds = 0.04f;

    // Flat out at the limiter, and the share of that which is burnt without load.
    private const float LitresPerSecond = 0.012f;
    private const float UnloadedThirst = 0.05f;

    // Boost begins at this share of the turbo's engine speed.
    private const float TurboOnset = 0.45f;
    private const float LeastTurboLag = 0.1f;
    private const float TurboRpmPerSecondOfLag = 14_000;
    private const float SpinDownSeconds = 0.45f;

    private float engineSpeed = IdleRpm / RpmPerRadian;
    private float spool;
    private float cutTimeLeft;
    private float idlePhase;
    private bool isSwitchedOn = true;

    /// <summary>Without boost, in watts.</summary>
    public float MaxPower { get; set; } = 200 * WattsPerHorsepower;

    /// <summary>Without boost, in N·m.</summary>
    public float MaxTorque { get; set; } = 270;

    public float PeakPowerRpm { get; set; } = 6200;

    public float PeakTorqueRpm { get; set; } = 4200;

    /// <summary>The end of the rev counter. The limiter is never above it.</summary>
    public float MaxRpm { get; set; } = 9000;

    /// <summary>Where the limiter cuts in, in rpm. Launch control lowers it on the grid.</summary>
    public float RevLimit { get; set; } = 6800;

    /// <summary>
    /// The driveline's drag in N·m per 1,000 rpm. The quoted power allows for the stock 2; less frees some up.
    /// </summary>
    public float Friction { get; set; } = StockFriction;

    /// <summary>0 for a smooth idle, 1 for a lumpy one.</summary>
    public float IdleRoughness { get; set; }

    /// <summary>0 to 14. Each unit adds a twentieth to torque and power once the turbo has spooled up.</summary>
    public float Boost { get; set; }

    /// <summary>The engine speed from which the turbo gives full boost.</summary>
    public float TurboRpm { get; set; } = 3500;

    /// <summary>What is left in the bottle, 0 to 75. It burns 5 a second.</summary>
    public float NitrousAmount { get; set; }

    /// <summary>The extra torque while nitrous burns, in per cent.</summary>
    public float NitrousStrength { get; set; }

    /// <summary>The nitrous button is down. It burns only in gear and on the throttle.</summary>
    public bool UsesNitrous { get; set; }

    public bool IsNitrousBurning { get; private set; }

    public bool UsesFuel { get; set; }

    public float FuelUseMultiplier { get; set; } = 1;

    /// <summary>In litres. The engine stops without it.</summary>
    public float Fuel { get; set; } = TankSize;

    /// <summary>Whether <see cref="StopEngine"/> is heeded.</summary>
    public bool CanStopEngine { get; set; }

    public bool IsEngineRunning => isSwitchedOn && Fuel > 0;

    public float Rpm => engineSpeed * RpmPerRadian;

    /// <summary>
    /// How hard the engine is working, 0 to 1: the throttle after gear changes, the limiter and traction control.
    /// </summary>
    public float EngineLoad { get; private set; }

    public bool IsAtLimiter => cutTimeLeft > 0;

    /// <summary>The boost there is now, from 0 to <see cref="Boost"/>.</summary>
    public float TurboPressure => Boost > 0 ? Boost * spool : NoTurboPressure;

    public float MaxPowerWithBoost => MaxPower * (1 + GainPerBoost * Boost);

    public float MaxTorqueWithBoost => MaxTorque * (1 + GainPerBoost * Boost);

    private float Limit => Math.Max(Math.Min(RevLimit, MaxRpm), IdleRpm * 1.5f);

    /// <summary>In kg·m². A stronger engine has more to turn.</summary>
    private float FlywheelInertia => 0.07f + 0.0002f * Math.Clamp(MaxTorque, 0, 800);

    private float NitrousFactor => IsNitrousBurning ? 1 + NitrousStrength / 100 : 1;

    /// <summary>What full throttle would give now, with the boost and nitrous that there are, in N·m.</summary>
    private float ChargedTorque => TorqueAt(Rpm) * (1 + GainPerBoost * Boost * spool) * NitrousFactor;

    public void StartEngine() => isSwitchedOn = true;

    public void StopEngine() => isSwitchedOn &= !CanStopEngine;

    /// <summary>
    /// At full throttle without boost, in N·m. It peaks at the given torque and never makes more than the given power.
    /// </summary>
    public float TorqueAt(float rpm)
    {
        if (MaxTorque <= 0 || MaxPower <= 0)
        {
            return 0;
        }

        // Peak power cannot come at lower revs than peak torque is able to make it.
        float torqueRpm = Math.Max(PeakTorqueRpm, IdleRpm);
        float powerRpm = Math.Max(Math.Max(PeakPowerRpm, torqueRpm + 1), MaxPower / MaxTorque * RpmPerRadian);
        float powerBound = MaxPower * RpmPerRadian / Math.Max(rpm, 1);
        if (rpm >= powerRpm)
        {
            float over = rpm / powerRpm - 1;
            return powerBound * Math.Max(0.4f, 1 - 2.5f * over * over);
        }

        if (rpm <= torqueRpm)
        {
            float under = 1 - rpm / torqueRpm;
            return Math.Min(powerBound, MaxTorque * (1 - 0.5f * under * under));
        }

        float between = Scalars.Fraction(torqueRpm, powerRpm, rpm);
        return Math.Min(powerBound, float.Lerp(MaxTorque, MaxPower * RpmPerRadian / powerRpm, between * between));
    }

    private void RunEngine(float throttle, float mostTorque)
    {
        float rpm = Rpm;
        throttle = IsEngineRunning ? throttle : 0;
        cutTimeLeft = rpm >= Limit ? LimiterCutSeconds : cutTimeLeft - Dt;
        BurnNitrous(throttle);
        SpoolTurbo(throttle, rpm);

        float full = ChargedTorque;
        full += full > 0 ? (StockFriction - Friction) * rpm / 1000 : 0;
        float closed = -EngineBraking(rpm);
        float wanted = float.Lerp(closed, full, IsAtLimiter ? 0 : throttle);
        float torque = Math.Min(wanted, mostTorque);
        EngineLoad = Scalars.Fraction(closed, full, torque);
        engineSpeed = Math.Max(0, engineSpeed + torque / FlywheelInertia * Dt);
        engineSpeed = Math.Min(engineSpeed, Math.Max(rpm, Limit * 1.005f) / RpmPerRadian);
        if (IsEngineRunning)
        {
            HoldIdle();
            BurnFuel(rpm);
        }
    }

    private void BurnNitrous(float throttle)
    {
        IsNitrousBurning = UsesNitrous && NitrousAmount > 0 && throttle > NitrousThrottle && clutchCapacity > 0;
        if (IsNitrousBurning)
        {
            NitrousAmount = Math.Max(0, NitrousAmount - NitrousPerSecond * Dt);
        }
    }

    private void SpoolTurbo(float throttle, float rpm)
    {
        // A turbo that comes in later is a bigger one, and slower to spin up.
        float wanted = throttle * Scalars.SmoothFraction(TurboRpm * TurboOnset, TurboRpm, rpm);
        float spinUpSeconds = LeastTurboLag + Math.Max(0, TurboRpm) / TurboRpmPerSecondOfLag;
        spool += (wanted - spool) * Dt / (wanted > spool ? spinUpSeconds : SpinDownSeconds);
    }

    private void BurnFuel(float rpm)
    {
        float burnt = LitresPerSecond * FuelUseMultiplier * (UnloadedThirst + EngineLoad) * rpm / Limit * Dt;
        if (UsesFuel && float.IsFinite(burnt))
        {
            Fuel = Math.Max(0, Fuel - burnt);
        }
    }

    // Torque stands in for the engine's size, up to where more comes from tuning rather than from bigger pistons.
    private float EngineBraking(float rpm)
    {
        float size = Math.Min(MaxTorque, 700);
        return 12 + 0.02f * size + (Friction + 0.008f * size) * rpm / 1000;
    }

    private void HoldIdle()
    {
        // In rpm a second.
        const float PickUp = 4000;
        if (Rpm < IdleRpm * 1.1f)
        {
            idlePhase = (idlePhase + 5 * Dt) % 1000;
            float idle = IdleRpm * (1 + 0.3f * Scalars.Clamp01(IdleRoughness) * (Noise.Perlin(idlePhase, 0.5f) - 0.5f));
            engineSpeed = Math.Max(Rpm, Math.Min(idle, Rpm + PickUp * Dt)) / RpmPerRadian;
        }
    }
}
