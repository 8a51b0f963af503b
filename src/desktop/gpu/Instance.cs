namespace Kerbside.Desktop;

/// <summary>One copy of a mesh: the rows that give a vertex's x, y and z in the world, and a colour for sprites.</summary>
internal readonly record struct Instance(Vector4 X, Vector4 Y, Vector4 Z, Vector4 Colour = default)
{
    public static Instance At(in Matrix4x4 m) =>
        new(new(m.M11, m.M21, m.M31, m.M41), new(m.M12, m.M22, m.M32, m.M42), new(m.M13, m.M23, m.M33, m.M43));
}
