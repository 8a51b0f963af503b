namespace Kerbside.Tests;

/// <summary>Turns the body beside it with a steady torque, in N·m in the world's frame.</summary>
internal sealed class Twister : ForceComponent
{
    public Vector3 Torque { get; init; }

    protected override void OnSubstep() => Owner.Require<Body>().Push(Vector3.Zero, Torque);
}
