/*
 * Makes sure that an old prize does not stay on show once a later advert has paid nothing. The
 * constructor wins a first prize, so each test starts with a prize on the counter. One test tries
 * the ways an advert can end, one replays random sequences of events through Follow, and one sends
 * callbacks for another placement.
 */
using CsCheck;

namespace Kerbside.Tests;

public sealed class StalePrizeTests : IDisposable
{
    private readonly Player player = new();
    private readonly ZOV_Shop shop;

    public StalePrizeTests()
    {
        player.Wait(1);
        player.Press("Shop");
        shop = player.Runtime.Scene.Find<ZOV_Shop>()!;
        player.Press(ZOV_Shop.SpinLabel);
        player.Expect("You Win", seconds: 9);
        // Prizes have at most four digits, so a zero here would mean nothing was won, and the
        // later checks for a cleared counter would prove nothing.
        Assert.NotEqual("0000", Counter[^4..]);
    }

    private void Follow(int[] events)
    {
        // True from the start because the constructor has just won a prize.
        bool paid = true;
        foreach (int happening in events)
        {
            // Read before the event, since the event itself can change whether the button is
            // ready.
            bool ready = shop.spinButton.Interactable;
            switch (happening)
            {
                case 0 or 1 when ready:
                    player.Press(ZOV_Shop.SpinLabel);
                    player.Press(happening == 0 ? "Poster" : "Skip");
                    break;
                case 2 when !ready:
                    shop.ShowRewardedVideoShop();
                    break;
                case 3:
                    shop.OnAdvertEnded("Banner", AdvertEnding.Completed);
                    break;
                case 4:
                    shop.OnAdvertNotShown("Banner", AdvertError.UnknownPlacement, "none");
                    break;
            }

            // Events 3 and 4 concern another placement, and an event that does not fit the
            // button's state is skipped, so both keep the last outcome. With the button ready for
            // 0 and 1, the events 0, 4, 1, 3 give true, true, false, false.
            paid = happening switch { 0 when ready => true, 1 when ready => false, 2 when !ready => false, _ => paid };
            // A watched advert needs time for the advert and the spin before its prize shows.
            player.Wait(happening == 0 && ready ? 9 : 0.2f);
            bool shows = player.Sees("You Win");
            Assert.True(shows == paid, $"After {string.Join(",", events)} a prize shows: {shows}.");
            Assert.True(shows || Counter == "0000000", $"The counter keeps {Counter} after {string.Join(",", events)}.");
        }
    }

    private string Counter => string.Concat(shop.numbers.Reverse().Select(digit => digit.Text));

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData("skip", ZOV_Shop.Skipped)]
    [InlineData("fail", ZOV_Shop.NotShown)]
    [InlineData("watch", ZOV_Shop.Spinning)]
    public void AnAdvertThatPaysNothingLeavesNoOldPrizeOnShow(string advert, string said)
    {
        string won = Counter;
        player.Press(ZOV_Shop.SpinLabel);
        player.Expect(ZOV_Shop.Watching);
        // The counter is cleared as soon as the advert starts, before its outcome is known.
        Assert.Equal("0000000", Counter);
        switch (advert)
        {
            case "skip":
                player.Press("Skip");
                break;
            case "fail":
                // The skip uses up the loaded advert, so that this second showing has none and
                // fails.
                player.Press("Skip");
                shop.ShowRewardedVideoShop();
                break;
            default:
                player.Expect("Please Wait...", seconds: 7);
                break;
        }

        player.Expect(said);
        Assert.False(player.Sees("You Win"));
        if (advert == "watch")
        {
            // The wheel is turning: its digits are whatever it shows this frame, but not the last prize.
            Assert.NotEqual(won, Counter);
        }
        else
        {
            Assert.Equal("0000000", Counter);
        }
    }

    // Whatever adverts come and go, a prize shows only as the outcome of the last showing, and only if it was watched.
    [Fact]
    public void APrizeShowsOnlyAfterAnAdvertWatchedToTheEnd() =>
        Gen.Int[0, 4].Array[4, 12].Sample(
            events =>
            {
                // Each sequence gets its own player and first prize, because Follow assumes a
                // prize on show at the start.
                using var shopping = new StalePrizeTests();
                shopping.Follow(events);
            },
            iter: 16);

    [Fact]
    public void AnotherPlacementsAdvertLeavesThePrizeAlone()
    {
        string won = Counter;
        shop.OnAdvertEnded("Banner", AdvertEnding.Skipped);
        shop.OnAdvertNotShown("Banner", AdvertError.UnknownPlacement, "none");
        // One frame gives the shop the chance to redraw, so a wrongly cleared prize would be seen.
        player.Frame();

        Assert.True(player.Sees("You Win"));
        Assert.Equal(won, Counter);
    }
}
