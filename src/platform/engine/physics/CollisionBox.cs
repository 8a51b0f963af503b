namespace Kerbside.Engine;

/// <summary>A box along its object's axes.</summary>
public sealed class CollisionBox : Collider
{
    // A corner's number has one bit for each of x, y and z.
    private static readonly int[] FaceCorners =
    [
        0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3, 0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6,
    ];

    /// <summary>In the object's frame, in metres.</summary>
    public Vector3 Centre { get; init; }

    /// <summary>Width, height and length in metres, before the object's scale.</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    internal override Vector3[] Corners() =>
        [.. Enumerable.Range(0, 8).Select(i => Centre + Size * (new Vector3(i & 1, i >> 1 & 1, i >> 2) - new Vector3(0.5f)))];

    internal override IEnumerable<Vector3> Faces()
    {
        var corners = Corners();
        return FaceCorners.Select(corner => Owner.PointToWorld(corners[corner]));
    }
}
