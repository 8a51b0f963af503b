namespace Kerbside.Racing;

/// <summary>What is fixed about a car's build, in metres and kg. The defaults make a middling saloon.</summary>
public sealed record ChassisPlan
{
    public string Name { get; init; } = "Car";

    public float Wheelbase { get; init; } = 2.65f;

    public float Track { get; init; } = 1.54f;

    public float WheelRadius { get; init; } = 0.32f;

    public float Width { get; init; } = 1.8f;

    /// <summary>To the top of the roof.</summary>
    public float Height { get; init; } = 1.35f;

    /// <summary>How far the nose reaches beyond the front axle.</summary>
    public float FrontOverhang { get; init; } = 0.85f;

    /// <summary>How far the tail reaches beyond the rear axle.</summary>
    public float RearOverhang { get; init; } = 0.9f;

    public float Mass { get; init; } = 1350;

    /// <summary>From the point on the road midway between the axles.</summary>
    public Vector3 CentreOfMass { get; init; } = new(0, 0.5f, 0.08f);

    /// <summary>Drag coefficient times frontal area, in m². Null estimates it from the width and height.</summary>
    public float? DragArea { get; init; }

    public DriveType Drive { get; init; } = DriveType.RWD;
}
