/*
 * Loads real race scenes for one player and checks how a race is put together and run, from the
 * grid and the cars' set-up to laps, finish and recovery. The player's record in the garage is the
 * common source: the player's car is built from it, and OpponentSetup reads it to match the
 * rivals. Some tests change that record and build a set-up without a race, while others start a
 * race and let the autopilot or a held key drive. Races open with a nine-second countdown, so a
 * test that needs moving cars must first wait it out.
 */
namespace Kerbside.Tests;

public sealed class RaceSceneTests
{
    // The catalogue's heavy pickup.
    private const int RearDriven = 9;

    [Fact]
    public void ASingleRaceFillsTheGridWaitsNineSecondsAndPlacesEveryCarOnce()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("TC_0") { Car = "Kessara Kite GT", Opponents = 3, Laps = 1 });
        player.SetAutopilot(true);
        var race = player.Race;
        Assert.Equal((4, 1), (race.loadedPlayers, race.localCar!.currentPosition));

        // The two waits stand on either side of nine seconds, at 8.9 and 9.1, so a countdown that
        // is slightly too long or too short fails.
        player.Wait(8.9f);
        Assert.Equal(RaceState.COUNTDOWN, race.state);
        player.Wait(0.2f);
        Assert.Equal(RaceState.RACING, race.state);

        player.WaitUntil(() => race.FinishedCars == 4, 200, "Not everybody finished.");
        // The list should already be in order of race time, so sorting it must change nothing.
        Assert.Equal(race.carControllers.Select(car => car.raceTime1).Order(), race.carControllers.Select(car => car.raceTime1));
        Assert.Equal(race.localCar.currentPosition, player.Controller.finalPlayerPosition);
        var opponents = race.carControllers.Where(car => car.isAICar);
        // The first name is passed over and the next three go to the opponents. Both sides are
        // sorted because the cars stand in finishing order by now.
        Assert.Equal(DriverSettings.Names.Skip(1).Take(3).Order(), opponents.Select(car => car.driverName).Order());
    }

    [Fact]
    public void ThePlayersRaceCarIsTheOneThatWasBuiltAndOpponentsDoNotRepaintIt()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("TD_C_0") { Car = "Brannock Drover", FullyUpgraded = true });
        var (record, catalogue) = (player.Controller.vehicleGarage.chosenVehicle, player.Controller.vehicleDatabase);
        (record.vehicleFrontBumperColor, record.wheelOffsetIDRear, record.springForceFront) =
            (5, catalogue.wheelOffset.Length - 1, 90_000);
        // The record was changed after the race had been started, so the paint and wheel offset
        // expected below show that the car takes its set-up from the record during this wait.
        player.Wait(1);

        var car = player.Race.localCar!;
        var wheels = car.vehicleInputs.Wheels;
        // The gearbox puts reverse and neutral in front, so the record's first forward gear is at
        // index 2.
        Assert.Equal([-4.23f, 0, .. record.gearRatios[..5]], car.drivetrain.GearRatios);
        // The record is in horsepower and the drivetrain in watts, at 746 watts to one horsepower.
        Assert.Equal(record.bhpForces * 746, car.drivetrain.MaxPower, 1f);
        Assert.Equal((86_000, 2 * record.handbrakeForce), (wheels[0].SpringRate, wheels[2].HandbrakeTorque));
        float offset = catalogue.wheelOffset[^1].wheelOffsetX;
        Assert.Equal(record.originalWheelPositions[2].X - offset, wheels[2].Owner.LocalPosition.X);
        Assert.Equal(record.overallWeightKG + record.engineWeight, car.vehicleInputs.Body.Mass);
        var bumper = car.modCar.paintParts.bodyParts[BodyPart.FrontBumper].material!;
        Assert.Equal(GameContent.Shipped.Catalogue.Palette.Paints[5].Colour, bumper.Colour);
    }

    /// <summary>
    /// The limits are in the units of the player's own figures. For 300 on Easy, an opponent's
    /// torque lies between 225 and 263 and its bhp value at a thousand times that. The last row
    /// shows the floor: a player with 20 meets opponents with exactly 1, not zero or less.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 300, 225, 263)]
    [InlineData(Difficulty.Medium, 300, 275, 300)]
    [InlineData(Difficulty.Hard, 300, 314, 358)]
    [InlineData(Difficulty.Easy, 20, 1, 1)]
    public void OpponentsAreMatchedToThePlayersPowerAndNeverLeftWithoutAny(
        Difficulty difficulty, int playersPower, int least, int most)
    {
        using var player = new Player();
        var record = player.TakeCar("Pello Pip");
        (record.bhpForces, record.trqForces, player.Controller.aiDifficulty) = (playersPower, playersPower, difficulty);
        var opponent = new OpponentSetup(RearDriven, player.Controller, player.Runtime.Random);

        // The engine is drawn at random, so fifty draws are checked against the range instead of
        // one.
        Assert.All(Enumerable.Range(0, 50).Select(_ => opponent.Engine()), engine =>
        {
            Assert.InRange(engine.bhp, least * 1000, most * 1000);
            Assert.InRange(engine.trq, least, most);
            Assert.Equal(record.overallWeightKG, engine.weight);
        });
    }

    /// <summary>
    /// The first two rows stand on either side of the change of drive, 175 being the last torque
    /// for rear drive. On a circuit the wheelie is a thousandth of the torque, so 175 gives 0.175.
    /// On the drag strip it is double that, 1.4 for 700, and stops at 2, where 1200 would give 2.4.
    /// With all-wheel drive it is 0.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Circuit, 176, DriveType.AWD, 0)]
    [InlineData(RaceType.Circuit, 175, DriveType.RWD, 0.175f)]
    [InlineData(RaceType.Drag, 700, DriveType.RWD, 1.4f)]
    [InlineData(RaceType.Drag, 1200, DriveType.RWD, 2)]
    public void AnOpponentsDriveAndWheelieFollowTheMastersTorque(RaceType type, int torque, DriveType drive, float wheelie)
    {
        using var player = new Player();
        var record = player.TakeCar("Pello Pip");
        (record.trqForces, record.tireUpgradeLevel, player.Controller.tempRacetype) = (torque, PlayerSetup.DragTyreLevel, type);

        var chassis = new OpponentSetup(RearDriven, player.Controller, player.Runtime.Random).Chassis();
        Assert.Equal((drive, 2 * record.brakeForceFront), ((DriveType)chassis.drivetype, chassis.brakeF));
        Assert.Equal(wheelie, chassis.wheelie, 0.001f);
    }

    [Fact]
    public void EveryHonestSetUpPassesThePeersLimitsAndAForgedOneDoesNot()
    {
        using var player = new Player();
        var (catalogue, palette) = (player.Controller.vehicleDatabase, GameContent.Shipped.Catalogue.NewPalette());
        foreach (var entry in catalogue.vehicles)
        {
            var setup = new PlayerSetup(player.TakeCar(entry.vehicleName, fullyUpgraded: true), catalogue);
            // Limits are made for one particular vehicle, so they are built anew for each entry.
            var limits = new SetupLimits(catalogue, palette, entry.vehicleID);

            Assert.True(limits.Allow(setup.Paint()) && limits.Allow(setup.Chassis()) && SetupLimits.Allow(setup.Engine()));
            // Each forgery changes a single field of a set-up that has just passed, so the refusal
            // can come from nothing but that field.
            Assert.False(limits.Allow(setup.Paint() with { glass = 200 }));
            Assert.False(limits.Allow(setup.Chassis() with { wheelOffsetRID = 200 }));
            Assert.False(SetupLimits.Allow(setup.Engine() with { weight = -5 }));
        }
    }

    [Fact]
    public void AWakeTakesDragOffThePlayerUntilItIsLeft()
    {
        using var player = Racing(out var own);
        var ahead = player.Race.carControllers.Single(car => car.isAICar);
        // The car in front must stay where it is, or the distances behind it would not hold.
        ahead.carControllerAI.Enabled = false;

        // The place in the wake is tried first, so the zero that follows shows that the relief is
        // taken away again and not merely never given.
        Assert.Equal(-0.1f, DragAt(ahead.Owner.PointToWorld(new Vector3(0, 0, -12))));
        Assert.Equal(0, DragAt(ahead.Owner.PointToWorld(new Vector3(0, 0, -60))));

        float DragAt(Vector3 place)
        {
            own.vehicleInputs.PlaceAtRest(place, ahead.Owner.Rotation);
            // The coefficient is read after a short run, because the wake takes effect as the
            // simulation advances.
            player.Wait(0.1f);
            return own.vehicleInputs.Drag.Coefficients.Z;
        }
    }

    [Fact]
    public void ASprintIsOneLapWhateverWasLeftOverAndEndsAtItsLastCheckpointWithTheCarPulledUp()
    {
        using var player = new Player();
        // The 99 laps stand for a setting left from another kind of race, which a sprint must
        // ignore.
        player.StartRace(new RacePlan("MS_0") { Car = "Kessara Shrike", Opponents = 0, Laps = 99 });
        player.SetAutopilot(true);
        var own = player.Race.localCar!;
        var finish = player.Runtime.Scene.FindAll<Checkpoint>().Single(checkpoint => checkpoint.isDragFinish);

        player.WaitUntil(() => own.state == RaceState.FINISHED, 200, "The sprint has no end.");
        Assert.InRange(Vector3.Distance(finish.Owner.Position, own.Owner.Position), 0, 15);
        Assert.Equal("1/1", player.Runtime.Scene.Find<ZOV_LapUI>()!.lapText.Text);

        player.WaitUntil(() => own.vehicleInputs.Speed < 0.5f, 20, "The car drives on past the finish.");
        // Three more seconds with the autopilot still on show that the car stays put and does not
        // set off again.
        player.Wait(3);
        Assert.InRange(own.vehicleInputs.Speed, 0, 0.5f);
    }

    [Fact]
    public void ACarOutOfBoundsIsPutBackOnTheRoad()
    {
        using var player = Racing(out var own);
        // Taken as soon as the race is on, so the way back is measured from near the grid.
        var start = own.Owner.Position;

        own.vehicleInputs.PlaceAtRest(player.Runtime.Scene.Find<OutOfBounds>()!.Owner.Position, Quaternion.Identity);
        player.Wait(0.2f);

        Assert.InRange(Vector3.Distance(start, own.Owner.Position), 0, 30);
    }

    [Fact]
    public void LaunchControlHoldsTheRevsAndFlamesOnlyOnTheGrid()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("TD_DS_0") { Car = "Kessara Shrike", FullyUpgraded = true });
        var own = player.Race.localCar!;
        // The limit is written after the race has been started, so launch control has to read it
        // from the record while the car waits.
        player.Controller.vehicleGarage.chosenVehicle.launchControlRPM = 3000;
        player.Set(Key.W, down: true);

        // Eight seconds are still within the countdown. The range around 3000 leaves room for the
        // revs to swing as the limiter cuts in and out.
        player.Wait(8);
        Assert.InRange(own.drivetrain.Rpm, 2500, 3300);
        Assert.Contains(own.modCar.exhausts, exhaust => exhaust.flame.IsPlaying);

        // Ten seconds in all are past the start, when the engine must have its own higher limit
        // back.
        player.Wait(2);
        Assert.True(own.drivetrain.RevLimit > 6000);
        Assert.DoesNotContain(own.modCar.exhausts, exhaust => exhaust.antiLag);
    }

    /// <summary>
    /// The caller owns the returned player and has to dispose of it. Ten seconds are enough for the
    /// nine of the countdown, and the car is handed out once the race is running.
    /// </summary>
    private static Player Racing(out NetworkCar own)
    {
        var player = new Player();
        player.StartRace(new RacePlan("TD_C_0") { Opponents = 1 });
        player.WaitUntil(() => player.Race.state == RaceState.RACING, 10, "No start.");
        own = player.Race.localCar!;
        return player;
    }
}
