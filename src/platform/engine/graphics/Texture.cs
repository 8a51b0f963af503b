namespace Kerbside.Engine;

/// <summary>A picture as plain bytes: red, green, blue and opacity for each pixel, the top row first.</summary>
public sealed class Texture(int width, int height)
{
    public int Width => width;

    public int Height => height;

    public byte[] Pixels { get; } = new byte[width * height * 4];

    /// <summary>Blend between pixels when drawn; off gives hard squares.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Rises with each <see cref="Apply"/>, which is how the renderer knows to take the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>A pixel. Coordinates outside the picture wrap around.</summary>
    public Colour this[int x, int y]
    {
        get
        {
            var pixel = PixelAt(x, y);
            return new Colour(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
        }
        set
        {
            var pixel = PixelAt(x, y);
            (pixel[0], pixel[1], pixel[2], pixel[3]) = (ToByte(value.R), ToByte(value.G), ToByte(value.B), ToByte(value.A));
        }
    }

    public static Texture Painted(int width, int height, Func<int, int, Colour> colourAt)
    {
        var texture = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture[x, y] = colourAt(x, y);
            }
        }

        return texture;
    }

    /// <summary>Looks at every pixel: keep it out of per-frame code.</summary>
    public bool HasTransparency()
    {
        for (int i = 3; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] < byte.MaxValue)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Announces that the pixels have changed.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float channel) => (byte)(Scalars.Clamp01(channel) * 255 + 0.5f);

    private Span<byte> PixelAt(int x, int y) => Pixels.AsSpan(4 * (Scalars.Wrap(y, height) * width + Scalars.Wrap(x, width)), 4);
}
