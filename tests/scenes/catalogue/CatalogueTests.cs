/*
 * Checks the shipped catalogue against what the game relies on: stock figures that match the car
 * files, complete upgrade rows, models with as many variants as are sold, plausible engines, and a
 * spread of types and classes. Most tests only read the shared catalogue or this instance's
 * database, and those that upgrade a car work on a copy of its record. The last test goes the
 * other way: it spoils one content file and checks that the refusal names the file and field.
 */
namespace Kerbside.Tests;

/// <summary>The content check: what the rules take on trust about the catalogue.</summary>
public sealed class CatalogueTests
{
    private static readonly Catalogue Shipped = GameContent.Shipped.Catalogue;
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one asks the catalogue for its own
    /// database.
    /// </summary>
    private readonly ZOV_VehicleDatabase database = Shipped.NewDatabase();

    [Fact]
    public void StockPartsLeaveACarAsItsFileDescribesIt()
    {
        foreach (var car in Shipped.Cars)
        {
            var (spec, stock) = (car.Spec, car.Stock);
            // The tuples are compared exactly, with no tolerance, so working out the stock figures
            // must not introduce even a rounding difference.
            Assert.Equal(
                (spec.Engine.Power, spec.Engine.Torque, spec.Weight, spec.Front.Grip, spec.Rear.Grip),
                (stock.bhpForces, stock.trqForces, stock.overallWeightKG, stock.frontGripValue, stock.rearGripValue));
            Assert.Equal(
                (spec.Front.Brake, spec.Rear.Brake, spec.Handbrake, spec.Front.Antiroll, spec.Rear.Antiroll),
                (stock.brakeForceFront, stock.brakeForceRear, stock.handbrakeForce, stock.antirollFront, stock.antirollRear));
        }
    }

    [Fact]
    public void EveryCarHasEveryRowThatAnyCarCanReach()
    {
        foreach (var (id, stock) in database.vehicles.Index())
        {
            // A car's ID must equal its position, since other code here uses the ID to index the
            // vehicle list.
            Assert.Equal(id, stock.vehicleID);
            foreach (var kind in UpgradeCategory.All)
            {
                // A category that takes a donor needs one row per vehicle. For the others, car 0
                // sets the number that all cars must have.
                int rows = kind.TakesDonor ? database.vehicles.Count : database.Parts(0, kind.Number).Length;
                // IDs must run from 0 without gaps and in order: four rows have to be 0, 1, 2, 3.
                Assert.Equal(Enumerable.Range(0, rows), database.Parts(id, kind.Number).Select(part => part.upgradeID));
            }
        }
    }

    [Fact]
    public void EveryModelHasTheVariantsThatTheShopSells()
    {
        foreach (var (id, car) in Shipped.Cars.Index())
        {
            var model = new CarModel(car);
            int[] modelled = [model.Spoilers.Count, model.Wheels.Count, model.Exhausts.Count, model.Neon.Count];
            // The counts are matched by position, so the list above must keep the order of
            // BodyPart.Swappable.
            Assert.Equal(modelled, BodyPart.Swappable.Select(part => database.Variants(id, part).Length));
        }
    }

    [Fact]
    public void AnEnginesTwoPeaksBelongToOneCurve()
    {
        // Power in bhp is torque in Nm times rpm divided by this, so 100 Nm at 7121 rpm makes 100
        // bhp.
        const float RpmPerBhpPerNewtonMetre = 7121;
        foreach (var engine in Shipped.Cars.Select(car => car.Spec.Engine))
        {
            // Torque at the power peak must be 70 to 100% of peak torque. 100 bhp at 6000 rpm
            // means 118.7 Nm, so peak torque may lie between 118.7 and about 169.5 Nm.
            Assert.InRange(engine.Power * RpmPerBhpPerNewtonMetre / engine.PowerRpm, 0.7f * engine.Torque, engine.Torque);
            // Power at the torque peak must stay below peak power: 140 Nm at 4000 rpm gives 78.6
            // bhp, which suits a 100 bhp engine.
            Assert.True(engine.Torque * engine.TorqueRpm / RpmPerBhpPerNewtonMetre < engine.Power, engine.Name);
        }
    }

