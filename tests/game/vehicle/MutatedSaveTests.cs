/*
 * Builds two good saves once, damages the newer one, and plays the game on the pair in a temporary
 * folder. Mutate turns a kind and a seed into one piece of damage, so a failing sample can be
 * repeated from those two numbers. Survives then starts the game four times on the same folder,
 * and the order counts: the first start may tell of damage, the second must not, the third makes
 * saves, and the fourth must still be silent. The folder is the only thing passed from one start
 * to the next.
 */
using CsCheck;
using System.Text;
using System.Text.Json.Nodes;

namespace Kerbside.Tests;

/// <summary>
/// A whole save, damaged at random beside the whole one before it: keys taken out, values of another kind, arrays cut
/// short, bytes flipped, the file cut off. Whatever the damage, the game starts, the damaged bytes are kept once, the player
/// is told once, and no save puts anything of the damaged file in the previous file's place.
/// </summary>
public sealed class MutatedSaveTests
{
    private const int Mutations = 24;

    /// <summary>
    /// Lazy runs WriteTwoSaves once, when the first sample asks, and shares the pair even if
    /// samples run on several threads.
    /// </summary>
    private static readonly Lazy<(string Older, string Newer)> Saves = new(WriteTwoSaves);

    [Fact]
    public void NoDamageLosesTheSaveBeforeItOrIsToldTwice() =>
        Gen.Select(Gen.Int[0, 5], Gen.Int).Sample(
            (kind, seed) => Survives(Mutate(Saves.Value.Newer, kind, seed)), iter: Mutations);

    /// <summary>
    /// Failures leave through the assertions; true is returned only because Sample wants a verdict.
    /// </summary>
    private static bool Survives(string damaged)
    {
        var folder = Directory.CreateTempSubdirectory("kerbside-");
        try
        {
            var (older, _) = Saves.Value;
            File.WriteAllText(Path.Combine(folder.FullName, "save.previous.json"), older);
            File.WriteAllText(Path.Combine(folder.FullName, "save.json"), damaged);

            bool told = Start(folder.FullName);
            var kept = Copies(folder);
            // Some damage leaves a usable save, such as a string cut at its full length with
            // nothing added, so silence is accepted, but only if no copy was kept either.
            Assert.Equal(told, kept.Count > 0);
            Assert.True(!told || kept.Values.Any(copy => copy == damaged), "The damaged file is not kept whole.");
            Assert.False(Start(folder.FullName), "The damage is told again.");
            Assert.False(Start(folder.FullName, saves: 2), "A save made after the damage is told of as damage.");
            Assert.False(Start(folder.FullName), "The damage is told again after a save.");
            Assert.Equal(kept, Copies(folder));

            var previous = JsonNode.Parse(File.ReadAllText(Path.Combine(folder.FullName, "save.previous.json")))!;
            // The older save was made before car 7 was added, so its car list tells the two apart.
            // Without a notice the mutated save may rightly have become the previous one, so
            // nothing is compared.
            Assert.True(
                !told || CarsOf(previous) == CarsOf(JsonNode.Parse(older)!),
                "A save made from the damaged file took the previous file's place.");
            return true;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Plays a second and makes some saves; says whether the player was told of damage.</summary>
    private static bool Start(string folder, int saves = 0)
    {
        using var player = new Player(new PlayerOptions { DataDir = folder });
        player.Wait(1);
        // Read before the loop, so the answer is about what loading found and not about the saves
        // made below.
        bool told = player.Sees("could not be read");
        for (int save = 0; save < saves; save++)
        {
            player.Controller.AddCompletionFunds(1);
            player.Controller.saveLoad.SaveGame();
            player.Wait(0.2f);
        }

        return told;
    }

    private static string CarsOf(JsonNode save) => save["strings"]![SaveKeys.Cars]!.ToString();

    /// <summary>
    /// Keyed by file name with the contents as value, so comparing two results shows a copy added,
    /// renamed or altered.
    /// </summary>
    private static Dictionary<string, string> Copies(DirectoryInfo folder) =>
        folder.GetFiles("*unreadable*").ToDictionary(file => file.Name, file => File.ReadAllText(file.FullName));

    private static string Mutate(string save, int kind, int seed)
    {
        var random = new Random(seed);
        if (kind == 0)
        {
            // The length kept is 0 to Length - 1, so at least the last character goes and the file
            // may end up empty.
            return save[..random.Next(save.Length)];
        }

        if (kind == 1)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(save);
            // The mask is 1 to 255 and never 0, so the byte surely changes. A byte that is then no
            // valid UTF-8 is decoded as a replacement character.
            bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
            return Encoding.UTF8.GetString(bytes);
        }

        var contents = JsonNode.Parse(save)!.AsObject();
        // Empty groups are left out because ElementAt would throw on them.
        var groups = contents.Select(group => group.Value!.AsObject()).Where(group => group.Count > 0).ToArray();
        var group = groups[random.Next(groups.Length)];
        string key = group.ElementAt(random.Next(group.Count)).Key;
        switch (kind)
        {
            case 2:
                group.Remove(key);
                break;
            case 3:
                group.Remove(key);
                // The key moves to a different group, where it gets a text or a number from -9 to
                // 8. Empty groups may receive it, so this list is made from the contents again.
                var other = contents.Select(entry => entry.Value!.AsObject()).Where(entry => entry != group).ToArray();
                other[random.Next(other.Length)][key] = random.Next(2) == 0 ? "x" : random.Next(-9, 9);
                break;
            // Applies to strings only; kind 4 on a number falls through to the default case.
            case 4 when group[key]!.GetValueKind() == System.Text.Json.JsonValueKind.String:
                string text = group[key]!.GetValue<string>();
                // The cut may be anywhere from 0 to the full length. For "AQ==", a cut at 2 with
                // the suffix gives "AQAQ", which is still well-formed Base64 of another length.
                group[key] = text[..random.Next(text.Length + 1)] + (random.Next(2) == 0 ? "" : "AQ");
                break;
            default:
                group[key] = random.Next(3) switch { 0 => -1, 1 => int.MaxValue, _ => random.Next(-300, 300) };
                break;
        }

        return contents.ToJsonString();
    }

    private static (string Older, string Newer) WriteTwoSaves()
    {
        var folder = Directory.CreateTempSubdirectory("kerbside-");
        try
        {
            // Tuple items are evaluated from left to right, so the second player starts in the
            // folder that holds the first one's save and adds car 7 to it.
            return (Saved(4, 1000), Saved(7, 2000));
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        string Saved(int car, int funds)
        {
            // The block ends the player before save.json is read, so the text is what the finished
            // game left behind.
            using (var player = new Player(new PlayerOptions { DataDir = folder.FullName }))
            {
                PlayerSettings.Current.Name = "Ada#abcdef";
                player.Controller.vehicleGarage.AddItem(car);
                player.Controller.vehicleGarage.pCurs = funds;
                player.Controller.saveLoad.SaveGame();
            }

            return File.ReadAllText(Path.Combine(folder.FullName, "save.json"));
        }
    }
}
