/*
 * Appends values to one buffer in the order in which ValueReader takes them off. Codec picks the
 * Write overload for each type and comes back through WriteCount and WriteArray for records and
 * arrays. Encode starts afresh on each call, so its result must be used or copied before the next
 * one.
 */
using System.Buffers;
using MessagePack;

namespace Kerbside.Wire;

/// <summary>A reusable buffer of MessagePack values. What it gives out is good until the next <see cref="Clear"/>.</summary>
public sealed class ValueWriter
{
    /// <summary>
    /// The limit is only the starting size; a longer message makes the buffer grow.
    /// </summary>
    private readonly ArrayBufferWriter<byte> buffer = new(Limits.MessageBytes);

    private delegate void Step<in T>(ref MessagePackWriter writer, T value);

    public ReadOnlyMemory<byte> Written => buffer.WrittenMemory;

    public void Clear() => buffer.ResetWrittenCount();

    /// <summary>Replaces the contents with one value.</summary>
    public ReadOnlyMemory<byte> Encode<T>(T value)
    {
        Clear();
        Codec<T>.Write(this, value);
        return Written;
    }

    /// <summary>Bytes as they are, with no MessagePack around them.</summary>
    internal void WriteRaw(ReadOnlySpan<byte> bytes) => buffer.Write(bytes);

    internal void Write(bool value) => Put(value, static (ref writer, value) => writer.Write(value));

    /// <summary>
    /// The cast selects the int overload; without it this method would call itself without end.
    /// </summary>
    internal void Write(byte value) => Write((int)value);

    internal void Write(int value) => Put(value, static (ref writer, value) => writer.Write(value));

    internal void Write(float value) => Put(value, static (ref writer, value) => writer.Write(value));

    internal void Write(double value) => Put(value, static (ref writer, value) => writer.Write(value));

    internal void Write(string value) => Put(value, static (ref writer, value) => writer.Write(value));

    internal void Write(ReadOnlyMemory<byte> value) => Put(value, static (ref writer, value) => writer.Write(value.Span));

    /// <summary>
    /// No count goes in front, so the order X, Y, Z is all that ReadVector3 has to go by.
    /// </summary>
    internal void Write(Vector3 value)
    {
        Write(value.X);
        Write(value.Y);
        Write(value.Z);
    }

    internal void Write(Quaternion value)
    {
        Write(new Vector3(value.X, value.Y, value.Z));
        Write(value.W);
    }

    /// <summary>
    /// Records and arrays both begin with this header; a record without values is just a count of
    /// 0.
    /// </summary>
    internal void WriteCount(int count) => Put(count, static (ref writer, count) => writer.WriteArrayHeader(count));

    internal void WriteArray<T>(T[] items)
    {
        WriteCount(items.Length);
        foreach (var item in items)
        {
            Codec<T>.Write(this, item);
        }
    }

    /// <summary>
    /// Takes the value as an argument so that the steps can be static and capture nothing.
    /// </summary>
    private void Put<T>(T value, Step<T> write)
    {
        var writer = new MessagePackWriter(buffer);
        write(ref writer, value);
        // Until the flush, the bytes are not counted in the buffer and would be missing from
        // Written.
        writer.Flush();
    }
}
