/*
 * Turns the bytes of a PNG file into a texture, and answers damaged data with false. TryDecode
 * checks the signature and the header, then walks the chunks in file order, gathering pixel data
 * and palette as it goes. Only at the end chunk does ExpandRows unpack what was gathered, through
 * RowLayout.Read, so the palette has to be in place by then.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;

namespace Kerbside.Engine;

public static partial class Png
{
    /// <summary>Pixels. A file cannot ask for more memory than a picture this wide and high takes.</summary>
    public const int LongestSide = 4096;

    // Bytes: a chunk's length and type before its data, and its checksum after.
    private const int ChunkFraming = 12;

    /// <summary>Reads a file from anywhere: false for one that is damaged or too large.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, [NotNullWhen(true)] out Texture? texture)
    {
        texture = null;
        if (!file.StartsWith(Signature))
        {
            return false;
        }

        file = file[Signature.Length..];
        // The header must be the first chunk and exactly 13 bytes long: two four-byte sizes, then
        // five single bytes.
        if (!TryTakeChunk(ref file, out var type, out var header) || !type.SequenceEqual("IHDR"u8)
            || header is not [_, _, _, _, _, _, _, _, var depth, var kind, 0, 0, var interlacing and < 2])
        {
            return false;
        }

        var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
        var layout = new RowLayout(width, height, depth, kind, interlacing == 1);
        if (!layout.IsReadable)
        {
            return false;
        }

        var packed = new MemoryStream();
        // A chunk that is cut short or fails its checksum ends the loop before IEND, so the
        // texture stays null.
        while (TryTakeChunk(ref file, out type, out var data))
        {
            if (type.SequenceEqual("IDAT"u8))
            {
                // The IDAT chunks are slices of one zlib stream and only unpack once joined.
                packed.Write(data);
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                layout.Palette = data.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                layout.PaletteOpacities = data.ToArray();
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                packed.Position = 0;
                texture = ExpandRows(packed, layout);
                break;
            }
        }

        return texture is not null;
    }

    private static bool TryTakeChunk(scoped ref ReadOnlySpan<byte> file, out ReadOnlySpan<byte> type, out ReadOnlySpan<byte> data)
    {
        type = data = [];
        int length = file.Length < ChunkFraming ? -1 : BinaryPrimitives.ReadInt32BigEndian(file);
        // A length with its top bit set reads as negative. Subtracting the framing here, instead
        // of adding it to the length, cannot overflow.
        if (length < 0 || length > file.Length - ChunkFraming)
        {
            return false;
        }

        var chunk = file[4..(length + ChunkFraming)];
        type = chunk[..4];
        data = chunk[4..^4];
        file = file[(length + ChunkFraming)..];
        // The checksum covers type and data, not the length.
        return Crc(chunk[..^4]) == BinaryPrimitives.ReadUInt32BigEndian(chunk[^4..]);
    }

    private static Texture? ExpandRows(Stream packed, RowLayout layout)
    {
        using var unpacker = new ZLibStream(packed, CompressionMode.Decompress);
        try
        {
            return layout.Read(unpacker);
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException)
        {
            // Too few rows end up here as well, since EndOfStreamException is an IOException.
            return null;
        }
    }
}
