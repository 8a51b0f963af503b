using System.Security.Cryptography;

namespace Kerbside.Wire;

/// <summary>
/// The secret that a relay gives a client when it lets it in, in <see cref="Welcome"/>. Every message that the client sends
/// after that begins with it, so that a datagram forged with the client's address acts for nobody: whoever cannot read
/// what the relay sends that address cannot know it.
/// </summary>
public static class PlayerToken
{
    /// <summary>In bytes.</summary>
    public const int Length = 16;

    public static byte[] Create() => RandomNumberGenerator.GetBytes(Length);

    /// <summary>Whether the message begins with the token. It takes as long, however many of the bytes are right.</summary>
    public static bool Begins(ReadOnlySpan<byte> message, ReadOnlySpan<byte> token) =>
        token.Length == Length
        && message.Length >= Length
        && CryptographicOperations.FixedTimeEquals(message[..Length], token);
}
