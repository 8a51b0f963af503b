using System.Linq.Expressions;
using System.Reflection;
using static System.Linq.Expressions.Expression;

namespace Kerbside.Wire;

/// <summary>
/// How a <typeparamref name="T"/> travels. It can be a bool, byte, int, float, double, string, vector, quaternion, enum or
/// block of bytes, an array of these, or a positional record of these, whose values go in order behind their count.
/// The two routines are compiled once per type, so that a record struct of numbers travels without allocating.
/// </summary>
public static class Codec<T>
{
    public static readonly Action<ValueWriter, T> Write = CodecCompiler.Writer<T>();

    public static readonly Func<ValueReader, T> Read = CodecCompiler.Reader<T>();
}

file static class CodecCompiler
{
    private const BindingFlags Internal = BindingFlags.Instance | BindingFlags.NonPublic;

    public static Action<ValueWriter, T> Writer<T>()
    {
        var (writer, value) = (Parameter(typeof(ValueWriter)), Parameter(typeof(T)));
        return Lambda<Action<ValueWriter, T>>(Write(writer, value), writer, value).Compile();
    }

    public static Func<ValueReader, T> Reader<T>()
    {
        var reader = Parameter(typeof(ValueReader));
        return Lambda<Func<ValueReader, T>>(Read(reader, typeof(T)), reader).Compile();
    }

    private static Expression Write(Expression writer, Expression value)
    {
        var type = value.Type;
        if (type.IsEnum)
        {
            return Write(writer, Convert(value, typeof(int)));
        }

        if (type.GetElementType() is { } element)
        {
            return Call(writer, nameof(ValueWriter.WriteArray), [element], value);
        }

        if (typeof(ValueWriter).GetMethod(nameof(ValueWriter.Write), Internal | BindingFlags.ExactBinding, [type]) is { } plain)
        {
            return Call(writer, plain, value);
        }

        var fields = PositionalConstructor(type)?.GetParameters() ?? [];
        return Block(fields
            .Select(field => Write(writer, Property(value, field.Name!)))
            .Prepend(Call(writer, nameof(ValueWriter.WriteCount), null, Constant(fields.Length))));
    }

    private static Expression Read(Expression reader, Type type)
    {
        if (type.IsEnum)
        {
            return Call(reader, nameof(ValueReader.ReadEnum), [type]);
        }

        if (type.GetElementType() is { } element)
        {
            return Call(reader, nameof(ValueReader.ReadArray), [element]);
        }

        string name = type == typeof(ReadOnlyMemory<byte>) ? nameof(ValueReader.ReadBytes) : "Read" + type.Name;
        if (typeof(ValueReader).GetMethod(name, Internal) is { } plain)
        {
            return Call(reader, plain);
        }

        var constructor = PositionalConstructor(type);
        var fields = constructor?.GetParameters() ?? [];
        return Block(
            Call(reader, nameof(ValueReader.ExpectCount), null, Constant(fields.Length)),
            constructor is null ? Default(type) : New(constructor, fields.Select(field => Read(reader, field.ParameterType))));
    }

    // A record struct without values has no constructor at all.
    private static ConstructorInfo? PositionalConstructor(Type type) =>
        type.IsPrimitive
            ? throw new NotSupportedException($"A {type.Name} cannot be sent.")
            : type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length);
}
