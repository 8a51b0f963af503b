namespace Kerbside.Game;

/// <summary>The menu's camera: it orbits the car on the stand, steered by two input axes.</summary>
public sealed class PlayerCamera : Component
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>The share of <see cref="xSpeed"/> and <see cref="ySpeed"/> that a unit of input turns in a frame.</summary>
    public const float StepPerFrame = 0.02f;

    private const float DistanceSmoothTime = 0.2f;
    private const float DegreesPerMetreCloser = 30;
    private const float ForwardOffset = 0.1f;

    public SceneObject? target;
    public LayerSet lineOfSightMask;
    public float smoothTime = 0.15f;
    public float smoothRotate = 0.1f;
    public float xSpeed = 150;
    public float ySpeed = 150;
    public float yMinLimit = -40;
    public float yMaxLimit = 60;
    public float cameraDistance = 2.5f;

    /// <summary>Its y lifts the point looked at; its x moves the camera sideways.</summary>
    public Vector3 targetOffset;

    public bool visibleMouseCursor = true;

    // The wanted yaw and pitch, in degrees.
    public float x;
    public float y;

    /// <summary>Pitch, yaw and roll as they trail the wanted ones.</summary>
    private Vector3 angles;
    private Vector3 angleVelocity;
    private float distance = 10;
    private float distanceVelocity;
    private Vector3 targetPos;
    private Vector3 posVelocity;

    protected override void OnFirstFrame()
    {
        Runtime.Display.CursorVisible = visibleMouseCursor;
        angles = Owner.Rotation.Angles();
        (x, y) = (angles.Y, angles.X);
    }

    protected override void OnLateFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        if (target.Get<DummyCarInfo>() is { } dummy)
        {
            cameraDistance = dummy.size switch
            {
                VehicleSize.Heavy => 9,
                VehicleSize.Medium => 5,
                _ => 4,
            };
        }

        x += Input.Axis(HorizontalAxis) * xSpeed * StepPerFrame;
        y = Utils.ClampAngle(y - Input.Axis(VerticalAxis) * ySpeed * StepPerFrame, yMinLimit, yMaxLimit);

        float seconds = Clock.FrameTime;
        float wantedDistance = cameraDistance + Math.Min(y / DegreesPerMetreCloser, 0);
        distance = Scalars.Settle(distance, wantedDistance, ref distanceVelocity, DistanceSmoothTime, seconds);

        float speed = target.Get<Body>()?.Velocity.Length() ?? 0;
        var sway = new Vector3(CameraMotion(2, 0.5f), CameraMotion(2, 1), CameraMotion(1, 0.5f)) * speed;
        angles = Vectors.Settle(angles, new Vector3(y, x, 0) + sway, ref angleVelocity, smoothTime, seconds);
        targetPos = Vectors.Settle(targetPos, new(0, targetOffset.Y, 0), ref posVelocity, smoothRotate, seconds);

        var rotation = Rotations.FromAngles(angles.X, angles.Y, angles.Z);
        var origin = target.Position + targetPos;
        float back = AdjustLineOfSight(origin, Vector3.Transform(-Vector3.UnitZ, rotation));
        Owner.SetPose(origin + Vector3.Transform(new Vector3(targetOffset.X, 0, ForwardOffset - back), rotation), rotation);
    }

    /// <summary>Runs to and fro across <paramref name="angle"/>, about zero.</summary>
    private float CameraMotion(float speed, float angle) =>
        angle / 2 - Math.Abs((float)(Clock.Time * speed % (2 * angle)) - angle);

    private float AdjustLineOfSight(Vector3 origin, Vector3 direction) =>
        PhysicsWorld.Current.CastRay(origin, direction, distance, lineOfSightMask, out var hit) ? hit.Distance : distance;
}
