namespace Kerbside.Game;

/// <summary>Looks straight down on a car, with the car's nose to the top of the picture.</summary>
public sealed class MinimapCamera : Component
{
    public SceneObject? target;
    public float distanceY = 300;

    protected override void OnLateFrame()
    {
        if (target.Exists())
        {
            Owner.SetPose(target.Position + Vector3.UnitY * distanceY, Rotations.FromAngles(90, target.LocalRotation.Angles().Y));
        }
    }
}
