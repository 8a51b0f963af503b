/*
 * Checks what the player sees when the web service answers well, badly, late or not at all. Bad
 * answers come from a FakeWebServer, and ClaimInVain then checks both the daily claim and the
 * news. Good ones come from the game's own service, with files in the player's web folder or a
 * picture sent by curl. The rest covers the upload's form and the links that open a browser.
 */
using System.Diagnostics;

namespace Kerbside.Tests;

/// <summary>The news and the city's pictures, from the real service and from servers that misbehave.</summary>
public sealed class WebClientTests
{
    private const string NewsError = "Only limited features are available. Error retrieving the news";

    /// <summary>
    /// Pairs a reply with the news it should lead to. The first has a valid time in its body, so
    /// the status 500 alone must rule it out. A sign-in page is still text, so the news shows it
    /// without its tags, while an empty body gives empty news and no error. The long body is one
    /// byte over the limit, and the fifth reply promises two billion bytes but sends none.
    /// </summary>
    public static TheoryData<string, string> Nonsense => new()
    {
        { FakeWebServer.Saying("2026-03-14/08:00:00", status: 500), NewsError },
        { FakeWebServer.Saying("<html><b>Sign in</b></html>"), "Sign in" },
        { FakeWebServer.Saying(""), "" },
        { FakeWebServer.Saying(new string('x', WebProtocol.MostTextBytes + 1)), NewsError },
        { "HTTP/1.1 200 OK\r\nContent-Length: 2000000000\r\n\r\n", NewsError },
        { "\0\0not HTTP at all\r\n\r\n", NewsError },
    };

    [Theory]
    [MemberData(nameof(Nonsense), DisableDiscoveryEnumeration = true)]
    public void NonsenseIsNeitherATimeNorAPicture(string reply, string news)
    {
        using var server = new FakeWebServer(reply);
        using var player = FakeWebServer.PlayerOf(server.Settings);
        ClaimInVain(player, news);

        player.Press("City");
        var face = BillboardOf(player);
        var before = face.Texture;
        player.Wait(0.5f);
        // Shows that the download is over. Without this, the unchanged texture could just mean
        // that the reply had not come yet.
        Assert.True(player.Runtime.Scene.Find<GetWebTexture>()!.HasEnded);
        Assert.Same(before, face.Texture);
    }

    [Fact]
    public void AServerThatIsDownOrTooSlowCountsAsNoReply()
    {
        using var server = new FakeWebServer(reply: null);
        // Taken while the server still listens, because the address comes from the listener. The
        // second player uses the same address after it has closed, and so is refused instead of
        // kept waiting.
        var web = server.Settings with { TimeLimit = TimeSpan.FromMilliseconds(200) };
        using var kept = FakeWebServer.PlayerOf(web);
        ClaimInVain(kept, NewsError);

        server.Dispose();
        using var refused = FakeWebServer.PlayerOf(web);
        ClaimInVain(refused, NewsError);
    }

    [Fact]
    public void TheMenusWorkWhileRequestsHang()
    {
        using var server = new FakeWebServer(reply: null);
        // Does not wait for the web, since these requests get no reply and their time limit is a
        // whole minute.
        using var player = FakeWebServer.PlayerOf(server.Settings, waits: false);
        player.PressEach("Claim Reward", "City", "Back", "Car Dealer", "Back");
        player.Expect("CHECKING");
        player.Expect("Fetching the news");
    }

    [Fact]
    public void EachMenuShowsTheFileThatTheOperatorWrote()
    {
        using var player = new Player(new PlayerOptions { WebClock = TimeProvider.System });
        // The accent checks the encoding. The expected text has plain line feeds and no line end
        // after the last line.
        File.WriteAllText(Path.Combine(player.DataDir, "web", "latestofflinenews.txt"), "Café open\r\nAll week\r\n");
        // An empty file is a valid reply, so the news must be empty, not an error.
        File.WriteAllText(Path.Combine(player.DataDir, "web", "onlinenews.txt"), "");
        player.Restart();
        player.Wait(1);
        Assert.Equal("Café open\nAll week", NewsOf(player));

        player.Press("Online");
        player.Wait(0.2f);
        Assert.Equal("", NewsOf(player));
    }

