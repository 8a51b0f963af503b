using System.Runtime.InteropServices;

namespace Kerbside.Engine;

/// <summary>A point of touch in the world. The normal points into the body that is being told.</summary>
public readonly record struct Contact(Vector3 Point, Vector3 Normal);

/// <summary>For a component on a body's object that wants to know when the body hits something.</summary>
public interface IImpactListener
{
    /// <summary>At the end of the physics step. The impact is reused afterwards: copy what should be kept.</summary>
    void OnImpact(Impact impact);
}

/// <summary>A body has begun to touch something, or has struck anew what it was already scraping along.</summary>
public sealed class Impact
{
    public Collider Other { get; internal set; } = null!;

    /// <summary>Null when the other collider is static.</summary>
    public Body? OtherBody => Other.Body;

    /// <summary>The other's velocity less this body's, just before they met, in m/s.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The part of that velocity that was straight into the surface, in m/s: small for a graze.</summary>
    public float ClosingSpeed { get; internal set; }

    /// <summary>One to four.</summary>
    public ReadOnlySpan<Contact> Contacts => CollectionsMarshal.AsSpan(Points);

    internal Body Body { get; set; } = null!;

    internal List<Contact> Points { get; } = new(ImpactLog.MostContacts);
}
