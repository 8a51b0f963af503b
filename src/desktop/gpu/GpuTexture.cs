using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>A texture's pixels on the graphics card, with their smaller levels.</summary>
internal sealed unsafe class GpuTexture(Texture source) : IDisposable
{
    private const int SlantedTaps = 8;

    private Texture2D handle = new()
    {
        Id = Rlgl.LoadTexture(null, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1),
        Width = source.Width,
        Height = source.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private int version = -1;
    private (bool Smooth, TextureFiltering Filtering)? sampling;
    private RenderTarget? canvas;

    public Texture2D Handle => handle;

    public bool HasHoles { get; private set; }

    /// <summary>For a camera that draws into this texture, which from then on ignores its source's pixels.</summary>
    public RenderTarget Canvas => canvas ??= RenderTarget.Around(handle.Id, new PixelSize(source.Width, source.Height));

    public void Refresh(TextureFiltering filtering)
    {
        if (version != source.Version && canvas is null)
        {
            version = source.Version;
            HasHoles = source.HasTransparency();
            Raylib.UpdateTexture(handle, source.Pixels);
            Raylib.GenTextureMipmaps(ref handle);
        }

        if (sampling != (source.Smooth, filtering))
        {
            sampling = (source.Smooth, filtering);
            SetSampling(filtering);
        }
    }

    public void Dispose()
    {
        canvas?.Dispose();
        Raylib.UnloadTexture(handle);
    }

    private void SetSampling(TextureFiltering filtering)
    {
        int close = source.Smooth ? Gl.Linear : Gl.Nearest;
        int distant = filtering == TextureFiltering.Off ? Gl.LinearInOneLevel : Gl.LinearBetweenLevels;
        Rlgl.EnableTexture(handle.Id);
        Gl.TexParameter(Gl.Texture2D, Gl.Magnifying, close);
        Gl.TexParameter(Gl.Texture2D, Gl.Minifying, source.Smooth && canvas is null ? distant : close);

        // The software renderer takes minutes over one frame with anisotropic filtering.
        if (!Gl.IsSoftware)
        {
            int taps = filtering switch { TextureFiltering.Off => 1, TextureFiltering.On => SlantedTaps, _ => 2 * SlantedTaps };
            Gl.TexParameter(Gl.Texture2D, Gl.Anisotropy, taps);
        }
    }
}