    [Fact]
    public void TheRangeCoversEveryKindOfCar()
    {
        var cars = database.vehicles;
        Assert.True(cars.Count(car => car.vehicleType == VehicleType.Generic) >= 14);
        Assert.True(cars.Count(car => car.vehicleType == VehicleType.DemoDerby) >= 4);
        Assert.Equal(3, cars.DistinctBy(car => car.vehicleSize).Count());
        Assert.Equal(3, cars.DistinctBy(car => car.driveType).Count());
        Assert.Equal(3, cars.DistinctBy(car => car.stockTransmission).Count());
        Assert.Equal(3, cars.DistinctBy(car => car.enginePosition).Count());
        Assert.True(cars.DistinctBy(car => car.vehicleRank).Count() >= 5);
    }

    [Fact]
    public void OneHatchbackCanBeUpgradedThroughEveryClass()
    {
        var car = Shipped.Find("Arvo Sprig")!.Stock.Copy();
        var reached = new HashSet<string?> { car.vehicleRank };
        foreach (int engine in (int[])[car.vehicleID, Shipped.Find("Halden Warden")!.Stock.vehicleID])
        {
            // The second engine starts again from the stock record, so upgrades from the first
            // pass don't carry over.
            car = database.vehicles[car.vehicleID].Copy();
            car.engineIDUpgradeLevel = engine;
            foreach (var kind in UpgradeCategory.All.Where(kind => kind.Number <= Category.Flywheel))
            {
                // Levels add up from one category to the next, and the figures are recalculated
                // before the class is read, so classes passed on the way are recorded too.
                kind.SetLevel(car, 3);
                CarFigures.Recalculate(car, database);
                reached.Add(Catalogue.ClassOf(car, database));
            }
        }

        Assert.Empty(CarClass.Letters.Except(reached));
    }

    [Fact]
    public void AFullyUpgradedCarIsBetterAllRoundAndLeavesTheCatalogueAlone()
    {
        foreach (var stock in database.vehicles)
        {
            var car = stock.Copy();
            Shipped.UpgradeFully(car);
            Assert.True(car.bhpForces > stock.bhpForces && car.overallWeightKG < stock.overallWeightKG, stock.vehicleName);
            // Grip must gain at least 0.3 yet end no higher than 1.45, which leaves room only for
            // a stock value of 1.15 or less.
            Assert.InRange(car.rearGripValue, stock.rearGripValue + 0.3f, 1.45f);
            Assert.InRange(car.brakeForceFront, stock.brakeForceFront, 5000);
            Assert.InRange(car.antirollFront, stock.antirollFront, 45_000);
            // The stock record's tyre level must still be 0 after its copy was upgraded.
            Assert.Equal((14, 0), (car.turboPSI, stock.tireUpgradeLevel));
        }
    }

    /// <summary>
    /// The second string must occur in the shipped file exactly as written. Otherwise the
    /// replacement changes nothing, the content loads and the expected exception never comes, so
    /// edits to these files may require edits here. The first row expects a message that begins
    /// "cars/00-pip/car.json: $.front.spring: ".
    /// </summary>
    [Theory]
    [InlineData("cars/00-pip/car.json", "\"spring\": 60000", "\"spring\": 30000", "$.front.spring")]
    [InlineData("cars/00-pip/body.json", "[0.185, 0.185]", "[0.185, 0.19]", "$.tyreWidths[1]")]
    [InlineData("cars/00-pip/body.json", "\"wheelRadius\": 0.28", "\"wheelRadius\": 0.283", "$.wheelRadius")]
    [InlineData("cars/00-pip/car.json", "\"induction\": 0", "\"induction\": 9", "$.engine.induction")]
    [InlineData("cars/00-pip/car.json", "\"torqueRpm\": 4000", "\"torqueRpm\": 5000", "$.engine.torqueRpm")]
    [InlineData("cars/00-pip/car.json", "[3.45,", "[1.45,", "$.gearbox.ratios")]
    [InlineData("cars/00-pip/body.json", "\"track\":", "\"width\": 2, \"track\":", "$.width")]
    [InlineData("cars/01-sprig/car.json", "Arvo Sprig", "Pello Pip", "$.name")]
    [InlineData("cars/07-drover/car.json", "\"vee\"", "\"flat\"", "$.tables.Forced Induction")]
    [InlineData("parts/mechanical/handling.json", "\"Brakes\"", "\"Breaks\"", "$[0].category")]
    public void ABrokenFileIsNamedWithItsField(string file, string sound, string broken, string field) =>
        Assert.StartsWith($"{file}: {field}: ", SpoiltContent.Refusal(file, sound, broken));
}
