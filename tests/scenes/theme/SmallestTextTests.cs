/*
 * Walks one player through the menus and into a race in a 1024 by 576 window, gathering each
 * visible label that is drawn too small. Look is called after each change of screen and adds to
 * one shared set, which is asserted empty only at the end, so a failure lists the offenders from
 * all the screens visited.
 */
namespace Kerbside.Tests;

/// <summary>In the smallest window, the finest print of the menus and the race is still big enough to read.</summary>
public sealed class SmallestTextTests
{
    private const float SmallestPixels = 14;

    [Fact]
    public void EveryTextOnTheMenusAndInTheRaceIsAtLeastFourteenPixelsHighInTheSmallestWindow()
    {
        using var player = new Player(new PlayerOptions { Size = new PixelSize(1024, 576) });
        player.Wait(1.2f);
        var tooSmall = new SortedSet<string>();
        Look();
        player.PressEach("Car Dealer", "Kessara Shrike", "Buy", "Purchase", "OK");
        Look();
        player.PressEach("Back", "Race");
        Look();
        player.PressEach("Back", "Garage");
        Look();
        player.PressEach("Tuning", "Balance");
        Look();
        player.StartRace(new RacePlan(SceneNames.TestCircuit) { Opponents = 0 });
        player.Wait(3);
        Look();

        Assert.Empty(tooSmall);

        void Look()
        {
            player.Wait(0.3f);
            foreach (var label in player.Runtime.Service<WidgetSystem>().Visible.OfType<Label>())
            {
                // Style size is in canvas units: 20 at 0.5 pixels per unit is 10 pixels and fails.
                // Without a canvas, a unit counts as one pixel.
                float pixels = label.Style.Size * (label.Enclosing<Canvas>()?.PixelsPerUnit ?? 1);
                if (label.Text.Length > 0 && pixels < SmallestPixels)
                {
                    tooSmall.Add($"\"{label.Text}\" at {pixels:F1} px");
                }
            }
        }
    }
}
