namespace Kerbside.Engine;

/// <summary>A component that pushes bodies in every substep, as springs and tyres must to stay stable.</summary>
public abstract class ForceComponent : Component
{
    /// <summary>
    /// Every <see cref="PhysicsWorld.Substep"/>. Read poses from the <see cref="Body"/>: its object lags behind.
    /// </summary>
    protected internal abstract void OnSubstep();

    protected internal override void OnEnabled() => Runtime.Service<PhysicsWorld>().Forces.Add(this);

    protected internal override void OnDisabled() => Runtime.Service<PhysicsWorld>().Forces.Remove(this);
}
