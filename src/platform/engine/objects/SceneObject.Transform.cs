namespace Kerbside.Engine;

// Placement in metres: x right, y up, z forward. World values are worked out when first asked for after a change.
public partial class SceneObject
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private bool poseIsStale = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            InvalidatePose();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            InvalidatePose();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            InvalidatePose();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshPose();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>Takes a point from this object's frame to the world.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshPose();
            return ref worldMatrix;
        }
    }

    public Vector3 Right => DirectionToWorld(Vector3.UnitX);

    public Vector3 Up => DirectionToWorld(Vector3.UnitY);

    public Vector3 Forward => DirectionToWorld(Vector3.UnitZ);

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object's forward axis to a point in the world, without roll.</summary>
    public void Face(Vector3 point) => Rotation = Rotations.Facing(point - Position);

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 PointToLocal(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>Rotates only: the length is kept whatever the scale.</summary>
    public Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <inheritdoc cref="DirectionToWorld"/>
    public Vector3 DirectionToLocal(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    private void InvalidatePose()
    {
        // Below a stale object everything is stale already, so moving a car that nobody draws costs next to nothing.
        if (poseIsStale)
        {
            return;
        }

        poseIsStale = true;
        foreach (var child in children)
        {
            child.InvalidatePose();
        }
    }

    private void RefreshPose()
    {
        if (!poseIsStale)
        {
            return;
        }

        worldMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        worldMatrix.Translation = localPosition;
        worldRotation = localRotation;
        if (Parent is not null)
        {
            worldMatrix *= Parent.WorldMatrix;
            worldRotation = Parent.worldRotation * localRotation;
        }

        poseIsStale = false;
    }
}
