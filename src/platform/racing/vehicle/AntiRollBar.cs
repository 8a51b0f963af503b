namespace Kerbside.Racing;

/// <summary>
/// Ties an axle's wheels together against roll. The stiffer axle takes more of the weight shift, and lets go first.
/// </summary>
public sealed class AntiRollBar(Wheel left, Wheel right) : Component
{
    /// <summary>In N for each metre that one wheel is higher than the other.</summary>
    public float Stiffness { get; set; } = 12000;

    internal void Apply(ref ChassisMotion motion)
    {
        float force = left.IsRunning && right.IsRunning ? Stiffness * (left.Compression - right.Compression) : 0;
        left.Carry(ref motion, force);
        right.Carry(ref motion, -force);
    }
}
