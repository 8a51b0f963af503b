namespace Kerbside.Racing;

/// <summary>A race car, a wreck or a traffic car as drivers see it: by its place on the route.</summary>
internal sealed class RoadUser(Route route, Body body)
{
    public const float CarLength = 4.8f;
    public const float CarWidth = 2;

    // Further than this from where it was, it has been put somewhere else rather than driven there.
    private const float LongestStride = 15;

    private Vector3 position = new(float.MaxValue);

    public Body Body => body;

    public RoutePlace Place { get; private set; }

    public RouteSection Road { get; private set; }

    /// <summary>Along the route in m/s; negative when oncoming.</summary>
    public float Speed { get; private set; }

    /// <summary>Across the route in m/s, positive to the right.</summary>
    public float Drift { get; private set; }

    /// <summary>Metres of the road's width that it takes up, which is more when it stands askew.</summary>
    public float Width { get; private set; }

    /// <summary>The cosine of the angle between its nose and the route.</summary>
    public float Alignment { get; private set; }

    /// <summary>Metres from its middle to the road, 0 while it is on it.</summary>
    public float Stray { get; private set; }

    /// <summary>A race car that is still being driven.</summary>
    public bool IsRival { get; set; }

    /// <summary>Takes in how it has moved over the last <paramref name="seconds"/>.</summary>
    public void Update(float seconds, bool searchAfresh = false)
    {
        var now = body.Position;
        var nose = body.Forward;
        bool jumped = !(Vector3.Distance(now, position) < LongestStride);
        var velocity = body.IsKinematic && !jumped ? (now - position) / seconds : body.Velocity;
        position = now;
        Place = jumped || searchAfresh ? route.Locate(now, nose) : route.Follow(Place, now);
        Road = route.At(Place.Distance);
        Speed = Vector3.Dot(velocity, Road.Forward);
        Drift = Vector3.Dot(velocity, Road.Right);
        Alignment = Vector3.Dot(nose, Road.Forward);
        Width = CarWidth * Math.Abs(Alignment) + CarLength * Math.Abs(Vector3.Dot(nose, Road.Right));
        Stray = Vector3.Distance(now, Road.Across(Road.Within(Place.Offset, 0)));
    }
}
