namespace Kerbside.Online;

/// <summary>
/// Declares a call that runs on the sender at once and then on every other peer. <typeparamref name="T"/> is its one
/// argument, or a positional record of its arguments, of the types that <see cref="Codec{T}"/> lists.
/// </summary>
public class RemoteCall<T>(string name, SentBy sentBy, Delivery delivery = Delivery.Once)
{
    public string Name => name;

    public SentBy SentBy => sentBy;

    public Delivery Delivery => delivery;

    /// <summary>
    /// Asked of arguments that come from another peer, once their types are right and their numbers finite.
    /// A call that fails it is dropped and logged.
    /// </summary>
    public Func<T, bool>? IsValid { get; init; }
}

/// <summary>A remote call without arguments.</summary>
public sealed class RemoteCall(string name, SentBy sentBy, Delivery delivery = Delivery.Once)
    : RemoteCall<ValueTuple>(name, sentBy, delivery);
