/*
 * Checks the message that a start gives when its content is damaged. Each test passes
 * SpoiltContent.Refusal either a text to swap in one file or an action on the content folder, and
 * gets back the refusal. The expected text begins with the file or list at fault, then the field
 * or the kind of thing, then the reason. The cases cover wrong values, missing files, misnumbered
 * car folders and a file that is too large.
 */
namespace Kerbside.Tests;

/// <summary>A modder's broken file stops the start with one line that names the file and the field, and nothing else.</summary>
public sealed class BrokenContentTests
{
    private const string Track = "tracks/ashcombe-park.json";
    private const string Body = "cars/00-pip/body.json";

    // Four straights of nearly 10 km each: every corner is in reach, but the road is too long to build.
    private const string FarCorners =
        "{ \"at\": [4900, 0, 4900] }, { \"at\": [-4900, 0, 4900] }, { \"at\": [-4900, 0, -4900] }, { \"at\": [4900, 0, -4900] }, ";

    /// <summary>
    /// File, sound text, broken text and the path of the field to be named. Several numbers sit
    /// just past a type: 2147483648 is one more than an int holds, and 1e308 fits a double but not
    /// a float. Others, such as 40 in the deck, are ordinary numbers out of range for their field.
    /// </summary>
    public static TheoryData<string, string, string, string> Mistakes => new()
    {
        { Track, "{ \"at\": [0, 2, 320], \"radius\": 55 }", "{ \"at\": [0, 2, 1e9], \"radius\": 55 }", "$.corners[1].at[2]" },
        { Track, "{ \"at\": [0, 2, 320], \"radius\": 55 }", FarCorners + "{ \"at\": [0, 2, 320], \"radius\": 55 }", "$.corners" },
        { Track, "parkland", "../settings", "$.landscape" },
        { "landscapes/parkland.json", "\"hills\": 26", "\"hills\": 2147483648", "$.relief.hills" },
        { "landscapes/parkland.json", "\"sunHeight\": 42", "\"sunHeight\": 1e308", "$.sky.sunHeight" },
        { "traffic/fleet.json", "\"mass\": 1300", "\"mass\": 1e300", "$[0].mass" },
        { "traffic/fleet.json", "\"body\": \"van\"", "\"body\": \"/etc/passwd\"", "$[1].body" },
        { Body, "[0.95, 0.96]", "[0.95, 1e308]", "$.deck[2][1]" },
        { Body, "[0.95, 0.96]", "[0.95, 40]", "$.deck[2][1]" },
        { Body, "\"tailpipes\": [[0.42, 0.25]]", "\"tailpipes\": [[0.42, -1e39]]", "$.tailpipes[0][1]" },
    };

    /// <summary>
    /// What is taken out, and how the refusal must begin. A missing track is reported through the
    /// list that refers to it, by scene or index, as no file is left to name.
    /// </summary>
    public static TheoryData<string, string> Losses => new()
    {
        { "tracks/kingsferry.json", "tracks: $.scene: no track is the scene \"H_2\"" },
        { "tracks/gannet-point.json", "tracks: $.index: Track Day has no circuit track with the index 1" },
        { "cars/00-pip/car.json", "cars/00-pip/car.json: file: it is missing" },
        { "cars/06-shrike", "cars: folder: no car is numbered 06" },
        { "parts/mechanical/engine.json", "parts/mechanical/engine.json: file: it is missing" },
        { "landscapes/parkland.json", "landscapes/parkland.json: file: it is missing" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AWrongValueIsNamedInOneLine(string file, string sound, string broken, string field)
    {
        string refusal = SpoiltContent.Refusal(file, sound, broken);

        // The colon after the field makes the whole path count: "$.corners" does not pass for
        // "$.corners[1].at[2]".
        Assert.StartsWith($"{file}: {field}: ", refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void AFileThatIsTakenOutIsNamedRatherThanItsNeighbour(string taken, string refusal) =>
        Assert.StartsWith(refusal, SpoiltContent.Refusal(folder =>
        {
            // A row may name a folder or a file, and File.Delete cannot remove a folder.
            if (Directory.Exists(folder.PathOf(taken)))
            {
                Directory.Delete(folder.PathOf(taken), recursive: true);
            }
            else
            {
                File.Delete(folder.PathOf(taken));
            }
        }));

    [Fact]
    public void ALandscapeThatIsNotThereIsNamedWithTheTrackThatWantsIt() => Assert.Equal(
        $"landscapes/moon.json: file: it is missing, and {Track} names it in $.landscape",
        SpoiltContent.Refusal(Track, "parkland", "moon"));

    [Theory]
    [InlineData("07-drover", "07-spare", "cars/07-spare: folder: another car's folder is numbered 07")]
    [InlineData("07-drover", "drover", "cars/drover: folder: its name must begin with the car's number")]
    public void ACarFolderMustCarryItsOwnNumber(string folder, string copy, string refusal) =>
        Assert.StartsWith(refusal, SpoiltContent.Refusal(content =>
        {
            Directory.CreateDirectory(content.PathOf($"cars/{copy}"));
            // Both files are copied so that the folder's name is the only thing wrong with it.
            foreach (string file in (string[])["car.json", "body.json"])
            {
                File.Copy(content.PathOf($"cars/{folder}/{file}"), content.PathOf($"cars/{copy}/{file}"));
            }

            // A copy without a number stands for a renamed folder, so the first one goes. A copy
            // numbered 07 needs it kept, since the clash is between the two.
            if (!char.IsAsciiDigit(copy[0]))
            {
                Directory.Delete(content.PathOf($"cars/{folder}"), recursive: true);
            }
        }));

    [Fact]
    public void AFileTooLargeToReadIsRefusedUnread()
    {
        string refusal = SpoiltContent.Refusal(folder =>
        {
            using var tips = File.Create(folder.PathOf("tips.json"));
            // One byte over the limit, set by length alone, so no content has to be written. The
            // stream is closed when the lambda ends, before the content is read.
            tips.SetLength(ContentFolder.LargestFile + 1);
        });

        Assert.StartsWith("tips.json: file: it is larger than", refusal);
    }
}
