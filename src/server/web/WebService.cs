using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using MinDataRate = Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Kerbside.Server;

/// <summary>The game's web server: its clock, the news, and the one picture that the players share.</summary>
public sealed class WebService : IDisposable
{
    // Far more than the games that play at once: a client that says nothing is let go within a few seconds, so it takes
    // hundreds of new connections a second to fill the slots.
    private const int MostConnections = 4096;

    // A source address needs no more than a few games behind one router use; with thousands it could keep all others out.
    internal const int MostConnectionsPerSource = 64;

    // An upload's form is held whole until its picture is checked, so uploads at once are few, and fewer from one source.
    private const int MostUploads = 16;
    internal const int MostUploadsPerSource = 4;
    private const long MostUploadBytes = 8L * MostFormBytes;
    private const int MostFormBytes = WebProtocol.MostPictureBytes + 16 * 1024;
    private const string PlainText = "text/plain; charset=utf-8";

    private static readonly FormOptions InMemory = new() { MemoryBufferThreshold = MostFormBytes };

    // For a request's headers, and between requests on one connection.
    private static readonly TimeSpan HeaderTime = TimeSpan.FromSeconds(5);

    // For the whole of an upload's form: the largest picture at 70 kB a second.
    private static readonly TimeSpan UploadTime = TimeSpan.FromMinutes(1);

    // How long a client that finds every upload's place taken is asked to wait.
    private static readonly TimeSpan BusyFor = TimeSpan.FromSeconds(30);

    // How long uploads must have been quiet, after some were turned away, before the memory that the crowd left is given back.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(10);

    // A request's body or a reply that trickles slower than this, after the first seconds, ends its connection.
    private static readonly MinDataRate LeastRate = new(bytesPerSecond: 1024, gracePeriod: TimeSpan.FromSeconds(5));

    // Decoding the largest picture takes a quarter of a second and tens of megabytes, so uploads take turns.
    private readonly SemaphoreSlim checking = new(2);
    private readonly Allowance connections = new(MostConnectionsPerSource);
    private readonly Allowance uploads = new(MostUploadsPerSource, MostUploads, MostUploadBytes);
    private readonly ITimer settling;
    private readonly WebApplication app;
    private readonly IDisposable? claim;
    private readonly WebFolder folder;
    private readonly TimeProvider clock;
    private readonly ILogger log;
    private int wasCrowded;

