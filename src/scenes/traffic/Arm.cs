namespace Kerbside.Scenes;

/// <summary>One street of a junction, leading away from it, with the nodes at which traffic comes in and leaves.</summary>
internal sealed record Arm(Street Street, VQ_TrafficNode Entry, VQ_TrafficNode Exit)
{
    public bool RunsAlongX => MathF.Abs(Street.Forward.X) > 0.5f;

    public bool Faces(Arm other) => Vector3.Dot(Street.Forward, other.Street.Forward) < -0.5f;
}
