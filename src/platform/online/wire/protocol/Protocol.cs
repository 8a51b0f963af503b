using System.Runtime.CompilerServices;

namespace Kerbside.Wire;

/// <summary>A message on the wire is the number of its kind followed by its record.</summary>
public static class Protocol
{
    /// <summary>Raise it with any change to a message, or to the game's remote calls and streams. A test sees to that.</summary>
    public const int Version = 4;

    public const int DefaultPort = 7420;

    // A kind's number is its place here. The first two must stay as they are, or versions could not tell each other apart.
    private static readonly Type[] Kinds =
    [
        typeof(Hello), typeof(Refused), typeof(Ping), typeof(Pong), typeof(Rename), typeof(SetProperties),
        typeof(WatchLobby), typeof(RoomList), typeof(CreateRoom), typeof(JoinRoom), typeof(JoinAnyRoom), typeof(LeaveRoom),
        typeof(RoomJoined), typeof(PlayerEntered), typeof(PlayerLeft), typeof(SetRoomAccess), typeof(LoadScene),
        typeof(CreateObject), typeof(CallMessage), typeof(StreamBatch), typeof(Welcome),
    ];

    /// <summary>Compiles every message's codec now, so that no message has to wait for its own.</summary>
    public static void Prepare() =>
        Array.ForEach(Kinds, kind => RuntimeHelpers.RunClassConstructor(typeof(Codec<>).MakeGenericType(kind).TypeHandle));

    /// <summary>Replaces the writer's contents with one whole message.</summary>
    public static ReadOnlyMemory<byte> Pack<T>(this ValueWriter writer, T message)
        where T : struct, IMessage =>
        writer.Pack([], message);

    /// <summary>
    /// Replaces the writer's contents with one whole message, behind the sender's <see cref="PlayerToken"/>; an empty
    /// token puts nothing in front.
    /// </summary>
    public static ReadOnlyMemory<byte> Pack<T>(this ValueWriter writer, ReadOnlySpan<byte> token, T message)
        where T : struct, IMessage
    {
        writer.Clear();
        writer.WriteRaw(token);
        writer.Write(KindOf<T>.Number);
        Codec<T>.Write(writer, message);
        return writer.Written;
    }

    /// <summary>Starts on a message and says which record to read next.</summary>
    public static Type Open(this ValueReader reader, ReadOnlyMemory<byte> message)
    {
        reader.Start(message);
        byte kind = reader.ReadByte();
        return kind < Kinds.Length ? Kinds[kind] : throw new BadMessageException("the kind of message is unknown");
    }

    private static class KindOf<T>
    {
        public static readonly int Number = Array.IndexOf(Kinds, typeof(T));
    }
}

/// <summary>Marks the records that <see cref="Protocol"/> lists.</summary>
public interface IMessage;
