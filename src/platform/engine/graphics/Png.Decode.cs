using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;

namespace Kerbside.Engine;

public static partial class Png
{
    /// <summary>Pixels. A file cannot ask for more memory than a picture this wide and high takes.</summary>
    public const int LongestSide = 4096;

    private const int Grey = 0;
    private const int GreyAndOpacity = 4;
    private const int ChunkFraming = 12;

    /// <summary>Reads a file from anywhere: false for one that is damaged, too large or of a kind that we do not read.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, [NotNullWhen(true)] out Texture? texture)
    {
        texture = null;
        if (!file.StartsWith(Signature))
        {
            return false;
        }

        file = file[Signature.Length..];
        if (!TryTakeChunk(ref file, out var type, out var header) || !type.SequenceEqual("IHDR"u8) ||
            header is not [_, _, _, _, _, _, _, _, 8, var kind, 0, 0, 0])
        {
            return false;
        }

        var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
        int channels = kind switch { Grey => 1, GreyAndOpacity => 2, Rgb => 3, Rgba => 4, _ => 0 };
        if (channels == 0 || width is < 1 or > LongestSide || height is < 1 or > LongestSide)
        {
            return false;
        }

        var packed = new MemoryStream();
        while (TryTakeChunk(ref file, out type, out var data))
        {
            if (type.SequenceEqual("IDAT"u8))
            {
                packed.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                packed.Position = 0;
                texture = ExpandRows(packed, width, height, channels);
                break;
            }
        }

        return texture is not null;
    }

    private static bool TryTakeChunk(scoped ref ReadOnlySpan<byte> file, out ReadOnlySpan<byte> type, out ReadOnlySpan<byte> data)
    {
        type = data = [];
        int length = file.Length < ChunkFraming ? -1 : BinaryPrimitives.ReadInt32BigEndian(file);
        if (length < 0 || length > file.Length - ChunkFraming)
        {
            return false;
        }

        var chunk = file[4..(length + ChunkFraming)];
        type = chunk[..4];
        data = chunk[4..^4];
        file = file[(length + ChunkFraming)..];
        return Crc(chunk[..^4]) == BinaryPrimitives.ReadUInt32BigEndian(chunk[^4..]);
    }

    private static Texture? ExpandRows(Stream packed, int width, int height, int channels)
    {
        using var unpacker = new ZLibStream(packed, CompressionMode.Decompress);
        var texture = new Texture(width, height);
        var (row, above) = (new byte[width * channels], new byte[width * channels]);
        try
        {
            for (int y = 0; y < height; y++)
            {
                int filter = unpacker.ReadByte();
                unpacker.ReadExactly(row);
                if (filter > PaethFilter)
                {
                    return null;
                }

                for (int i = 0; i < row.Length; i++)
                {
                    row[i] += (byte)Predict(filter, row, above, i, channels);
                }

                Widen(row, channels, texture.Pixels.AsSpan(y * width * 4));
                (row, above) = (above, row);
            }
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException)
        {
            return null;
        }

        return texture;
    }

    private static void Widen(byte[] row, int channels, Span<byte> pixels)
    {
        int step = channels >= 3 ? 1 : 0;
        for (int from = 0, to = 0; from < row.Length; from += channels, to += 4)
        {
            (pixels[to], pixels[to + 1], pixels[to + 2]) = (row[from], row[from + step], row[from + 2 * step]);
            pixels[to + 3] = channels % 2 == 0 ? row[from + channels - 1] : byte.MaxValue;
        }
    }
}
