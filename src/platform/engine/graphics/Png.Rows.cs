/*
 * Rebuilds pixels from a PNG's unpacked rows. Read goes through the passes, one for a plain file
 * and seven for an interlaced one. For each row ReadRow undoes the filter, which needs the
 * finished row above, and Widen then spreads every pixel to four bytes of red, green, blue and
 * opacity. Level and Sample fetch single channels for it.
 */
namespace Kerbside.Engine;

public static partial class Png
{
    private const int Grey = 0;
    private const int Indexed = 3;
    private const int GreyAndOpacity = 4;

    /// <summary>Where each pass of an interlaced file starts, and how far apart its pixels lie.</summary>
    private static readonly (int X, int Y, int Across, int Down)[] InterlacedPasses =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>How a file's unpacked rows are laid out.</summary>
    /// <param name="Depth">Bits for each channel.</param>
    private sealed record RowLayout(int Width, int Height, int Depth, int Kind, bool IsInterlaced)
    {
        /// <summary>
        /// Three bytes for each entry. If it is still empty when an indexed picture is read, the
        /// first pixel throws.
        /// </summary>
        public byte[] Palette { get; set; } = [];

        /// <summary>
        /// One byte for each entry; entries beyond its end are opaque.
        /// </summary>
        public byte[] PaletteOpacities { get; set; } = [];

        public bool IsReadable => Channels > 0 && Width is >= 1 and <= LongestSide && Height is >= 1 and <= LongestSide;

        /// <summary>
        /// 0 marks a pairing of kind and depth that cannot be read, which IsReadable turns down.
        /// </summary>
        private int Channels { get; } = (Kind, Depth) switch
        {
            (Grey or Indexed, 1 or 2 or 4 or 8) or (Grey, 16) => 1,
            (GreyAndOpacity, 8 or 16) => 2,
            (Rgb, 8 or 16) => 3,
            (Rgba, 8 or 16) => 4,
            _ => 0,
        };

        /// <exception cref="InvalidDataException">The rows are damaged.</exception>
        /// <exception cref="EndOfStreamException">There are too few.</exception>
        public Texture Read(Stream rows)
        {
            var texture = new Texture(Width, Height);
            foreach (var (left, top, across, down) in IsInterlaced ? InterlacedPasses : [(0, 0, 1, 1)])
            {
                // Rounds up: 5 pixels wide, the pass from column 4 in steps of 8 has (5 - 4 + 7) /
                // 8 = 1 pixel a row. At width 3 it has 0, and such a pass has no rows in the
                // stream, not even filter bytes.
                int count = (Width - left + across - 1) / across;
                int length = (count * Channels * Depth + 7) / 8;
                // Each pass starts with a row of zeros above it, because filters do not reach
                // across passes.
                var (row, above) = (new byte[length], new byte[length]);
                for (int y = top; y < Height && count > 0; y += down)
                {
                    ReadRow(rows, row, above);
                    for (int i = 0; i < count; i++)
                    {
                        Widen(row, i * Channels, texture.Pixels.AsSpan(4 * (y * Width + left + i * across)));
                    }

                    (row, above) = (above, row);
                }
            }

            return texture;
        }

        private void ReadRow(Stream rows, byte[] row, byte[] above)
        {
            int filter = rows.ReadByte();
            // At the stream's end ReadByte gives -1, but this then throws, as a row holds at least
            // one byte.
            rows.ReadExactly(row);
            if (filter > PaethFilter)
            {
                throw new InvalidDataException();
            }

            // Filters look back a whole pixel, or one byte where pixels are smaller than that.
            int pixelBytes = (Channels * Depth + 7) / 8;
            for (int i = 0; i < row.Length; i++)
            {
                // Runs left to right, since a prediction may use bytes of this row that are
                // already restored. The sum wraps at 256.
                row[i] += (byte)Predict(filter, row, above, i, pixelBytes);
            }
        }

        private void Widen(byte[] row, int first, Span<byte> pixel)
        {
            if (Kind == Indexed)
            {
                int entry = Sample(row, first);
                if (3 * entry + 3 > Palette.Length)
                {
                    throw new InvalidDataException();
                }

                Palette.AsSpan(3 * entry, 3).CopyTo(pixel);
                pixel[3] = entry < PaletteOpacities.Length ? PaletteOpacities[entry] : byte.MaxValue;
                return;
            }

            // With a step of 0 the grey sample is used for red, green and blue alike.
            int step = Channels >= 3 ? 1 : 0;
            (pixel[0], pixel[1], pixel[2]) = (Level(row, first), Level(row, first + step), Level(row, first + 2 * step));
            pixel[3] = Channels % 2 == 0 ? Level(row, first + Channels - 1) : byte.MaxValue;
        }

        /// <summary>
        /// Stretches small samples to the full range: at 2 bits, 2 becomes 2 * 255 / 3 = 170.
        /// </summary>
        private byte Level(byte[] row, int index) =>
            (byte)(Depth < 8 ? Sample(row, index) * byte.MaxValue / ((1 << Depth) - 1) : Sample(row, index));

        /// <summary>Small samples are packed from a byte's top bit down. Of sixteen bits only the upper eight are kept.</summary>
        private int Sample(byte[] row, int index)
        {
            // At 4 bits, index 3 starts at bit 12: byte 1 with 4 bits before it, so a shift of 0
            // leaves the lower half.
            var (at, bitsBefore) = Math.DivRem(index * Depth, 8);
            return Depth >= 8 ? row[at] : (row[at] >> (8 - Depth - bitsBefore)) & ((1 << Depth) - 1);
        }
    }
}
