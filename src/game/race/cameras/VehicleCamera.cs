namespace Kerbside.Game;

/// <summary>A plain chase camera. The C key steps from it through its fixed views and back.</summary>
public sealed class VehicleCamera : Component
{
    private const float TurnRate = 5;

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
        var pivot = target.Position + Vector3.UnitY * height;
        bool isBlocked = PhysicsWorld.Current.CastRay(pivot, -Owner.Forward, distance, lineOfSightMask, out var hit);
        Owner.Position = pivot - Owner.Forward * (isBlocked ? hit.Distance : distance);
    }

    private float Turn(float from, float to, ref float velocity) =>
        Scalars.Settle(from, from + Scalars.TurnBetween(from, to), ref velocity, smooth, Clock.FrameTime);
}
