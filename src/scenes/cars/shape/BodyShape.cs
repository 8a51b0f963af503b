using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A vehicle's looks, in metres. The origin is on the ground midway between the axles; z is forward.</summary>
public sealed record BodyShape
{
    [Range(1.5, 6)]
    public required float Wheelbase { get; init; }

    [Range(1, 2.5)]
    public required float Track { get; init; }

    [Range(0.2, 0.6)]
    public required float WheelRadius { get; init; }

    public required float Width { get; init; }

    public required float Height { get; init; }

    public float Clearance { get; init; } = 0.16f;

    public float NoseZ => Wheelbase / 2 + 0.8f;

    public float TailZ => -Wheelbase / 2 - 0.8f;

    public float Length => NoseZ - TailZ;

    /// <summary>The stock centre of a wheel: 0 front left, 1 front right, 2 rear left, 3 rear right.</summary>
    public Vector3 WheelPosition(int corner) =>
        new(corner % 2 == 0 ? -Track / 2 : Track / 2, WheelRadius, corner < 2 ? Wheelbase / 2 : -Wheelbase / 2);
}
