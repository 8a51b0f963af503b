using System.Text;

namespace Kerbside.Engine;

/// <summary>Requests to one web server. All of the work, decoding included, happens off the game's thread.</summary>
public sealed class WebAccess : IDisposable
{
    private readonly CancellationTokenSource closing = new();
    private readonly List<Task> underWay = [];
    private readonly Lazy<HttpClient> client;

    public WebAccess(WebSettings settings)
    {
        Settings = settings;
        client = new(() => new HttpClient(new SocketsHttpHandler { UseProxy = !settings.Address.IsLoopback }));
    }

    public static WebAccess Current => Runtime.Current.Provided<WebAccess>()!;

    public WebSettings Settings { get; }

    public Uri AddressOf(string path) => new($"{Settings.Address.AbsoluteUri.TrimEnd('/')}/{path}");

    /// <summary>Fetches UTF-8 text. A longer body than <paramref name="mostBytes"/> is an error.</summary>
    public WebRequest<string> GetText(string path, int mostBytes) =>
        Send(path, null, mostBytes, body => Encoding.UTF8.GetString(body).TrimStart('\uFEFF'));

    /// <summary>
    /// Fetches a PNG file. One that is longer than <paramref name="mostBytes"/>, or does not decode, is an error.
    /// </summary>
    public WebRequest<Texture> GetTexture(string path, int mostBytes) => Send(path, null, mostBytes, body =>
        Png.TryDecode(body, out var texture) ? texture : throw new InvalidDataException("The reply is not a PNG picture."));

    /// <summary>Posts a multipart form. The reply's body is not read.</summary>
    public WebRequest<byte[]> Post(string path, params FormField[] form) => Send(path, form, null, body => body);

    /// <summary>Blocks until no request is under way: for a host whose game time runs faster than the network's.</summary>
    public void WaitForReplies()
    {
        if (underWay.Count > 0)
        {
            Task.WaitAll(underWay);
            underWay.Clear();
        }
    }

    public void Dispose()
    {
        closing.Cancel();
        WaitForReplies();
        closing.Dispose();
        if (client.IsValueCreated)
        {
            client.Value.Dispose();
        }
    }

    private WebRequest<T> Send<T>(string path, FormField[]? form, int? mostBytes, Func<byte[], T> decode)
        where T : class
    {
        var outcome = Settings.IsCutOff
            ? Task.FromResult<(T?, string?)>((null, $"{path}: There is no connection."))
            : Task.Run(Attempt);
        underWay.RemoveAll(static task => task.IsCompleted);
        underWay.Add(outcome);
        return new WebRequest<T>(outcome);

        async Task<(T?, string?)> Attempt()
        {
            try
            {
                return (decode(await Exchange(AddressOf(path), form, mostBytes)), null);
            }
            catch (OperationCanceledException)
            {
                return (null, $"{path}: No reply within {Settings.TimeLimit.TotalSeconds} s.");
            }
            catch (Exception problem)
            {
                // What a stranger's reply can make the HTTP client throw is not a closed list.
                return (null, $"{path}: {problem.Message}");
            }
        }
    }

    private async Task<byte[]> Exchange(Uri address, FormField[]? form, int? mostBytes)
    {
        await Settings.Prepare(Settings.Address).WaitAsync(closing.Token);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        limit.CancelAfter(Settings.TimeLimit);
        using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, address);
        request.Content = form is null ? null : FormField.Pack(form);
        using var reply = await client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
        reply.EnsureSuccessStatusCode();
        if (mostBytes is null)
        {
            return [];
        }

        await reply.Content.LoadIntoBufferAsync(mostBytes.Value, limit.Token);
        return await reply.Content.ReadAsByteArrayAsync(limit.Token);
    }
}
