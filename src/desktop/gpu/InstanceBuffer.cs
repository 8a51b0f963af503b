using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>One copy of a mesh: the rows that give a vertex's x, y and z in the world, and a colour for sprites.</summary>
internal readonly record struct Instance(Vector4 X, Vector4 Y, Vector4 Z, Vector4 Colour = default)
{
    public static Instance At(in Matrix4x4 m) =>
        new(new(m.M11, m.M21, m.M31, m.M41), new(m.M12, m.M22, m.M32, m.M42), new(m.M13, m.M23, m.M33, m.M43));
}

/// <summary>The instances of one pass, gathered and then sent to the graphics card in one piece.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private readonly uint buffer = Rlgl.LoadVertexBuffer(null, sizeof(Instance), true);

    public List<Instance> Items { get; } = new(4096);

    public void Upload()
    {
        Rlgl.EnableVertexBuffer(buffer);
        fixed (Instance* items = CollectionsMarshal.AsSpan(Items))
        {
            Gl.BufferData(Gl.ArrayBuffer, Items.Count * sizeof(Instance), items, Gl.StreamDraw);
        }
    }

    /// <summary>Has the draws that follow read their instances from <paramref name="first"/> on.</summary>
    public void PointAt(int first) => VertexLayout.ReadInstances(buffer, first);

    public void Dispose() => Rlgl.UnloadVertexBuffer(buffer);
}
