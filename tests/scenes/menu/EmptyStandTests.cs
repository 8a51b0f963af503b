namespace Kerbside.Tests;

/// <summary>While no car is chosen the showroom's stand is bare, and the home screen points the way to the dealer.</summary>
public sealed class EmptyStandTests
{
    [Fact]
    public void AFirstStartShowsAnEmptyStandAndTheWayToTheDealer()
    {
        using var player = new Player();
        player.Expect("Player #");
        player.Wait(1.5f);
        Assert.Empty(Cars(player));
        Assert.True(player.CanPress("Choose your first car"));
        player.Expect("Your garage is empty");

        // Every window that a new player can open keeps it bare, and the dealer's own stand still shows its cars.
        foreach (string window in (string[])["Shop", "Back", "Profile", "Back", "Garage", "Back", "Car Dealer"])
        {
            player.Press(window);
            player.Wait(0.5f);
            Assert.Equal(window == "Car Dealer" ? 1 : 0, Cars(player).Count());
        }

        player.Press("Back");
        player.Wait(0.5f);
        Assert.Empty(Cars(player));
    }

    [Fact]
    public void AfterATestDriveWithNoCarOwnedTheStandIsBareAgain()
    {
        using var player = new Player();
        player.Expect("Player #");
        player.PressEach("Car Dealer", "Test Drive");
        player.Wait(8);
        player.Tap(Key.Escape);
        player.PressEach("Quit", "Leave");
        player.Expect("Your garage is empty", 6);
        player.Wait(1.5f);
        Assert.Empty(Cars(player));
        Assert.True(player.CanPress("Choose your first car"));
    }

    private static IEnumerable<Car> Cars(Player player) => player.Runtime.Scene.FindAll<Car>();
}
