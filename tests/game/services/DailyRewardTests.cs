/*
 * Checks when the daily reward can be claimed, what it pays and what it saves. The tests press
 * buttons as a player would, then compare the label, the bar and the saved values _timer, _date
 * and PCur. Time comes from the web service, so moving the shared clock moves the server's time. A
 * stored claim is read after a restart, which is why tests that change saved values restart the
 * player before looking.
 */
namespace Kerbside.Tests;

public sealed class DailyRewardTests
{
    private const string Claim = "CLAIM REWARD";
    private const string Refuelling = "REFUELING";
    private const string Checking = "CHECKING";

    private readonly ServerClock clock = new("2026-03-14 08:00:00");

    [Fact]
    public void ClaimRefuelAndClaimAgain()
    {
        using var player = NewPlayer();
        var reward = RewardOf(player);

        // Before the new player has even been given the starting funds.
        player.Press(Claim);
        // A second click in the same frame must not pay again: the funds below grow by 10,000, not
        // 20,000.
        reward.rewardClicked();
        player.Wait(1);
        Assert.Equal(Refuelling, reward.timeLabel.Text);
        Assert.Equal(("08:00:00", "20260314"), (player.Saved("_timer"), player.Saved("_date")));
        Assert.Equal($"{UMP_Manager.StartingFunds + 10_000}", player.Saved("PCur"));
        Assert.Equal(1, reward._progress.DrawnShare, 0.001f);

        // Three seconds short of twelve hours after the claim at 08:00:00. The wait then runs out
        // while the player is in another menu.
        clock.Now = "2026-03-14 19:59:57";
        player.Restart();
        player.Press("Car Dealer");
        player.Wait(1);
        clock.Now = "2026-03-14 20:00:00";
        player.Press("Back");
        player.Wait(1);
        Assert.False(player.CanPress("Daily Reward"));
        player.Expect(Claim, seconds: 1.5f);
        player.Press(Claim);
        player.Expect(Refuelling);
        Assert.Equal(($"{UMP_Manager.StartingFunds + 20_000}", "20:00:00"), (player.Saved("PCur"), player.Saved("_timer")));
    }

    /// <summary>
    /// The bar shows the share of twelve hours still to wait: from 02:00 to 08:00 is six hours, so
    /// 0.5. A claim from the day before is open again even after 8.5 hours, and one dated tomorrow
    /// stays at checking. Standby, or an unreadable time dated today, starts a full wait from the
    /// server's 08:00:00.
    /// </summary>
    [Theory]
    [InlineData("02:00:00", 20260314, Refuelling, 0.5f, "02:00:00")]
    [InlineData("23:30:00", 20260313, Claim, 0, "23:30:00")]
    [InlineData("02:00:00", 20260315, Checking, 0, "02:00:00")]
    [InlineData("Standby", 20260101, Refuelling, 1, "08:00:00")]
    [InlineData("teatime", 20260314, Refuelling, 1, "08:00:00")]
    [InlineData("teatime", 20260313, Claim, 0, "teatime")]
    [InlineData("02:00:00", int.MaxValue, Refuelling, 1, "08:00:00")]
    [InlineData("02:00:00", 0, Claim, 0, "02:00:00")]
    public void AStoredClaimIsJudgedByTheServersClock(string time, int day, string label, float fill, string timeAfterwards)
    {
        using var player = NewPlayer();
        Preferences.Current.Set("_timer", time);
        Preferences.Current.Set("_date", day);
        player.Restart();
        player.Wait(0.2f);

        var reward = RewardOf(player);
        Assert.Equal((label, label == Claim), (reward.timeLabel.Text, reward.timerButton.Interactable));
        Assert.Equal(fill, reward._progress.DrawnShare, 0.001f);
        Assert.Equal(timeAfterwards, player.Saved("_timer"));
    }

    [Fact]
    public void AClaimWithoutAServerIsPaidOnceAndStandsBy()
    {
        using var player = new Player();
        player.Wait(1);
        player.Press(Claim);
        player.Restart();
        player.Wait(1);

        Assert.Equal(Checking, RewardOf(player).timeLabel.Text);
        Assert.Equal(($"{UMP_Manager.StartingFunds + 10_000}", "Standby"), (player.Saved("PCur"), player.Saved("_timer")));
    }

    [Fact]
    public void TheClockKeepsItsLastGoodReplyAndASecondClockRemovesItself()
    {
        using var server = new FakeWebServer(FakeWebServer.Saying("2026-03-14/08:00:00\n"));
        using var player = FakeWebServer.PlayerOf(server.Settings);
        player.Wait(1);
        // Month 13 and hour 25 cannot be parsed, so the claim below must still be stamped with the
        // earlier reply.
        server.Reply = FakeWebServer.Saying("2026-13-45/25:00:00");
        Assert.True(player.Runtime.Scene.Add(new SceneObject { Components = [new TimeManager()] }).IsDestroyed);

        player.Press(Claim);
        player.Expect(Refuelling);
        Assert.Equal(("08:00:00", "20260314"), (player.Saved("_timer"), player.Saved("_date")));
    }

    private static DailyReward RewardOf(Player player) => player.Runtime.Scene.Find<DailyReward>()!;

    private Player NewPlayer() => new(new PlayerOptions { WebClock = clock });
}
