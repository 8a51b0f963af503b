/*
 * Puts one page of the chosen car's record back to its base values, which come from the car's own
 * catalogue entry, from the entries or parts that its upgrades point to, or from fixed numbers.
 * Each public method hands a writer to Reset, which runs it on the record and then loads the
 * sliders again. Without that second step the next frame would write the old slider values over
 * the reset ones.
 */
namespace Kerbside.Game;

// A reset also takes a new snapshot, so cancelling after one returns to the reset values.
public sealed partial class ZOV_TuningMenu
{
    private const int GearsAlwaysReset = 5;
    private const int RaceGearbox = 3;

    private static ZOV_VehicleInfo Stock => Entry(Record.vehicleID);

    public void ResetGears() => Reset(car =>
    {
        // The ratios follow the fitted gearbox, whose id is separate from the car's own; only the
        // shift point comes from Stock.
        var gearbox = Entry(car.gearboxIDUpgradeLevel);
        // Five gears are reset, or six with the level 3 gearbox, so both lists must be at least
        // that long.
        for (int gear = 0; gear < GearsAlwaysReset + (car.gearboxUpgradeLevel == RaceGearbox ? 1 : 0); gear++)
        {
            // Copied one by one, because sharing the catalogue's list would let the gear sliders
            // write into the catalogue.
            car.gearRatios[gear] = gearbox.gearRatios[gear];
        }

        (car.finalGearRatio, car.shiftUpPercent) = (gearbox.finalGearRatio, Stock.shiftUpPercent);
    });

    public void ResetBraking() => Reset(car =>
    {
        var brakes = Tunable.Part(car, Category.Brakes);
        (car.brakeForceFront, car.brakeForceRear) = ((int)brakes.upgradeValue, (int)brakes.upgradeValue1);
        car.handbrakeForce = (int)Tunable.Part(car, Category.Handbrake).upgradeValue;
    });

    public void ResetAntiroll() => Reset(car =>
    {
        var bars = Tunable.Part(car, Category.Antiroll);
        (car.antirollFront, car.antirollRear) = ((int)bars.upgradeValue3, (int)bars.upgradeValue4);
        // Only Y and Z return to stock; X stays as the car has it.
        car.wheelieBarPos = Stock.wheelieBarPos with { X = car.wheelieBarPos.X };
    });

    public void ResetTires() => Reset(car => car.frontTirePSI = car.rearTirePSI = 100);

    public void ResetEngine() => Reset(car =>
    {
        // Power and launch control follow the fitted engine, boost the forced induction part, and
        // turboRPMz the car itself.
        var engine = Entry(car.engineIDUpgradeLevel);
        (car.turboPSI, car.turboRPMz) = ((int)Tunable.Part(car, Category.ForcedInduction).upgradeValue, Stock.turboRPMz);
        (car.peakBHP, car.peakTRQ, car.launchControlRPM) = (engine.origPeakBHP, engine.origPeakTRQ, engine.launchControlRPM);
    });

    public void ResetSuspension() => Reset(car =>
    {
        car.suspensionTravelFront = car.suspensionTravelRear = 0.2f;
        (car.springForceFront, car.springForceRear) = (Stock.springForceFront, Stock.springForceRear);
        (car.bumpForceFront, car.bumpForceRear) = (Stock.bumpForceFront, Stock.bumpForceRear);
        car.frontAckermanFactor = 1.5f;
    });

    public void ResetWheels() => Reset(car =>
    {
        (car.wheelSizeIDFront, car.wheelSizeIDRear) = (Stock.wheelSizeIDFront, Stock.wheelSizeIDRear);
        (car.wheelWidthIDFront, car.wheelWidthIDRear) = (Stock.wheelWidthIDFront, Stock.wheelWidthIDRear);
        (car.wheelOffsetIDFront, car.wheelOffsetIDRear) = (Stock.wheelOffsetIDFront, Stock.wheelOffsetIDRear);
        car.camberFront = car.camberRear = car.frontToeAngle = car.rearToeAngle = 0;
        (car.steerAngle, car.frontCamberSteer) = (Stock.steerAngle, 0.25f);
    });

    public void ResetDamping() => Reset(car =>
    {
        (car.dampReboundFront, car.dampReboundRear) = (Stock.dampReboundFront, Stock.dampReboundRear);
        (car.dampBounceFront, car.dampBounceRear) = (Stock.dampBounceFront, Stock.dampBounceRear);
    });

    public void ResetAero() => Reset(car =>
    {
        (car.frontDownforce, car.rearDownforce) = (Stock.frontDownforce, Stock.rearDownforce);
        (car.frontDownforceAngle, car.rearDownforceAngle) = (Stock.frontDownforceAngle, Stock.rearDownforceAngle);
    });

    public void ResetCoG() => Reset(car => car.centreOfGravity = Stock.centreOfGravity);

    private static ZOV_VehicleInfo Entry(int id) => gameController.vehicleDatabase.vehicles[id];

    private void Reset(Action<ZOV_VehicleInfo> write)
    {
        if (carRemap.Exists())
        {
            // Writes straight to the record, so locked rows are reset too. A value outside its
            // slider's range is pulled in by SetUpSliders, and a later frame can store the
            // pulled-in value.
            write(Record);
            SetUpSliders();
        }
    }
}
