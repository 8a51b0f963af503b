using System.Net;
using System.Net.Sockets;

namespace Kerbside.Tests;

/// <summary>Clients that connect and say nothing, or trickle, neither keep games out nor hold on for long.</summary>
public sealed class SlowClientTests : IDisposable
{
    private const int IdleClients = 300;
    private const int TricklingClients = 8;
    private const int Games = 40;

    // Seconds: the service is meant to cut a trickle off after five, and checks its clients once a second.
    private static readonly TimeSpan CutOff = TimeSpan.FromSeconds(12);

    private static readonly byte[] UploadStart =
    [
        .. "POST /upload-file.php HTTP/1.1\r\nHost: a\r\nContent-Type: multipart/form-data; boundary=x\r\n"u8,
        .. "Content-Length: 1000000\r\n\r\n--x\r\nContent-Disposition: form-data; name=file; filename=a.png\r\n\r\n"u8,
    ];

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("kerbside-");
    private readonly WebService service;
    private readonly List<Socket> sockets = [];
    private readonly CancellationTokenSource end = new();

    public SlowClientTests() =>
        service = new(new(IPAddress.Loopback, 0), new WebFolder(root.FullName), new HurriedClock(), new RecordedLog());

    public void Dispose()
    {
        end.Cancel();
        sockets.ForEach(socket => socket.Dispose());
        service.Dispose();
        root.Delete(recursive: true);
    }

    [Fact]
    public async Task GamesAreAnsweredWhileHundredsOfClientsSayNothing()
    {
        var silent = new List<Socket>();
        for (int i = 0; i < IdleClients; i++)
        {
            silent.Add(await Connect());
        }

        for (int i = 0; i < TricklingClients; i++)
        {
            Trickle(await Connect(), "GET /onlinenews.txt HTTP/1.1\r\nHost: a\r\nX-Pad: "u8.ToArray(), 1, TimeSpan.FromMilliseconds(200));
        }

        // The service takes connections in the order they came, so it has taken in every silent one, or turned it away,
        // before it reads a game's.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = service.Address,
            Timeout = TimeSpan.FromSeconds(3),
        };
        var replies = await Task.WhenAll(Enumerable.Range(0, Games).Select(_ => client.GetAsync("datetime.php")));

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.StatusCode));

        // A silent client that the service has hung up on reads as ready, with nothing to read. Had any been let go, the games
        // would have had its slot.
        int letGo = silent.Count(socket => socket.Poll(0, SelectMode.SelectRead));
        Assert.True(letGo == 0, $"{letGo} of {IdleClients} silent clients were let go before the games had their answers.");
    }

    [Fact]
    public async Task AClientThatTricklesItsHeadersOrAnUploadIsCutOff()
    {
        byte[][] starts =
        [
            [.. "GET /onlinenews.txt HTTP/1.1\r\nHost: a\r\nX-Pad: "u8],
            UploadStart,
        ];
        var closed = new List<Task>();
        foreach (byte[] start in starts)
        {
            var socket = await Connect();

            // Half a kilobyte a second: too slow for a picture, though faster than the least that a bare server asks.
            Trickle(socket, start, 50, TimeSpan.FromMilliseconds(100));
            closed.Add(Closed(socket));
        }

        var all = Task.WhenAll(closed);
        Assert.Same(all, await Task.WhenAny(all, Task.Delay(CutOff, TestContext.Current.CancellationToken)));
    }

    [Fact]
    public async Task AnUploadThatGoesOnTooLongIsCutOffThoughItKeepsUpTheRate()
    {
        var socket = await Connect();
        Trickle(socket, UploadStart, 200, TimeSpan.FromMilliseconds(100));

        var closed = Closed(socket);
        Assert.Same(closed, await Task.WhenAny(closed, Task.Delay(CutOff, TestContext.Current.CancellationToken)));
    }

    private async Task<Socket> Connect()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        sockets.Add(socket);
        await socket.ConnectAsync(service.Address.Host, service.Address.Port);
        return socket;
    }

    /// <summary>Sends the start at once, and then a few bytes at a time until the service hangs up.</summary>
    private void Trickle(Socket socket, byte[] start, int bytes, TimeSpan interval) => _ = Task.Run(async () =>
    {
        try
        {
            byte[] padding = [.. Enumerable.Repeat((byte)'a', bytes)];
            await socket.SendAsync(start, end.Token);
            while (true)
            {
                await Task.Delay(interval, end.Token);
                await socket.SendAsync(padding, end.Token);
            }
        }
        catch (Exception problem) when (problem is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // Hung up on, or the test is over.
        }
    });

    /// <summary>Ends when the service has closed the connection, whatever it said first.</summary>
    private async Task Closed(Socket socket)
    {
        byte[] heard = new byte[4096];
        try
        {
            while (await socket.ReceiveAsync(heard, end.Token) > 0)
            {
            }
        }
        catch (SocketException)
        {
            // Hung up on with data unread.
        }
    }

    /// <summary>Lets a minute's timer go off in a second.</summary>
    private sealed class HurriedClock : TimeProvider
    {
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            base.CreateTimer(callback, state, Hurried(dueTime), Hurried(period));

        private static TimeSpan Hurried(TimeSpan time) => time == Timeout.InfiniteTimeSpan ? time : time / 60;
    }
}
