using System.Collections;
using System.Collections.Concurrent;
using System.ComponentModel.DataAnnotations;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kerbside.Engine;

/// <summary>A content file that cannot be used. The message names the file and the field.</summary>
public sealed class ContentException(string file, string field, string problem) : Exception($"{file}: {field}: {problem}");

/// <summary>
/// Reads records from the JSON files of a folder, strictly: an unknown or missing field, a null, a number that is not
/// finite, or a value that fails its validation attribute (such as <see cref="RangeAttribute"/>) is an error. Vectors are
/// arrays; colours are "#RRGGBB". A range on a vector or a list of numbers holds for each number in it.
/// </summary>
/// <remarks>
/// Every number of a record must have a range, so that no file can ask the game for more than it can build: a record type
/// with a number that has none is refused before any file is read.
/// </remarks>
public sealed partial class ContentFolder(string root)
{
    /// <summary>Bytes. The largest shipped file, a font, is about a tenth of it.</summary>
    public const int LargestFile = 16 << 20;

    /// <summary>Entries of any list or table, where its field sets no other bound.</summary>
    public const int MostEntries = 4096;

    /// <summary>A file's name, without its folder or its extension, as one record names another by.</summary>
    public const string PlainName = "^[a-z0-9]+(-[a-z0-9]+)*$";

    private static readonly ConcurrentDictionary<Type, string?> Unbounded = new();

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedProperties } },
        Converters =
        {
            new NameConverters(),
            new TextConverter<Colour>(Colour.TryParse, "a colour such as \"#FF8800\""),
            new NumbersConverter<Vector2>(2, n => new(n[0], n[1])),
            new NumbersConverter<Vector3>(3, n => new(n[0], n[1], n[2])),
        },
    };

    private delegate bool Parser<T>(string? text, out T value);

    /// <summary>The content that ships beside the program.</summary>
    public static ContentFolder Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string PathOf(string file) => Path.Combine(root, file);

    /// <summary>The matching files in and below a folder, in name order, as <see cref="Read"/> takes them.</summary>
    public IEnumerable<string> Files(string folder, string pattern = "*.json") => Directory.Exists(PathOf(folder))
        ? Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
        : throw new ContentException(folder, "folder", "it is missing");

    /// <summary>The folders directly in a folder, in name order.</summary>
    public IEnumerable<string> Folders(string folder) => Directory.Exists(PathOf(folder))
        ? Directory.EnumerateDirectories(PathOf(folder))
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
        : throw new ContentException(folder, "folder", "it is missing");

    /// <exception cref="ContentException">The file is missing, or its record is broken.</exception>
    public T Read<T>(string file)
    {
        if (Unbounded.GetOrAdd(typeof(T), FindUnbounded) is { } field)
        {
            throw new InvalidOperationException($"{field} is a number without a range, which no content record may have.");
        }

        byte[] bytes = Bytes(file);
        try
        {
            var record = JsonSerializer.Deserialize<T>(bytes, Options);
            Validate(record, file, "$");
            return record!;
        }
        catch (JsonException problem)
        {
            throw new ContentException(file, problem.Path ?? "$", problem.Message.Split(" Path: ")[0]);
        }
        catch (Exception problem) when (problem is not ContentException)
        {
            // A record's constructor or a converter can refuse a value in its own way; it is still the file's fault.
            throw new ContentException(file, "$", problem.Message);
        }
    }

    /// <exception cref="ContentException">The file is missing, unreadable, not a regular file or larger than
    /// <see cref="LargestFile"/>.</exception>
    public byte[] Bytes(string file)
    {
        try
        {
            return BoundedFile.Read(PathOf(file), LargestFile);
        }
        catch (IOException problem) when (problem is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(file, "file", "it is missing");
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "file", problem.Message);
        }
    }

    // A file that gave a value for one would otherwise be accepted, and the value ignored.
    private static void DropComputedProperties(JsonTypeInfo type)
    {
        foreach (var computed in type.Properties.Where(property => property.Set is null).ToList())
        {
            type.Properties.Remove(computed);
        }
    }

    private static void Validate(object? value, string file, string path)
    {
        switch (value)
        {
            case null:
                throw new ContentException(file, path, "it must not be null");
            case float or double or Vector2 or Vector3 when Numbers(value, path).FirstOrDefault(
                    number => !double.IsFinite(number.Value)) is { Path: { } at }:
                throw new ContentException(file, at, "it must be a finite number");
            case string or ValueType:
                break;
            case ICollection { Count: > MostEntries }:
                throw new ContentException(file, path, $"it may hold at most {MostEntries} entries");
            case IDictionary entries:
                foreach (DictionaryEntry entry in entries)
                {
                    Validate(entry.Value, file, $"{path}.{entry.Key}");
                }

                break;
            case IEnumerable items:
                foreach (var (index, item) in items.Cast<object?>().Index())
                {
                    Validate(item, file, $"{path}[{index}]");
                }

                break;
            default:
                ValidateFields(value, file, path);
                break;
        }
    }

    private static void ValidateFields(object record, string file, string path)
    {
        foreach (var field in Options.GetTypeInfo(record.GetType()).Properties)
        {
            if (field.Get?.Invoke(record) is not { } value)
            {
                continue;
            }

            string at = $"{path}.{field.Name}";

            // Numbers first, so that a rule over several of them sees each one finite.
            Validate(value, file, at);
            foreach (var rule in RulesOf(field))
            {
                if (Breach(rule, value, at) is { } broken)
                {
                    throw new ContentException(file, broken, rule.FormatErrorMessage(field.Name));
                }
            }
        }
    }

    private abstract class ReadOnlyConverter<T> : JsonConverter<T>
    {
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException();
    }

    private sealed class TextConverter<T>(Parser<T> parse, string expected) : ReadOnlyConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            parse(reader.GetString(), out var value) ? value : throw new JsonException($"Expected {expected}.");
    }

    // The system's own reading of a name takes a list such as "Wood, Plastic" for a value that no name has.
    private sealed class NameConverters : JsonConverterFactory
    {
        public override bool CanConvert(Type type) => type.IsEnum;

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(NameConverter<>).MakeGenericType(type))!;
    }

    /// <summary>One of the names that the enumeration defines, in any case, and nothing else.</summary>
    private sealed class NameConverter<T> : ReadOnlyConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String && reader.GetString() is { } text
                && Enum.GetNames<T>().FirstOrDefault(name => name.Equals(text, StringComparison.OrdinalIgnoreCase)) is { } name
                ? Enum.Parse<T>(name)
                : throw new JsonException($"Expected one of {string.Join(", ", Enum.GetNames<T>())}.");
    }

    private sealed class NumbersConverter<T>(int count, Func<float[], T> make) : ReadOnlyConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<float[]>(ref reader, options) is { } numbers && numbers.Length == count
                ? make(numbers)
                : throw new JsonException($"Expected {count} numbers.");
    }
}
