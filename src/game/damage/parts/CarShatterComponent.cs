namespace Kerbside.Game;

/// <summary>A pane or a lamp, which goes in a shower of splinters.</summary>
public sealed class CarShatterComponent : Component
{
    public float partStrength = 0.1f;

    /// <summary>Its sound is on the same object.</summary>
    public required ParticleEmitter particles;
    public required Visual objectToDisable;
    public bool isDestroyed;

    public void DoDamage()
    {
        if (!isDestroyed)
        {
            (isDestroyed, objectToDisable.Enabled) = (true, false);
            Debris.SetOff(particles);
        }
    }
}
