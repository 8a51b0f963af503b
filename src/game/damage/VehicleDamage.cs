namespace Kerbside.Game;

public sealed partial class VehicleDamage : Component
{
    public float engineTemp = 15;

    public bool IsEngineDestroyed { get; private set; }
}
