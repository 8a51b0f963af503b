namespace Kerbside.Engine;

/// <summary>
/// The soft darkness on the ground under a vehicle, where the sky's light does not reach. Shown at every quality.
/// </summary>
/// <param name="size">The vehicle's width (x) and length (y) in metres, centred on its object.</param>
public sealed class ContactShadow(Vector2 size) : ListedComponent<ContactShadow>
{
    public Vector2 Size => size;
}