    [Fact]
    public void APictureUploadedWithCurlAppearsOnTheBillboardAndThenGivesWayToThePostcard()
    {
        using var player = new Player(new PlayerOptions { WebClock = TimeProvider.System });
        // Red follows x and green follows y in steps of an eighth, so the 64 pixels all differ and
        // a flipped or turned picture would not match.
        var sent = Texture.Painted(8, 8, (x, y) => new Colour(x / 8f, y / 8f, 1));
        string file = Path.Combine(player.DataDir, "holiday.png");
        File.WriteAllBytes(file, Png.Encode(sent));
        string url = WebAccess.Current.AddressOf("upload-file.php").AbsoluteUri;
        using var curl = Process.Start("curl", ["-fsS", "--noproxy", "*", "-o", file + ".reply", "-F", $"file=@{file}", url]);
        curl.WaitForExit();

        // Entering the city shows the stored picture and also uploads the player's postcard, which
        // replaces it. The first visit therefore shows curl's picture and the second the postcard.
        player.Press("City");
        player.Expect("Finished Uploading Screenshot");
        Assert.Equal(sent.Pixels, BillboardOf(player).Texture!.Pixels);
        Assert.Equal(Vector3.One, player.Runtime.Scene.FindNamed("Billboard")!.LocalScale);

        // Fetched before leaving the city, to be compared with what the next visit downloads.
        var postcard = player.Runtime.Scene.Find<UploadData>()!.texture;
        player.PressEach("Back", "City");
        player.Expect("Finished Uploading Screenshot");
        Assert.Equal(postcard.Pixels, BillboardOf(player).Texture!.Pixels);
    }

    [Fact]
    public void TheUploadIsAFormWithTheFrameCountAndTheFile()
    {
        using var server = new FakeWebServer(FakeWebServer.Saying("", status: 503));
        using var runtime = TestRuntime.Create();
        var web = runtime.Provide(new WebAccess(server.Settings));
        // These frames count towards the frameCount of 11 expected in the form, so a longer or
        // shorter run changes that number.
        runtime.Run(0.2f);
        var upload = runtime.Scene.Add(new SceneObject()).Attach(new UploadData { texture = new Texture(2, 2) });
        runtime.Run(TestRuntime.FrameTime);
        // The reply has to be in before the next frame, in which the upload takes it up and sets
        // its Result.
        web.WaitForReplies();
        runtime.Run(TestRuntime.FrameTime);

        Assert.Matches(
            "(?s)^POST /upload-file.php .*name=\"frameCount\"\r\n\r\n11\r\n" +
            ".*image/png.*name=\"file\"; filename=\"screenShot1.png\".*PNG",
            Assert.Single(server.Requests));
        Assert.Contains("503", upload.Result);
    }

    [Theory]
    [InlineData("latestofflinenews.txt", "News", "News Page")]
    [InlineData("onlinenews.txt", "Online", "News", "News Page")]
    [InlineData("latestofflinenews.txt", "Options", "News page")]
    [InlineData("upload/screenShot.png", "City", "Shared picture")]
    public void ALinkOpensOnlyOnceItIsConfirmed(string path, params string[] presses)
    {
        using var player = new Player();
        List<Uri> opened = [];
        // Records the address in place of starting a real browser.
        Browser.Current.Launch = address =>
        {
            opened.Add(address);
            return Task.FromResult<string?>(null);
        };
        // Goes to the link, declines, and presses the link again, so that the question is open
        // once more for the Open below.
        Array.ForEach([.. presses, "Not Now", presses[^1]], player.Press);
        Assert.Empty(opened);

        player.Press("Open");
        Assert.Equal([new Uri(GameSettings.Current.WebServer + path)], opened);
    }

    private static void ClaimInVain(Player player, string news)
    {
        player.Press("Claim Reward");
        player.Wait(1);
        player.Expect("CHECKING");
        Assert.Equal("Standby", player.Saved("_timer"));
        // Empty text cannot be looked for on the screen, so the news field itself is read.
        Assert.True(news == "" ? NewsOf(player) == "" : player.Sees(news));
    }

    private static string NewsOf(Player player) => player.Runtime.Scene.Find<ZOV_WebNews>()!.newsField.Text;

    /// <summary>
    /// Waits for the city's postcard text before looking. It returns the material and not its
    /// texture, so that a caller can read the texture again after a download.
    /// </summary>
    private static Material BillboardOf(Player player)
    {
        player.Expect("Your postcard");
        return player.Runtime.Scene.Find<GetWebTexture>()!.image.Materials[0];
    }
}
