/*
 * Wraps one OpenGL framebuffer and what it draws into. Each static factory creates the object,
 * attaches a texture or renderbuffers and ends in Checked, which throws if the driver refuses the
 * combination. Bind then sends draws here, and ResolveInto or TurnOverOntoWindow copies the
 * colours out through CopyTo. Dispose frees the framebuffer and its renderbuffers, and the texture
 * only where ownsTexture is set.
 */
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>Something other than the window to draw into.</summary>
internal sealed unsafe class RenderTarget : IDisposable
{
    private readonly uint framebuffer = Rlgl.LoadFramebuffer();
    private readonly List<uint> renderbuffers = [];
    private bool ownsTexture;

    private RenderTarget(PixelSize size) => Size = size;

    public PixelSize Size { get; }

    /// <summary>In each pixel.</summary>
    public int Samples { get; private init; } = 1;

    /// <summary>What was drawn: colours, or a shadow map's depths. A multisampled target has none.</summary>
    public uint Texture { get; private init; }

    /// <summary>
    /// Around supplies the depth renderbuffer and leaves the texture unowned, so ownership is taken
    /// afterwards.
    /// </summary>
    public static RenderTarget Picture(PixelSize size)
    {
        var target = Around(NewTexture(size), size);
        target.ownsTexture = true;
        return target;
    }

    /// <summary>A picture without depths.</summary>
    public static RenderTarget Flat(PixelSize size)
    {
        var target = new RenderTarget(size) { Texture = NewTexture(size), ownsTexture = true };
        target.Attach(target.Texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D);
        return target.Checked();
    }

    /// <summary>Draws into a texture that stays its owner's.</summary>
    public static RenderTarget Around(uint texture, PixelSize size)
    {
        var target = new RenderTarget(size) { Texture = texture };
        target.Attach(texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D);
        target.AddRenderbuffer(FramebufferAttachType.Depth, Gl.Depth24, samples: 0);
        return target.Checked();
    }

    /// <summary>
    /// Both renderbuffers use the capped count, since a framebuffer is complete only if its
    /// attachments agree on it: asking for 8 where the driver allows 4 gives two with 4. Texture
    /// stays 0, so the picture has to be resolved into another target before a shader can read it.
    /// </summary>
    public static RenderTarget Multisampled(PixelSize size, int samples)
    {
        int most;
        Gl.GetInteger(Gl.MostSamples, &most);
        var target = new RenderTarget(size) { Samples = Math.Min(samples, most) };
        target.AddRenderbuffer(FramebufferAttachType.ColorChannel0, Gl.Rgba8, target.Samples);
        target.AddRenderbuffer(FramebufferAttachType.Depth, Gl.Depth24, target.Samples);
        return target.Checked();
    }

    public static RenderTarget ShadowMap(int side)
    {
        // The one-pixel colour texture supplies an id with its filter and clamping set; the
        // TexImage call below replaces its storage with 16-bit depths.
        var target =
            new RenderTarget(new PixelSize(side, side)) { Texture = NewTexture(new PixelSize(1, 1)), ownsTexture = true };
        Rlgl.EnableTexture(target.Texture);
        Gl.TexImage(Gl.Texture2D, 0, Gl.Depth16, side, side, 0, Gl.DepthComponent, Gl.UnsignedShort, null);
        // In this mode a shadow sampler gets the result of comparing its reference with the stored
        // depth, not the depth itself.
        Gl.TexParameter(Gl.Texture2D, Gl.CompareMode, (int)Gl.CompareToReference);
        target.Attach(target.Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D);
        return target.Checked();
    }

    /// <summary>
    /// The viewport is not part of a framebuffer's state, so it has to be set as well.
    /// </summary>
    public void Bind()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size.Width, Size.Height);
    }

    /// <summary>Averages the samples of each pixel into a target of the same size.</summary>
    public void ResolveInto(RenderTarget other) => CopyTo(other.framebuffer, 0, Size.Height);

    /// <summary>Copies this to a window of the same size, the last row first.</summary>
    public void TurnOverOntoWindow()
    {
        CopyTo(0, Size.Height, 0);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        // Raylib would delete the depth attachment along with the framebuffer, so that is taken off first.
        Attach(0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer);
        Rlgl.UnloadFramebuffer(framebuffer);
        renderbuffers.ForEach(renderbuffer => Gl.DeleteRenderbuffers(1, &renderbuffer));
        if (ownsTexture)
        {
            Rlgl.UnloadTexture(Texture);
        }
    }

    private static uint NewTexture(PixelSize size)
    {
        // One pixel is enough to get an id; TexImage then sets the real size. Its null data leaves
        // the pixels undefined until something is drawn.
        var texture = new Texture2D { Id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1) };

        // In the window's own order of channels, the software renderer copies a picture several times faster.
        Rlgl.EnableTexture(texture.Id);
        Gl.TexImage(Gl.Texture2D, 0, Gl.Rgba, size.Width, size.Height, 0, Gl.Bgra, Gl.UnsignedByte, null);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture.Id;
    }

    /// <summary>
    /// Swapping the rows turns the picture over: from Height to 0, source row Height - 1 lands in
    /// row 0. Only colours are copied, and the other framebuffer stays bound for drawing
    /// afterwards.
    /// </summary>
    private void CopyTo(uint other, int fromRow, int toRow)
    {
        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(Gl.DrawFramebuffer, other);
        Gl.BlitFramebuffer(0, fromRow, Size.Width, toRow, 0, 0, Size.Width, Size.Height, Gl.ColourBit, Gl.Nearest);
    }

    /// <summary>
    /// Zero samples gives ordinary storage with one sample in each pixel. The id is kept because
    /// Dispose deletes it separately from the framebuffer.
    /// </summary>
    private void AddRenderbuffer(FramebufferAttachType place, uint format, int samples)
    {
        uint renderbuffer;
        Gl.GenRenderbuffers(1, &renderbuffer);
        Gl.BindRenderbuffer(Gl.Renderbuffer, renderbuffer);
        Gl.RenderbufferStorage(Gl.Renderbuffer, samples, format, Size.Width, Size.Height);
        renderbuffers.Add(renderbuffer);
        Attach(renderbuffer, place, FramebufferAttachTextureType.Renderbuffer);
    }

    private void Attach(uint id, FramebufferAttachType place, FramebufferAttachTextureType kind) =>
        Rlgl.FramebufferAttach(framebuffer, id, place, kind, 0);

    private RenderTarget Checked() =>
        Rlgl.FramebufferComplete(framebuffer) ? this : throw new WindowException($"The graphics driver cannot draw at {Size}.");
}