    /// <summary>Returns once it is listening. Port 0 takes any free one.</summary>
    /// <exception cref="IOException">The address is taken, or is not this machine's.</exception>
    public WebService(IPEndPoint endpoint, WebFolder folder, TimeProvider clock, ILogger log)
    {
        (this.folder, this.clock, this.log) = (folder, clock, log);

        // Before the first upload, whose draft must not be taken for one that a killed service left.
        claim = folder.Claim();
        settling = clock.CreateTimer(_ => GiveBackMemory(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        app = NewApplication(endpoint);
        app.MapGet(WebProtocol.ClockPath, http => Say(
            http, StatusCodes.Status200OK, clock.GetLocalNow().ToString(WebProtocol.ClockFormat, CultureInfo.InvariantCulture)));
        app.MapGet(WebProtocol.OnlineNewsPath, http => SendFile(http, WebProtocol.OnlineNewsPath, PlainText));
        app.MapGet(WebProtocol.OfflineNewsPath, http => SendFile(http, WebProtocol.OfflineNewsPath, PlainText));
        app.MapGet(WebProtocol.PicturePath, http => SendFile(http, WebProtocol.PicturePath, "image/png"));
        app.MapPost(WebProtocol.UploadPath, Upload);
        try
        {
            app.Start();
        }
        catch (Exception problem) when (problem is IOException or SocketException)
        {
            Dispose();
            throw new IOException($"The web service cannot listen on {endpoint} (TCP): {problem.GetBaseException().Message}");
        }

        Address = new Uri(app.Urls.First());
    }

    public Uri Address { get; }

    public void Dispose()
    {
        ((IDisposable)app).Dispose();
        settling.Dispose();
        claim?.Dispose();
    }

    // The empty builder reads no configuration and watches no files, which matters inside the game.
    private WebApplication NewApplication(IPEndPoint endpoint)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(server =>
        {
            server.Listen(endpoint, listening => listening.Use(Admit));
            server.AddServerHeader = false;
            server.Limits.MaxRequestBodySize = MostFormBytes;
            server.Limits.MaxConcurrentConnections = MostConnections;
            server.Limits.KeepAliveTimeout = HeaderTime;
            server.Limits.RequestHeadersTimeout = HeaderTime;
            server.Limits.MinRequestBodyDataRate = LeastRate;
            server.Limits.MinResponseDataRate = LeastRate;
        });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();
        return builder.Build();
    }

    /// <summary>Closes a connection unanswered while its source holds its share of them.</summary>
    private async Task Admit(ConnectionContext connection, Func<Task> next)
    {
        using var place = connections.TryTake((connection.RemoteEndPoint as IPEndPoint)?.Address);
        if (place is not null)
        {
            await next();
        }
    }

    private static Task Say(HttpContext http, int status, string text)
    {
        (http.Response.StatusCode, http.Response.ContentType) = (status, PlainText);
        return http.Response.WriteAsync(text);
    }

    private async Task SendFile(HttpContext http, string name, string contentType)
    {
        FileStream? opened;
        try
        {
            opened = folder.Open(name);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("{Name} cannot be sent: {Problem}", name, problem.Message);
            await Say(http, StatusCodes.Status500InternalServerError, $"The service cannot read its {name}.");
            return;
        }

        await using var file = opened;
        if (file is null)
        {
            await Say(http, StatusCodes.Status404NotFound, $"There is no {name} yet.");
            return;
        }

        (http.Response.ContentType, http.Response.ContentLength) = (contentType, file.Length);
        http.Response.Headers.XContentTypeOptions = "nosniff";
        await file.CopyToAsync(http.Response.Body, http.RequestAborted);
    }

    private async Task Upload(HttpContext http)
    {
        // The bytes that the form says it has, or the most that it may have where it does not say.
        long bytes = Math.Min(http.Request.ContentLength ?? MostFormBytes, MostFormBytes);
        using var place = uploads.TryTake(http.Connection.RemoteIpAddress, bytes);
        if (place is null)
        {
            Volatile.Write(ref wasCrowded, 1);
            PutOffGivingBack();
            http.Response.Headers.RetryAfter = BusyFor.TotalSeconds.ToString(CultureInfo.InvariantCulture);
            await Say(http, StatusCodes.Status503ServiceUnavailable,
                $"The service is busy with other uploads. Try again in {BusyFor.TotalSeconds} seconds.\n");
            return;
        }

        try
        {
            Store(await ReadPicture(http.Request));
            await Say(http, StatusCodes.Status200OK, "The picture is stored.\n");
        }
        catch (BadHttpRequestException refusal)
        {
            await Say(http, refusal.StatusCode, $"{refusal.Message}\n");
        }
        finally
        {
            PutOffGivingBack();
        }
    }

    private async Task<byte[]> ReadPicture(HttpRequest request)
    {
        var file = await ReadFile(request);
        if (file is null)
        {
            throw new BadHttpRequestException($"Send a multipart form with the picture as \"{WebProtocol.FileField}\".");
        }

        if (file.Length > WebProtocol.MostPictureBytes)
        {
            throw new BadHttpRequestException(
                $"The file is larger than {WebProtocol.MostPictureBytes} bytes.", StatusCodes.Status413PayloadTooLarge);
        }

        byte[] picture = new byte[file.Length];
        await using var sent = file.OpenReadStream();
        await sent.ReadExactlyAsync(picture);
        await checking.WaitAsync(request.HttpContext.RequestAborted);
        try
        {
            return Objection(picture) is { } objection
                ? throw new BadHttpRequestException(objection, StatusCodes.Status422UnprocessableEntity)
                : picture;
        }
        finally
        {
            checking.Release();
        }
    }

    private async Task<IFormFile?> ReadFile(HttpRequest request)
    {
        var body = request.Body;
        using var timeLimit = new CancellationTokenSource(UploadTime, clock);
        using var paced = new PacedBody(body, LeastRate, clock);
        using var ended =
            CancellationTokenSource.CreateLinkedTokenSource(timeLimit.Token, paced.Stalled, request.HttpContext.RequestAborted);
        request.Body = paced;
        try
        {
            var form = new FormFeature(request, InMemory);
            return form.HasFormContentType ? (await form.ReadFormAsync(ended.Token)).Files.GetFile(WebProtocol.FileField) : null;
        }
        catch (Exception problem) when (problem is InvalidDataException or (IOException and not BadHttpRequestException))
        {
            throw new BadHttpRequestException("The form is damaged.");
        }
        catch (OperationCanceledException) when (timeLimit.IsCancellationRequested)
        {
            throw new BadHttpRequestException(
                $"The upload took longer than {UploadTime.TotalSeconds} seconds.", StatusCodes.Status408RequestTimeout);
        }
        catch (OperationCanceledException) when (paced.Stalled.IsCancellationRequested)
        {
            throw new BadHttpRequestException(
                $"The upload slowed to less than {LeastRate.BytesPerSecond} bytes a second.", StatusCodes.Status408RequestTimeout);
        }
        finally
        {
            request.Body = body;
        }
    }

    /// <summary>Why the picture is refused. A fault in the check itself refuses it too, and is logged.</summary>
    private string? Objection(byte[] picture)
    {
        try
        {
            return PictureCheck.Objection(picture);
        }
        catch (Exception problem) when (problem is not OutOfMemoryException)
        {
            log.LogError(problem, "The check of an uploaded picture failed.");
            return PictureCheck.Damaged;
        }
    }

    private void Store(byte[] picture)
    {
        try
        {
            folder.Replace(WebProtocol.PicturePath, picture);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            log.LogError("An uploaded picture could not be stored: {Problem}", problem.Message);
            throw;
        }
    }

    private void PutOffGivingBack()
    {
        try
        {
            if (Volatile.Read(ref wasCrowded) == 1)
            {
                settling.Change(Settling, Timeout.InfiniteTimeSpan);
            }
        }
        catch (ObjectDisposedException)
        {
            // An upload that ends as the service stops.
        }
    }

    // The collector keeps what a crowd of uploads left until it next has work, which a quiet service does not give it.
    private void GiveBackMemory()
    {
        if (Interlocked.Exchange(ref wasCrowded, 0) == 1)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>Leaves Ctrl+C and the termination signal to the program that the service runs in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
