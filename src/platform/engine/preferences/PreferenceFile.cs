using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerbside.Engine;

/// <summary>The preferences on disk: one JSON file and, beside it, the good file that it replaced.</summary>
public sealed partial class PreferenceFile(string folder)
{
    private const string LatestUnreadable = "Your latest save could not be read, so the one before it was loaded.";
    private const string PartUnreadable = "Part of your save could not be read and was left out.";

    /// <summary>Bytes: a save with every car and part bought is a small share of it.</summary>
    private const int LargestSave = ContentFolder.LargestFile;

    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private Stored? inUse;

    // What the next save puts in the previous file's place; null while that file already holds the one to keep.
    private byte[]? lastGood;
    private volatile bool isFromDamage;

    public string CurrentPath { get; } = Path.Combine(folder, "save.json");

    public string PreviousPath { get; } = Path.Combine(folder, "save.previous.json");

    /// <summary>
    /// Names a key that every whole save holds and the values lack, or gives null. A file that lacks one is damaged even
    /// though it reads, so the previous file is loaded in its place if that one is whole.
    /// </summary>
    public Func<IReadOnlyDictionary<string, object>, string?> FindMissing { get; init; } = _ => null;

    /// <summary>
    /// The values in use came from a damaged file. Saves made from them leave the previous file as it is, since that may be
    /// the last whole save there is.
    /// </summary>
    public bool IsFromDamage => isFromDamage;

    /// <summary>The newest values that can be read, and what to tell the player if they are not the latest.</summary>
    public (Dictionary<string, object> Values, string? Notice) Load()
    {
        RemoveDrafts();
        var current = Read(CurrentPath);
        if (current is { IsWhole: true })
        {
            return (Use(current, isDamaged: false), null);
        }

        var previous = Read(PreviousPath);
        if (previous is { IsWhole: true })
        {
            // Without a current file the damage was told of at an earlier start, if one went aside, and the save that
            // would have replaced it never reached the disk.
            var aside = File.Exists(CurrentPath) || HasKeptCopies(CurrentPath) ? KeepAside(CurrentPath) : Kept.Unexplained;
            return (Use(previous, isDamaged: false), Tell(LatestUnreadable, aside));
        }

        if (current is not null)
        {
            var previousAside = previous is null ? KeepAside(PreviousPath) : KeepCopy(previous);
            return (Use(current, isDamaged: true), Tell(PartUnreadable, KeepCopy(current), previousAside));
        }

        var currentAside = KeepAside(CurrentPath);
        if (previous is not null)
        {
            var previousCopy = KeepCopy(previous);
            return (Use(previous, isDamaged: true), Tell($"{LatestUnreadable} {PartUnreadable}", currentAside, previousCopy));
        }

        return ([], Tell("Your save could not be read, so a new game was started.", currentAside, KeepAside(PreviousPath)));
    }

    public void Save(IReadOnlyDictionary<string, object> values)
    {
        var contents = new Contents(OfKind<int>(), OfKind<float>(), OfKind<string>());
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(contents, Format);
        if (lastGood is not null && !isFromDamage)
        {
            Replace(PreviousPath, lastGood);
        }

        Replace(CurrentPath, bytes);
        lastGood = bytes;

        Dictionary<string, T> OfKind<T>() => values.Where(entry => entry.Value is T).ToDictionary(e => e.Key, e => (T)e.Value);
    }

    /// <summary>
    /// For damage that a reader found in values that loaded: keeps the file as it was loaded where no save overwrites it,
    /// unless the same bytes are kept already, and spares the previous file from the saves to come. Returns what to tell
    /// the player, or null if they have been told of this damage before.
    /// </summary>
    public string? KeepDamaged()
    {
        isFromDamage = true;
        return inUse is null ? "" : KeepCopy(inUse) is { IsNew: true } kept ? kept.Telling : null;
    }

    private Dictionary<string, object> Use(Stored stored, bool isDamaged)
    {
        // A previous file that is in use stays where it is until a save has been made from it.
        inUse = stored;
        lastGood = stored.Path == CurrentPath && !isDamaged ? stored.Bytes : null;
        isFromDamage = isDamaged;
        return stored.Values;
    }

    private static string? Tell(string what, params Kept[] kept) =>
        kept.Any(copy => copy.IsNew) ? what + string.Concat(kept.Select(copy => copy.Telling)) : null;

    private Stored? Read(string path)
    {
        try
        {
            byte[] bytes = BoundedFile.Read(path, LargestSave);
            if (JsonSerializer.Deserialize<Contents>(bytes, Format) is not { } contents || contents.Strings.ContainsValue(null!))
            {
                return null;
            }

            Dictionary<string, object> values = [];
            Take(contents.Integers);
            Take(contents.Reals);
            Take(contents.Strings);
            if (FindMissing(values) is { } missing)
            {
                Log.Warning($"{Path.GetFileName(path)} has no {missing}, which every whole save has.");
                return new Stored(path, bytes, values, IsWhole: false);
            }

            return new Stored(path, bytes, values, IsWhole: true);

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

    private sealed record Stored(string Path, byte[] Bytes, Dictionary<string, object> Values, bool IsWhole);

    private sealed record Contents(
        Dictionary<string, int> Integers, Dictionary<string, float> Reals, Dictionary<string, string> Strings);
}
