using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace Kerbside.Engine;

/// <summary>The ranges of a record's numbers, which hold for each number of a vector or a list as well.</summary>
public sealed partial class ContentFolder
{
    private static IEnumerable<ValidationAttribute> RulesOf(JsonPropertyInfo field) =>
    [
        .. (field.AttributeProvider?.GetCustomAttributes(inherit: false) ?? []).OfType<ValidationAttribute>(),
        .. (field.AssociatedParameter?.AttributeProvider?.GetCustomAttributes(inherit: false) ?? [])
            .OfType<ValidationAttribute>(),
    ];

    /// <returns>The path of the value that breaks the rule, or null if none does.</returns>
    private static string? Breach(ValidationAttribute rule, object value, string path)
    {
        if (rule is RangeAttribute range)
        {
            // The attribute's own test converts a real to the range's type, which throws for one beyond that type.
            var (least, most) = (Convert.ToDouble(range.Minimum, CultureInfo.InvariantCulture),
                Convert.ToDouble(range.Maximum, CultureInfo.InvariantCulture));
            return Numbers(value, path).FirstOrDefault(number => !(number.Value >= least && number.Value <= most)).Path;
        }

        try
        {
            return rule.IsValid(value) ? null : path;
        }
        catch (Exception problem) when (problem is ArithmeticException or InvalidCastException or ArgumentException)
        {
            return path;
        }
    }

    /// <summary>Each number in a value, with its path: itself, the parts of a vector, or those of each entry of a list.</summary>
    private static IEnumerable<(string? Path, double Value)> Numbers(object? value, string path)
    {
        switch (value)
        {
            case Vector2 pair:
                return [($"{path}[0]", pair.X), ($"{path}[1]", pair.Y)];
            case Vector3 triple:
                return [($"{path}[0]", triple.X), ($"{path}[1]", triple.Y), ($"{path}[2]", triple.Z)];
            case float or double or int or long or short or byte or sbyte or uint or ulong or ushort or decimal:
                return [(path, Convert.ToDouble(value, CultureInfo.InvariantCulture))];
            case IDictionary entries:
                return entries.Cast<DictionaryEntry>().SelectMany(entry => Numbers(entry.Value, $"{path}.{entry.Key}"));
            case IEnumerable items and not string:
                return items.Cast<object?>().SelectMany((item, index) => Numbers(item, $"{path}[{index}]"));
            default:
                return [];
        }
    }

    /// <returns>The first field, as "Record.Field", that holds numbers and gives them no range; null if there is none.</returns>
    private static string? FindUnbounded(Type root)
    {
        HashSet<Type> seen = [];
        var waiting = new Stack<Type>([root]);
        while (waiting.TryPop(out var type))
        {
            if (!seen.Add(type) || !IsRecord(type))
            {
                continue;
            }

            foreach (var field in Options.GetTypeInfo(type).Properties)
            {
                if (HoldsNumbers(field.PropertyType) && !RulesOf(field).OfType<RangeAttribute>().Any())
                {
                    return $"{type.Name}.{field.Name}";
                }

                waiting.Push(field.PropertyType);
            }
        }

        return null;

        bool IsRecord(Type type)
        {
            if (EntryOf(type) is { } entry)
            {
                waiting.Push(entry);
                return false;
            }

            return type.IsClass && type != typeof(string) && type != typeof(Uri);
        }
    }

    private static bool HoldsNumbers(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type == typeof(Vector2) || type == typeof(Vector3) || (type.IsPrimitive && type != typeof(bool)
            && type != typeof(char)) || type == typeof(decimal) || (EntryOf(type) is { } entry && HoldsNumbers(entry));
    }

    /// <summary>What a list holds, or the values of a table; null for anything else.</summary>
    private static Type? EntryOf(Type type)
    {
        if (type == typeof(string))
        {
            return null;
        }

        if (type.IsArray)
        {
            return type.GetElementType();
        }

        var generic = type.GetInterfaces().Append(type).Where(face => face.IsGenericType).ToList();
        return generic.FirstOrDefault(face => face.GetGenericTypeDefinition() == typeof(IDictionary<,>))?.GetGenericArguments()[1]
            ?? generic.FirstOrDefault(face => face.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0];
    }
}
