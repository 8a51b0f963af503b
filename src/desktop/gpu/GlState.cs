using Raylib_cs;

namespace Kerbside.Desktop;

internal static class GlState
{
    /// <summary>Our shaders give colours that are multiplied by their opacity already, so light can be added with none.</summary>
    public static void BeginScene()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();
    }

    /// <summary>Leaves everything as Raylib's own drawing expects it.</summary>
    public static void EndScene()
    {
        Set(blend: true, writeDepth: true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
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
