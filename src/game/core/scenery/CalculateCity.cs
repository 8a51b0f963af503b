/*
 * Scatters red and green seed pixels over a square texture once, then lengthens the lines from
 * them in every frame. Each pass reads a pixel before writing its neighbour, and Apply follows the
 * whole batch of writes.
 */
namespace Kerbside.Game;

/// <summary>
/// Grows a street plan on its object's material: from random seeds, green runs along the rows and red down the columns.
/// </summary>
public sealed class CalculateCity : Component
{
    public Texture tex = null!;
    public int texSize = 64;
    public Visual mRenderer = null!;
    public int maxStartIterations = 100;
    public Colour activePixW;

    protected override void OnFirstFrame()
    {
        tex = new Texture(texSize, texSize) { Smooth = false };
        mRenderer = Owner.Require<Visual>();
        mRenderer.Materials[0].Texture = tex;
        // Green is sown second, so it replaces red where both land on one pixel.
        Sow(Colour.Red);
        Sow(Colour.Green);
        tex.Apply();
    }

    protected override void OnFrame()
    {
        for (int x = 0; x < texSize; x++)
        {
            for (int y = 0; y < texSize; y++)
            {
                activePixW = tex[x, y];
                if (activePixW.G == 1)
                {
                    tex[x + 1, y] = Colour.Green;
                }

                if (activePixW.R == 1)
                {
                    tex[x, y + 1] = Colour.Red;
                }
            }
        }

        tex.Apply();
    }

    private void Sow(Colour colour)
    {
        // Seeds may coincide, so this count is the most that a colour can get, not an exact
        // number.
        for (int i = 0; i < maxStartIterations; i++)
        {
            tex[Random.Whole(0, texSize), Random.Whole(0, texSize)] = colour;
        }
    }
}
