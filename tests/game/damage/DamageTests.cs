/*
 * Checks what crashes, wear, heat and empty tanks do to cars in races that a simulated Player
 * really runs. A test starts a race from a RacePlan, hurts a car through Crash, ApplyDamage or
 * DestroyPart, lets game time pass, and then reads the car's damage state or the text on screen.
 * The mechDamage array is the common ground: its slots hold the mechanical parts and, for a wheel,
 * the image that shows its wear. Engine and WearDown reach into those slots for the tests.
 */
namespace Kerbside.Tests;

public sealed class DamageTests : IDisposable
{
    /// <summary>
    /// Without opponents nothing but the test touches the car. Tests that need another damage mode
    /// derive it with a with expression, which leaves this shared plan unchanged.
    /// </summary>
    private static readonly RacePlan Alone =
        new("TD_DS_0") { Car = "Halden Warden", Opponents = 0, Damage = DamageMode.DemoDerby };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// Player and Dispose ends it.
    /// </summary>
    private readonly Player player = new();

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData(DamageMode.None, false, false)]
    [InlineData(DamageMode.Visual, true, false)]
    [InlineData(DamageMode.Simulation, true, true)]
    [InlineData(DamageMode.DemoDerby, true, true)]
    public void AWallAtSpeedDoesWhatTheModeAllows(DamageMode mode, bool dents, bool breaks)
    {
        var car = player.StartRacing(Alone with { Damage = mode });
        player.Crash(0, 100);

        var damage = car.damage;
        Assert.Equal(dents, damage.DeepestDent() > 0.1f);
        Assert.Equal(breaks, damage.shatterParts.Any(part => !part.objectToDisable.Enabled));
        Assert.Equal(breaks, damage.visualDamageParts.Any(panel => panel.hingeActive));
        Assert.Equal(breaks, damage.mechDamage[VehicleDamage.FrontAxleSlot].hasDestroyed);
        // Parts break in both Simulation and DemoDerby, but the blown engine is announced in
        // Simulation alone, so this can't reuse the breaks flag.
        Assert.Equal(mode == DamageMode.Simulation, player.Sees("Engine Blown..."));
    }

    [Fact]
    public void ABumperHangsAfterAKnockAndIsTornOffByTheNext()
    {
        var car = player.StartRacing(Alone);
        // Found before the crash and kept, because once torn off the bumper has no parent and
        // can't be reached through the car.
        var bumper = car.Owner.FindNamed(nameof(CarPart.FrontBumper))!;
        player.Crash(0, 20);
        Assert.True(bumper.Get<Hinge>().Exists());

        player.Crash(0, 50);
        player.Wait(2);
        Assert.Null(bumper.Parent);
        // After two seconds of falling, the bumper must lie between the car's origin and half a
        // metre above it; a lower value would mean it had sunk through the road.
        Assert.InRange(bumper.Position.Y - car.Owner.Position.Y, 0, 0.5f);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(4000, false)]
    public void AHangingBumperTwistedHardIsTornOff(float torque, bool holds)
    {
        var car = player.StartRacing(Alone);
        var bumper = car.Owner.FindNamed(nameof(CarPart.FrontBumper))!;
        // The same knock as in the test above leaves the bumper hanging on a hinge, which is the
        // state the torque is meant to act on.
        player.Crash(0, 20);
        var hinge = bumper.Get<Hinge>();
        Assert.True(hinge.Exists());

        // Across the hinge line, about which it cannot swing.
        var across = Vector3.Cross(bumper.DirectionToWorld(hinge.Axis), Vector3.UnitY).Direction();
        bumper.Attach(new Twister { Torque = torque * across });
        player.Wait(1);

        // Hinge and parent must go together: a bumper with one but not the other would be neither
        // hanging nor loose.
        Assert.Equal(holds, hinge.Exists());
        Assert.Equal(holds, bumper.Parent is not null);
    }

    [Fact]
    public void AScrapeMarksOneCarAndNoOtherOfItsModel()
    {
        var damage = player.StartRacing(Alone with { Damage = DamageMode.Simulation }).damage;
        // Spread into a new array, so that later writes to the car's own array can't alter the
        // values compared at the end.
        Vector3[] before = [.. damage.meshVertices[0].initialVerts];
        player.Crash(90, 100, heading: 5);

        Assert.InRange(damage.DeepestDent(), 0.005f, 0.05f);
        Assert.DoesNotContain(damage.mechDamage, slot => slot.criticalDamage);
        // The restarted car must begin with the undented vertices. Had the scrape been written
        // into mesh data shared by the model, the dents would show up here.
        Assert.Equal(before, player.RestartRacing().damage.meshVertices[0].verts);
    }

    [Fact]
    public void HitsDeadOnAPartOrAVertexOrWithoutForceLeaveEveryNumberFinite()
    {
        var damage = player.StartRacing(Alone).damage;
        var driveline = damage.mechDamage[2].mechanicalDamageParts;
        // The hit lies exactly on the part, so its distance is zero and has no direction. With a
        // zero or NaN force as well, neither hit points nor vertices may change.
        damage.ApplyDamage(driveline.Owner.Position, Vector3.Zero);
        damage.ApplyDamage(driveline.Owner.Position, new Vector3(float.NaN));
        Assert.Equal((driveline.originalHP, 0), (driveline.hp, damage.DeepestDent()));

        // Vertices are stored in the car's local space while ApplyDamage takes world positions, so
        // the point is converted to land exactly on the vertex.
        var vertex = damage.Owner.PointToWorld(damage.meshVertices[0].verts[0]);
        damage.ApplyDamage([driveline.Owner.Position, vertex, damage.Owner.Position], -Vector3.UnitY * 30);
        // The hit is far more than the part can take, and its hit points must stop at exactly 0.
        Assert.Equal(0, driveline.hp);
        Assert.InRange(damage.DeepestDent(), 0.1f, 1);
        // One NaN among the vertices would spread to the normals worked out from them, so both
        // lists are checked on every visual below the chassis.
        Assert.All(damage.lod0Chassis.AllBelow<Visual>(), visual =>
            Assert.True(visual.Mesh.Positions.Concat(visual.Mesh.Normals).All(Vectors.IsFinite)));
    }

    [Theory]
    [InlineData(Difficulty.Easy, DamageMode.DemoDerby, 1 / 1.5f, 0)]
    [InlineData(Difficulty.Medium, DamageMode.Simulation, 1, 0)]
    [InlineData(Difficulty.Hard, DamageMode.DemoDerby, 1, 0.5f)]
    public void HitPointsFollowStrengthArmourAndDifficulty(Difficulty difficulty, DamageMode mode, float ofOwn, float ofPlayers)
    {
        // The upgraded car supplies the armour that the formula below must show, and the one
        // opponent supplies the rival.
        var plan = new RacePlan("DD_0") { Opponents = 1, FullyUpgraded = true, Damage = mode, Difficulty = difficulty };
        var own = player.StartRacing(plan);
        var rival = player.Race.carControllers.Single(car => car.isAICar);
        var (database, chosen) = (player.Controller.vehicleDatabase, player.Controller.vehicleGarage.chosenVehicle);
        float armour = database.Fitted(chosen, Category.Armour).upgradeValue, players = chosen.overallStrength + armour;
        // The designed value is read from the player's engine and used for the rival too, so the
        // test relies on both engines having the same originalHP.
        float scale = mode == DamageMode.Simulation ? 0.5f : 1, designed = Engine(own).originalHP;

        // Without armour the sums below would hold even if the game ignored it.
        Assert.True(armour > 0);
        Assert.Equal(scale * (designed + players), Engine(own).hp, 0.001f);
        float rivals = database.vehicles[rival.aiVehicleID].overallStrength;
        // On Hard the rival gets its own strength plus half of the player's strength and armour.
        // On Easy the designed points are divided by 1.5 instead, and in Simulation the whole sum
        // is halved.
        Assert.Equal(scale * (designed * ofOwn + rivals + players * ofPlayers), Engine(rival).hp, 0.001f);
    }

    [Fact]
    public void AWheelFadesFlashesAndComesOffAndARestartClearsUp()
    {
        var car = player.StartRacing(Alone);
        var slot = car.damage.mechDamage[VehicleDamage.FirstWheelSlot];
        var (image, animator) = slot.partImage!;
        Assert.Equal(Colour.Green, image.Tint);

        // At half the designed hit points the red share of the tint is about 0.5, halfway along
        // the fade from green.
        WearDown(car, slot, to: 0.5f);
        Assert.Equal(0.5f, image.Tint!.Value.R, 0.01f);
        WearDown(car, slot, to: 0.05f);
        Assert.True(animator.Enabled && car.vehicleInputs.Wheels[0].IsRunning);
        // Aiming a tenth below zero makes sure that rounding can't leave the wheel just alive.
        WearDown(car, slot, to: -0.1f);
        Assert.Equal((Colour.Black, false, false), (image.Tint, animator.Enabled, car.vehicleInputs.Wheels[0].IsRunning));

        // It falls inside the wheel arch, and must neither throw the car nor sink through the road.
        var (loose, stood) = (player.Runtime.Scene.FindNamed("Loose wheel")!, car.Owner.Position);
        player.Wait(2);
        Assert.InRange(loose.Position.Y - stood.Y, 0, 0.5f);
        Assert.InRange(Vector3.Distance(stood, car.Owner.Position), 0, 0.5f);

        player.RestartRacing();
        Assert.Equal(Colour.Green, image.Tint);
        // The restart keeps the same image and turns it green again, but must destroy the loose
        // wheel, which no longer hangs under any car.
        Assert.False(loose.Exists());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEngineHeldOnTheLimiterBlowsOnceOffersNoStartAndTheRaceCanBeRestartedOrLeft(bool leaves)
    {
        var car = player.StartRacing(Alone with { Damage = DamageMode.Simulation });
        player.Set(Key.Space, true);
        player.Set(Key.W, true);
        // The keys stay down and the car stays held, so the engine runs on the limiter until it
        // blows, within 30 seconds.
        car.vehicleInputs.IsHeld = true;
        player.Expect("Engine Blown...", 30);
        // Read as soon as the message shows. A second later the value must be the same, as a blown
        // engine neither heats nor cools.
        float temperature = car.damage.engineTemp;
        player.Wait(1);
        Assert.Equal((temperature, 0, false), (car.damage.engineTemp, player.Race.loadedPlayers, car.drivetrain.IsEngineRunning));
        // With no racers left, a position counted out of zero must not appear.
        player.ExpectNo("1/0");

        // The car is out, which no start would change.
        Assert.False(player.CanPress("Start Engine"), "A start is offered to a car that is out.");
        player.Tap(Key.Escape);
        player.Wait(0.5f);
        if (leaves)
        {
            player.Press("Quit");
            player.Press("Leave");
            player.Expect("Car Dealer", 3);
            // Leaving ends at the dealer's menu, where there is no race to restart, so the
            // remaining steps belong to the other case.
            return;
        }

        player.Press("Restart");
        player.Expect("Get Ready", 10);
        Assert.False(player.Sees("Engine Blown..."));
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(2, 37.5f)]
    [InlineData(3, 35)]
    public void AnEngineWarmsUpToWhatItsCoolingAllowsAndNotWhileTheRaceIsPaused(int cooling, float idle)
    {
        player.StartRace(Alone with { Damage = DamageMode.Simulation });
        // The level is written after the race has been set up, so the expected temperatures hold
        // only if cooling is read while the engine warms. Level 2 takes 2.5 off the 40, level 3
        // takes 5.
        player.Controller.vehicleGarage.chosenVehicle.coolingUpgradeLevel = cooling;
        var damage = player.Race.localCar!.damage;
        player.Wait(2);
        player.Tap(Key.Escape);
        // Taken once the pause menu is open, so two more seconds must add nothing.
        float paused = damage.engineTemp;
        player.Wait(2);
        Assert.Equal(paused, damage.engineTemp);

        player.Press("Resume");
        // Twelve seconds are enough for the temperature to settle within 0.1 of its limit.
        player.Wait(12);
        Assert.Equal(idle, damage.engineTemp, 0.1f);
    }

    [Theory]
    [InlineData(VehicleDamage.FrontAxleSlot)]
    [InlineData(VehicleDamage.FrontAxleSlot + 1)]
    [InlineData(VehicleDamage.FirstSuspensionSlot)]
    [InlineData(VehicleDamage.FirstSuspensionSlot + 3)]
    [InlineData(VehicleDamage.GearboxSlot)]
    public void EachBrokenPartCostsTimeOnTheStrip(int slot)
    {
        float sound = QuarterMile(player.StartRacing(Alone), _ => { });
        // The same plan is run again with one part broken, so the part is the only intended
        // difference between the two times.
        float broken = QuarterMile(player.RestartRacing(), car => car.damage.mechDamage[slot].mechanicalDamageParts.DestroyPart());
        Assert.True(broken > sound, $"{broken} s broken, {sound} s sound.");

        float QuarterMile(NetworkCar car, Action<NetworkCar> breakPart)
        {
            // The part breaks before the autopilot takes over, so the whole run is driven with it
            // broken.
            breakPart(car);
            player.SetAutopilot(true);
            var timer = car.carControllerAI.Timer;
            player.WaitUntil(() => timer.HasFinished, 40, "The car has not got to the end of the strip.");
            return timer.TotalTime;
        }
    }

    [Fact]
    public void ATimedMessageGoesAfterFiveSeconds()
    {
        player.StartRace(Alone);
        player.Controller.damageGUI.ShowMessageTimed("Gearbox Failing");
        // The two waits bracket the five seconds: the text must still be there at 4.9 and be gone
        // by about 5.1.
        player.Wait(4.9f);
        Assert.True(player.Sees("Gearbox Failing"));
        player.ExpectNo("Gearbox Failing", 0.2f);
    }

    [Fact]
    public void StrandedCarsRetireAndEachLeavesTheFieldOnce()
    {
        var own = player.StartRacing(new RacePlan("TD_C_0") { Opponents = 3, Damage = DamageMode.Simulation });
        var rivals = player.Race.carControllers.FindAll(car => car.isAICar);
        // The player and the first rival run dry, the second rival loses its wheels, and the third
        // has finished before its engine dies.
        own.drivetrain.Fuel = rivals[0].drivetrain.Fuel = 0;
        // The slice runs to the end of the array, so this relies on the wheels being the last
        // slots.
        var wheels = rivals[1].damage.mechDamage[VehicleDamage.FirstWheelSlot..];
        Array.ForEach(wheels, slot => slot.mechanicalDamageParts.DestroyPart());
        rivals[2].state = RaceState.FINISHED;
        Engine(rivals[2]).DestroyPart();
        player.WaitUntil(() => rivals[1].dnf, 30, "A car without wheels is still racing.");

        // A finished car keeps its result: losing its engine afterwards must not turn it into a
        // retirement.
        Assert.Equal((true, true, false), (player.Sees("Out of Fuel..."), rivals[0].dnf, rivals[2].dnf));
        // Both cars have left the field already. If a second loss or the removal of the object
        // were counted again, loadedPlayers would drop below 0.
        Engine(rivals[0]).DestroyPart();
        rivals[2].Owner.Destroy();
        Assert.Equal(0, player.Race.loadedPlayers);
    }

    [Fact]
    public void ADerbyEndsWithSomeCarsDeadAndSomeHome()
    {
        var report = RaceReport.Run(player, new RacePlan("DD_1") { Laps = 3, Damage = DamageMode.DemoDerby });
        // Both outcomes are needed: at least one of the 16 cars must retire and at least three
        // must finish.
        Assert.True(report is { IsOver: true, Cars: 16, Dnf: > 0, Finished: > 2 }, report.ToString());
    }

    private static CarDamageMechanicalComponent Engine(NetworkCar car) =>
        car.damage.mechDamage[VehicleDamage.EngineSlot].mechanicalDamageParts;

    /// <summary>Hits a part from 10 cm away, just hard enough to leave a share of its designed hit points.</summary>
    private static void WearDown(NetworkCar car, MechDamage slot, float to)
    {
        // The share is taken of originalHP, though hp can start above it because strength and
        // armour are added. For hp 100, originalHP 100 and a share of 0.5, the magnitude is 50 * 5
        // * 0.01 = 2.5.
        var part = slot.mechanicalDamageParts;
        var inwards = (car.Owner.Position - part.Owner.Position).Direction();
        float magnitude = (part.hp - to * part.originalHP) * 5 * 0.01f;
        // Dividing by 1 - strength makes up for what the car's strength takes off the hit, so
        // strength must be below 1.
        car.damage.ApplyDamage(part.Owner.Position - inwards * 0.1f, inwards * magnitude / (1 - car.damage.strength));
    }
}
