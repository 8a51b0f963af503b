using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Kerbside.Tests;

/// <summary>
/// Changes one thing at random in one content file, again and again: the game starts, or refuses in one line that names
/// the file; it never throws anything else, runs out of memory or hangs. What starts is built, to show that it can be.
/// </summary>
public sealed class MutatedContentTests : IDisposable
{
    // KERBSIDE_MUTATIONS asks for more, away from the suite.
    private static readonly int Tries = int.TryParse(Environment.GetEnvironmentVariable("KERBSIDE_MUTATIONS"), out int asked)
        ? asked
        : 250;

    private static readonly TimeSpan LongestLoad = TimeSpan.FromSeconds(60);

    private static readonly string[] Files = [.. ContentFolder.Shipped.Files("")];

    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };

    private static readonly string[] Extremes =
    [
        "1e9", "-1e9", "1e308", "-1e308", "1e39", "2147483648", "-2147483649", "4294967296", "1e-300", "0", "-1", "0.5", "1e400",
        "9999999999999999999999", "\"1\"", "null", "true", "{}", "[]",
    ];

    private readonly DirectoryInfo copy = Directory.CreateTempSubdirectory("kerbside-");

    // A load cannot be stopped from outside, so one that overran is left the folder as it found it, and no later try
    // changes a file under it.
    private (Task Load, string Change)? overran;

    public void Dispose()
    {
        if (overran is not { Load: var load } || load.Wait(LongestLoad))
        {
            copy.Delete(recursive: true);
        }
    }

    [Fact]
    public void AnyOneChangeToAFileStartsOrIsRefusedInOneLine()
    {
        var folder = SpoiltContent.Copy(copy.FullName);
        var mutation = Gen.Select(Gen.Int[0, Files.Length - 1], Gen.Int[0, 6], Gen.Int[0, int.MaxValue], Gen.Double);
        int refused = 0;
        mutation.Sample(
            (file, kind, pick, number) =>
                refused += overran is null && !StartsOrRefuses(folder, Files[file], kind, pick, number) ? 1 : 0,
            iter: Tries,
            threads: 1);
        Assert.True(overran is null, $"{overran?.Change} is still loading after {LongestLoad.TotalSeconds} s.");
        TestContext.Current.TestOutputHelper?.WriteLine($"{Tries} changes, {refused} refused.");
    }

    /// <returns>Whether the game started, or is still loading.</returns>
    private bool StartsOrRefuses(ContentFolder folder, string file, int kind, int pick, double number)
    {
        string path = folder.PathOf(file);
        byte[] original = File.ReadAllBytes(path);
        string change = Mutate(path, kind, pick, number);
        var load = Task.Run(() => Build(new GameContent(folder), file));
        try
        {
            if (!load.Wait(LongestLoad))
            {
                overran = (load, $"{file} ({change})");
            }

            return true;
        }
        catch (AggregateException thrown) when (thrown.InnerException is ContentException refusal)
        {
            Assert.DoesNotContain('\n', refusal.Message);
            Assert.Contains(':', refusal.Message);
            Assert.True(
                Blames(folder, file, refusal.Message.Split(": ")[0]),
                $"{file} ({change}) is refused as \"{refusal.Message}\", which does not name it.");
            return false;
        }
        catch (AggregateException thrown)
        {
            Assert.Fail($"{file} ({change}): {thrown.InnerException}");
            throw;
        }
        finally
        {
            if (overran is null)
            {
                File.WriteAllBytes(path, original);
            }
        }
    }

    /// <summary>
    /// Whether a refusal that begins with <paramref name="named"/> names the changed file, or a folder that holds it. A table
    /// whose rows other files take may instead blame a file that it has left without its row or out of its class.
    /// </summary>
    private static bool Blames(ContentFolder folder, string file, string named) =>
        named == file
        || file.StartsWith(named + "/", StringComparison.Ordinal)
        || (file.StartsWith("parts/", StringComparison.Ordinal) || file == "rims.json") && File.Exists(folder.PathOf(named));

    /// <returns>What was done, for the message of a failure.</returns>
    private static string Mutate(string path, int kind, int pick, double number)
    {
        if (kind == 6)
        {
            File.Delete(path);
            return "deleted";
        }

        var document = JsonNode.Parse(File.ReadAllText(path), documentOptions: Comments)!;
        var places = Places(document).ToList();
        var numbers = places.Where(place => place.Node?.GetValueKind() == JsonValueKind.Number).ToList();
        var lists = places.Where(place => place.Node is JsonArray { Count: > 0 }).ToList();
        string change;
        switch (kind)
        {
            case 0 or 1 or 5 when numbers.Count > 0:
                var (parent, key, old) = numbers[pick % numbers.Count];

                // Mostly far out, but also near what was there, where a value in range may still not build.
                double near = old!.GetValue<double>() * ((pick % 600 / 100.0) - 2);
                string value = kind switch
                {
                    0 => Extremes[pick % Extremes.Length],
                    1 => double.IsFinite(number) ? $"{number:R}" : "1e308",
                    _ => $"{near:R}",
                };
                Replace(parent, key, JsonNode.Parse(value));
                change = $"{key} = {value}";
                break;
            case 2 when places.Count > 1:
                var (from, field, _) = places[1 + pick % (places.Count - 1)];
                if (from is JsonObject fields)
                {
                    fields.Remove((string)field);
                }
                else
                {
                    ((JsonArray)from!).RemoveAt((int)field);
                }

                change = $"{field} removed";
                break;
            case 3 when lists.Count > 0:
                var list = (JsonArray)lists[pick % lists.Count].Node!;
                int length = (int[])[100, 5000, 200_000] is var lengths ? lengths[pick % lengths.Length] : 0;
                var items = list.Select(item => item?.ToJsonString() ?? "null").ToList();
                list.Clear();
                foreach (int i in Enumerable.Range(0, length))
                {
                    list.Add(JsonNode.Parse(items[i % items.Count]));
                }

                change = $"a list grown to {length}";
                break;
            case 4 when places.Count > 1:
                var (holder, name, _) = places[1 + pick % (places.Count - 1)];
                string other = Extremes[(pick / 7) % Extremes.Length];
                Replace(holder, name, JsonNode.Parse(other));
                change = $"{name} = {other}";
                break;
            default:
                return "unchanged";
        }

        File.WriteAllText(path, document.ToJsonString());
        return change;
    }

    private static void Replace(JsonNode? parent, object key, JsonNode? value)
    {
        if (parent is JsonObject fields)
        {
            fields[(string)key] = value;
        }
        else
        {
            ((JsonArray)parent!)[(int)key] = value;
        }
    }

    /// <summary>Every node, with its parent and its name or index there; the root first, with neither.</summary>
    private static IEnumerable<(JsonNode? Parent, object Key, JsonNode? Node)> Places(JsonNode root)
    {
        var waiting = new Stack<(JsonNode?, object, JsonNode?)>([(null, "", root)]);
        while (waiting.TryPop(out var place))
        {
            yield return place;
            switch (place.Item3)
            {
                case JsonObject fields:
                    foreach (var (name, node) in fields)
                    {
                        waiting.Push((fields, name, node));
                    }

                    break;
                case JsonArray items:
                    foreach (var (index, node) in items.Index())
                    {
                        waiting.Push((items, index, node));
                    }

                    break;
            }
        }
    }

    /// <summary>What the start leaves until it is needed: a track's layout, a car's model.</summary>
    private static void Build(GameContent content, string file)
    {
        foreach (var track in content.Tracks.All.Where(track => file.StartsWith("tracks/") || file.StartsWith("landscapes/")))
        {
            Assert.True(track.Layout.Length > 0);
        }

        foreach (var car in content.Catalogue.Cars.Where(car => file.StartsWith(Path.GetDirectoryName(car.File)!)))
        {
            var model = new CarModel(car);
            model.MountWheels();
            Assert.All(Visuals(model.Root), visual => Assert.All(visual.Mesh.Positions, at => Assert.True(at.IsFinite())));
        }
    }

    private static IEnumerable<Visual> Visuals(SceneObject root) =>
        root.Components.OfType<Visual>().Concat(root.Children.SelectMany(Visuals));
}
