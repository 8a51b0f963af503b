using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>What every shader knows of the picture being drawn: the block named Frame in common.glsl.</summary>
internal sealed unsafe class FrameUniforms : IDisposable
{
    private const float CloudDriftPerSecond = 0.0012f;

    // How quickly a mirror image fades with the height of what it shows, per metre.
    private const float MirrorFade = 2.4f;

    private readonly uint buffer = Rlgl.LoadVertexBuffer(null, sizeof(Block), true);
    private Block block;

    public void SetAtmosphere(Atmosphere air, bool hasFog, double time)
    {
        block.SunDirection = new Vector4(Vector3.Normalize(air.SunDirection), 0);
        block.Sunlight = air.Sun.ToLight();
        block.Zenith = air.Zenith.ToVector();
        block.Horizon = air.Horizon.ToVector();
        block.Skylight = Vector4.Lerp(air.Zenith.ToLight(), air.Horizon.ToLight(), 0.55f);
        block.Groundlight = air.Ground.ToLight();
        block.Weather = new Vector4(hasFog ? 1 / air.FogDistance : 0, air.Clouds, (float)(time * CloudDriftPerSecond % 1), 0);
    }

    public void SetShadows(ShadowMap near, ShadowMap wide)
    {
        (block.WorldToNear, block.WorldToWide) = (near.WorldToMap, wide.WorldToMap);
        block.ShadowTexels = new Vector4(near.TexelMetres, wide.TexelMetres, near.TexelShare, wide.TexelShare);
    }

    /// <summary>Sends everything to the graphics card, for the draws that follow.</summary>
    public void Look(in View view, bool inFloor = false)
    {
        block.WorldToClip = view.WorldToClip;
        block.Eye = new Vector4(view.Eye, view.SampleAngle);
        block.Weather.W = inFloor ? MirrorFade : 0;
        Gl.BindBufferBase(Gl.UniformBuffer, 0, buffer);
        fixed (Block* data = &block)
        {
            Gl.BufferData(Gl.UniformBuffer, sizeof(Block), data, Gl.StreamDraw);
        }
    }

    public void Dispose() => Rlgl.UnloadVertexBuffer(buffer);

    private struct Block
    {
        public Matrix4x4 WorldToClip, WorldToNear, WorldToWide;
        public Vector4 Eye, SunDirection, Sunlight, Skylight, Groundlight, Zenith, Horizon, Weather, ShadowTexels;
    }
}
