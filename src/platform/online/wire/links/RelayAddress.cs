/*
 * Holds a relay's host and port and converts them to and from text. JSON goes through the same
 * Parse and ToString, so a stored address follows the same rules as a typed one.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerbside.Wire;

[JsonConverter(typeof(AsText))]
public readonly record struct RelayAddress(string Host, int Port)
{
    /// <summary>Where the relay that games on this machine share is found.</summary>
    public static RelayAddress Local => new("127.0.0.1", Protocol.DefaultPort);

    /// <summary>Reads "HOST" or "HOST:PORT", with an IPv6 host in brackets. Null for anything else.</summary>
    public static RelayAddress? Parse(string text) =>
        Uri.TryCreate($"udp://{text}", UriKind.Absolute, out var uri)
        && uri is { Host.Length: > 0 and < 256, Port: not 0, PathAndQuery: "/", UserInfo: "", Fragment: "" }
        && uri.DnsSafeHost is not ("0.0.0.0" or "::")
            ? new RelayAddress(uri.DnsSafeHost, uri.Port < 0 ? Protocol.DefaultPort : uri.Port)
            : null;

    /// <summary>
    /// A colon in the host means IPv6, and without brackets Parse could not tell where the host
    /// ends and the port begins.
    /// </summary>
    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";

    private sealed class AsText : JsonConverter<RelayAddress>
    {
        public override RelayAddress Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Parse(reader.GetString() ?? "") ?? throw new JsonException("it is not an address such as example.org:7420");

        /// <summary>
        /// The port is written even when it is the default, so a stored address does not depend on
        /// DefaultPort.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, RelayAddress value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
