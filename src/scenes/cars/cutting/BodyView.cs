namespace Kerbside.Scenes;

/// <summary>A way to look at a body: the axes of a drawing on it, and the direction towards the viewer.</summary>
internal sealed record BodyView(Vector3 Across, Vector3 Up, Vector3 Outwards, bool IsChart = false)
{
    public static BodyView Front { get; } = new(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);

    public static BodyView Rear { get; } = new(Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);

    public static BodyView Side { get; } = new(Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);

    public static BodyView Top { get; } = new(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);

    /// <summary>Draws in the first two coordinates of the surface's own chart.</summary>
    public static BodyView Chart { get; } = new(Vector3.UnitX, Vector3.UnitY, Vector3.Zero, IsChart: true);

    /// <summary>The drawing's first coordinate is measured from the car's centre line.</summary>
    public bool IsMirrored => Across == Vector3.UnitX;

    public Vector2 Flatten(Vector3 position) => new(Vector3.Dot(position, Across), Vector3.Dot(position, Up));

    /// <summary>Keeps what lies to the left of the line from one point of the drawing to another.</summary>
    public Blade Blade(Vector2 from, Vector2 to, float inset = 0)
    {
        var inwards = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
        var normal = Across * inwards.X + Up * inwards.Y;
        float offset = -Vector2.Dot(inwards, from) - inset;
        return IsChart ? new Blade(default, offset, normal) : new Blade(normal, offset);
    }
}
