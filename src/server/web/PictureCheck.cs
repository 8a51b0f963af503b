using System.Buffers.Binary;

namespace Kerbside.Server;

/// <summary>
/// Takes a PNG file of a modest size only when it is sound throughout and its whole picture decodes, so that a visitor's game
/// never fetches a picture that it cannot draw.
/// </summary>
internal static partial class PictureCheck
{
    public const string Damaged = "The PNG file is damaged.";
    private const int ChunkFraming = 12;
    private const int Indexed = 3;

    // Where the header chunk starts: after the eight bytes of the signature.
    private const int FirstChunk = 8;

    private static readonly byte[] Opening = [0x89, .. "PNG\r\n\u001A\n\0\0\0\rIHDR"u8];

    /// <summary>Why the file is not taken; null if it is.</summary>
    public static string? Objection(byte[] file)
    {
        if (!file.AsSpan().StartsWith(Opening) ||
            file.AsSpan(Opening.Length) is not [_, _, _, _, _, _, _, _, var depth, var kind, 0, 0, var interlacing and < 2, ..])
        {
            return "The file is not a PNG picture.";
        }

        // The size is known before anything is unpacked, so that a small file cannot ask for a huge picture.
        var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(Opening.Length)),
            BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(Opening.Length + 4)));
        if (width is < 1 or > WebProtocol.LongestPictureSide || height is < 1 or > WebProtocol.LongestPictureSide)
        {
            return $"The picture must be from 1 to {WebProtocol.LongestPictureSide} pixels each way.";
        }

        var layout = new Layout(width, height, depth, kind, interlacing == 1);
        return layout.BitsPerPixel > 0 && Chunks(file, layout) is { } chunks && Unpacks(chunks.Packed, layout) &&
            Decodes(file, layout, chunks.Palette) ? null : Damaged;
    }

    /// <summary>
    /// Null unless every chunk is whole, none that a reader must understand is other than the standard four, and they come in
    /// the standard order: the header, a palette where the kind of pixel allows one, the pixel data in one run, and the empty
    /// closing chunk with nothing after it.
    /// </summary>
    private static (MemoryStream Packed, Range? Palette)? Chunks(byte[] file, Layout layout)
    {
        var (packed, palette, at) = (new MemoryStream(), default(Range?), FirstChunk);
        var (seenPixels, pixelsOver) = (false, false);
        while (TryTakeChunk(file, ref at, out int start))
        {
            var type = file.AsSpan(start + 4, 4);
            var data = file.AsSpan((start + 8)..(at - 4));
            bool isPixels = type.SequenceEqual("IDAT"u8);
            if (isPixels && pixelsOver)
            {
                return null;
            }

            pixelsOver |= seenPixels && !isPixels;
            seenPixels |= isPixels;
            if (isPixels)
            {
                packed.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                return data.IsEmpty && at == file.Length && seenPixels ? (packed, palette) : null;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                if (palette is not null || seenPixels || !layout.TakesPalette(data.Length))
                {
                    return null;
                }

                palette = start..at;
            }
            else if (type.SequenceEqual("tRNS"u8) && (seenPixels || !layout.TakesOpacities(data.Length, palette)))
            {
                return null;
            }
            else if (IsCritical(type) && start != FirstChunk)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>Moves past a chunk that fits in the file and has a sound name and checksum; false at any other.</summary>
    private static bool TryTakeChunk(byte[] file, ref int at, out int start)
    {
        start = at;
        if (file.Length - at < ChunkFraming || BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at)) > file.Length - at - ChunkFraming)
        {
            return false;
        }

        at += BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(start)) + ChunkFraming;
        var named = file.AsSpan((start + 4)..(at - 4));
        return IsName(named[..4]) && Checksum(named) == BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at - 4));
    }

    /// <summary>Four ASCII letters.</summary>
    private static bool IsName(ReadOnlySpan<byte> type)
    {
        foreach (byte letter in type)
        {
            if (!char.IsAsciiLetter((char)letter))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A chunk whose name starts with a capital letter must be understood to read the picture.</summary>
    private static bool IsCritical(ReadOnlySpan<byte> type) => char.IsAsciiLetterUpper((char)type[0]);

    private static byte[] Chunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        byte[] chunk = [0, 0, 0, 0, .. type, .. data, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(^4), Checksum(chunk.AsSpan(4..^4)));
        return chunk;
    }

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        const uint polynomial = 0xEDB88320;
        uint sum = uint.MaxValue;
        foreach (byte next in bytes)
        {
            sum ^= next;
            for (int bit = 0; bit < 8; bit++)
            {
                sum = (sum & 1) == 0 ? sum >> 1 : polynomial ^ (sum >> 1);
            }
        }

        return ~sum;
    }
}
