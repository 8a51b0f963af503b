/*
 * Builds two tables of tiny PNG files by name from the chunks that PngPieces makes: Sound, which
 * PictureCheckTests also uses as seeds, and Damaged. File gives each chunk a true checksum, so a
 * fault in Damaged lies in the order, number or content of the chunks. Static initializers run in
 * the order written, so the shared pieces must stay above the tables that use them.
 */
using static Kerbside.Tests.PngPieces;

namespace Kerbside.Tests;

/// <summary>Small PNG files: sound ones of every layout, and ones with a fault that a lenient reader may not see.</summary>
internal static class PngCases
{
    // Two by two: red, green / green, red.
    private static readonly byte[] PaletteRows = [0, 0, 1, 0, 1, 0];
    /// <summary>
    /// Filter 0 leaves 10, 20 as they are; filter 1 adds the pixel to the left, so the second row
    /// reads 30, 70.
    /// </summary>
    private static readonly byte[] GreyRows = [0, 10, 20, 1, 30, 40];
    private static readonly (string, byte[]) TwoColours = ("PLTE", [255, 0, 0, 0, 255, 0]);
    private static readonly (string, byte[]) Grey = Header(2, 2, 8, 0);
    private static readonly (string, byte[]) FromPalette = Header(2, 2, 8, 3);
    /// <summary>
    /// A small first letter marks a chunk that a reader may skip, unlike QUUX below.
    /// </summary>
    private static readonly (string, byte[]) Note = ("tEXt", [.. "Title\0Kerbside"u8]);

    /// <summary>
    /// Rows are padded to whole bytes: 0b0001_0000 holds the two-bit indices 0 and 1, and nine
    /// one-bit pixels take two bytes. The interlaced picture is three by three, which leaves its
    /// second and third passes empty; the others hold 1, then 2, then 3 and 4, then 5 and 6 in a
    /// row each, then 7 to 9, each row behind a filter byte.
    /// </summary>
    public static Dictionary<string, byte[]> Sound { get; } = new()
    {
        ["palette"] = File(FromPalette, TwoColours, Pixels(PaletteRows), End),
        ["palette with opacity"] = File(FromPalette, TwoColours, ("tRNS", [128]), Pixels(PaletteRows), End),
        ["palette of two bits"] = File(Header(2, 2, 2, 3), TwoColours, Pixels(0, 0b0001_0000, 0, 0b0100_0000), End),
        ["grey"] = File(Grey, Pixels(GreyRows), End),
        ["grey with a clear level"] = File(Grey, ("tRNS", [0, 10]), Pixels(GreyRows), End),
        ["grey of one bit"] = File(Header(9, 1, 1, 0), Pixels(0, 0b1010_1010, 0b1000_0000), End),
        ["colour of sixteen bits"] = File(Header(1, 1, 16, 2), Pixels(0, 1, 2, 3, 4, 5, 6), End),
        ["interlaced"] = File(Header(3, 3, 8, 0, 1), Pixels(0, 1, 0, 2, 0, 3, 4, 0, 5, 0, 6, 0, 7, 8, 9), End),
        ["pixels in two chunks"] = File(Grey, ("IDAT", Packed(GreyRows)[..5]), ("IDAT", Packed(GreyRows)[5..]), End),
        ["note after the pixels"] = File(Grey, Pixels(GreyRows), Note, End),
        ["suggested palette"] = File(Header(1, 1, 8, 2), TwoColours, Pixels(0, 9, 9, 9), End),
    };

    /// <summary>
    /// Some faults hang on a number. 0b0011_0000 holds index 3, where the palette has two colours;
    /// nine palette bytes are three colours, where one bit tells only two apart. Cutting four bytes
    /// off packed rows takes just the zlib checksum, and six cuts into the data before it. 0x78BB
    /// is a valid zlib header that asks for a dictionary, named by the next four bytes. An
    /// interlaced picture of two by two needs seven bytes, in passes of 2, 2 and 3, and GreyRows
    /// has six.
    /// </summary>
    public static Dictionary<string, byte[]> Damaged { get; } = new()
    {
        ["palette picture without a palette"] = File(FromPalette, Pixels(PaletteRows), End),
        ["index past the palette"] = File(FromPalette, TwoColours, Pixels(0, 0, 1, 0, 1, 5), End),
        ["small index past the palette"] = File(Header(2, 2, 2, 3), TwoColours, Pixels(0, 0b0011_0000, 0, 0), End),
        ["row filter of 7"] = File(Grey, Pixels([7, .. GreyRows[1..]]), End),
        ["unknown critical chunk"] = File(Grey, ("QUUX", [1]), Pixels(GreyRows), End),
        ["unknown critical chunk after the pixels"] = File(Grey, Pixels(GreyRows), ("QUUX", [1]), End),
        ["pixels without their checksum"] = File(Grey, ("IDAT", Packed(GreyRows)[..^4]), End),
        ["pixels with a wrong checksum"] = File(Grey, ("IDAT", [.. Packed(GreyRows)[..^1], (byte)~Packed(GreyRows)[^1]]), End),
        ["pixels cut short"] = File(Grey, ("IDAT", Packed(GreyRows)[..^6]), End),
        ["pixels not packed"] = File(Grey, ("IDAT", GreyRows), End),
        ["pixels packed against a dictionary"] = File(Grey, ("IDAT", [0x78, 0xBB, 1, 2, 3, 4, .. Packed(GreyRows)[2..]]), End),
        ["a row short"] = File(Grey, Pixels(GreyRows[..3]), End),
        ["a row over"] = File(Grey, Pixels([.. GreyRows, 0, 50, 60]), End),
        ["interlaced without its passes"] = File(Header(2, 2, 8, 0, 1), Pixels(GreyRows), End),
        ["palette in a grey picture"] = File(Grey, TwoColours, Pixels(GreyRows), End),
        ["palette of five bytes"] = File(FromPalette, ("PLTE", [255, 0, 0, 0, 255]), Pixels(PaletteRows), End),
        ["palette larger than its indices"] = File(Header(2, 2, 1, 3), ("PLTE", new byte[9]), Pixels(0, 0, 0, 0), End),
        ["two palettes"] = File(FromPalette, TwoColours, TwoColours, Pixels(PaletteRows), End),
        ["palette after the pixels"] = File(FromPalette, Pixels(PaletteRows), TwoColours, End),
        ["opacity longer than the palette"] = File(FromPalette, TwoColours, ("tRNS", [1, 2, 3]), Pixels(PaletteRows), End),
        ["two headers"] = File(Grey, Grey, Pixels(GreyRows), End),
        ["pixels split by a note"] = File(Grey, ("IDAT", Packed(GreyRows)[..5]), Note, ("IDAT", Packed(GreyRows)[5..]), End),
        ["no pixels"] = File(Grey, End),
        ["no closing chunk"] = File(Grey, Pixels(GreyRows)),
        ["closing chunk with data"] = File(Grey, Pixels(GreyRows), ("IEND", [0])),
        ["chunk name that is not letters"] = File(Grey, ("tE1t", [1]), Pixels(GreyRows), End),
        ["colour of four bits"] = File(Header(2, 2, 4, 2), Pixels(0, 1, 2, 3, 0, 4, 5, 6), End),
        ["opacity in a picture with its own"] = File(Header(1, 1, 8, 4), ("tRNS", [0, 1]), Pixels(0, 1, 2), End),
        ["opacity after the pixels"] = File(Grey, Pixels(GreyRows), ("tRNS", [0, 10]), End),
    };
}
