using System.Runtime.CompilerServices;

namespace Kerbside.Racing;

// The spring is preloaded for the corner's share of the weight, so that only the travel decides the ride height.
public sealed partial class Wheel
{
    private const float StockTravel = 0.2f;
    private const float RideHeightPerTravel = 0.6f;

    // Shares of the travel, from the ride height.
    private const float Droop = 0.55f;
    private const float FreeBump = 0.3f;

    // The linkage's leverage: what the wheel feels of the spring's and the damper's rates.
    private const float SpringLeverage = 0.5f;
    private const float DamperLeverage = 0.8f;

    private const float TyreStiffness = 220_000;
    private const float SteepestFooting = 0.4f;

    // The most that a corner pushes with, in times its standing load. Beyond it the floor meets the road instead.
    private const float HardestBlow = 7;

    private GroundProbe probe = null!;
    private RayHit ground;
    private float lift;
    private float standingLoad;

    public SuspensionModel Suspension { get; set; } = SuspensionModel.Strut;

    /// <summary>In metres, 0.1 to 0.25. Less than the stock 0.2 lowers the car and brings the bump stop nearer.</summary>
    public float Travel { get; set; } = StockTravel;

    /// <summary>In N/m, 50,000 to 150,000.</summary>
    public float SpringRate { get; set; } = 75_000;

    /// <summary>How many times stiffer the spring has become on reaching the bump stop, 1 to 1.6.</summary>
    public float MaxSpringFactor { get; set; } = 1;

    /// <summary>In N/m, 50,000 to 150,000.</summary>
    public float BumpStopRate { get; set; } = 80_000;

    /// <summary>Against compression, in N·s/m, 1,500 to 10,000.</summary>
    public float BounceDamping { get; set; } = 3000;

    /// <summary>Against extension, in N·s/m, 1,500 to 10,000.</summary>
    public float ReboundDamping { get; set; } = 4500;

    public bool IsGrounded { get; private set; }

    /// <summary>What the tyre last stood on.</summary>
    public Surface Surface { get; private set; }

    /// <summary>How hard the tyre is pressed on the ground, in N.</summary>
    public float Load { get; private set; }

    /// <summary>How far the wheel is above its place at rest, in metres; negative when it hangs.</summary>
    public float Compression { get; private set; }

    /// <summary>The share of the body's roll that leans the tyre over with it.</summary>
    private float LeanPerRoll => Suspension switch
    {
        SuspensionModel.Wishbone => 0.3f,
        SuspensionModel.Strut => 0.55f,
        _ => 0.8f,
    };

    [MethodImpl(Compile.AtOnce)]
    internal void FindGround(in ChassisMotion motion)
    {
        float lowered = (StockTravel - Travel) * RideHeightPerTravel;
        float hanging = lowered - Travel * Droop;
        var top = motion.ToWorld(Owner.LocalPosition) + motion.Up * Radius;
        IsGrounded = probe.Cast(top, -motion.Up, 2 * Radius - hanging, out var hit)
            && Vector3.Dot(hit.Normal, motion.Up) > SteepestFooting;
        if (IsGrounded)
        {
            (ground, Surface) = (hit, hit.Collider.Surface);
        }

        float reach = IsGrounded ? 2 * Radius - hit.Distance : hanging;
        Compression = reach - lowered;
        lift = Math.Min(reach, lowered + Travel / 2);
    }

    /// <summary>Works out the load, with what the anti-roll bar adds in N, and holds the body up with it.</summary>
    [MethodImpl(Compile.AtOnce)]
    internal void Carry(ref ChassisMotion motion, float fromBar)
    {
        if (!IsGrounded)
        {
            Load = 0;
            return;
        }

        float free = Travel * FreeBump;
        float stiffening = 1 + (MaxSpringFactor - 1) / 2 * Scalars.Clamp01(Compression / free);
        float spring = standingLoad + SpringRate * SpringLeverage * stiffening * Compression;
        float squashed = Math.Max(0, Compression - free);
        float stop = BumpStopRate * squashed * (1 + squashed / free);

        // The body's own motion, not the change in compression, which would make a hammer blow of every kerb's edge.
        float closing = -Vector3.Dot(motion.VelocityAt(ground.Point), ground.Normal);
        float damper = closing * DamperLeverage * (closing > 0 ? BounceDamping : ReboundDamping) * (1 + squashed / free);
        float most = Math.Min(TyreStiffness * (Compression + Travel * Droop), HardestBlow * Math.Max(standingLoad, nominalLoad));
        Load = Math.Max(0, Math.Min(spring + stop + damper + fromBar, most));
        motion.PushAt(ground.Point, ground.Normal * Load);
    }
}
