namespace Kerbside.Desktop;

/// <summary>A box along the world's axes, as its centre and half its size.</summary>
internal readonly record struct Extent(Vector3 Centre, Vector3 Half)
{
    public static Extent Around(Bounds local, in Matrix4x4 placement)
    {
        var half = local.Size / 2;
        var reach = Vector4.Abs(placement.X) * half.X + Vector4.Abs(placement.Y) * half.Y + Vector4.Abs(placement.Z) * half.Z;
        return new Extent(Vector3.Transform(local.Centre, placement), reach.AsVector3());
    }

    /// <summary>To its nearest point; 0 from inside.</summary>
    public float DistanceFrom(Vector3 point) => Vector3.Max(Vector3.Abs(point - Centre) - Half, Vector3.Zero).Length();
}
