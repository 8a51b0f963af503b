using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kerbside.Engine;

/// <summary>A content file that cannot be used. The message names the file and the field.</summary>
public sealed class ContentException(string file, string field, string problem) : Exception($"{file}: {field}: {problem}");

/// <summary>
/// Reads records from the JSON files of a folder, strictly: an unknown or missing field, a null, or a value that fails its
/// validation attribute (such as <see cref="RangeAttribute"/>) is an error. Vectors are arrays; colours are "#RRGGBB".
/// </summary>
public sealed class ContentFolder(string root)
{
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
            new JsonStringEnumConverter(allowIntegerValues: false),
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

    public T Read<T>(string file)
    {
        try
        {
            var record = JsonSerializer.Deserialize<T>(Bytes(file), Options);
            Validate(record, file, "$");
            return record!;
        }
        catch (JsonException problem)
        {
            throw new ContentException(file, problem.Path ?? "$", problem.Message.Split(" Path: ")[0]);
        }
    }

    public byte[] Bytes(string file)
    {
        try
        {
            return File.ReadAllBytes(PathOf(file));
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
            case string or ValueType:
                break;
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

            object[] attributes =
            [
                .. field.AttributeProvider?.GetCustomAttributes(inherit: false) ?? [],
                .. field.AssociatedParameter?.AttributeProvider?.GetCustomAttributes(inherit: false) ?? [],
            ];
            if (attributes.OfType<ValidationAttribute>().FirstOrDefault(rule => !rule.IsValid(value)) is { } broken)
            {
                throw new ContentException(file, $"{path}.{field.Name}", broken.FormatErrorMessage(field.Name));
            }

            Validate(value, file, $"{path}.{field.Name}");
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

    private sealed class NumbersConverter<T>(int count, Func<float[], T> make) : ReadOnlyConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<float[]>(ref reader, options) is { } numbers && numbers.Length == count
                ? make(numbers)
                : throw new JsonException($"Expected {count} numbers.");
    }
}
