using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kerbside.Game;

/// <summary>
/// Booleans and arrays under one key of the preferences each. The layout is that of the stored saves: a type byte and then
/// little-endian elements, in Base64; or, for strings, a Base64 header of lengths, "|", and the entries run together.
/// </summary>
public static class PreferenceArrays
{
    private const byte StringCode = 3;
    private const int ShortestHeader = 4;

    public static void SetBool(this Preferences store, string key, bool value) => store.Set(key, value ? 1 : 0);

    public static bool GetBool(this Preferences store, string key) => store.Integer(key) == 1;

    /// <summary>Stores ints, floats, or 2D or 3D vectors.</summary>
    public static void SetArray<T>(this Preferences store, string key, ReadOnlySpan<T> elements)
        where T : unmanaged
    {
        // Every machine that .NET runs the game on is little-endian, so the elements' own bytes are the stored ones.
        byte[] block = [TypeOf<T>().Code, .. MemoryMarshal.AsBytes(elements)];
        store.Set(key, Convert.ToBase64String(block));
    }

    /// <summary>The stored array; empty if there is none, or, with an error in the log, if it is unusable.</summary>
    public static T[] GetArray<T>(this Preferences store, string key)
        where T : unmanaged
    {
        if (!store.Has(key))
        {
            return [];
        }

        byte[] block = Decode(store.Text(key));
        if (block.Length == 0 || (block.Length - 1) % Unsafe.SizeOf<T>() != 0)
        {
            return Corrupt<T>(store, key);
        }

        var (code, name) = TypeOf<T>();
        if (block[0] != code)
        {
            return Unusable<T>(store, $"{key} is not a {name} array");
        }

        return MemoryMarshal.Cast<byte, T>(block[1..]).ToArray();
    }

    /// <summary>False, with the key left as it was, if an entry cannot be stored.</summary>
    public static bool SetStrings(this Preferences store, string key, IReadOnlyList<string?> entries)
    {
        byte[] header = new byte[1 + entries.Count];
        header[0] = StringCode;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] is not { Length: <= byte.MaxValue } entry)
            {
                Log.Error(entries[i] is null
                    ? $"Can't save null entries in the string array when setting {key}"
                    : $"Strings cannot be longer than 255 characters when setting {key}");
                return false;
            }

            header[1 + i] = (byte)entry.Length;
        }

        store.Set(key, $"{Convert.ToBase64String(header)}|{string.Concat(entries)}");
        return true;
    }

    /// <inheritdoc cref="GetArray"/>
    public static string[] GetStrings(this Preferences store, string key)
    {
        if (!store.Has(key))
        {
            return [];
        }

        string text = store.Text(key);
        int separator = text.IndexOf('|');
        byte[] header = separator < ShortestHeader ? [] : Decode(text[..separator]);
        if (header.Length == 0)
        {
            return Corrupt<string>(store, key);
        }

        if (header[0] != StringCode)
        {
            return Unusable<string>(store, $"{key} is not a string array");
        }

        string[] entries = new string[header.Length - 1];
        for (int i = 0, start = separator + 1; i < entries.Length; start += header[++i])
        {
            if (start + header[1 + i] > text.Length)
            {
                return Corrupt<string>(store, key);
            }

            entries[i] = text.Substring(start, header[1 + i]);
        }

        return entries;
    }

    private static (byte Code, string Name) TypeOf<T>() => default(T) switch
    {
        float => (0, "Float"),
        int => (1, "Int32"),
        Vector2 => (4, "Vector2"),
        Vector3 => (5, "Vector3"),
        _ => throw new NotSupportedException($"Arrays of {typeof(T).Name} have no stored form."),
    };

    private static byte[] Decode(string text)
    {
        byte[] bytes = new byte[text.Length];
        return Convert.TryFromBase64String(text, bytes, out int length) ? bytes[..length] : [];
    }

    private static T[] Corrupt<T>(Preferences store, string key) => Unusable<T>(store, $"Corrupt preference file for {key}");

    private static T[] Unusable<T>(Preferences store, string problem)
    {
        Log.Error(problem);
        store.ReportDamage();
        return [];
    }
}
