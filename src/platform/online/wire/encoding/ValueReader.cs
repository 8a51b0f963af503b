/*
 * Keeps the unread part of one message and takes values off its front. Codec's compiled routines
 * call the internal readers, which go through Take; records and arrays lead back into Codec for
 * each item. Decode reads a message that is one value, while Start followed by ReadLast lets a
 * caller read leading values first. The position is shared, so one message must be finished before
 * the next begins.
 */
using MessagePack;

namespace Kerbside.Wire;

/// <summary>
/// Reads untrusted MessagePack values against the types that are expected. Anything else, and any number that is not
/// finite or text that is too long, throws <see cref="BadMessageException"/>.
/// </summary>
public sealed class ValueReader
{
    /// <summary>
    /// Lengths between about 0.9 and 1.1 pass and are then normalized; a zero rotation, which has
    /// no direction to keep, fails.
    /// </summary>
    private const float RotationTolerance = 0.1f;

    private ReadOnlyMemory<byte> rest;

    /// <summary>
    /// Func cannot take its argument by reference, and a step must advance the very reader that
    /// Take then measures.
    /// </summary>
    private delegate T Step<out T>(ref MessagePackReader reader);

    public bool AtEnd => rest.IsEmpty;

    public void Start(ReadOnlyMemory<byte> bytes) => rest = bytes;

    /// <summary>Reads bytes that must hold exactly one value.</summary>
    public T Decode<T>(ReadOnlyMemory<byte> bytes)
    {
        Start(bytes);
        return ReadLast<T>();
    }

    /// <summary>
    /// Goes on from wherever earlier reads stopped, and fails if any bytes follow the value.
    /// </summary>
    public T ReadLast<T>()
    {
        var value = Codec<T>.Read(this);
        BadMessageException.Unless(AtEnd, "there are too many values");
        return value;
    }

    /// <summary>
    /// Codec looks these readers up by "Read" and the runtime type name, among non-public methods
    /// only. Renaming this one ReadBool, or making it public, would hide it.
    /// </summary>
    internal bool ReadBoolean() => Take(static (ref reader) => reader.ReadBoolean());

    internal byte ReadByte() => Take(static (ref reader) => reader.ReadByte());

    internal int ReadInt32() => Take(static (ref reader) => reader.ReadInt32());

    internal float ReadSingle() => Finite(Take(static (ref reader) => reader.ReadSingle()));

    internal double ReadDouble() => Finite(Take(static (ref reader) => reader.ReadDouble()));

    internal string ReadString()
    {
        string? text = Take(static (ref reader) => reader.ReadString());
        BadMessageException.Unless(text is { Length: <= Limits.TextLength }, "a text is missing or too long");
        BadMessageException.Unless(!text!.Any(char.IsControl), "a text holds control characters");
        return text!;
    }

    /// <summary>A window on the message itself, not a copy.</summary>
    internal ReadOnlyMemory<byte> ReadBytes() =>
        Take(static (ref reader) => reader.ReadBytes())?.First ?? throw new BadMessageException("a payload is missing");

    internal Vector3 ReadVector3()
    {
        var vector = new Vector3(ReadSingle(), ReadSingle(), ReadSingle());
        // Three finite numbers can still have a length that overflows to infinity, which this
        // comparison also rejects.
        BadMessageException.Unless(vector.Length() <= Limits.VectorLength, "a vector is out of range");
        return vector;
    }

    internal Quaternion ReadQuaternion()
    {
        var rotation = new Quaternion(ReadVector3(), ReadSingle());
        BadMessageException.Unless(MathF.Abs(rotation.Length() - 1) < RotationTolerance, "a rotation is not of unit length");
        return Quaternion.Normalize(rotation);
    }

    internal T ReadEnum<T>()
        where T : struct, Enum
    {
        var value = (T)Enum.ToObject(typeof(T), ReadInt32());
        // Refusal, for instance, defines 0 to 6, so a 7 is dropped here.
        BadMessageException.Unless(Enum.IsDefined(value), "a choice is out of range");
        return value;
    }

    /// <summary>
    /// A Pong has three values, so a header of 2 or 4 fails before any of them is read.
    /// </summary>
    internal void ExpectCount(int count) => BadMessageException.Unless(ReadCount() == count, "the number of values is wrong");

    internal T[] ReadArray<T>()
    {
        var items = new T[ReadCount()];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = Codec<T>.Read(this);
        }

        return items;
    }

    private static T Finite<T>(T number)
        where T : INumberBase<T> =>
        T.IsFinite(number) ? number : throw new BadMessageException("a number is not finite");

    // The library refuses a count that the remaining bytes could not hold, so a forged one allocates nothing.
    private int ReadCount() => Take(static (ref reader) => reader.ReadArrayHeader());

    private T Take<T>(Step<T> read)
    {
        var reader = new MessagePackReader(rest);
        try
        {
            var value = read(ref reader);
            // Moves on only after a successful read, so a failed one leaves the position
            // unchanged.
            rest = rest[(int)reader.Consumed..];
            return value;
        }
        catch (Exception fault) when (fault is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new BadMessageException("a value is missing or of the wrong type");
        }
    }
}
