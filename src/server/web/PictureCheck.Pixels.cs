using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Kerbside.Server;

internal static partial class PictureCheck
{
    private const uint AdlerModulus = 65521;

    // The most bytes that the checksum of the rows can take in before its larger sum could overflow.
    private const int AdlerRun = 5552;

    // Where each pass of an interlaced file starts, and how far apart its pixels lie.
    private static readonly (int X, int Y, int Across, int Down)[] InterlacedPasses =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// True when the packed data unpacks to exactly the rows that the header promises, and ends with the checksum of
    /// them. It unpacks no more than that, however much the data would make, and keeps none of it.
    /// </summary>
    private static bool Unpacks(MemoryStream packed, Layout layout)
    {
        const int checksumBytes = 4;
        if (packed.Length < checksumBytes)
        {
            return false;
        }

        var stated = BinaryPrimitives.ReadUInt32BigEndian(packed.GetBuffer().AsSpan((int)packed.Length - checksumBytes));
        packed.Position = 0;
        using var unpacker = new ZLibStream(packed, CompressionMode.Decompress, leaveOpen: true);
        Span<byte> rows = stackalloc byte[AdlerRun];
        var (length, low, high) = (0L, 1u, 0u);
        try
        {
            for (int read; length <= layout.RowBytes && (read = unpacker.Read(rows)) > 0; length += read)
            {
                foreach (byte next in rows[..read])
                {
                    low += next;
                    high += low;
                }

                (low, high) = (low % AdlerModulus, high % AdlerModulus);
            }
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException)
        {
            // The unpacker reports damage as the one, and a stream that asks for a preset dictionary as the other.
            return false;
        }

        return length == layout.RowBytes && (high << 16 | low) == stated;
    }

    /// <summary>
    /// The whole picture decodes. An index past the end of the palette is not refused by every decoder; here the palette is
    /// lengthened twice, with two different colours, so that a pixel that uses such an index comes out differently.
    /// </summary>
    private static bool Decodes(byte[] file, Layout layout, Range? palette)
    {
        if (layout.Kind != Indexed)
        {
            return Decode(file) is not null;
        }

        if (palette is not { } entries)
        {
            return false;
        }

        var (dark, light) = (Decode(Lengthened(file, entries, layout, 0)), Decode(Lengthened(file, entries, layout, 255)));
        return dark is not null && light is not null && dark.AsSpan().SequenceEqual(light);
    }

    private static byte[] Lengthened(byte[] file, Range palette, Layout layout, byte level)
    {
        var (start, length) = palette.GetOffsetAndLength(file.Length);
        byte[] colours = new byte[3 * (1 << layout.Depth)];
        colours.AsSpan().Fill(level);
        file.AsSpan((start + 8)..(start + length - 4)).CopyTo(colours);
        return [.. file.AsSpan(..start), .. Chunk("PLTE"u8, colours), .. file.AsSpan((start + length)..)];
    }

    /// <summary>Null if the decoder finds fault with the file.</summary>
    private static byte[]? Decode(byte[] file)
    {
        try
        {
            return ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha).Data;
        }
        catch (Exception problem) when (problem is not OutOfMemoryException)
        {
            // The decoder reports damage by more than one kind of exception.
            return null;
        }
    }

    /// <param name="Depth">Bits for each sample.</param>
    private sealed record Layout(int Width, int Height, int Depth, int Kind, bool IsInterlaced)
    {
        /// <summary>Zero for a kind and depth that the format does not have.</summary>
        public int BitsPerPixel { get; } = (Kind, Depth) switch
        {
            // Grey or from a palette, colour, grey with opacity, and colour with opacity.
            (0 or Indexed, 1 or 2 or 4 or 8) or (0, 16) => Depth,
            (2, 8 or 16) => 3 * Depth,
            (4, 8 or 16) => 2 * Depth,
            (6, 8 or 16) => 4 * Depth,
            _ => 0,
        };

        /// <summary>Of the unpacked rows, each with its filter byte, over every pass.</summary>
        public int RowBytes => (IsInterlaced ? InterlacedPasses : [(0, 0, 1, 1)]).Sum(pass =>
        {
            var (columns, rows) = ((Width - pass.X + pass.Across - 1) / pass.Across, (Height - pass.Y + pass.Down - 1) / pass.Down);
            return columns > 0 && rows > 0 ? rows * (1 + (columns * BitsPerPixel + 7) / 8) : 0;
        });

        /// <summary>Colour pictures may suggest a palette; one from a palette needs one that its indices can reach.</summary>
        public bool TakesPalette(int bytes) => Kind is 2 or Indexed or 6 && bytes % 3 == 0 && bytes > 0 &&
            bytes / 3 <= (Kind == Indexed ? 1 << Depth : 256);

        /// <summary>
        /// Pictures without opacity of their own may name one clear level or colour, of two bytes a sample, or give the first
        /// entries of their palette, which must come first, an opacity each.
        /// </summary>
        public bool TakesOpacities(int bytes, Range? palette) => Kind switch
        {
            0 => bytes == 2,
            2 => bytes == 6,
            Indexed => palette is { } entries && bytes <= (entries.End.Value - entries.Start.Value - ChunkFraming) / 3,
            _ => false,
        };
    }
}
