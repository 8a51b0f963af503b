/*
 * Draws what Gather has collected, one stage per call. Draw walks the sorted keys, skips surfaces
 * of other stages, and changes program, texture and culling only where they differ from the
 * surface before. The same gathered list serves several stages in turn, and EndFrame follows once
 * the frame's passes are done.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Material = Kerbside.Engine.Material;
using Mesh = Kerbside.Engine.Mesh;

namespace Kerbside.Desktop;

/// <summary>The kinds of surface, in the order they are drawn.</summary>
internal enum Stage
{
    /// <summary>
    /// The order of these values matters: SetStage compares them to decide which stages write
    /// depth.
    /// </summary>
    Solid,
    MirrorFloor,
    Decal,
    Translucent,
}

/// <summary>The surfaces of one pass, sorted to keep hidden pixels and changes of state few.</summary>
internal sealed unsafe partial class DrawList(TextureCache textures, ShaderLibrary library) : IDisposable
{
    private const int TrianglesPerFlush = 5000;

    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(mesh));
    private readonly SurfaceShaders shaders = new(library);
    private readonly InstanceBuffer instances = new();
    private readonly List<Surface> surfaces = new(1024);
    private readonly List<long> order = new(1024);
    /// <summary>
    /// Carries over from one Draw to the next, so that many small stages still add up to a flush.
    /// </summary>
    private int unflushedTriangles;

    public void Draw(Stage stage)
    {
        SetStage(stage);
        // Nothing is assumed about the state that earlier drawing left behind: the empty values
        // here make the first surface set its own program and culling.
        ShaderProgram? program = null;
        (uint Texture, Facing? Facing) state = default;
        foreach (long key in order)
        {
            ref var surface = ref CollectionsMarshal.AsSpan(surfaces)[(int)(key & IndexMask)];
            if (surface.Stage != stage)
            {
                continue;
            }

            if (surface.Program != program)
            {
                (program = surface.Program).Use();
            }

            // A surface without a texture leaves the last one bound, as its shading lacks the
            // Textured flag.
            if (surface.Texture != 0 && surface.Texture != state.Texture)
            {
                Rlgl.EnableTexture(state.Texture = surface.Texture);
            }

            if (surface.Facing != state.Facing)
            {
                state.Facing = surface.Facing;
                SetFacing(surface.Facing);
            }

            program.Set(surface.Tint);
            surface.Mesh.Draw(surface.Section, instances, surface.FirstInstance, surface.InstanceCount);
            Pace(surface.Section.IndexCount / 3 * surface.InstanceCount);
        }

        Gl.Disable(Gl.PolygonOffsetFill);
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        groves.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        instances.Dispose();
    }

    private static void SetStage(Stage stage)
    {
        // Decals and translucent surfaces are tested against the depth of what is solid but leave
        // it unchanged, so they do not hide one another.
        GlState.Set(blend: stage != Stage.Solid, writeDepth: stage <= Stage.MirrorFloor);
        if (stage == Stage.Decal)
        {
            Gl.Enable(Gl.PolygonOffsetFill);
            // Pulls decals towards the eye in depth, so that they do not flicker against the
            // surface they lie on. Draw turns this off again at its end.
            Gl.PolygonOffset(-1, -4);
        }
    }

    private static void SetFacing(Facing facing)
    {
        if (facing == Facing.Both)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        // OpenGL calls the anticlockwise side the front.
        Rlgl.EnableBackfaceCulling();
        // In Rlgl, 0 culls the front and 1 the back, so the side named by the facing is the one
        // that stays visible.
        Rlgl.SetCullFace(facing == Facing.Clockwise ? 0 : 1);
    }

    /// <summary>
    /// The first match wins: a see-through decal remains a decal, and glass that mirrors is
    /// translucent, not a mirror floor.
    /// </summary>
    private static Stage StageOf(Material material) => material switch
    {
        { IsDecal: true } => Stage.Decal,
        { Finish: Finish.Glass } or { Colour.A: < 1 } => Stage.Translucent,
        { Mirror: > 0 } => Stage.MirrorFloor,
        _ => Stage.Solid,
    };

    // The software renderer fills no pixel until it is flushed. Flushing as we go has its threads fill what is ready
    // while this one works on the vertices of the rest.
    private void Pace(int triangles)
    {
        unflushedTriangles += triangles;
        if (Gl.IsSoftware && unflushedTriangles > TrianglesPerFlush)
        {
            unflushedTriangles = 0;
            Gl.Flush();
        }
    }

    private enum Facing
    {
        Clockwise,
        Anticlockwise,
        Both,
    }

    /// <summary>
    /// The instance range points into the shared buffer, which the next Gather refills.
    /// </summary>
    private readonly record struct Surface(
        Stage Stage, ShaderProgram Program, uint Texture, Facing Facing, Vector4 Tint,
        GpuMesh Mesh, MeshSection Section, int FirstInstance, int InstanceCount);
}
