/*
 * Sets up a car model outside a race and reads the result off its wheels, drivetrain and
 * materials. The constructor takes a car into the player's garage and builds a model from that
 * car's template. Tests then change the record or a message's fields, call the remapper or the
 * paint parts, and compare. The exhaust test is the exception: it drives a real race, because its
 * flames depend on engine speed and throttle.
 */
namespace Kerbside.Tests;

/// <summary>How a record and the set-up messages reach a model's driving components, its paint and its exhausts.</summary>
public sealed class CarSetupTests : IDisposable
{
    private readonly Player player = new();
    private readonly ZOV_VehicleInfo record;
    private readonly ZOV_CarModRemapper model;

    public CarSetupTests()
    {
        record = player.TakeCar("Kessara Lark");
        model = NewModel();
    }

    private ZOV_VehicleDatabase Database => player.Controller.vehicleDatabase;

    private PlayerSetup Setup => new(record, Database);

    private Wheel[] Wheels => model.car.Wheels;

    public void Dispose() => player.Dispose();

    /// <summary>
    /// The numbers are what each axle's springs lose and its bump stops gain. With the engine in
    /// front, the front springs go from 60,000 to 56,000 and the front stops from 80,000 to 84,000,
    /// while the rear keeps 70,000 and 90,000.
    /// </summary>
    [Theory]
    [InlineData(EnginePosition.Front, 4000, 0)]
    [InlineData(EnginePosition.Mid, 0, 2000)]
    [InlineData(EnginePosition.Rear, 0, 4000)]
    public void TheEnginesAxleGetsSofterSpringsAndFirmerStops(EnginePosition engine, int front, int rear)
    {
        (record.springForceFront, record.springForceRear) = (60_000, 70_000);
        (record.bumpForceFront, record.bumpForceRear, record.enginePosition) = (80_000, 90_000, engine);

        model.RemapCar();

        // Wheel 1 stands for the front axle and wheel 2 for the rear.
        Assert.Equal((60_000f - front, 80_000f + front), (Wheels[1].SpringRate, Wheels[1].BumpStopRate));
        Assert.Equal((70_000f - rear, 90_000f + rear), (Wheels[2].SpringRate, Wheels[2].BumpStopRate));
    }

    [Fact]
    public void AnOffsetMovesWheelsOutwardsAndADealersCarIgnoresTheChosenOne()
    {
        var stock = Database.vehicles[record.vehicleID].originalWheelPositions;
        record.wheelOffsetIDRear = Database.wheelOffset.Length - 1;
        float offset = Database.wheelOffset[^1].wheelOffsetX;

        model.RemapCar();
        // Only the rear offset was changed, so the front pair stays put. Outwards means a smaller
        // X for wheel 2 and a larger X for wheel 3.
        Assert.Equal([stock[0].X, stock[1].X, stock[2].X - offset, stock[3].X + offset], Across());

        // The record still holds the offset here, yet the wheels must return to their stock
        // places.
        model.CarDealerWheels(record.vehicleID);
        Assert.Equal(stock.Select(position => position.X), Across());

        IEnumerable<float> Across() => Wheels.Select(wheel => wheel.Owner.LocalPosition.X);
    }

    [Fact]
    public void OnlyTheFirstChassisMessageWiresTheDrive()
    {
        model.NetworkRemapA(Setup.Chassis() with { drivetype = (byte)DriveType.AWD });
        model.NetworkRemapA(Setup.Chassis() with { drivetype = (byte)DriveType.FWD, handbrake = 700 });

        // The second message cannot change the drive, but its other values still count: a
        // handbrake of 700 puts 1400 on each rear wheel and nothing on the front.
        Assert.Equal((DriveType.AWD, 1.25f), (model.drivetrain.DriveType, Wheels[0].LateralForceMultiplier));
        Assert.Equal([0, 0, 1400, 1400], Wheels.Select(wheel => wheel.HandbrakeTorque));
    }

    [Theory]
    [InlineData(500, 0, 0.25f, 0)]
    [InlineData(600, 3, 3, 1)]
    public void TheEngineMessageSetsDragAndTheOwnGearboxCountsTheGears(int torque, int gearboxLevel, float drag, int extraGears)
    {
        // Borrows the gearbox of a car with four speeds, so the count starts from four forward
        // gears.
        record.gearboxIDUpgradeLevel = Database.vehicles.FindIndex(car => car.stockTransmission == StockTransmission.FOURSPD);
        record.gearboxUpgradeLevel = gearboxLevel;

        model.NetworkRemapB(Setup.Engine() with { bhp = 300_000, trq = torque, tdownforce = 0.5f });

        // The message carries power in thousandths, so 300,000 is 300 horsepower, or 223,800 watts
        // at 746 each.
        Assert.Equal(300 * 746, model.drivetrain.MaxPower, 1f);
        Assert.Equal(drag, model.car.Drag.Coefficients.Z);
        // Reverse comes first, then neutral as 0, then the record's own ratios: four of them, or
        // five with the upgraded gearbox.
        Assert.Equal([-4.23f, 0, .. record.gearRatios[..(4 + extraGears)]], model.drivetrain.GearRatios);
    }

