namespace Kerbside.Racing;

/// <summary>One substep as the car's parts see it: the body's pose and motion, and the sum of what they do to it.</summary>
internal struct ChassisMotion
{
    private readonly Matrix4x4 frame;
    private readonly Vector3 centre;

    public ChassisMotion(Body body)
    {
        frame = Matrix4x4.CreateFromQuaternion(body.Rotation);
        centre = body.Centre;
        frame.Translation = centre - Vector3.TransformNormal(body.CentreOfMass, frame);
        (Velocity, Spin) = (body.Velocity, body.AngularVelocity);
    }

    public Vector3 Velocity { get; }

    public Vector3 Spin { get; }

    public Vector3 Force { get; set; }

    public Vector3 Torque { get; set; }

    public readonly Vector3 Right => frame.X.AsVector3();

    public readonly Vector3 Up => frame.Y.AsVector3();

    public readonly Vector3 Forward => frame.Z.AsVector3();

    public readonly float ForwardSpeed => Vector3.Dot(Velocity, Forward);

    public readonly Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, frame);

    public readonly Vector3 ToLocal(Vector3 direction) =>
        new(Vector3.Dot(direction, Right), Vector3.Dot(direction, Up), Vector3.Dot(direction, Forward));

    public readonly Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(Spin, point - centre);

    /// <summary>The torque that gives an angular acceleration, both about the world's axes.</summary>
    public readonly Vector3 TorqueFor(Vector3 acceleration, Vector3 inertia) =>
        Vector3.TransformNormal(ToLocal(acceleration) * inertia, frame);

    public void PushAt(Vector3 point, Vector3 force)
    {
        Force += force;
        Torque += Vector3.Cross(point - centre, force);
    }
}
