using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// The engine's textures on the graphics card, for the scene and the widgets alike. All have their top row first.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GpuCache<Texture, GpuTexture> copies = new(source => new GpuTexture(source));

    public TextureFiltering Filtering { get; set; }

    /// <summary>Ask again every frame: that takes up changed pixels, and what nobody asks for is freed.</summary>
    public Texture2D Get(Texture texture) => Current(texture).Handle;

    public GpuTexture Current(Texture texture)
    {
        var copy = copies[texture];
        copy.Refresh(Filtering);
        return copy;
    }

    public RenderTarget CanvasOf(Texture texture) => copies[texture].Canvas;

    public void EndFrame() => copies.EndFrame();

    public void Dispose() => copies.Dispose();
}
