/*
 * Encode builds a whole PNG in memory: the signature, a header chunk, one chunk of compressed
 * pixels and an empty end chunk. CompressRows filters each row against the one above it and feeds
 * the result to a zlib stream, while WriteChunk frames each part with its length and checksum. The
 * checksum table is filled once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kerbside.Engine;

/// <summary>Textures to and from PNG files.</summary>
public static partial class Png
{
    private const int Rgb = 2;
    private const int Rgba = 6;
    private const byte PaethFilter = 4;
    private const uint CrcPolynomial = 0xEDB88320;

    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(CrcOfByte)];

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Texture texture)
    {
        // Opacity is left out only when every pixel is fully opaque, so nothing is lost.
        int channels = texture.HasTransparency() ? 4 : 3;

        // Width and height, bits a channel, the kind of pixel, and the standard compression, filters and row order.
        byte[] header = [0, 0, 0, 0, 0, 0, 0, 0, 8, (byte)(channels == 4 ? Rgba : Rgb), 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);

        var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, CompressRows(texture, channels));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static byte[] CompressRows(Texture texture, int channels)
    {
        var packed = new MemoryStream();
        using (var packer = new ZLibStream(packed, CompressionLevel.Optimal))
        {
            int length = texture.Width * channels;
            // The first row has none above it, and PNG counts that as zeros. The extra byte in
            // line names the filter.
            var (row, above, line) = (new byte[length], new byte[length], new byte[length + 1]);
            line[0] = PaethFilter;
            for (int y = 0; y < texture.Height; y++)
            {
                for (int i = 0; i < length; i++)
                {
                    // The texture keeps four bytes a pixel even when three are written: with 3
                    // channels, i = 4 in the top row reads byte 5, the green of pixel 1.
                    row[i] = texture.Pixels[(y * texture.Width + i / channels) * 4 + i % channels];
                    // Predicts from unfiltered bytes, as a reader will have them. The difference
                    // wraps: -2 is stored as 254.
                    line[i + 1] = (byte)(row[i] - Predict(PaethFilter, row, above, i, channels));
                }

                packer.Write(line);
                (row, above) = (above, row);
            }
        }

        // Only after the packer is disposed is the zlib data complete.
        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        // The length counts the data alone, but the checksum covers the type too.
        byte[] chunk = [0, 0, 0, 0, .. type, .. data, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(^4), Crc(chunk.AsSpan(4..^4)));
        file.Write(chunk);
    }

    /// <summary>What a row filter expects a byte to be, from its neighbours to the left and above.</summary>
    private static int Predict(int filter, byte[] row, byte[] above, int i, int channels)
    {
        var (left, up, corner) = i < channels ? (0, above[i], 0) : (row[i - channels], above[i], above[i - channels]);
        // Distances of left + up - corner from each neighbour. Left 10, up 20 and corner 12 give
        // 8, 2 and 6, so up is chosen; ties favour left, then up.
        var (fromLeft, fromUp, fromCorner) = (Math.Abs(up - corner), Math.Abs(left - corner), Math.Abs(left + up - 2 * corner));
        return filter switch
        {
            0 => 0,
            1 => left,
            2 => up,
            3 => (left + up) / 2,
            _ => fromLeft <= fromUp && fromLeft <= fromCorner ? left : fromUp <= fromCorner ? up : corner,
        };
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte next in bytes)
        {
            crc = CrcTable[(byte)crc ^ next] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint CrcOfByte(int value)
    {
        uint crc = (uint)value;
        for (int bit = 0; bit < 8; bit++)
        {
            crc = (crc & 1) == 0 ? crc >> 1 : CrcPolynomial ^ (crc >> 1);
        }

        return crc;
    }
}
