using System.Runtime.CompilerServices;

namespace Kerbside.Racing;

/// <summary>Engine, clutch, gearbox and differentials. The clutch works itself, with either kind of gearbox.</summary>
public sealed partial class Drivetrain(Wheel[] wheels) : Component
{
    private const float Dt = PhysicsWorld.Substep;
    private const float RpmPerRadian = 60 / MathF.Tau;
    private const float SlippingRpm = 100;

    // What the clutch can pass, as a share of the engine's best: when driving, and when the wheels are driving the engine.
    private const float ClutchMargin = 1.3f;
    private const float OverrunShare = 0.35f;

    // In N·m.
    private const float WeakestClutch = 100;

    private float clutchCapacity;
    private float clutchImpulse;

    /// <summary>Runs the engine and sets the clutch for one substep.</summary>
    /// <param name="throttle">0 to 1.</param>
    /// <param name="isDeclutched">Keeps the engine off the wheels.</param>
    /// <param name="allowedSlip">The slip that traction control holds the tyres to; null without it.</param>
    internal void BeginSubstep(float throttle, bool isDeclutched, float? allowedSlip)
    {
        shiftTimeLeft -= Dt;
        (clutchCapacity, clutchImpulse) = (0, 0);
        ShareOutTorque();
        float ratio = RatioOf(gear);
        float gearboxRpm = DrivenSpeed() * ratio * RpmPerRadian;
        if (IsShifting)
        {
            RunEngine(HeelAndToe && gearboxRpm > Rpm ? 1 : 0, float.MaxValue);
        }
        else if (isDeclutched || ratio == 0 || !IsEngineRunning)
        {
            RunEngine(throttle, float.MaxValue);
        }
        else
        {
            float usable = allowedSlip is { } slip ? TractionLimit(ratio, slip) / (Math.Abs(ratio) * Efficiency) : float.MaxValue;
            RunEngaged(throttle, gearboxRpm, usable);
        }
    }

    /// <summary>Passes torque between engine and wheels. Called again in the same substep it corrects itself.</summary>
    [MethodImpl(Compile.AtOnce)]
    internal void Couple()
    {
        float ratio = RatioOf(gear);
        float yielding = 1 / FlywheelInertia;
        for (int i = 0; i < wheels.Length; i++)
        {
            yielding += ratio * ratio * shares[i] * shares[i] * Efficiency / wheels[i].Sluggishness;
        }

        float most = clutchCapacity * Dt;
        float total = Math.Clamp(clutchImpulse + (engineSpeed - DrivenSpeed() * ratio) / yielding, -most, most);
        float impulse = total - clutchImpulse;
        clutchImpulse = total;
        engineSpeed -= impulse / FlywheelInertia;
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i].Turn(impulse * ratio * shares[i] * Efficiency);
        }
    }

    internal void ComeToRest()
    {
        (engineSpeed, spool, shiftTimeLeft) = (IsEngineRunning ? IdleRpm / RpmPerRadian : 0, 0, 0);
        gear = FirstGear;
    }

    private void RunEngaged(float throttle, float gearboxRpm, float usableTorque)
    {
        // Pulling away, the clutch bites as the revs rise, so the engine settles where it pulls well and can never stall.
        float launchRpm = Math.Max(IdleRpm * 2, Math.Min(PeakTorqueRpm, Limit * 0.7f));
        float biteRpm = float.Lerp(IdleRpm * 1.6f, launchRpm, throttle);
        float bite = Scalars.Fraction(IdleRpm * 1.1f, biteRpm, Math.Max(Rpm, gearboxRpm));
        clutchCapacity = ClutchMargin * Math.Max(MaxTorqueWithBoost * NitrousFactor, WeakestClutch) * bite * bite;
        if (Rpm > gearboxRpm + SlippingRpm)
        {
            // While the clutch slips it meters the torque itself, and the revs are kept up for it.
            clutchCapacity = Math.Min(clutchCapacity, usableTorque);
            usableTorque = Rpm < biteRpm ? float.MaxValue : usableTorque;
        }
        else if (gearboxRpm > Rpm + SlippingRpm)
        {
            // Dragging the engine up to speed after a change down must not lock the driven wheels.
            clutchCapacity = Math.Min(clutchCapacity, OverrunShare * (MaxTorque + WeakestClutch));
        }

        RunEngine(throttle, usableTorque);
    }
}
