/*
 * Checks how CarFigures derives power, brakes, weight and handling from a car's upgrade levels and
 * the database, and where CarClass draws its bands.
 */
namespace Kerbside.Tests;

public sealed class CarFiguresTests
{
    private readonly ZOV_VehicleDatabase database = GameContent.Shipped.Catalogue.NewDatabase();

    [Fact]
    public void ASwappedEngineBringsItsOwnTablesAndWeight()
    {
        var (pip, havoc) = (database.vehicles[0], database.vehicles[8]);
        // Changed as a copy, so the database entry keeps its stock values for the comparisons
        // below.
        var car = pip.Copy();
        car.engineIDUpgradeLevel = havoc.vehicleID;
        car.exhaustUpgradeLevel = car.flywheelUpgradeLevel = car.brakeUpgradeLevel = 3;
        car.driveType = DriveType.AWD;
        CarFigures.Recalculate(car, database);

        // With a swapped engine the exhaust gain comes from the donor's parts, car 8, while the
        // brakes below still come from car 0's own.
        Assert.Equal(havoc.bhpForces + database.Parts(8, Category.Exhaust)[3].upgradeValue, car.bhpForces);
        Assert.Equal(database.Parts(0, Category.Brakes)[3].upgradeValue, car.brakeForceFront);
        Assert.Equal(pip.overallWeightKG + 95 - 7 + havoc.engineWeight, CarFigures.Weight(car, database));
    }

    [Fact]
    public void HandlingCountsWholeHalvesOfLevels()
    {
        var car = new ZOV_VehicleInfo
        {
            frontGripValue = 1,
            rearGripValue = 1,
            driveType = DriveType.RWD,
            brakeUpgradeLevel = 5,
            tireUpgradeLevel = 4,
            suspensionUpgradeLevel = 1,
            clutchUpgradeLevel = 3,
        };
        // Levels 5, 4, 1 and 3, halved and rounded down, give 2 + 2 + 0 + 1 = 5; keeping fractions
        // would give 6.5.
        Assert.Equal(1.5f * (5 + 2 + 2), CarFigures.Handling(car));
    }

    /// <summary>
    /// Band edges belong to neither side: 250 has no class, while 248 is E and 250.01 is already D.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(248, "E")]
    [InlineData(250, null)]
    [InlineData(250.01f, "D")]
    [InlineData(500, null)]
    [InlineData(850, "S2")]
    [InlineData(950, null)]
    [InlineData(999.5f, "X")]
    public void ScoresBetweenTheBandsHaveNoClass(float score, string? letter) => Assert.Equal(letter, CarClass.OfScore(score));
}
