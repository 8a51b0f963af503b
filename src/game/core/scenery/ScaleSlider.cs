namespace Kerbside.Game;

/// <summary>Stretches its object along x.</summary>
public sealed class ScaleSlider : Component
{
    public float scale = 1;

    protected override void OnFrame() => Owner.LocalScale = new Vector3(scale, 1, 1);
}
