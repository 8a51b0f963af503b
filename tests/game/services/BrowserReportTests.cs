/*
 * Checks that a link in the game asks before it opens a browser and reports a failure on the
 * screen. Reach walks a new player to the question, and the tests replace Browser.Current.Launch
 * with a function that returns a task: null means opened, and text is the reason it was not. The
 * last test skips the screen and feeds random addresses to Browser.Current.Open.
 */
using CsCheck;

namespace Kerbside.Tests;

public sealed class BrowserReportTests
{
    private const string WithCar = "(with a car)";

    /// <summary>
    /// The last entry of each row is the press that brings up the question, which the tests repeat
    /// through presses[^1].
    /// </summary>
    public static TheoryData<string[]> Links => new(
        ["News", "News Page"],
        ["Online", "News", "News Page"],
        ["Options", "News page"],
        ["City", "Shared picture"],
        [WithCar, "Garage", "Tuning", "Read More"]);

    [Theory]
    [MemberData(nameof(Links))]
    public void EveryLinkAsksFirstAndSaysOnTheScreenWhenTheBrowserDidNotOpen(string[] presses)
    {
        using var player = Reach(presses);
        // The task is left unfinished so that the waiting message can be seen; once set, it
        // answers the retry at once too.
        var opener = new TaskCompletionSource<string?>();
        List<Uri> asked = [];
        Browser.Current.Launch = address =>
        {
            asked.Add(address);
            return opener.Task;
        };

        player.Press("Not Now");
        player.Press(presses[^1]);
        Assert.Empty(asked);
        player.Press("Open");
        player.Expect("Opening your web browser");
        opener.SetResult("It ended with code 3.");

        player.Expect("No browser could be opened. It ended with code 3.");
        Assert.True(player.Sees(Assert.Single(asked).AbsoluteUri));
        player.Press("Try Again");
        Assert.Equal(2, asked.Count);
        player.Press("Close");
        player.ExpectNo("Open in browser");
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void WithoutABrowserALinkSaysSoAndAnOpenedOneGoesAway(string[] presses)
    {
        using var player = Reach(presses);
        player.Press("Open");
        player.Expect($"No browser could be opened. {Browser.NoBrowser}");

        Browser.Current.Launch = _ => Task.FromResult<string?>(null);
        player.Press("Try Again");
        player.ExpectNo("Open in browser");
        player.Press(presses[^1]);
        player.Expect("This opens your web browser at");
    }

    // Every link the game is asked to open ends with the browser or with a reason; none is dropped without a word.
    [Fact]
    public void AnyLinkEndsOpenedOrWithAReason()
    {
        using var runtime = TestRuntime.Create();
        var schemes = Gen.OneOf("http://", "https://", "HTTP://", "file://", "javascript:", "", "//", "-", "\\\\");
        Gen.Select(schemes, Gen.String).Sample(
            (scheme, rest) =>
            {
                Uri? launched = null;
                // Each sample replaces the one shared Launch, so the samples must run on a single
                // thread.
                Browser.Current.Launch = address =>
                {
                    launched = address;
                    return Task.FromResult<string?>(null);
                };
                var opening = Browser.Current.Open(scheme + rest);
                return opening.IsOver && (launched is { Scheme: "http" or "https", IsAbsoluteUri: true }
                    ? opening.Problem is null
                    : launched is null && opening.Problem == Browser.NotWebLink);
            },
            iter: 10_000,
            threads: 1);
    }

    private static Player Reach(string[] presses)
    {
        var player = new Player();
        if (presses[0] == WithCar)
        {
            player.TakeCar("Kessara Shrike");
        }

        // The marker is no button, so it is dropped before the presses.
        player.PressEach([.. presses.Where(press => press != WithCar)]);
        player.Expect("This opens your web browser at");
        return player;
    }
}
