namespace Kerbside.Game;

/// <summary>A plain chase camera. The C key steps from it through its fixed views and back.</summary>
public sealed class VehicleCamera : Component
{
    private const float TurnRate = 5;

    /// <summary>Metres that the camera keeps from what blocks its line of sight, so that the lens stays out of it.</summary>
    private const float Clearance = 0.35f;

    /// <summary>The most metres, one at a time, that the camera rises by to find room behind its car.</summary>
    private const int MostRise = 3;

    public SceneObject? target;
    public float smooth = 0.3f;
    public float distance = 5;
    public float height = 1;

    /// <summary>Degrees that the chase view looks down.</summary>
    public float Angle = 20;
    public LayerSet lineOfSightMask;
    public List<SceneObject> cameraSwitchView = [];

    /// <summary>0 chases; any other is one more than an index into <see cref="cameraSwitchView"/>.</summary>
    public int Switch;

    private float xVelocity;
    private float yVelocity;

    // The body of the target, through which the camera sees its own car's pivot.
    private SceneObject? bodyOf;
    private Body? targetBody;
    private Bounds? targetHull;

    protected override void OnFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        if (Input[Key.C].WentDown)
        {
            Switch = (Switch + 1) % (cameraSwitchView.Count + 1);
        }

        if (Switch > 0)
        {
            var view = cameraSwitchView[Switch - 1];
            Owner.SetPose(view.Position, Quaternion.Lerp(Owner.Rotation, view.Rotation, Math.Min(1, TurnRate * Clock.FrameTime)));
            return;
        }

        Vector3 own = Owner.Rotation.Angles(), wanted = target.Rotation.Angles();
        Owner.Rotation = Rotations.FromAngles(Turn(own.X, wanted.X + Angle, ref xVelocity), Turn(own.Y, wanted.Y, ref yVelocity));
        if (bodyOf != target)
        {
            var hull = target.Get<CollisionHull>();
            (bodyOf, targetBody, targetHull) = (target, target.Get<Body>(), hull is null ? null : Bounds.Around(hull.Points));
        }

        // What stands close behind the car would leave the camera in its own car: then it looks from higher up.
        var pivot = target.Position + Vector3.UnitY * height;
        for (int rise = 0; rise <= MostRise; rise++)
        {
            var raised = pivot + Vector3.UnitY * rise;
            float clear = ClearBehind(raised), leaves = LeavesOwnCarAt(target, raised);
            if (clear >= leaves || rise == MostRise)
            {
                Owner.Position = raised - Owner.Forward * Math.Max(clear, leaves);
                return;
            }
        }
    }

    /// <summary>How far behind <paramref name="from"/> the camera can stand short of what blocks its line of sight.</summary>
    private float ClearBehind(Vector3 from)
    {
        float reach = distance + SightLine.MostBacking(Clearance);
        bool isBlocked = PhysicsWorld.Current.CastRay(from, -Owner.Forward, reach, lineOfSightMask, targetBody, out var hit);
        return isBlocked ? Math.Clamp(hit.Distance - SightLine.Backing(hit, Owner.Forward, Clearance), 0, distance) : distance;
    }

    private float LeavesOwnCarAt(SceneObject car, Vector3 from) => targetHull is { } hull
        ? distance * SightLine.ShareToLeave(car, hull, SightLine.OwnCarClearance, from, from - Owner.Forward * distance)
        : 0;

    private float Turn(float from, float to, ref float velocity) =>
        Scalars.Settle(from, from + Scalars.TurnBetween(from, to), ref velocity, smooth, Clock.FrameTime);
}
