/*
 * Checks simulated acceleration, braking and cornering against measured figures for a few cars,
 * and quarter-mile times of the shipped street cars against a band worked out from mass and power.
 * Both tests put a car on a ProvingGround and let RoadTest drive it.
 */
namespace Kerbside.Tests;

public sealed class RoadTestTests
{
    [Theory]
    [InlineData("roadster", 0.04)]
    [InlineData("pickup", 0.04)]
    [InlineData("hatch", 0.05)]
    [InlineData("saloon", 0.05)]
    [InlineData("muscle", 0.05)]
    [InlineData("mid", 0.05)]
    public void TheModelDoesWhatTheRealCarDid(string name, double tolerance)
    {
        var file = RoadTestFile.Read(Path.Combine(AppContext.BaseDirectory, "platform/racing/road-tests", $"{name}.json"));
        using var runtime = TestRuntime.Create();
        var report = RoadTest.Of(ProvingGround.For(runtime, file.Build()));

        Compare("quarterMileS", report.QuarterMileS, tolerance);
        Compare("trapMph", report.TrapMph, tolerance);
        Compare("zeroToSixtyS", report.ZeroToSixtyS, 0.1);
        Compare("sixtyToZeroFt", report.SixtyToZeroFt, 0.1);
        Assert.Equal(file.SkidpadG, report.SkidpadG, 0.05);

        // The margin is a share of the real figure: 14 s at 0.05 allows 0.7 s either way. A figure
        // missing from the file is skipped, but one the simulation failed to reach counts as 0 and
        // fails.
        void Compare(string figure, double? ours, double share)
        {
            if (file.Measured!.Value.TryGetProperty(figure, out var real))
            {
                Assert.Equal(real.GetDouble(), ours ?? 0, real.GetDouble() * share);
            }
        }
    }

    [Fact]
    public void EveryStockStreetCarRunsTheQuarterMileThatItsPowerAndWeightPromise()
    {
        using var player = new Player();
        foreach (var entry in GameContent.Shipped.Catalogue.Cars.Where(entry => entry.Spec.Type == VehicleType.Generic))
        {
            player.TakeCar(entry.Spec.Name);
            var ground = ProvingGround.For(player);
            double horsepower = ground.Car.Drivetrain.MaxPowerWithBoost / Drivetrain.WattsPerHorsepower;
            var (least, most) = RoadTest.QuarterMileBand(ground.Car.Body.Mass, horsepower, 0.05);
            float? seconds = RoadTest.StandingStart(ground).Quarter;

            // Comparing null gives false, so a car that never finishes fails here too.
            Assert.True(seconds > least && seconds < most, $"{entry.Spec.Name} took {seconds} s.");
        }
    }
}
