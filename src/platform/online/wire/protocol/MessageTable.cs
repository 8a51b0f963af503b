namespace Kerbside.Wire;

/// <summary>Which handler takes which message. <typeparamref name="TFrom"/> is what a handler is told of the sender.</summary>
public sealed class MessageTable<TFrom>
{
    private readonly Dictionary<Type, Action<TFrom>> handlers = [];
    private readonly ValueReader reader = new();

    public MessageTable<TFrom> On<T>(Action<TFrom, T> handle)
        where T : struct, IMessage
    {
        handlers.Add(typeof(T), from => handle(from, reader.ReadLast<T>()));
        return this;
    }

    /// <summary>Runs the message's handler, or says false if its kind has none.</summary>
    /// <exception cref="BadMessageException">The message is malformed, or its handler turned it down.</exception>
    public bool TryHandle(TFrom from, ReadOnlyMemory<byte> message)
    {
        if (!handlers.TryGetValue(reader.Open(message), out var handle))
        {
            return false;
        }

        handle(from);
        return true;
    }
}
