namespace Kerbside.Scenes;

/// <summary>A rectangle of level ground, given by x and z.</summary>
public readonly record struct Plot(Vector2 Min, Vector2 Max)
{
    public Vector3 Centre => new((Min.X + Max.X) / 2, 0, (Min.Y + Max.Y) / 2);

    public Vector2 Size => Max - Min;

    /// <summary>Clockwise as seen from above.</summary>
    public Vector3[] Corners => [new(Min.X, 0, Min.Y), new(Min.X, 0, Max.Y), new(Max.X, 0, Max.Y), new(Max.X, 0, Min.Y)];

    public bool Contains(float x, float z) => x >= Min.X && x <= Max.X && z >= Min.Y && z <= Max.Y;

    public Plot Grown(float metres) => new(Min - new Vector2(metres), Max + new Vector2(metres));

    /// <summary>The outline with its corners rounded off, clockwise as seen from above.</summary>
    public Vector3[] Rounded(float radius)
    {
        const int Pieces = 5;
        return
        [
            .. Grown(-radius).Corners.SelectMany((centre, corner) => Enumerable.Range(0, Pieces + 1).Select(piece =>
                centre + Vector3.Transform(-Vector3.UnitZ * radius, Rotations.Yaw(90f * corner + 90f * piece / Pieces)))),
        ];
    }
}
