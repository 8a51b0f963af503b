using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop;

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
