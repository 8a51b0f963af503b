using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerbside.Engine;

/// <summary>The preferences on disk: one JSON file and, beside it, the good file that it replaced.</summary>
public sealed class PreferenceFile(string folder)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private byte[]? loaded;
    private byte[]? lastGood;

    public string CurrentPath { get; } = Path.Combine(folder, "save.json");

    public string PreviousPath { get; } = Path.Combine(folder, "save.previous.json");

    /// <summary>The newest values that can be read, and what to tell the player if they are not the latest.</summary>
    public (Dictionary<string, object> Values, string? Notice) Load()
    {
        if (Read(CurrentPath) is { } current)
        {
            return (current, null);
        }

        string keptAside = KeepAside(CurrentPath);
        if (Read(PreviousPath) is { } previous)
        {
            return (previous, $"Your latest save could not be read, so the one before it was loaded.{keptAside}");
        }

        keptAside += KeepAside(PreviousPath);
        return ([], keptAside == "" ? null : $"Your save could not be read, so a new game was started.{keptAside}");
    }

    public void Save(IReadOnlyDictionary<string, object> values)
    {
        var contents = new Contents(OfKind<int>(), OfKind<float>(), OfKind<string>());
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(contents, Format);
        if (lastGood is not null)
        {
            Replace(PreviousPath, lastGood);
        }

        Replace(CurrentPath, bytes);
        lastGood = bytes;

        Dictionary<string, T> OfKind<T>() => values.Where(entry => entry.Value is T).ToDictionary(e => e.Key, e => (T)e.Value);
    }

    /// <summary>Puts the file as it was loaded where no save overwrites it. Returns what to tell the player.</summary>
    public string KeepCopy()
    {
        if (loaded is null)
        {
            return "";
        }

        string aside = AsidePath(CurrentPath);
        try
        {
            Replace(aside, loaded);
            return WhereKept(aside);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return $" No copy of it could be kept: {problem.Message}";
        }
    }

    // The rename is the only step that touches the real name, so a kill or a full disk leaves the old file whole.
    private static void Replace(string path, byte[] bytes)
    {
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private static string KeepAside(string path)
    {
        if (!File.Exists(path))
        {
            return "";
        }

        string aside = AsidePath(path);
        File.Move(path, aside);
        return WhereKept(aside);
    }

    private static string AsidePath(string path) =>
        Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.unreadable-{n}").First(name => !File.Exists(name));

    private static string WhereKept(string aside) => $" The damaged file is kept as {Path.GetFileName(aside)}.";

    private Dictionary<string, object>? Read(string path)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (JsonSerializer.Deserialize<Contents>(bytes, Format) is not { } contents || contents.Strings.ContainsValue(null!))
            {
                return null;
            }

            Dictionary<string, object> values = [];
            Take(contents.Integers);
            Take(contents.Reals);
            Take(contents.Strings);
            loaded = lastGood = bytes;
            return values;

            void Take<T>(Dictionary<string, T> ofKind)
                where T : notnull
            {
                foreach (var (key, value) in ofKind)
                {
                    values[key] = value;
                }
            }
        }
        catch (Exception problem) when (problem is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private sealed record Contents(
        Dictionary<string, int> Integers, Dictionary<string, float> Reals, Dictionary<string, string> Strings);
}
