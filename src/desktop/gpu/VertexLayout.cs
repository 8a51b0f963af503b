using Raylib_cs;

namespace Kerbside.Desktop;

internal readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Colour);

/// <summary>
/// The attributes of common.glsl, in one vertex array for all meshes. The software renderer treats an array differently once
/// it has been changed a few times, so with one for each mesh it would compile every vertex shader twice.
/// </summary>
internal sealed unsafe class VertexLayout : IDisposable
{
    private const uint FirstOfInstance = 4;
    private const uint AttributeCount = 8;

    private readonly uint array = Rlgl.LoadVertexArray();

    public VertexLayout()
    {
        Bind();
        for (uint i = 0; i < AttributeCount; i++)
        {
            Rlgl.EnableVertexAttribute(i);
            Rlgl.SetVertexAttributeDivisor(i, i < FirstOfInstance ? 0 : 1);
        }
    }

    public static void ReadVertices(uint buffer)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute(0, 3, (int)Gl.Float, false, sizeof(Vertex), 0);
        Rlgl.SetVertexAttribute(1, 3, (int)Gl.Float, false, sizeof(Vertex), 12);
        Rlgl.SetVertexAttribute(2, 2, (int)Gl.Float, false, sizeof(Vertex), 24);
        Rlgl.SetVertexAttribute(3, 4, (int)Gl.UnsignedByte, true, sizeof(Vertex), 32);
    }

    public static void ReadInstances(uint buffer, int first)
    {
        Rlgl.EnableVertexBuffer(buffer);
        for (uint i = FirstOfInstance; i < AttributeCount; i++)
        {
            int offset = first * sizeof(Instance) + (int)(i - FirstOfInstance) * sizeof(Vector4);
            Rlgl.SetVertexAttribute(i, 4, (int)Gl.Float, false, sizeof(Instance), offset);
        }
    }

    public void Bind() => Rlgl.EnableVertexArray(array);

    public void Dispose() => Rlgl.UnloadVertexArray(array);
}
