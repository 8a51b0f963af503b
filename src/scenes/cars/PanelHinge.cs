namespace Kerbside.Scenes;

/// <summary>
/// One way for a panel to hang, in the panel's frame. Limits are degrees about the axis, as a quaternion turns.
/// </summary>
public sealed record PanelHinge(Vector3 Anchor, Vector3 Axis, float MinAngle, float MaxAngle)
{
    internal static PanelHinge[] For(CarPart part, Vector3 size)
    {
        var half = size / 2;
        return part switch
        {
            CarPart.Bonnet => [new(new(0, half.Y, -half.Z), Vector3.UnitX, -50, 0)],
            CarPart.Boot => [new(new(0, half.Y, half.Z), Vector3.UnitX, 0, 60)],
            CarPart.LeftDoor => [new(new(0, 0, half.Z), Vector3.UnitY, 0, 65)],
            CarPart.RightDoor => [new(new(0, 0, half.Z), Vector3.UnitY, -65, 0)],

            // A bumper hangs on by either end.
            _ => [new(new(-half.X, 0, 0), Vector3.UnitZ, -9, 0), new(new(half.X, 0, 0), Vector3.UnitZ, 0, 9)],
        };
    }
}
