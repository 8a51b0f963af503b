using System.Net;
using Microsoft.Extensions.Logging;

namespace Kerbside.Tests;

public sealed class WebServiceTests : IDisposable
{
    private static readonly byte[] Picture = Png.Encode(Texture.Painted(3, 2, (_, _) => Colour.Green));

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("kerbside-");
    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false });
    private readonly RecordedLog log = new();
    private readonly WebService service;

    public WebServiceTests()
    {
        var clock = new ServerClock("2026-03-04 05:06:07");
        service = new(new(IPAddress.Loopback, 0), new WebFolder(Folder), clock, log);
        client.BaseAddress = service.Address;
    }

    private string Folder => Path.Combine(root.FullName, "web");

    public void Dispose()
    {
        client.Dispose();
        service.Dispose();
        root.Delete(recursive: true);
    }

    [Fact]
    public void APictureIsStoredUnderTheServersOwnName()
    {
        Assert.Equal(404, Ask("upload/screenShot.png").Status);
        Assert.Equal(200, Ask("upload-file.php", Form(Picture, fileName: "../../onlinenews.txt")).Status);

        Assert.Equal(Picture, File.ReadAllBytes(Path.Combine(Folder, "upload", "screenShot.png")));
        Assert.Equal(
            ["in-use.lock", "latestofflinenews.txt", "onlinenews.txt", "screenShot.png"],
            root.EnumerateFiles("*", SearchOption.AllDirectories).Select(file => file.Name).Order());
    }

    [Theory]
    [MemberData(nameof(PngTests.OtherKinds), MemberType = typeof(PngTests))]
    public void EveryKindOfPngIsTaken(string file) =>
        Assert.Equal(200, Ask("upload-file.php", Form(Convert.FromBase64String(file))).Status);

    [Theory]
    [InlineData("script", 422, "not a PNG")]
    [InlineData("cut short", 422, "damaged")]
    [InlineData("bit flipped", 422, "damaged")]
    [InlineData("stowaway", 422, "damaged")]
    [InlineData("too wide", 422, "2048 pixels")]
    [InlineData("too heavy", 413, "larger than")]
    [InlineData("wrong field", 400, "\"file\"")]
    [InlineData("no form", 400, "\"file\"")]
    [InlineData("broken form", 400, "damaged")]
    public void AnythingElseIsRefusedWithAReasonAndTheOldPictureStays(string upload, int status, string reason)
    {
        Ask("upload-file.php", Form(Picture));
        var reply = Ask("upload-file.php", upload switch
        {
            "script" => Form([.. "<?php echo 1; ?>"u8]),
            "cut short" => Form(Picture[..^5]),
            "bit flipped" => Form([.. Picture[..^13], (byte)~Picture[^13], .. Picture[^12..]]),
            "stowaway" => Form([.. Picture, .. "<?php"u8]),
            "too wide" => Form(Png.Encode(new Texture(WebProtocol.LongestPictureSide + 1, 1))),
            "too heavy" => Form(new byte[WebProtocol.MostPictureBytes + 1]),
            "wrong field" => Form(Picture, field: "picture"),
            "no form" => new ByteArrayContent(Picture),
            _ => new StringContent("--x\r\nnonsense") { Headers = { ContentType = Form(Picture).Headers.ContentType } },
        });

        Assert.Equal(status, reply.Status);
        Assert.Contains(reason, reply.Text);
        Assert.Equal(Picture, File.ReadAllBytes(Path.Combine(Folder, "upload", "screenShot.png")));
    }

    public static TheoryData<string> DamagedPictures => [.. PngCases.Damaged.Keys];

    public static TheoryData<string> SoundPictures => [.. PngCases.Sound.Keys];

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void APictureThatDoesNotDecodeWholeIsRefusedAndTheOldOneStays(string damage)
    {
        Ask("upload-file.php", Form(Picture));
        var reply = Ask("upload-file.php", Form(PngCases.Damaged[damage]));

        Assert.Equal((422, "The PNG file is damaged.\n"), (reply.Status, reply.Text));
        Assert.Equal(Picture, File.ReadAllBytes(Path.Combine(Folder, "upload", "screenShot.png")));
    }

    [Theory]
    [MemberData(nameof(SoundPictures))]
    public void ASoundPictureOfAnyLayoutIsStoredAndTheGameCanDrawIt(string layout)
    {
        Assert.Equal(200, Ask("upload-file.php", Form(PngCases.Sound[layout])).Status);
        Assert.True(Png.TryDecode(Ask("upload/screenShot.png").Bytes, out _));
    }

    [Fact]
    public async Task UploadsSentAllAtOnceAreEachRefusedOrStoredWhole()
    {
        var random = new Random(3);
        byte[][] files =
        [
            .. PngCases.Damaged.Values, .. PngCases.Sound.Values,
            .. Enumerable.Range(0, 200).Select(_ => Garbage.Mutate([.. Picture], random)),
        ];
        // As many at once as the service takes from one address.
        using var sender = new HttpClient(
            new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = WebService.MostUploadsPerSource })
        {
            BaseAddress = service.Address,
        };
        var replies = await Task.WhenAll(random.GetItems(files, 2 * files.Length).Select(file =>
            sender.PostAsync("upload-file.php", Form(file), TestContext.Current.CancellationToken)));

        Assert.All(replies, reply => Assert.Contains((int)reply.StatusCode, (int[])[200, 422]));
        byte[] stored = File.ReadAllBytes(Path.Combine(Folder, "upload", "screenShot.png"));
        Assert.True(Png.TryDecode(stored, out _));
        Assert.Contains(stored, PngCases.Sound.Values.Append(Picture));
    }

    [Fact]
    public async Task EveryMalformedUploadIsRefusedWithAReasonAndNeverFailsTheService()
    {
        const int Tries = 3000;
        var random = new Random(7);
        byte[][] seeds = [Picture, .. PngCases.Sound.Values];
        var statuses = new Dictionary<int, int>();
        for (int i = 0; i < Tries; i++)
        {
            byte[] file = PictureCheckTests.Mutated(random.GetItems(seeds, 1)[0], random);
            using var reply = await client.PostAsync(
                WebProtocol.UploadPath, random.Next(3) == 0 ? MalformedForm(file, random) : Form(file), TestContext.Current.CancellationToken);
            string text = await reply.Content.ReadAsStringAsync(TestContext.Current.CancellationToken);
            int status = (int)reply.StatusCode;
            statuses[status] = statuses.GetValueOrDefault(status) + 1;
            Assert.True(status is 200 or (>= 400 and < 500) && text.Length > 1, $"{status} \"{text}\" for {Convert.ToBase64String(file)}");
        }

        Assert.True(statuses.Keys.Count(status => status >= 400) > 1, string.Join(", ", statuses));
        Assert.DoesNotContain(LogLevel.Error, log.Levels);
        Assert.True(Png.TryDecode(File.ReadAllBytes(Path.Combine(Folder, "upload", "screenShot.png")), out _));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public async Task NewsThatIsNotAFileIsRefusedWithAReasonAndTheOtherNewsIsServed(string kind)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices under a file's name are the Unix systems'.");
        string news = Path.Combine(Folder, WebProtocol.OnlineNewsPath);
        File.Delete(news);
        if (kind == "pipe")
        {
            NotAFileTests.MakePipe(news);
        }
        else
        {
            File.CreateSymbolicLink(news, kind);
        }

        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            using var reply = await client.GetAsync(WebProtocol.OnlineNewsPath, patience.Token);

            Assert.Equal(HttpStatusCode.InternalServerError, reply.StatusCode);
            Assert.Contains("cannot read", await reply.Content.ReadAsStringAsync(patience.Token));
            Assert.Contains(log.Lines, line => line.Contains(BoundedFile.NotAFile));
            Assert.Equal(200, Ask(WebProtocol.OfflineNewsPath).Status);
        }
        finally
        {
            if (kind == "pipe")
            {
                // Lets go of a reader that waits for a writer, so that the service can stop.
                using (new FileStream(news, FileMode.Open, FileAccess.ReadWrite))
                {
                }
            }
        }
    }

    [Fact]
    public void AStartRemovesTheDraftsThatAKilledServiceLeftAndNothingElse()
    {
        string killed = Path.Combine(root.FullName, "killed");
        string Draft(string name, string number = "") => Path.Combine(killed, $"{name}.{number}{Guid.NewGuid():N}.part");
        string[] drafts = [Draft("upload/screenShot.png"), Draft("upload/screenShot.png"), Draft("onlinenews.txt")];
        string[] others =
        [
            .. ((string[])["upload/screenShot.png.part", "upload/screenShot.png.mine.part", "screenShot.png.0.part", "a.part"])
                .Select(name => Path.Combine(killed, name)),
            Draft("upload/other.png"), Draft("latestofflinenews.txt") + ".old", Draft("screenShot.png"),
            Draft("upload/screenShot.png", "0"), Draft("upload/screenShot.png")[..^5], Draft("UPLOAD/screenShot.png"),
        ];
        foreach (string file in (string[])[.. drafts, .. others])
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Picture);
        }

        using (new WebService(new(IPAddress.Loopback, 0), new WebFolder(killed), TimeProvider.System, log))
        {
            Assert.All(drafts, draft => Assert.False(File.Exists(draft), draft));
            Assert.All(others, other => Assert.True(File.Exists(other), other));

            // Another service on the same folder may find a draft of this one's in the making, and leaves it.
            File.WriteAllBytes(drafts[0], Picture);
            using var beside = new WebService(new(IPAddress.Loopback, 0), new WebFolder(killed), TimeProvider.System, log);
            Assert.True(File.Exists(drafts[0]));
        }

        using var next = new WebService(new(IPAddress.Loopback, 0), new WebFolder(killed), TimeProvider.System, log);
        Assert.False(File.Exists(drafts[0]));
    }

    [Fact]
    public void AGameSharesTheServiceOnItsPortAndStartsItsOwnWhenThatOneHasGone()
    {
        using var own = new LocalWebService(Path.Combine(root.FullName, "own"), new RecordedLog());
        using var web =
            new WebAccess(new WebSettings(service.Address) { Prepare = own.Prepare, TimeLimit = TimeSpan.FromMinutes(1) });
        Assert.Equal("2026-03-04/05:06:07", Time());

        service.Dispose();
        Assert.StartsWith($"{DateTime.Now.Year}-", Time());

        string? Time()
        {
            var request = web.GetText("datetime.php", 100);
            web.WaitForReplies();
            return request.Result ?? request.Error;
        }
    }

    /// <summary>A form around the file with a byte of its framing or of its type changed, or cut short.</summary>
    private static ByteArrayContent MalformedForm(byte[] file, Random random)
    {
        byte[] opening = [.. "--x\r\nContent-Disposition: form-data; name=\"file\"; filename=\"a.png\"\r\n\r\n"u8];
        byte[] closing = [.. "\r\n--x--\r\n"u8];
        char[] type = [.. "multipart/form-data; boundary=x"];
        switch (random.Next(4))
        {
            case 0:
                opening[random.Next(opening.Length)] = (byte)random.Next(256);
                break;
            case 1:
                closing[random.Next(closing.Length)] = (byte)random.Next(256);
                break;
            case 2:
                type[random.Next(type.Length)] = (char)random.Next(' ', '~' + 1);
                break;
            default:
                closing = closing[..random.Next(closing.Length)];
                break;
        }

        var form = new ByteArrayContent([.. opening, .. file, .. closing]);
        form.Headers.TryAddWithoutValidation("Content-Type", new string(type));
        return form;
    }

    private static MultipartFormDataContent Form(byte[] file, string field = "file", string fileName = "a.png") =>
        new() { { new ByteArrayContent(file), field, fileName } };

    private Reply Ask(string path, HttpContent? posted = null)
    {
        using var reply =
            client.Send(new HttpRequestMessage(posted is null ? HttpMethod.Get : HttpMethod.Post, path) { Content = posted });
        var body = new MemoryStream();
        reply.Content.ReadAsStream().CopyTo(body);
        return new((int)reply.StatusCode, body.ToArray());
    }

    private sealed record Reply(int Status, byte[] Bytes)
    {
        public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
    }
}
