using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// A rasterised character: where it is in the atlas, and its top left corner's distance from the pen. In pixels.
/// </summary>
internal readonly record struct AtlasGlyph(Rect Source, Vector2 Bearing);

/// <summary>One texture that takes each character at the exact size it is drawn in, the first time that it is needed.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // Clearing a large texture delays the start, and only a large window needs one.
    private const int FirstSide = 1024;
    private const int LargestSide = 2048;

    // Small type is rasterised this many times too large and averaged down, which lets it sit between whole pixels.
    private const int Oversampling = 3;
    private const float LargestOversampled = 56;
    private const int WhiteSide = 4;

    // Blending happens in sRGB, which starves light type on a dark ground unless its edges are lifted.
    private const float EdgeLift = 0.82f;

    private readonly Dictionary<(Typeface Face, int Code, int Height, int Samples, int Phase), AtlasGlyph> glyphs = [];
    private Texture2D texture;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GlyphAtlas() => StartAgain(FirstSide);

    /// <summary>In pixels. It may grow whenever a new character is asked for.</summary>
    public int Side => texture.Width;

    /// <summary>A texture coordinate that is solid white, so that shapes and text go out in one batch.</summary>
    public Vector2 White => new(WhiteSide / 2f / Side);

    public uint Id => texture.Id;

    /// <summary>A character for a pen that is <paramref name="fraction"/>, 0 to 1, of a pixel right of a whole one.</summary>
    public AtlasGlyph Get(Typeface face, int code, float size, float fraction)
    {
        int samples = size <= LargestOversampled ? Oversampling : 1;
        var key =
            (face, code, Height: Scalars.Round(size * face.LineHeight * samples), samples, Phase: (int)(fraction * samples));
        if (!glyphs.TryGetValue(key, out var glyph))
        {
            glyph = Rasterise(face, code, key.Height, samples, key.Phase);
            glyphs[key] = glyph;
        }

        return glyph;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);

    private AtlasGlyph Rasterise(Typeface face, int code, int lineHeight, int samples, int phase)
    {
        GlyphInfo* info;
        fixed (byte* file = face.File)
        {
            info = Raylib.LoadFontData(file, face.File.Length, lineHeight, &code, 1, FontType.Default);
        }

        var image = info->Image;
        var corner = new Vector2(info->OffsetX + phase, info->OffsetY - (int)(face.Ascent / face.LineHeight * lineHeight));

        // A clear pixel all round keeps neighbours from bleeding in.
        var bearing = Vector2.Round(corner / samples, MidpointRounding.ToNegativeInfinity) - Vector2.One;
        var inset = corner - bearing * samples;
        int width = ((int)inset.X + image.Width) / samples + 2, height = ((int)inset.Y + image.Height) / samples + 2;
        float[] coverage = new float[width * height];
        for (int y = 0; y < image.Height && image.Data is not null; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                int pixel = (y + (int)inset.Y) / samples * width + (x + (int)inset.X) / samples;
                coverage[pixel] += ((byte*)image.Data)[y * image.Width + x] / (255f * samples * samples);
            }
        }

        Raylib.UnloadFontData(info, 1);
        return new AtlasGlyph(Store(coverage, width, height), bearing);
    }

    private Rect Store(float[] coverage, int width, int height)
    {
        if (shelfX + width > Side)
        {
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        }

        if (shelfY + height > Side)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
            StartAgain(LargestSide);
        }

        var pixels =
            Array.ConvertAll(coverage, share => Color.White with { A = (byte)(MathF.Pow(Math.Min(share, 1), EdgeLift) * 255) });
        var place = new Rect(shelfX, shelfY, width, height);
        Raylib.UpdateTextureRec(texture, new Rectangle(place.TopLeft, place.Size), pixels);
        (shelfX, shelfHeight) = (shelfX + width, Math.Max(shelfHeight, height));
        return place;
    }

    // Resizing the window fills the atlas with sizes that are no longer in use; starting again is all the eviction it needs.
    private void StartAgain(int side)
    {
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        uint id = Rlgl.LoadTexture(null, side, side, Format, 1);
        texture = new Texture2D { Id = id, Width = side, Height = side, Mipmaps = 1, Format = Format };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        glyphs.Clear();
        (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        Store([.. Enumerable.Repeat(1f, WhiteSide * WhiteSide)], WhiteSide, WhiteSide);
    }
}
