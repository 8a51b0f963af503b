using System.Runtime.InteropServices;
using Raylib_cs;
using Mesh = Kerbside.Engine.Mesh;

namespace Kerbside.Desktop;

/// <summary>A mesh's vertices and indices on the graphics card.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Mesh mesh;
    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private int version = -1;

    public GpuMesh(Mesh mesh)
    {
        this.mesh = mesh;
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, mesh.Positions.Length * sizeof(Vertex), false);
        Declare(0, 3, Gl.Float, 0);
        Declare(1, 3, Gl.Float, 12);
        Declare(2, 2, Gl.Float, 24);
        Declare(3, 4, Gl.UnsignedByte, 32);
        InstanceBuffer.DeclareAttributes();
        fixed (int* indices = mesh.Indices)
        {
            indexBuffer = Rlgl.LoadVertexBufferElement(indices, mesh.Indices.Length * sizeof(int), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>From -1 to 1 in x and y: the whole picture, or one sprite.</summary>
    public static GpuMesh Square()
    {
        var builder = new MeshBuilder();
        builder.Face(new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0), new(-1, -1, 0));
        return new GpuMesh(builder.Build());
    }

    public void Draw(InstanceBuffer instances, int first, int count) => Draw(mesh.Sections[0], instances, first, count);

    /// <summary>Draws a section once for each of a run of uploaded instances.</summary>
    public void Draw(MeshSection section, InstanceBuffer instances, int first, int count)
    {
        if (version != mesh.Version)
        {
            UploadVertices();
        }

        Rlgl.EnableVertexArray(vertexArray);
        instances.PointAt(first);
        Gl.DrawElementsInstanced(Gl.Triangles, section.IndexCount, Gl.UnsignedInt, section.FirstIndex * sizeof(int), count);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }

    private static void Declare(uint attribute, int size, uint type, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, size, (int)type, type == Gl.UnsignedByte, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(attribute);
    }

    private void UploadVertices()
    {
        version = mesh.Version;
        var vertices = (Vertex*)NativeMemory.Alloc((nuint)mesh.Positions.Length, (nuint)sizeof(Vertex));
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            vertices[i] = new Vertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], mesh.Colours[i].ToBytes());
        }

        Rlgl.UpdateVertexBuffer(vertexBuffer, vertices, mesh.Positions.Length * sizeof(Vertex), 0);
        NativeMemory.Free(vertices);
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Colour);
}
