using Raylib_cs;

namespace Kerbside.Desktop;

internal static unsafe class GlState
{
    private const uint One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303;

    /// <summary>
    /// Our shaders give colours that are multiplied by their opacity already, so light can be added with none. Raylib keeps
    /// state of its own, which only the window's thread may touch: another sets the driver's state directly.
    /// </summary>
    public static void BeginScene(bool aside)
    {
        if (aside)
        {
            Gl.BlendFunction(One, OneMinusSourceAlpha);
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        }

        Rlgl.EnableDepthTest();
    }

    /// <summary>Leaves everything as Raylib's own drawing expects it.</summary>
    public static void EndScene(bool aside)
    {
        Set(blend: true, writeDepth: true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        if (aside)
        {
            Gl.BlendFunction(SourceAlpha, OneMinusSourceAlpha);
        }
        else
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }

    /// <summary>What Raylib sets up in a context of its own, for a context that it did not make.</summary>
    public static void MatchRaylib()
    {
        const uint LessOrEqual = 0x0203, SeamlessCubeMaps = 0x884F;
        Gl.DepthFunction(LessOrEqual);
        Gl.BlendFunction(SourceAlpha, OneMinusSourceAlpha);
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Gl.Enable(SeamlessCubeMaps);
    }

    public static void Set(bool blend, bool writeDepth)
    {
        Action setBlend = blend ? Rlgl.EnableColorBlend : Rlgl.DisableColorBlend;
        Action setDepth = writeDepth ? Rlgl.EnableDepthMask : Rlgl.DisableDepthMask;
        setBlend();
        setDepth();
    }

    public static unsafe void Clear(Colour? colour)
    {
        var bytes = colour.GetValueOrDefault().ToBytes();
        Rlgl.ClearColor(bytes.R, bytes.G, bytes.B, bytes.A);
        Rlgl.EnableDepthMask();
        Gl.Clear(colour is null ? Gl.DepthBit : Gl.DepthBit | Gl.ColourBit);
    }
}
