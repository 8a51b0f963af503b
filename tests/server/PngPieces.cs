/*
 * Writes PNG files from named chunks and takes them apart again. File puts the signature first and
 * passes each chunk through Chunk, which adds its length and checksum; nothing here asks whether
 * the chunks make sense together, so callers can build faulty files. Chunks does the reverse and
 * drops the checksums, so a file put together again gets new ones.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kerbside.Tests;

/// <summary>PNG files put together chunk by chunk, sound or not, each chunk with its true checksum.</summary>
internal static class PngPieces
{
    public static byte[] File(params (string Type, byte[] Data)[] chunks) =>
        [0x89, .. "PNG\r\n\u001A\n"u8, .. chunks.SelectMany(chunk => Chunk(chunk.Type, chunk.Data))];

    public static (string, byte[]) Header(int width, int height, byte depth, byte kind, byte interlacing = 0)
    {
        byte[] header = [0, 0, 0, 0, 0, 0, 0, 0, depth, kind, 0, 0, interlacing];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        return ("IHDR", header);
    }

    /// <summary>Rows, each led by its filter byte, as the pixel data.</summary>
    public static (string, byte[]) Pixels(params byte[] rows) => ("IDAT", Packed(rows));

    public static (string, byte[]) End => ("IEND", []);

    public static byte[] Packed(byte[] rows)
    {
        var packed = new MemoryStream();
        // Closed before the bytes are taken, as the stream writes its last data and checksum only
        // then.
        using (var packer = new ZLibStream(packed, CompressionLevel.Optimal))
        {
            packer.Write(rows);
        }

        return packed.ToArray();
    }

    /// <summary>The chunks of a sound file, in order.</summary>
    public static List<(string Type, byte[] Data)> Chunks(byte[] file)
    {
        var chunks = new List<(string, byte[])>();
        // Past the 8 signature bytes, a chunk is its data and 12 bytes more: length, name and
        // checksum, 4 each.
        for (int at = 8; at + 12 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            chunks.Add((System.Text.Encoding.ASCII.GetString(file, at + 4, 4), file[(at + 8)..(at + 8 + length)]));
            at += length + 12;
        }

        return chunks;
    }

    private static byte[] Chunk(string type, byte[] data)
    {
        byte[] chunk = [0, 0, 0, 0, .. System.Text.Encoding.ASCII.GetBytes(type), .. data, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        // The checksum covers the name and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(^4), Crc(chunk.AsSpan(4..^4)));
        return chunk;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte next in bytes)
        {
            crc ^= next;
            for (int bit = 0; bit < 8; bit++)
            {
                // 0 - 1 wraps to all ones, so the constant is mixed in only when the low bit is
                // set.
                crc = (crc >> 1) ^ (0xEDB88320 & (0 - (crc & 1)));
            }
        }

        return ~crc;
    }
}
