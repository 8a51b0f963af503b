using System.Runtime.CompilerServices;

namespace Kerbside.Desktop;

/// <summary>A way of looking at the scene: a camera's, its mirror image's, or the sun's.</summary>
internal readonly struct View
{
    private readonly Planes planes;

    /// <param name="worldToClip">With depths from -1 to 1.</param>
    /// <param name="eye">Where distances for the levels of detail are measured from.</param>
    public View(Matrix4x4 worldToClip, Vector3 eye, LayerSet layers)
    {
        (WorldToClip, Eye, Layers) = (worldToClip, eye, layers);
        var rows = Matrix4x4.Transpose(worldToClip);
        for (int axis = 0; axis < 3; axis++)
        {
            planes[2 * axis] = Plane.Normalize(new Plane(rows.W + rows[axis]));
            planes[2 * axis + 1] = Plane.Normalize(new Plane(rows.W - rows[axis]));
        }
    }

    public Matrix4x4 WorldToClip { get; }

    public Vector3 Eye { get; }

    public LayerSet Layers { get; }

    /// <summary>The picture is a mirror image, so triangles show their fronts anticlockwise.</summary>
    public bool IsMirrored { get; init; }

    /// <summary>The radians between two neighbouring samples in the middle of the picture.</summary>
    public float SampleAngle { get; init; }

    public static View Of(Camera camera, RenderTarget target)
    {
        var (owner, size) = (camera.Owner, target.Size);
        float aspect = (float)size.Width / size.Height;
        var lens = camera.FlatHeight > 0
            ? Matrix4x4.CreateOrthographicLeftHanded(camera.FlatHeight * aspect, camera.FlatHeight, camera.Near, camera.Far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
                float.DegreesToRadians(camera.FieldOfView), aspect, camera.Near, camera.Far);
        lens *= Matrix4x4.CreateTranslation(camera.CentreShift.X, camera.CentreShift.Y, 0);

        // A texture has its top row first, where a framebuffer has its bottom row.
        bool upsideDown = camera.Target is not null;
        lens *= Matrix4x4.CreateScale(1, upsideDown ? -1 : 1, 1);
        var look = Matrix4x4.CreateLookToLeftHanded(owner.Position, owner.Forward, owner.Up);
        float pixelAngle = 2 * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2)) / size.Height;
        return new View(look * WithFullDepth(lens), owner.Position, camera.Layers)
        {
            IsMirrored = upsideDown,
            SampleAngle = pixelAngle / MathF.Sqrt(target.Samples),
        };
    }

    /// <summary>System.Numerics projects depths to 0..1; OpenGL wants -1..1.</summary>
    public static Matrix4x4 WithFullDepth(Matrix4x4 lens) =>
        lens * Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    /// <summary>The scene as a mirror at height 0 shows it.</summary>
    public View InFloor() => new(Matrix4x4.CreateScale(1, -1, 1) * WorldToClip, Eye with { Y = -Eye.Y }, Layers)
    {
        IsMirrored = !IsMirrored,
        SampleAngle = SampleAngle,
    };

    /// <summary>Whether any of a box along the world's axes may be in the picture.</summary>
    public bool Sees(in Extent box)
    {
        foreach (var plane in planes)
        {
            if (Plane.DotCoordinate(plane, box.Centre) + Vector3.Dot(Vector3.Abs(plane.Normal), box.Half) < 0)
            {
                return false;
            }
        }

        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Plane first;
    }
}
