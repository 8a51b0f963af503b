namespace Kerbside.Wire;

/// <summary>
/// A client's line to a relay. It has no thread: nothing moves but in <see cref="Poll"/> and <see cref="Flush"/>.
/// </summary>
public interface ILink : IDisposable
{
    LinkState State { get; }

    /// <summary>Reliable messages arrive, and in order; the others may be lost or overtaken. The bytes are copied.</summary>
    void Send(ReadOnlyMemory<byte> message, bool reliable);

    /// <summary>Hands over what has arrived. <paramref name="now"/> is in seconds on any steady clock.</summary>
    void Poll(double now, MessageReceiver receive);

    /// <summary>Puts what has been sent on its way.</summary>
    void Flush();
}

/// <summary>The bytes are only good until the call returns.</summary>
public delegate void MessageReceiver(ReadOnlyMemory<byte> message, bool reliable);

public enum LinkState
{
    Connecting,
    Open,
    Unreachable,
    Lost,
}
