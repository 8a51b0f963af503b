/*
 * Stands in for the web service with a bare TCP listener, so that tests can send replies no proper
 * server would. A background loop accepts callers and hands each to Answer, which reads the whole
 * request, queues it and then sends Reply. Reply is read anew for each request, so a test can
 * change it midway. Dispose stops the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kerbside.Tests;

/// <summary>
/// A server on loopback that gives every request the same reply, however wrong, and remembers what it was asked.
/// </summary>
internal sealed class FakeWebServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the address is known only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    /// <param name="reply">Sent as it stands. With null the request is left hanging.</param>
    public FakeWebServer(string? reply)
    {
        Reply = reply;
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (true)
            {
                // Not awaited, so that a caller left hanging does not hold up the next one.
                _ = Answer(await listener.AcceptTcpClientAsync());
            }
        });
    }

    public string? Reply { get; set; }

    public ConcurrentQueue<string> Requests { get; } = [];

    public WebSettings Settings => new(new Uri($"http://{listener.LocalEndpoint}/")) { TimeLimit = TimeSpan.FromMinutes(1) };

    /// <summary>
    /// The length counts characters but the reply is sent as UTF-8, so the body must be ASCII for
    /// the two to agree.
    /// </summary>
    public static string Saying(string body, int status = 200) =>
        $"HTTP/1.1 {status} Whatever\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n{body}";

    public static Player PlayerOf(WebSettings web, bool waits = true) =>
        new(new PlayerOptions { Game = new() { ThrowOnFault = true, Web = _ => web }, WaitsForWeb = waits });

    public void Dispose() => listener.Dispose();

    private async Task Answer(TcpClient caller)
    {
        // Latin-1 turns each byte into one character, so Content-Length also counts the characters
        // to read, even in a PNG.
        using var reader = new StreamReader(caller.GetStream(), Encoding.Latin1);
        var (request, length) = (new StringBuilder(), 0);
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
        {
            request.AppendLine(line);
            length = line.Split(": ") is ["Content-Length", var number] ? int.Parse(number) : length;
        }

        char[] body = new char[length];
        if (length > 0)
        {
            await reader.ReadBlockAsync(body);
        }

        Requests.Enqueue(request.Append(body).ToString());
        // Without a reply this reads until the caller hangs up, which keeps the connection open.
        await (Reply is { } reply
            ? reader.BaseStream.WriteAsync(Encoding.UTF8.GetBytes(reply)).AsTask()
            : reader.ReadToEndAsync());
    }
}
