/*
 * Draws the sky through a screen square, with a plain or a shaded program kept from its first use,
 * and binds a cloud texture that a background task paints once, waiting if it is not ready.
 */
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>The sky's gradient, sun and clouds, drawn wherever nothing solid is.</summary>
internal sealed class Sky(TextureCache textures, ScreenSquare screen, ShaderLibrary library)
{
    private const int CloudSide = 512;

    // Painted once for every drawing context.
    private static readonly Task<Texture> Clouds =
        Task.Run(() => Texture.Painted(CloudSide, CloudSide, (x, y) => new Colour(Billows(x, y), 0, 0)));

    private ShaderProgram? plain;
    private ShaderProgram? shaded;

    public void BindClouds() => ShaderProgram.Bind(TextureUnit.Clouds, textures.Get(Clouds.Result).Id);

    public void Draw(bool shadeClouds)
    {
        GlState.Set(blend: false, writeDepth: false);
        Rlgl.DisableBackfaceCulling();
        (shadeClouds ? shaded ??= library["sky", "SHADED"] : plain ??= library["sky"]).Use();
        screen.Draw();
    }

    /// <summary>
    /// Adds six layers of noise, from 6 cells across to 192, each weighing 0.55 of the one before.
    /// Noise of 0.5 leaves the sum at 0.5.
    /// </summary>
    private static float Billows(int x, int y)
    {
        float sum = 0.5f;
        float weight = 0.9f;
        for (int cells = 6; cells < CloudSide / 2; cells *= 2, weight *= 0.55f)
        {
            sum += weight * (Noise.Tiled((float)x * cells / CloudSide, (float)y * cells / CloudSide, cells) - 0.5f);
        }

        return sum;
    }
}
