namespace Kerbside.Game;

/// <summary>Turns a traffic driver's pedals and steering into torques on four simple wheels.</summary>
public sealed class VQ_CarControllerNet : Component
{
    /// <summary>Traffic's unit of speed in one m/s: miles an hour, and half as much again.</summary>
    public const float SpeedScale = 2.2369363f * 1.5f;

    private const int SteeredWheels = 2;
    private const float IdlePitch = 0.35f;
    private const float PitchPerSpeed = 0.013f;

    /// <summary>The front pair comes first.</summary>
    public required Wheels[] wheels;
    public required Vector3 centerOfGravity;
    public required SoundSource engineAudio;
    public required Body rb;

    public float maxTorque = 1000;
    public float brakeTorque = 1000;
    public float maxSteer = 35;
    public float currentSpeed;
    public float throttleInput;
    public float steerInput;

    // Nobody works the pedals of a parked car.
    public float brakeInput = 1;

    public void SetSimple(bool simple)
    {
        (rb.IsKinematic, rb.HasGravity) = (simple, !simple);
        foreach (var wheel in wheels)
        {
            wheel.wheelCollider.Enabled = !simple;
        }
    }

    protected override void OnFirstFrame()
    {
        rb.CentreOfMass = centerOfGravity;
        engineAudio.Play();
    }

    protected override void OnFrame()
    {
        engineAudio.Enabled = !rb.IsKinematic;
        engineAudio.Pitch = IdlePitch + PitchPerSpeed * currentSpeed;
    }

    protected override void OnPhysicsStep()
    {
        currentSpeed = rb.Velocity.Length() * SpeedScale;
        if (rb.IsKinematic)
        {
            return;
        }

        rb.CentreOfMass = centerOfGravity;
        for (int i = 0; i < wheels.Length; i++)
        {
            var (wheel, mesh) = wheels[i];
            var (position, rotation) = wheel.Pose;
            mesh.SetPose(position, rotation);
            wheel.MotorTorque = maxTorque * throttleInput;
            wheel.SteerAngle = i < SteeredWheels ? maxSteer * steerInput : 0;
            wheel.BrakeTorque = brakeTorque * brakeInput;
        }
    }

    /// <summary>A wheel of a traffic car, and the object that shows it.</summary>
    public readonly record struct Wheels(SimpleWheel wheelCollider, SceneObject wheelMesh);
}
