using System.Runtime.CompilerServices;

namespace Kerbside.Racing;

/// <summary>
/// The driving model's hub: takes a driver's inputs and runs the car's parts in every substep. Build one with
/// <see cref="Chassis.Build"/>. Any value of any part may be changed at any time.
/// </summary>
public sealed partial class Car : ForceComponent
{
    // Beyond this share of the wheelbase from the middle, the car would sit on its nose or its tail.
    private const float FurthestCentre = 0.32f;

    // In the air tumbling dies away (per second) and a nearly level car levels itself (per second²), to land on its wheels.
    private const float AirDamping = 2.2f;
    private const float AirLevelling = 3;

    // The upward part of the car's own up, from where it begins to level itself to where it does so in full.
    private const float SteepestLevelled = 0.3f;
    private const float FullyLevelled = 0.7f;

    // From this far on the handbrake opens the clutch, so that the engine does not keep the rear wheels turning.
    private const float DeclutchingHandbrake = 0.5f;

    private uint substepsRun;
    private GripHeights gripHeights;

    public required Body Body { get; init; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public required Wheel[] Wheels { get; init; }

    public required Drivetrain Drivetrain { get; init; }

    public required AntiRollBar FrontBar { get; init; }

    public required AntiRollBar RearBar { get; init; }

    public required Wing FrontSplitter { get; init; }

    public required Wing RearSplitter { get; init; }

    public required Wing Spoiler { get; init; }

    public required AirDrag Drag { get; init; }

    /// <summary>A child object whose place <see cref="ApplyCentreOfMass"/> gives to the body.</summary>
    public required SceneObject CentreOfMassMarker { get; init; }

    /// <summary>In m/s, whichever way the car is going.</summary>
    public float Speed => Body.Velocity.Length();

    /// <summary>In m/s, negative in reverse.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Forward);

    /// <summary>How many wheels touch the ground.</summary>
    public int GroundedWheels { get; private set; }

    /// <summary>In metres.</summary>
    public float Wheelbase => FrontLeft.Owner.LocalPosition.Z - RearLeft.Owner.LocalPosition.Z;

    // An axle's wheels are set up alike, so the left one usually speaks for both.
    internal Wheel FrontLeft => Wheels[0];

    internal Wheel FrontRight => Wheels[1];

    internal Wheel RearLeft => Wheels[2];

    internal Wheel RearRight => Wheels[3];

    private float HalfTrack => (FrontRight.Owner.LocalPosition.X + RearRight.Owner.LocalPosition.X) / 2;

    private float FrontWeightShare => Math.Clamp((Body.CentreOfMass.Z - RearLeft.Owner.LocalPosition.Z) / Wheelbase, 0.1f, 0.9f);

    /// <summary>Gives the body the place of the <see cref="CentreOfMassMarker"/>, kept well between the axles.</summary>
    public void ApplyCentreOfMass()
    {
        var place = CentreOfMassMarker.LocalPosition;
        Body.CentreOfMass = place with { Z = Math.Clamp(place.Z, -FurthestCentre * Wheelbase, FurthestCentre * Wheelbase) };
    }

    /// <summary>Stands the car somewhere else, still and in first gear. The position is a point on the road.</summary>
    public void PlaceAtRest(Vector3 position, Quaternion rotation)
    {
        Body.Teleport(position, rotation);
        Body.Velocity = Body.AngularVelocity = Vector3.Zero;
        StopParts();
    }

    protected override void OnCreated() => Prepare();

    [MethodImpl(Compile.AtOnce)]
    protected override void OnSubstep()
    {
        if (Body.IsKinematic)
        {
            return;
        }

        var motion = new ChassisMotion(Body);
        if (substepsRun++ % PhysicsWorld.SubstepsPerStep == 0)
        {
            Prepare();
            ReadInputs(motion);
        }

        CarryBody(ref motion);
        TurnWheels(motion);
        foreach (var wheel in Wheels)
        {
            wheel.Drive(ref motion, gripHeights);
        }

        Stabilise(ref motion);
        Drag.Apply(ref motion);
        FrontSplitter.Apply(ref motion, Body.Mass);
        RearSplitter.Apply(ref motion, Body.Mass);
        Spoiler.Apply(ref motion, Body.Mass);
        Body.Push(motion.Force, motion.Torque);

        // The body has refused what a broken set-up made; the parts must forget it too, or they would never work again.
        if (!float.IsFinite(motion.Force.X + slideRate + Drivetrain.Rpm))
        {
            StopParts();
        }
    }

    private void StopParts()
    {
        slide = slideRate = driftAllowance = 0;
        Drivetrain.ComeToRest();
        foreach (var wheel in Wheels)
        {
            wheel.ComeToRest();
        }
    }

    private void Prepare()
    {
        float weight = Body.Mass * PhysicsWorld.Gravity;
        float front = FrontWeightShare;
        foreach (var wheel in Wheels)
        {
            wheel.Prepare(weight * (wheel.IsFront ? front : 1 - front) / 2, weight / 4);
        }

        gripHeights = new GripHeights(Body.CentreOfMass, FrontRight, RearRight);
    }

    private void CarryBody(ref ChassisMotion motion)
    {
        GroundedWheels = 0;
        foreach (var wheel in Wheels)
        {
            if (wheel.IsRunning)
            {
                wheel.FindGround(motion);
                GroundedWheels += wheel.IsGrounded ? 1 : 0;
            }
        }

        FrontBar.Apply(ref motion);
        RearBar.Apply(ref motion);
        if (GroundedWheels == 0)
        {
            float uprightness = Scalars.Fraction(SteepestLevelled, FullyLevelled, motion.Up.Y);
            var levelling = Vector3.Cross(motion.Up, Vector3.UnitY) * (AirLevelling * uprightness);
            motion.Torque += motion.TorqueFor(levelling - motion.Spin * AirDamping, Body.Inertia);
        }
    }

    private void TurnWheels(in ChassisMotion motion)
    {
        Span<float> brakes = stackalloc float[Wheels.Length];
        for (int i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].MeetRoad(motion);
            brakes[i] = BrakeTorqueOf(Wheels[i], motion.ForwardSpeed);
        }

        bool isDeclutched = IsHeld || (AppliedHandbrake > DeclutchingHandbrake && Drivetrain.DriveType != DriveType.FWD);
        Drivetrain.BeginSubstep(AppliedThrottle * (1 - stabilityCut), isDeclutched, AllowedWheelspin);

        // Clutch and brakes pull against each other, so each is given a second turn to answer the other.
        Drivetrain.Couple();
        Drivetrain.LockDifferentials();
        ApplyBrakes(brakes);
        Drivetrain.Couple();
        ApplyBrakes(brakes);
    }

    private void ApplyBrakes(ReadOnlySpan<float> torques)
    {
        for (int i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].Brake(torques[i]);
        }
    }
}
