/*
 * Follows the shop's prize spin from the advert to the money, and checks the odds of the draw
 * itself. The constructor leaves a player standing in the shop, and the tests then press the
 * advert's buttons or call the shop's advert callbacks directly. Results are read from the saved
 * funds, the counter's digits and the recorded log.
 */
namespace Kerbside.Tests;

public sealed class PrizeSpinTests : IDisposable
{
    private readonly RecordedLog log = new();
    private readonly Player player;
    private readonly ZOV_Shop shop;

    public PrizeSpinTests()
    {
        player = new Player(new PlayerOptions { Game = new() { ThrowOnFault = true, Logger = log } });
        player.Wait(1);
        player.Press("Shop");
        shop = player.Runtime.Scene.Find<ZOV_Shop>()!;
    }

    /// <summary>
    /// Holds as the prize alone because these tests spend nothing.
    /// </summary>
    private int Winnings => int.Parse(player.Saved("PCur")!) - UMP_Manager.StartingFunds;

    public void Dispose() => player.Dispose();

    [Fact]
    public void AWatchedAdvertPaysWhatTheCounterShowsOnceEvenAfterLeavingTheShop()
    {
        player.Press(ZOV_Shop.SpinLabel);
        player.Press("Poster");
        player.Expect("Please Wait...", seconds: 7);
        // Reports the same advert as completed a second time, which must not pay twice.
        shop.OnAdvertEnded(shop._androidAdUnitId, AdvertEnding.Completed);
        player.Press("Back");
        Assert.Equal(0, Winnings);
        player.Wait(3);

        // The digits are stored with the units first, so they are reversed to read as a number: a
        // prize of 1250 shows as 0001250.
        Assert.Equal($"{Winnings:0000000}", string.Concat(shop.numbers.Reverse().Select(digit => digit.Text)));
        Assert.Equal($"You Win {Winnings}", Assert.Single(log.Lines, line => line.StartsWith("You Win")));
        Assert.Equal(["FFFF", "CLICK"], log.Lines.Where(line => line is "FFFF" or "CLICK"));
        Assert.True(shop.spinButton.Interactable);
    }

    [Fact]
    public void ASkippedAdvertPaysNothingAndNoOtherFollows()
    {
        player.Press(ZOV_Shop.SpinLabel);
        player.Press("Skip");
        shop.OnAdvertEnded("Banner", AdvertEnding.Completed);
        // The skipped advert is used up and no other is loaded, so this showing ends in the
        // NotLoaded error below.
        shop.ShowRewardedVideoShop();
        AdvertService.Current.Load("Banner", shop);
        player.Wait(8);

        Assert.Equal((0, false), (Winnings, shop.spinButton.Interactable));
        Assert.Equal(2, log.Lines.Count(line => line == "JFD"));
        Assert.Contains(log.Lines, line => line.StartsWith("Error showing Ad Unit Rewarded_Android: NotLoaded - "));
        Assert.Contains(log.Lines, line => line.StartsWith("Error loading Ad Unit Banner: UnknownPlacement - "));
    }

    [Fact]
    public void PrizesComeWithTheOddsThatTheShopStates()
    {
        // A fixed seed makes the shares below the same on every run. With 200,000 draws the first
        // share strays by about 0.0008 and the second by about 0.0005, so the tolerances leave
        // more than four times that.
        var random = new RandomSource(1);
        int[] prizes = [.. Enumerable.Range(0, 200_000).Select(_ => ZOV_Shop.DrawPrize(random))];

        Assert.Equal((150, 8999), (prizes.Min(), prizes.Max()));
        Assert.DoesNotContain(prizes, prize => prize % 1000 < 150 || prize % 100 < 50);
        Assert.Equal(0.854, prizes.Average(prize => prize < 1000 ? 1 : 0), 0.004);
        Assert.Equal(0.046, prizes.Average(prize => prize > 5000 ? 1 : 0), 0.002);
    }
}
