/*
 * Compares the median time of a plain frame with that of a frame preceded by a save, in a garage
 * filled to the size asked for. Play fills the garage, saves it and pages through its cars before
 * it takes either figure.
 */
using System.CommandLine;

namespace Kerbside.Tools;

/// <summary>Times a save together with its frame, whose end hands it to the disk.</summary>
internal sealed class SaveCostVerb : GameVerb
{
    /// <summary>
    /// An odd count makes the median the true middle sample: 201 * 50 / 100 is index 100, with 100
    /// samples on either side.
    /// </summary>
    private const int Saves = 201;

    private readonly Option<int> cars;

    public SaveCostVerb()
        : base("save-cost", "Time a frame that saves a large garage.") =>
        cars = Number("--cars", "Cars in the garage.", 1, 1000, 100);

    protected override object Play(PlayerOptions options, ParseResult arguments)
    {
        using var player = new Player(options);
        player.Wait(1);
        var (controller, shop) = (player.Controller, player.Runtime.Scene.Find<ZOV_GarageUI>()!);
        for (int i = 0; i < arguments.GetValue(cars); i++)
        {
            // The remainder wraps round the database, so asking for more cars than it has models
            // adds repeats.
            controller.vehicleGarage.AddItem(i % controller.vehicleDatabase.vehicles.Count);
        }

        // Showing each car once gives it its ledger entries.
        controller.saveLoad.SaveGame();
        controller.vehicleGarage.Vehicles.ForEach(_ => shop.NextCarUI());
        return new
        {
            cars = controller.vehicleGarage.Vehicles.Count,
            ledgerEntries = controller.saveLoad.vehicleTuningData.upgradesPurchased.Count,
            idleFrameMs = MedianMs(player.Frame),
            savingFrameMs = MedianMs(() =>
            {
                controller.vehicleGarage.pCurs--;
                controller.saveLoad.SaveGame();
                player.Frame();
            }),
        };
    }

    private static double MedianMs(Action step) =>
        Enumerable.Range(0, Saves).Select(_ => Measure.Milliseconds(step)).ToList().Median();
}
