using System.Text.RegularExpressions;

namespace Kerbside.Tools;

/// <summary>Runs a play script: one step a line, with "#" starting a comment. ARCHITECTURE.md lists the steps.</summary>
public static partial class PlayScript
{
    private const int DeepestInclude = 8;

    /// <returns>The number of steps taken.</returns>
    /// <exception cref="BenchFailure">A step failed. The message gives its line and what was on the screen.</exception>
    public static int Run(Player player, string file) => Run(player, file, depth: 0);

    private static int Run(Player player, string file, int depth)
    {
        int steps = 0;
        foreach (var (index, line) in Lines(file).Index())
        {
            string[] words = Words(line);
            try
            {
                steps += words switch
                {
                    [] => 0,
                    ["include", _] when depth == DeepestInclude => throw new BenchFailure($"{file} is included in a circle."),
                    ["include", var other] => Run(player, Path.Combine(Path.GetDirectoryName(file)!, other), depth + 1),
                    _ => Take(player, words),
                };
            }
            catch (BenchFailure failure) when (words is not ["include", _])
            {
                string[] lines = [$"{file}:{index + 1}: {line.Trim()}: {failure.Message}", "On the screen:", .. player.Dump()];
                throw new BenchFailure(string.Join(Environment.NewLine + "  ", lines));
            }
        }

        return steps;
    }

    private static List<string> Lines(string file)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(file, ContentFolder.LargestFile);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            throw new BenchFailure($"{file}: {(problem is FileNotFoundException ? "it is missing" : problem.Message)}");
        }

        using var reader = new StreamReader(new MemoryStream(bytes));
        List<string> lines = [];
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines;
    }

    private static string[] Words(string line) =>
        [.. Word().Matches(line).TakeWhile(word => word.Value[0] != '#').Select(word => word.Value.Trim('"'))];

    private static int Take(Player player, string[] words)
    {
        Action step = words switch
        {
            ["press", var name] => () => player.Press(name),
            ["slide", var name, var fraction] => () => player.Slide(name, Number(fraction)),
            ["type", var name, var text] => () => player.Type(name, text),
            ["drag", var name, var x, var y] => () => player.Drag(name, new Vector2(Number(x), Number(y))),
            ["hold", var key] => () => Set(player, key, true),
            ["release", var key] => () => Set(player, key, false),
            ["tap", .. var keys] => () => Array.ForEach(keys, key => Set(player, key, true, false)),
            ["wait", var seconds] => () => player.Wait(Number(seconds)),
            ["expect", var text] => () => player.Expect(text),
            ["expect", var text, "within", var seconds] => () => player.Expect(text, Number(seconds)),
            ["expect-no", var text] => () => player.ExpectNo(text),
            ["expect-disabled", var name] => () => player.ExpectDisabled(name),
            ["expect-focus", var name] => () => player.ExpectFocus(name),
            ["expect-saved", var key, var value] => () => ExpectSaved(player, key, value),
            ["expect-layout"] => player.ExpectSoundLayout,
            ["autopilot", ("on" or "off") and var setting] => () => player.SetAutopilot(setting == "on"),
            ["restart"] => player.Restart,
            ["screenshot", var file] => () => player.Screenshot(file),
            ["dump"] => () => Console.WriteLine(string.Join(Environment.NewLine, player.Dump())),
            _ => throw new BenchFailure("There is no such step."),
        };
        step();
        return 1;
    }

    private static void ExpectSaved(Player player, string key, string value)
    {
        if (player.Saved(key) != value)
        {
            throw new BenchFailure($"The saved value is {player.Saved(key) ?? "missing"}.");
        }
    }

    /// <summary>Keys go by their names, such as W or Escape; a pad's buttons by PadSouth, PadStart and so on.</summary>
    private static void Set(Player player, string name, params bool[] states)
    {
        Action<bool> set = Named<Key>("") is { } key ? down => player.Set(key, down)
            : Named<PadButton>("Pad") is { } button ? down => player.Set(button, down)
            : throw new BenchFailure($"There is no key '{name}'.");
        Array.ForEach(states, set);

        T? Named<T>(string prefix)
            where T : struct, Enum =>
            Enum.GetValues<T>().Cast<T?>()
                .FirstOrDefault(value => name.Equals(prefix + value, StringComparison.OrdinalIgnoreCase));
    }

    private static float Number(string text) => float.TryParse(text, out float number) && float.IsFinite(number)
        ? number
        : throw new BenchFailure($"'{text}' is not a number.");

    [GeneratedRegex("\"[^\"]*\"|\\S+")]
    private static partial Regex Word();
}
