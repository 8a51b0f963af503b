using System.Buffers.Binary;
using System.IO.Compression;

namespace Kerbside.Server;

/// <summary>Tells a whole PNG file of a modest size from anything else, without building its picture.</summary>
internal static class PictureCheck
{
    private const string Damaged = "The PNG file is damaged.";
    private const int ChunkFraming = 12;
    private const uint CrcPolynomial = 0xEDB88320;

    private static readonly byte[] Opening = [0x89, .. "PNG\r\n\u001A\n\0\0\0\rIHDR"u8];

    /// <summary>Why the file is not taken; null if it is.</summary>
    public static string? Objection(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(Opening) ||
            file[Opening.Length..] is not [_, _, _, _, _, _, _, _, var depth, var kind, 0, 0, < 2, ..] header)
        {
            return "The file is not a PNG picture.";
        }

        var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
        if (width is < 1 or > WebProtocol.LongestPictureSide || height is < 1 or > WebProtocol.LongestPictureSide)
        {
            return $"The picture must be from 1 to {WebProtocol.LongestPictureSide} pixels each way.";
        }

        // Grey or from a palette, colour, grey with opacity, and colour with opacity.
        int bits = (kind, depth) switch
        {
            (0 or 3, 1 or 2 or 4 or 8) or (0, 16) => depth,
            (2, 8 or 16) => 3 * depth,
            (4, 8 or 16) => 2 * depth,
            (6, 8 or 16) => 4 * depth,
            _ => 0,
        };
        int leastBytes = height * (1 + (width * bits + 7) / 8);
        return bits > 0 && PackedRows(file[8..]) is { } packed && Unpacks(packed, leastBytes) ? null : Damaged;
    }

    /// <summary>Null unless sound chunks lead up to the closing one, and nothing follows it.</summary>
    private static MemoryStream? PackedRows(ReadOnlySpan<byte> chunks)
    {
        var packed = new MemoryStream();
        while (chunks.Length >= ChunkFraming && BinaryPrimitives.ReadUInt32BigEndian(chunks) <= chunks.Length - ChunkFraming)
        {
            int end = BinaryPrimitives.ReadInt32BigEndian(chunks) + ChunkFraming;
            var body = chunks[4..(end - 4)];
            if (Checksum(body) != BinaryPrimitives.ReadUInt32BigEndian(chunks[(end - 4)..]))
            {
                return null;
            }

            chunks = chunks[end..];
            packed.Write(body.StartsWith("IDAT"u8) ? body[4..] : []);
            if (body.StartsWith("IEND"u8))
            {
                return chunks.IsEmpty ? packed : null;
            }
        }

        return null;
    }

    /// <summary>Reads no further than it must, however much the data would unpack to.</summary>
    private static bool Unpacks(MemoryStream packed, int leastBytes)
    {
        packed.Position = 0;
        using var rows = new ZLibStream(packed, CompressionMode.Decompress);
        Span<byte> scratch = stackalloc byte[4096];
        try
        {
            for (int left = leastBytes; left > 0; left -= scratch.Length)
            {
                rows.ReadExactly(scratch[..Math.Min(left, scratch.Length)]);
            }

            return true;
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException)
        {
            return false;
        }
    }

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint sum = uint.MaxValue;
        foreach (byte next in bytes)
        {
            sum ^= next;
            for (int bit = 0; bit < 8; bit++)
            {
                sum = (sum & 1) == 0 ? sum >> 1 : CrcPolynomial ^ (sum >> 1);
            }
        }

        return ~sum;
    }
}
