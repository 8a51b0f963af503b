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
        Assert.NotEqual("0000", Counter[^4..]);
    }

    private string Counter => string.Concat(shop.numbers.Reverse().Select(digit => digit.Text));

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData("skip", ZOV_Shop.Skipped)]
    [InlineData("fail", ZOV_Shop.NotShown)]
    [InlineData("watch", ZOV_Shop.Spinning)]
    public void AnAdvertThatPaysNothingLeavesNoOldPrizeOnShow(string advert, string said)
    {
        player.Press(ZOV_Shop.SpinLabel);
        switch (advert)
        {
            case "skip":
                player.Press("Skip");
                break;
            case "fail":
                player.Press("Skip");
                shop.ShowRewardedVideoShop();
                break;
            default:
                player.Expect("Please Wait...", seconds: 7);
                break;
        }

        player.Expect(said);
        Assert.False(player.Sees("You Win"));
        Assert.Equal(advert == "watch" ? Counter : "0000000", Counter);
    }

    [Fact]
    public void AnotherPlacementsAdvertLeavesThePrizeAlone()
    {
        string won = Counter;
        shop.OnAdvertEnded("Banner", AdvertEnding.Skipped);
        shop.OnAdvertNotShown("Banner", AdvertError.UnknownPlacement, "none");
        player.Frame();

        Assert.True(player.Sees("You Win"));
        Assert.Equal(won, Counter);
    }
}
