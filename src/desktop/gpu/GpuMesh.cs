/*
 * Keeps a mesh's vertices and indices in two buffers and draws runs of its triangles, many copies
 * at a time. The indices are uploaded once, in the constructor, while the vertices wait for the
 * first Draw and are sent again whenever the mesh's version has changed. Both buffers keep the
 * size they were made with, so a mesh may change its vertices but not their number.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Mesh = Kerbside.Engine.Mesh;

namespace Kerbside.Desktop;

/// <summary>A mesh on the graphics card. Make and draw it with the <see cref="VertexLayout"/> bound.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Mesh mesh;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    /// <summary>
    /// Matches no version yet, so that the first Draw uploads.
    /// </summary>
    private int version = -1;

    public GpuMesh(Mesh mesh)
    {
        this.mesh = mesh;
        vertexBuffer = Rlgl.LoadVertexBuffer(null, mesh.Positions.Length * sizeof(Vertex), false);
        int* indices = (int*)NativeMemory.Alloc((nuint)mesh.Indices.Length, sizeof(int));
        // Divide also fills the span, which starts out as uninitialised memory, so it has to run
        // before the upload below.
        Pieces = MeshPiece.Divide(mesh, new Span<int>(indices, mesh.Indices.Length));
        indexBuffer = Rlgl.LoadVertexBufferElement(indices, mesh.Indices.Length * sizeof(int), false);
        // The upload has copied the indices by the time it returns.
        NativeMemory.Free(indices);
    }

    public MeshPiece[] Pieces { get; }

    /// <summary>From -1 to 1 in x and y: the whole picture, or one sprite.</summary>
    public static GpuMesh Square()
    {
        var builder = new MeshBuilder();
        builder.Face(new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0), new(-1, -1, 0));
        return new GpuMesh(builder.Build());
    }

    public void Draw(InstanceBuffer instances, int first, int count) => Draw(mesh.Sections[0], instances, first, count);

    /// <summary>Draws a run of triangles once for each of a run of uploaded instances.</summary>
    public void Draw(MeshSection run, InstanceBuffer instances, int first, int count)
    {
        if (version != mesh.Version)
        {
            UploadVertices();
        }

        Rlgl.EnableVertexBufferElement(indexBuffer);
        VertexLayout.ReadVertices(vertexBuffer);
        // The draw call has no argument for a first instance, so the instance attributes are
        // pointed at it instead.
        instances.PointAt(first);
        // The start is in bytes: a run whose FirstIndex is 6 begins at 6 * 4 = 24.
        Gl.DrawElementsInstanced(Gl.Triangles, run.IndexCount, Gl.UnsignedInt, run.FirstIndex * sizeof(int), count);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }

    private void UploadVertices()
    {
        version = mesh.Version;
        var vertices = (Vertex*)NativeMemory.Alloc((nuint)mesh.Positions.Length, (nuint)sizeof(Vertex));
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            // The four arrays run in parallel, one entry per vertex; colours are clamped to 0 to 1
            // and packed into bytes.
            vertices[i] = new Vertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], mesh.Colours[i].ToBytes());
        }

        Rlgl.UpdateVertexBuffer(vertexBuffer, vertices, mesh.Positions.Length * sizeof(Vertex), 0);
        NativeMemory.Free(vertices);
    }
}
