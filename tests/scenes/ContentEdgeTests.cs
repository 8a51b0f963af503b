/*
 * Tries content at the limits of what the readers accept, and checks both that the right field is
 * named and that a refusal comes quickly. Some tests spoil a full copy of the content, while
 * others put a single file in a temporary folder and call its reader directly. The font test edits
 * the bytes of a real font, so the helpers at the end find their way through its tables. The timed
 * tests catch a reader that works through a huge input before it refuses it.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.RegularExpressions;
using CsCheck;

namespace Kerbside.Tests;

/// <summary>Content at the edges of what it may say: names, glyph maps, music and part tables.</summary>
public sealed class ContentEdgeTests : IDisposable
{
    private const string Music = "music/0-night-shift.json";
    private const string Handling = "parts/mechanical/handling.json";
    /// <summary>
    /// This and the next are matched as text in the handling file, spacing included, so a change of
    /// layout there breaks the tests that use them.
    /// </summary>
    private const string StockBrakes = "[1, 1]";
    private const string StockBars = "[0, 0, 0, 1, 1]";

    /// <summary>
    /// xUnit makes a new instance for each case, so each has a folder of its own, removed by
    /// Dispose.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("kerbside-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Enum.Parse takes lists with commas and combines their values. "FWD,FWD" even gives a defined
    /// value, so checking the result alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("cars/00-pip/body.json", "\"kind\": \"Plastic\"", "\"kind\": \"Plastic, Wood\"", ".kind")]
    [InlineData("cars/00-pip/car.json", "\"drive\": \"FWD\"", "\"drive\": \"RWD, AWD\"", ".drive")]
    [InlineData("cars/00-pip/car.json", "\"drive\": \"FWD\"", "\"drive\": \"FWD,FWD\"", ".drive")]
    public void ANameIsOneThatItsListDefines(string file, string sound, string broken, string field)
    {
        string refusal = SpoiltContent.Refusal(file, sound, broken);

        // The pattern allows any path before the field, as the value may lie deep in the file.
        Assert.Matches($@"^{Regex.Escape(file)}: \$\S*{Regex.Escape(field)}: ", refusal);
    }

    [Fact]
    public void OnlyTheNamesThemselvesAreTakenForAnEnumeration()
    {
        string[] names = Enum.GetNames<Instrument>();
        var lists = Gen.Select(Gen.OneOf(names).Array[2, 3], Gen.OneOf(",", ", ", " ,"), (list, gap) => string.Join(gap, list));
        // A mix of true names, lists of names, and short strings of digits, signs and letters.
        // Numbers matter because Enum.Parse would take them too.
        var text = Gen.OneOf<string>(Gen.OneOf(names), lists, Gen.String[Gen.Char["0123456789, -+abcKickSnare"], 0, 12]);
        var folder = new ContentFolder(root);
        int tried = 0;
        text.Sample(
            given =>
            {
                // Samples are tried side by side.
                string file = $"{Interlocked.Increment(ref tried)}.json";
                // Serialised so that the file is valid JSON whatever the sample holds, and only
                // the name is in question.
                File.WriteAllText(folder.PathOf(file), System.Text.Json.JsonSerializer.Serialize(given));
                // Case is ignored, but a space or sign around a name makes it wrong.
                bool isName = names.Contains(given, StringComparer.OrdinalIgnoreCase);
                try
                {
                    string read = Enum.GetName(folder.Read<Instrument>(file))!;
                    // The name read is null if the value is undefined, but then isName must be
                    // true for it to be touched. A failure here is not a ContentException, so the
                    // catch below does not hide it.
                    Assert.True(isName && read.Equals(given, StringComparison.OrdinalIgnoreCase), given);
                }
                catch (ContentException problem)
                {
                    Assert.False(isName, problem.Message);
                }
            },
            iter: 3000);
    }

    public static TheoryData<string, int, int> Maps => new()
    {
        // A group that runs past the last character of Unicode, in four sizes, and one that goes back over another.
        { "past the end", 0, 0x7FFFFFFF },
        { "past the end", 0, 50_000_000 },
        { "past the end", 0, 2_000_000 },
        { "past the end", 7446, 0x110000 - 0xF0000 },
        { "back over", 1, -1 },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void AFontAsksForEachCharacterOnceAndNoneBeyondUnicode(string how, int group, int change)
    {
        // A copy, so that the edits leave the shared font as it was.
        byte[] font = Typeface.Symbols.File.ToArray();
        int at = WideGroup(font, group);
        if (how == "past the end")
        {
            // Puts the group's last character at its first plus the change. The sum is made in a
            // long because it can pass an int: 32 + 0x7FFFFFFF would turn negative, and is capped
            // instead. With a change of 0x20000, a group that starts at 0xF0000 ends at 0x110000,
            // one past the last character of Unicode.
            Put(font, at + 4, (int)Math.Min(int.MaxValue, (long)Long(font, at) + change));
        }
        else
        {
            // The group now starts at character 0 and so runs back over the ones before it.
            Put(font, at, 0);
        }

        // Without this the font could be refused for its checksum, and the map would go untested.
        Rechecksum(font, "cmap");
        File.WriteAllBytes(Path.Combine(root, "icons.ttf"), font);

        var taken = Stopwatch.StartNew();
        var problem = Assert.Throws<ContentException>(() => Typeface.Read(new ContentFolder(root), "icons.ttf"));
        Assert.Equal("icons.ttf: file: it is not a whole TrueType font", problem.Message);
        Assert.True(taken.Elapsed < TimeSpan.FromSeconds(2), $"{taken.Elapsed}");
    }

    /// <summary>
    /// The last row has 65 steps, an x and 64 ties, which is one more than the largest piece below
    /// uses.
    /// </summary>
    public static TheoryData<string, string, string> Pieces => new()
    {
        { "\"intro\": [\"A2 A3 C4 E4\"", $"\"intro\": [\"A2 {string.Concat(Enumerable.Repeat("C4 ", 60_000))}\"", "$.progressions" },
        { "\"bars\": [\"x\"]", $"\"bars\": [\"x{string.Concat(Enumerable.Repeat(" -", 2_000_000))}\"]", "$.parts.pad.bars[0]" },
        { "\"bars\": [\"x\"]", $"\"bars\": [\"x{string.Concat(Enumerable.Repeat(" -", 64))}\"]", "$.parts.pad.bars[0]" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void AHugeChordOrBarIsRefusedAtOnce(string sound, string broken, string field)
    {
        // If the sound text is not in the shipped piece, nothing is replaced and the test fails
        // for want of an exception.
        var folder = MusicFolder(text => text.Replace(sound, broken));

        var taken = Stopwatch.StartNew();
        var problem = Assert.Throws<ContentException>(() => Score.ReadAll(folder));
        Assert.StartsWith($"{Music}: {field}: ", problem.Message);
        Assert.True(taken.Elapsed < TimeSpan.FromSeconds(2), $"{taken.Elapsed}");
    }

    [Fact]
    public void TheLargestPieceThatIsTakenIsWorkedOutInASecond()
    {
        // Every chord as full as it may be, and every bar one chord tied over all the steps that a bar may have.
        string chord = $"\"A2 {string.Join(' ', Enumerable.Range(0, 15).Select(n => $"{"CDEFGAB"[n % 7]}{3 + n / 7}"))}\"";
        // An x and 63 ties make 64 steps.
        string bar = $"\"x{string.Concat(Enumerable.Repeat(" -", 63))}\"";
        // The shipped text is ignored and a whole new piece takes its place. Only doubled braces
        // are filled in here, and single ones belong to the JSON.
        var folder = MusicFolder(_ => $$"""
            {
              "title": "All", "tempo": 60, "swing": 0,
              "progressions": { "all": [{{string.Join(", ", Enumerable.Repeat(chord, 290))}}] },
              "parts": { "pad": { "instrument": "Pad", "level": 0.1, "bars": [{{bar}}] } },
              "form": [{ "progression": "all", "parts": [{{string.Join(", ", Enumerable.Repeat("\"pad\"", 16))}}] }]
            }
            """);

        var taken = Stopwatch.StartNew();
        // The length is read inside the timed stretch, and shows that the piece was taken whole:
        // 290 chords of four beats at tempo 60 would last 1160 seconds, just over the 1140 asked
        // for.
        Assert.True(Score.ReadAll(folder)[0].Seconds > 19 * 60);
        Assert.True(taken.Elapsed < TimeSpan.FromSeconds(2), $"{taken.Elapsed}");
    }

    [Fact]
    public void AValueThatStandsAsItIsMayBeInItsOwnUnit()
    {
        var folder = SpoiltContent.Copy(root);
        // With the timesStock lines gone, the numbers are taken as they stand and not as multiples
        // of the stock car's.
        Spoil(folder, [.. AsIs, (StockBrakes, "[2400, 2000]"), (StockBars, "[0, 0, 0, 26000, 24000]")]);

        var database = new GameContent(folder).Catalogue.NewDatabase();

        var (brakes, bars) = (database.Parts(0, Category.Brakes)[0], database.Parts(0, Category.Antiroll)[0]);
        Assert.Equal((2400, 2000, 26000, 24000), (brakes.upgradeValue, brakes.upgradeValue1, bars.upgradeValue3, bars.upgradeValue4));
    }

    /// <summary>
    /// A negative value is refused even when it stands as it is. In the second row timesStock
    /// remains, so 2400 is read as a multiple. The third changes a column whose timesStock entry is
    /// None.
    /// </summary>
    public static TheoryData<(string, string)[], string> Beyond => new()
    {
        { [.. AsIs, (StockBrakes, "[-1, 1]")], "$[0].rows[0].values[0]" },
        { [(StockBrakes, "[2400, 1]")], "$[0].rows[0].values[0]" },
        { [(StockBars, "[0, 1500, 0, 1, 1]")], "$[3].rows[0].values[1]" },
    };

    [Theory]
    [MemberData(nameof(Beyond))]
    public void AValueBeyondWhatItsColumnCanBeIsNamed((string, string)[] changes, string field) =>
        Assert.StartsWith($"{Handling}: {field}: ", SpoiltContent.Refusal(folder => Spoil(folder, changes)));

    /// <summary>
    /// Each text ends with its comma, so that taking it out leaves valid JSON.
    /// </summary>
    private static (string, string)[] AsIs =>
    [
        ("\"timesStock\": [\"FrontBrake\", \"RearBrake\"],", ""),
        ("\"timesStock\": [\"None\", \"None\", \"None\", \"FrontAntiroll\", \"RearAntiroll\"],", ""),
    ];

    private static void Spoil(ContentFolder folder, params (string Sound, string Broken)[] changes)
    {
        string path = folder.PathOf(Handling), text = File.ReadAllText(path);
        foreach (var (sound, broken) in changes)
        {
            // Splitting gives one piece after the first for each time the text occurs, so this
            // demands exactly one. Changes apply in turn, each to the result of the last.
            Assert.Single(text.Split(sound)[1..]);
            text = text.Replace(sound, broken);
        }

        File.WriteAllText(path, text);
    }

    /// <summary>
    /// The folder holds this one piece and nothing else, so the first score read is the changed
    /// one.
    /// </summary>
    private ContentFolder MusicFolder(Func<string, string> change)
    {
        var folder = new ContentFolder(root);
        Directory.CreateDirectory(folder.PathOf("music"));
        File.WriteAllText(folder.PathOf(Music), change(File.ReadAllText(ContentFolder.Shipped.PathOf(Music))));
        return folder;
    }

    /// <summary>
    /// Font files are big-endian. The value is signed, so one above 0x7FFFFFFF reads as negative.
    /// </summary>
    private static int Long(byte[] font, int at) => BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(at));

    private static void Put(byte[] font, int at, int value) => BinaryPrimitives.WriteInt32BigEndian(font.AsSpan(at), value);

    /// <summary>
    /// The table count is at byte 4, and entries of 16 bytes start at byte 12, so index 2 is at 44.
    /// An entry holds the tag, then the checksum at 4, the offset at 8 and the length at 12. A tag
    /// that is not there throws.
    /// </summary>
    private static int TableEntry(byte[] font, string tag) => Enumerable.Range(0, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)))
        .Select(index => 12 + 16 * index).First(entry => System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag);

    /// <summary>Where a group of the character map that covers all of Unicode starts.</summary>
    private static int WideGroup(byte[] font, int group)
    {
        int table = Long(font, TableEntry(font, "cmap") + 8);
        // Each encoding record is 8 bytes, with the offset of its map, counted from the table, in
        // the last four. Format 12 is the one with 32-bit groups.
        int map = Enumerable.Range(0, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(table + 2)))
            .Select(index => table + Long(font, table + 8 + 8 * index))
            .First(at => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at)) == 12);
        // The groups follow a header of 16 bytes and take 12 each, so group 1 is 28 bytes into the
        // map.
        return map + 16 + 12 * group;
    }

    private static void Rechecksum(byte[] font, string tag)
    {
        // The checksum is the sum of the table's 32-bit words, with overflow wrapping round. It
        // must be worked out after the last edit to the table.
        int entry = TableEntry(font, tag), sum = 0;
        for (int at = Long(font, entry + 8), end = at + Long(font, entry + 12); at < end; at += 4)
        {
            sum += Long(font, at);
        }

        Put(font, entry + 4, sum);
    }
}
