namespace Kerbside.Tests;

/// <summary>
/// The showroom's picture is framed for the panel beside the car. What only covers the showroom for a while, a question, a
/// notice or a window over everything, leaves that framing as it was.
/// </summary>
public sealed class ShowroomFramingTests : IDisposable
{
    private const float Settled = 1;

    private readonly Player player = new();

    public ShowroomFramingTests()
    {
        PlayScript.Run(player, Path.Combine(AppContext.BaseDirectory, "play/steps/own-a-shrike.play"));
        player.PressEach("Car Dealer", "Arvo Sprig", "Buy", "Purchase", "OK", "Back");
    }

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData(null, "News", "Close")]
    [InlineData(null, "Race", "Back")]
    [InlineData(null, "Options", "Cancel")]
    [InlineData("Car Dealer", "Buy", "Cancel")]
    [InlineData("Garage", "Sell Car", "Cancel")]
    public void WhatCoversTheShowroomForAWhileLeavesItsFramingAlone(string? window, string opens, string closes)
    {
        if (window is not null)
        {
            player.Press(window);
        }

        player.Wait(Settled);
        var before = Framing();
        player.Press(opens);
        player.Wait(Settled);
        var during = Framing();
        player.Press(closes);
        player.Wait(Settled);

        Assert.Equal(before, during, Near);
        Assert.Equal(before, Framing(), Near);
    }

    private static bool Near((Vector2 Shift, float Field) a, (Vector2 Shift, float Field) b) =>
        Vector2.Distance(a.Shift, b.Shift) < 0.005f && Math.Abs(a.Field - b.Field) < 0.1f;

    private static (Vector2 Shift, float Field) Framing() => (Camera.Main!.CentreShift, Camera.Main.FieldOfView);
}
