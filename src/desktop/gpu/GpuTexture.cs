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
            Upload();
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

    // A software renderer compiles and draws a shader of its own for the driver's mipmaps, which cost the first frames of
    // a screen about 0.1 s a texture. Halving the game's small pictures here takes a fraction of that.
    private void Upload()
    {
        Raylib.UpdateTexture(handle, source.Pixels);
        var (pixels, width, height) = (source.Pixels, source.Width, source.Height);
        int level = 1;
        Rlgl.EnableTexture(handle.Id);
        for (; width > 1 || height > 1; level++)
        {
            (pixels, width, height) = Halved(pixels, width, height);
            fixed (byte* data = pixels)
            {
                Gl.TexImage(Gl.Texture2D, level, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, data);
            }
        }

        Rlgl.DisableTexture();
        handle.Mipmaps = level;
    }

    /// <summary>Each pixel of the next level is the mean of the two by two under it; an odd last row or column is left out.</summary>
    private static (byte[] Pixels, int Width, int Height) Halved(byte[] pixels, int width, int height)
    {
        int halfWidth = Math.Max(1, width / 2), halfHeight = Math.Max(1, height / 2);
        int right = width > 1 ? 4 : 0, down = height > 1 ? 4 * width : 0;
        byte[] half = new byte[halfWidth * halfHeight * 4];
        for (int y = 0; y < halfHeight; y++)
        {
            for (int x = 0; x < halfWidth; x++)
            {
                int from = 4 * ((y * (height > 1 ? 2 : 1) * width) + (x * (width > 1 ? 2 : 1)));
                for (int channel = 0, to = 4 * ((y * halfWidth) + x); channel < 4; channel++, from++)
                {
                    int sum = pixels[from] + pixels[from + right] + pixels[from + down] + pixels[from + down + right];
                    half[to + channel] = (byte)((sum + 2) / 4);
                }
            }
        }

        return (half, halfWidth, halfHeight);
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
