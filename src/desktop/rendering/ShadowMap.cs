namespace Kerbside.Desktop;

/// <summary>The depths that the sun sees within one square.</summary>
internal sealed unsafe class ShadowMap(TextureUnit unit, Selection casters) : IDisposable
{
    private RenderTarget? target;

    /// <summary>To the map's coordinates and depth, each from 0 to 1.</summary>
    public Matrix4x4 WorldToMap { get; private set; }

    public float TexelMetres { get; private set; }

    /// <summary>A texel as a share of the map's width.</summary>
    public float TexelShare { get; private set; }

    /// <summary>Sets the map on a square <paramref name="width"/> metres across, and gives the sun's view of it.</summary>
    public View Aim(Vector3 centre, float width, int side, Vector3 towardsSun, in View camera)
    {
        if (target?.Size.Width != side)
        {
            target?.Dispose();
            target = RenderTarget.ShadowMap(side);
        }

        (TexelMetres, TexelShare) = (width / side, 1f / side);
        var look = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotations.Facing(-towardsSun)));

        // Moving by whole texels keeps the shadows' edges from crawling.
        look.Translation = -Vector3.Round(Vector3.Transform(centre, look) / TexelMetres) * TexelMetres;
        var worldToClip = look * View.WithFullDepth(Matrix4x4.CreateOrthographicLeftHanded(width, width, -width, width));
        WorldToMap = worldToClip * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));
        return new View(worldToClip, camera.Eye, camera.Layers);
    }

    public void Draw(in View sun, DrawList list, FrameUniforms uniforms, Reach reach)
    {
        list.Gather(sun, casters, new Offer(Shading.DepthOnly), reach);
        uniforms.Look(sun);
        target!.Bind();
        GlState.Clear(null);
        Gl.Enable(Gl.PolygonOffsetFill);
        Gl.PolygonOffset(2, 8);
        list.Draw(Stage.Solid);
        ShaderProgram.Bind(unit, target.Texture);
    }

    public void Dispose() => target?.Dispose();
}
