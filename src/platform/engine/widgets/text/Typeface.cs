using System.Buffers.Binary;
using System.Text;

namespace Kerbside.Engine;

/// <summary>A TrueType font file and the few measures in it that layout needs. Lengths are in shares of the type size.</summary>
public sealed class Typeface
{
    private static readonly Lazy<Typeface> RegularFace = Shipped("BarlowCondensed-Medium.ttf");
    private static readonly Lazy<Typeface> StrongFace = Shipped("BarlowCondensed-SemiBold.ttf");
    private static readonly Lazy<Typeface> TitleFace = Shipped("BarlowCondensed-BoldItalic.ttf");
    private static readonly Lazy<Typeface> SymbolFace = Shipped("MaterialDesignIcons.ttf");

    /// <summary>The last character of Unicode.</summary>
    private const int LastCharacter = 0x10FFFF;

    private readonly byte[] file;
    private readonly Dictionary<int, float> advances = [];
    private readonly float unitsPerEm;

    private Typeface(string name, byte[] file)
    {
        this.file = file;
        CheckTables(name);

        // The numbers added to a place, here and below, are the byte offsets that the TrueType format gives its fields.
        int header = Table("hhea");
        unitsPerEm = Word(Table("head") + 18);
        Ascent = (short)Word(header + 4) / unitsPerEm;
        LineHeight = Ascent - (short)Word(header + 6) / unitsPerEm;
        int metrics = Table("hmtx"), lastMetric = Word(header + 34) - 1;
        foreach (var (code, glyph) in Characters())
        {
            advances[code] = Word(metrics + 4 * Math.Min(glyph, lastMetric)) / unitsPerEm;
        }
    }

    public static Typeface Regular => RegularFace.Value;

    public static Typeface Strong => StrongFace.Value;

    /// <summary>Bold italics.</summary>
    public static Typeface Title => TitleFace.Value;

    public static Typeface Symbols => SymbolFace.Value;

    public static IReadOnlyList<Typeface> All => [Regular, Strong, Title, Symbols];

    public ReadOnlySpan<byte> File => file;

    /// <summary>From the top of a line to its baseline.</summary>
    public float Ascent { get; }

    public float LineHeight { get; }

    /// <exception cref="ContentException">The file is missing, cut short or damaged.</exception>
    public static Typeface Read(ContentFolder folder, string name)
    {
        try
        {
            return new Typeface(name, folder.Bytes(name));
        }
        catch (Exception problem) when (problem is ArgumentException or InvalidOperationException)
        {
            throw new ContentException(name, "file", "it is not a whole TrueType font");
        }
    }

    /// <summary>The character itself, or a question mark if the font lacks it.</summary>
    public int Drawable(int code) => advances.ContainsKey(code) ? code : '?';

    /// <summary>How far a character moves the pen.</summary>
    public float Advance(int code) => advances.GetValueOrDefault(Drawable(code));

    private static Lazy<Typeface> Shipped(string name) => new(() => Read(ContentFolder.Shipped, $"fonts/{name}"));

    // The host's rasteriser trusts the outlines, so a damaged table must not get that far.
    private void CheckTables(string name)
    {
        foreach (var (tag, entry) in Tables().Where(table => table.Tag != "head"))
        {
            int sum = 0;
            for (int at = Long(entry + 8), end = at + Long(entry + 12); at < end; at += 4)
            {
                sum += Long(at);
            }

            if (sum != Long(entry + 4))
            {
                throw new ContentException(name, tag, "the table is damaged");
            }
        }
    }

    private int Word(int at) => BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));

    private int Long(int at) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));

    // An entry of the directory holds a table's tag, checksum, place and length.
    private List<(string Tag, int Entry)> Tables() =>
    [
        .. from index in Enumerable.Range(0, Word(4))
           let entry = 12 + 16 * index
           select (Encoding.ASCII.GetString(file, entry, 4), entry),
    ];

    private int Table(string tag) => Long(Tables().First(table => table.Tag == tag).Entry + 8);

    // Format 12 maps all of Unicode; format 4, which every font has, only its first 65,536 characters.
    private IEnumerable<(int Code, int Glyph)> Characters()
    {
        int table = Table("cmap");
        var maps = Enumerable.Range(0, Word(table + 2)).Select(index => table + Long(table + 8 + 8 * index)).ToList();
        int wide = maps.Find(map => Word(map) == 12);
        return wide > 0 ? WideMap(wide) : NarrowMap(maps.First(map => Word(map) == 4));
    }

    // The groups and segments of both formats come in order and apart, so that a font asks for each character once, and for
    // none beyond the last of Unicode, which is the most the game can draw.
    private static void CheckOrder(int first, int last, int next)
    {
        if (first < next || last < first || last > LastCharacter)
        {
            throw new InvalidOperationException("The character map is out of order.");
        }
    }

    private IEnumerable<(int Code, int Glyph)> WideMap(int map)
    {
        int next = 0;
        for (int group = map + 16; group < map + 16 + 12 * Long(map + 12); group += 12)
        {
            int first = Long(group), last = Long(group + 4);
            CheckOrder(first, last, next);
            for (int code = first; code <= last; code++)
            {
                yield return (code, Long(group + 8) + code - first);
            }

            next = last + 1;
        }
    }

    private IEnumerable<(int Code, int Glyph)> NarrowMap(int map)
    {
        int stride = Word(map + 6), next = 0;
        for (int end = map + 14; end < map + 14 + stride; end += 2)
        {
            int first = Word(end + stride + 2), last = Word(end), delta = Word(end + 2 * stride + 2), range = end + 3 * stride + 2;
            CheckOrder(first, last, next);
            for (int code = first; code <= last && code < ushort.MaxValue; code++)
            {
                int glyph = Word(range) == 0 ? code : Word(range + Word(range) + 2 * (code - first));
                yield return (code, (glyph + delta) & ushort.MaxValue);
            }

            next = last + 1;
        }
    }
}
