namespace Kerbside.Racing;

/// <summary>
/// How far above the road, in metres, the tyres' forces are taken to act. On a sensible car that is about the road itself.
/// On one that grip alone would overturn they rise, which caps the weight shift: no set-up rolls over or stands on its nose.
/// </summary>
internal readonly struct GripHeights
{
    // The weight shift at full grip, as a share of what lifts the far wheels off the road. Above 1 allows a wheelie.
    private const float MostSideways = 0.8f;
    private const float MostBraking = 0.85f;
    private const float MostDriving = 1.1f;

    public GripHeights(Vector3 centreOfMass, Wheel frontRight, Wheel rearRight)
    {
        var (front, rear) = (frontRight.Owner.LocalPosition, rearRight.Owner.LocalPosition);
        float longestLever = MostSideways * (front.X + rear.X) / 2 / Math.Max(frontRight.CorneringGrip, rearRight.CorneringGrip);
        Centre = centreOfMass.Y;
        Sideways = Centre - longestLever * MathF.Tanh(Centre / longestLever);
        Braking = Math.Max(0, Centre - MostBraking * (front.Z - centreOfMass.Z) / frontRight.StraightLineGrip);
        Driving = Math.Max(0, Centre - MostDriving * (centreOfMass.Z - rear.Z) / rearRight.StraightLineGrip);
    }

    /// <summary>The centre of mass, where a force would shift no weight at all.</summary>
    public float Centre { get; }

    public float Sideways { get; }

    public float Braking { get; }

    public float Driving { get; }
}
