namespace Kerbside.Tests;

/// <summary>The arrows beside the stand show only while there is another car to go to.</summary>
public sealed class BrowseArrowTests : IDisposable
{
    private readonly Player player = new();

    public BrowseArrowTests() =>
        PlayScript.Run(player, Path.Combine(AppContext.BaseDirectory, "play/steps/own-a-shrike.play"));

    public void Dispose() => player.Dispose();

    [Fact]
    public void SellingDownToOneCarTakesTheArrowsAwayAndBuyingAnotherBringsThemBack()
    {
        Buy("Arvo Sprig");
        player.Press("Garage");
        player.Expect("Car 1 of 2");
        Assert.True(player.CanPress("Next car") && player.CanPress("Previous car"));

        player.PressEach("Sell Car", "Sell");
        player.Expect("Car 1 of 1");
        player.Wait(0.2f);
        Assert.False(player.CanPress("Next car") || player.CanPress("Previous car"));
        string shown = player.Runtime.Scene.Find<ZOV_GarageUI>()!.ShownCar.vehicleName;
        player.Tap(Key.E);
        player.Tap(Key.Q);
        Assert.Equal(shown, player.Runtime.Scene.Find<ZOV_GarageUI>()!.ShownCar.vehicleName);

        player.Press("Back");
        Buy("Pello Pip");
        player.Press("Garage");
        player.Expect("Car 1 of 2");
        Assert.True(player.CanPress("Next car"));
    }

    [Fact]
    public void ADealerCategoryOfOneCarHasNoArrows()
    {
        // Content may well give a category a single car: here all the derby cars but one become road cars. The records
        // are the content's own, which other games share, so this game gets copies.
        var cars = player.Controller.vehicleDatabase.vehicles;
        foreach (int id in Enumerable.Range(0, cars.Count).Where(id => cars[id].vehicleType == VehicleType.DemoDerby).Skip(1))
        {
            cars[id] = cars[id].Copy();
            cars[id].vehicleType = VehicleType.Generic;
        }

        player.PressEach("Car Dealer", "Category", "Demo Derby");
        player.Wait(0.2f);
        Assert.False(player.CanPress("Next car") || player.CanPress("Previous car"));
        player.PressEach("Category", "Generic");
        player.Wait(0.2f);
        Assert.True(player.CanPress("Next car") && player.CanPress("Previous car"));
    }

    private void Buy(string car)
    {
        player.PressEach("Car Dealer", car, "Buy", "Purchase");
        player.Expect("Car added to Garage");
        player.PressEach("OK", "Back");
    }
}