    [Fact]
    public void PaintStaysOnItsOwnCarAndGlassStaysClear()
    {
        var other = NewModel().paintParts;
        var palette = player.Controller.Owner.Require<ZOV_ColourPalette>();
        var before = Colours(other);

        // Runs from -1 to BodyPart.Count, one step past either end, so part numbers that do not
        // exist are tried too. Colour 999 is not in the palette and must leave the paint just
        // applied.
        foreach (int part in Enumerable.Range(-1, BodyPart.Count + 2))
        {
            model.paintParts.PaintPart(part, 3);
            model.paintParts.PaintPart(part, 999);
        }

        var paint = palette.colors[3];
        // In the order of BodyPart.Paintable: seven parts in the plain paint, the glass in the
        // same paint but partly transparent, and the neon from its own list of colours.
        Colour[] painted = [.. Enumerable.Repeat(paint, 7), paint with { A = 0.65f }, palette.neonColors[3]];
        Assert.Equal(painted, Colours(model.paintParts));
        // Both models come from one template, so paint on a shared material would show up here.
        Assert.Equal(before, Colours(other));

        static Colour[] Colours(ZOV_PaintParts car) =>
            [.. BodyPart.Paintable.Select(part => car.bodyParts[part].material!.Colour)];
    }

    [Fact]
    public void PaintGoesOnWhicheverSpoilerTheCarIsGivenLater()
    {
        var paint = player.Controller.Owner.Require<ZOV_ColourPalette>().colors[3];
        model.paintParts.ApplyBodyMods(BodyPart.Spoiler, 2);
        model.paintParts.PaintPart(BodyPart.Spoiler, 3);

        // The paint was put on while spoiler 2 was fitted, so spoiler 4 has to pick it up when it
        // is fitted.
        model.paintParts.ApplyBodyMods(BodyPart.Spoiler, 4);
        var shown = model.paintParts.bodyParts[BodyPart.Spoiler].bodyParts[4];
        Assert.Contains(paint, shown.AllBelow<Visual>().SelectMany(visual => visual.Materials).Select(material => material.Colour));
    }

    [Fact]
    public void ALiftNearTheLimiterFlamesBrieflyAndNitrousForAsLongAsItBurns()
    {
        using var racer = new Player();
        racer.StartRace(new RacePlan("TD_DS_0") { Car = "Kessara Lark", FullyUpgraded = true, Opponents = 0 });
        racer.WaitUntil(() => racer.Race.state == RaceState.RACING, 10, "No start.");
        var car = racer.Race.localCar!;
        var outlet = car.modCar.exhausts[0];

        racer.Set(Key.W, down: true);
        racer.WaitUntil(() => car.vehicleInputs.Speed > 30 && car.drivetrain.Rpm > 6800, 20, "The engine does not rev.");
        Assert.False(outlet.flameLight.Enabled);
        // With the automatic off, the gearbox does not change gear by itself when the throttle is
        // lifted.
        car.drivetrain.IsAutomatic = false;
        racer.Set(Key.W, down: false);
        racer.WaitUntil(() => outlet.flameLight.Enabled, 0.5f, "No flame.");
        Assert.Contains(outlet.flameSource.Clip, outlet.exhaustFlameClips);
        racer.Wait(0.56f);
        Assert.False(outlet.flameLight.Enabled);

        car.drivetrain.ShiftUp();
        racer.Set(Key.W, down: true);
        racer.Set(Key.N, down: true);
        // Longer than the 0.56 seconds after which the lift's flame was out, so a light still on
        // comes from the nitrous.
        racer.Wait(0.9f);
        Assert.True(outlet.flameLight.Enabled);
        Assert.Contains(outlet.flameSource.Clip, outlet.antiLagClips);
    }

    private ZOV_CarModRemapper NewModel() =>
        Database.vehicles[record.vehicleID].vehicleTemplate!.CreateUnder(player.Controller.Owner).Require<ZOV_CarModRemapper>();
}
