namespace Kerbside.Game;

/// <summary>Glides its object to a place while watching a part of the car.</summary>
public sealed class ZOV_ShowroomCamera : Component
{
    public SceneObject? target;
    public SceneObject? partTarget;

    /// <summary>Metres a frame.</summary>
    public float speedMod;
    public bool isMoving;

    protected override void OnFrame() => MoveToPos();

    private void MoveToPos()
    {
        if (partTarget.Exists())
        {
            Owner.Face(partTarget.Position);
        }

        if (isMoving && target.Exists())
        {
            isMoving = Vector3.Distance(Owner.Position, target.Position) > speedMod;
            Owner.Position = Vectors.Approach(Owner.Position, target.Position, speedMod);
        }
    }
}
