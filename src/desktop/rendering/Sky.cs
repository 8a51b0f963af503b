using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>The sky's gradient, sun and clouds, drawn wherever nothing solid is.</summary>
internal sealed class Sky(TextureCache textures, ScreenSquare screen) : IDisposable
{
    private const int CloudSide = 256;

    private static readonly Lazy<Texture> Clouds = new(PaintClouds);

    private ShaderProgram? program;

    public void BindClouds() => ShaderProgram.Bind(TextureUnit.Clouds, textures.Get(Clouds.Value).Id);

    public void Draw()
    {
        GlState.Set(blend: false, writeDepth: false);
        Rlgl.DisableBackfaceCulling();
        (program ??= new ShaderProgram("sky")).Use();
        screen.Draw();
    }

    public void Dispose() => program?.Dispose();

    // Red is the cloud's thickness; green says how much thinner it gets towards the light.
    private static Texture PaintClouds()
    {
        float[] thickness = [.. Enumerable.Range(0, CloudSide * CloudSide).Select(i => Billows(i % CloudSide, i / CloudSide))];
        return Texture.Painted(CloudSide, CloudSide, (x, y) =>
        {
            float here = thickness[y * CloudSide + x];
            float beside = thickness[(y + 2) % CloudSide * CloudSide + (x + 2) % CloudSide];
            return new Colour(here, 0.5f + 3 * (here - beside), 0);
        });
    }

    private static float Billows(int x, int y)
    {
        float sum = 0.5f;
        float weight = 0.95f;
        for (int cells = 5; cells < CloudSide / 2; cells *= 2, weight *= 0.52f)
        {
            sum += weight * (Noise.Tiled((float)x * cells / CloudSide, (float)y * cells / CloudSide, cells) - 0.5f);
        }

        return sum;
    }
}
