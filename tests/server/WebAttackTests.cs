using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Kerbside.Tests;

/// <summary>
/// The server program in a process of its own, attacked from other loopback addresses while games from this one use it.
/// </summary>
public sealed partial class WebAttackTests : IDisposable
{
    private const int StallingUploads = 240;
    private const int HoggedSockets = 5000;
    private const int Games = 40;

    // Past these an attack has not been let go, or was not held off.
    private static readonly TimeSpan LettingGo = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Attacking = TimeSpan.FromSeconds(60);
    private const long MostServerBytes = 1L << 30;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kerbside-");
    private readonly Process server;
    private readonly Uri address;
    private readonly CancellationTokenSource end = new();
    private readonly ConcurrentBag<Socket> sockets = [];

    public WebAttackTests()
    {
        string[] arguments =
            [typeof(WebService).Assembly.Location, "--relay-port", "0", "--web-port", "0", "--data-dir", folder.FullName];
        server = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var announced = Match.Empty;
        while (!announced.Success)
        {
            announced = WebAnnouncement().Match(server.StandardOutput.ReadLine() ?? throw new IOException("No web service."));
        }

        address = new Uri(announced.Groups[1].Value);
        _ = server.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
    }

    public void Dispose()
    {
        end.Cancel();
        foreach (var socket in sockets)
        {
            socket.Dispose();
        }

        server.Kill();
        server.WaitForExit();
        server.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task UploadsThatCameFastAndThenStallHoldLittleAndAreLetGo()
    {
        byte[] head =
        [
            .. "POST /upload-file.php HTTP/1.1\r\nHost: a\r\nContent-Type: multipart/form-data; boundary=x\r\n"u8,
            .. System.Text.Encoding.ASCII.GetBytes($"Content-Length: {WebProtocol.MostPictureBytes + 1000}\r\n\r\n"),
            .. "--x\r\nContent-Disposition: form-data; name=file; filename=a.png\r\n\r\n"u8,
            .. new byte[WebProtocol.MostPictureBytes - 100],
        ];

        // Spread over many addresses, so that only the limits on uploads stand in their way.
        var attacks = Enumerable.Range(0, StallingUploads).Select(i => Task.Run(async () =>
        {
            var socket = await Connect(IPAddress.Parse($"127.0.1.{1 + i / WebService.MostUploadsPerSource}"));
            await socket.SendAsync(head, end.Token);
            var hungUp = HungUp(socket);
            while (!hungUp.IsCompleted)
            {
                await Task.WhenAny(hungUp, Task.Delay(TimeSpan.FromSeconds(1), end.Token));
                await Send(socket, "a"u8.ToArray());
            }
        }));
        var all = Task.WhenAll(attacks);
        Assert.Same(all, await Task.WhenAny(all, Task.Delay(LettingGo, TestContext.Current.CancellationToken)));

        server.Refresh();
        Assert.InRange(server.PeakWorkingSet64, 0, MostServerBytes);
        using var game = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = address };
        var picture = new MultipartFormDataContent { { new ByteArrayContent(PngCases.Sound["grey"]), "file", "a.png" } };
        var stored = await game.PostAsync(WebProtocol.UploadPath, picture, TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.OK, stored.StatusCode);
    }

    [Fact]
    public async Task OneAddressThatOpensThousandsOfConnectionsKeepsNoGameOut()
    {
        int opened = 0;
        var attacker = IPAddress.Parse("127.0.0.2");
        var hogs = Enumerable.Range(0, HoggedSockets).Select(_ => Task.Run(async () =>
        {
            // Each connection is opened again as soon as the service drops it.
            while (!end.IsCancellationRequested)
            {
                try
                {
                    var socket = await Connect(attacker);
                    Interlocked.Increment(ref opened);
                    await HungUp(socket);
                    socket.Dispose();
                }
                catch (SocketException)
                {
                    // Out of ports for the moment.
                }
                catch (OperationCanceledException)
                {
                    // The test is over.
                }
            }
        })).ToArray();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref opened) >= HoggedSockets, Attacking));

        // Each game on a connection of its own, as a new player's would be.
        var replies = await Task.WhenAll(Enumerable.Range(0, Games).Select(async _ =>
        {
            using var game = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = address };
            try
            {
                return (await game.GetAsync(WebProtocol.ClockPath, TestContext.Current.CancellationToken)).StatusCode;
            }
            catch (HttpRequestException)
            {
                return HttpStatusCode.ServiceUnavailable;
            }
        }));
        end.Cancel();

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply));
        await Task.WhenAll(hogs);
    }

    private async Task<Socket> Connect(IPAddress from)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        sockets.Add(socket);
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(IPAddress.Loopback, address.Port, end.Token);
        return socket;
    }

    private async Task Send(Socket socket, byte[] bytes)
    {
        try
        {
            await socket.SendAsync(bytes, end.Token);
        }
        catch (SocketException)
        {
            // Hung up on.
        }
    }

    private Task HungUp(Socket socket) => SlowClientTests.Closed(socket, end.Token);

    [GeneratedRegex(@"Listening on (http://\S+) with")]
    private static partial Regex WebAnnouncement();
}
