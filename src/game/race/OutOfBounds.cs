namespace Kerbside.Game;

/// <summary>A trigger volume off the track: a race car that enters it is put back on the road, at rest.</summary>
public sealed class OutOfBounds : Component, IOverlapListener
{
    private static readonly int vehicleLayer = Layers.Named("Vehicle");

    void IOverlapListener.OnEntered(Collider other)
    {
        if (other.Owner.Layer == vehicleLayer)
        {
            other.Owner.FindAbove<Driver>()?.Respawn();
        }
    }
}
