/*
 * Turns a car's record into wheel, suspension, engine and mass settings of its model. RemapCar
 * does so for the chosen car and CarDealerWheels for a catalogue row; both end in SetStance, which
 * sets wheels, mass, suspension and springs together. Values that differ by axle go through
 * ByAxle, and the network messages use the same setters. The catalogue and the chosen car are
 * reached through ZOV_GameController, so the controller must be there before a remap, though
 * OnCreated does without it.
 */
namespace Kerbside.Game;

/// <summary>The one place where the game's description of a car is written into a model's driving components.</summary>
public sealed partial class ZOV_CarModRemapper : Component
{
    /// <summary>
    /// One horsepower is taken as 746 W, hence 0.746 W for a thousandth of it.
    /// </summary>
    public const float WattsPerMilliHorsepower = 0.746f;

    /// <summary>The catalogue car that this model is.</summary>
    public required int vehicleID;
    public required Car car;
    public required CarSound carSound;
    public required ZOV_PaintParts paintParts;

    /// <summary>By <see cref="EnginePosition"/>.</summary>
    public required SceneObject[] enginePosDebugVisual;

    public Drivetrain drivetrain => car.Drivetrain;

    public SceneObject carCOGDebugVisual => car.CentreOfMassMarker;

    private AntiRollBar frontAntiroll => car.FrontBar;

    private AntiRollBar rearAntiroll => car.RearBar;

    private static ZOV_GameController gameController => ZOV_GameController.gameController;

    private static ZOV_VehicleDatabase Catalogue => gameController.vehicleDatabase;

    /// <summary>
    /// Looked up at each use, so it follows the garage's current choice.
    /// </summary>
    private static ZOV_VehicleInfo Chosen => gameController.vehicleGarage.chosenVehicle;

    /// <summary>Applies the chosen car's record as far as it shows on the stand. A race car gets the rest by message.</summary>
    public void RemapCar()
    {
        var record = Chosen;
        float springFactor = Catalogue.Fitted(record, Category.Suspension).upgradeValue;
        drivetrain.DriveType = record.driveType;
        if (drivetrain.TurboPressure == Drivetrain.NoTurboPressure)
        {
            carSound.BlowOff.Muted = carSound.Turbo.Muted = true;
        }

        ByAxle(springFactor, springFactor, static (wheel, factor) => wheel.MaxSpringFactor = factor);
        ByAxle(record.brakeForceFront, record.brakeForceRear, static (wheel, torque) => wheel.BrakeTorque = torque);
        SetTravel(record.suspensionTravelFront, record.suspensionTravelRear);
        SetCamber(record.camberFront, record.camberRear);
        (frontAntiroll.Stiffness, rearAntiroll.Stiffness) = (record.antirollFront, record.antirollRear);
        paintParts.wheelieBarBody.LocalPosition = record.wheelieBarPos;
        // This moves just the marker; only NetworkRemapB goes on to call ApplyCentreOfMass.
        MarkCentreOfGravity(record.centreOfGravity);
        drivetrain.MaxPower = record.bhpForces * 1000 * WattsPerMilliHorsepower;
        drivetrain.MaxTorque = record.trqForces;
        drivetrain.Boost = record.turboPSI;
        SetStance(record);
    }

    /// <summary>Stands a dealer's car on its stock wheels and springs.</summary>
    public void CarDealerWheels(int id) => SetStance(Catalogue.vehicles[id]);

    public void EnableDebug(bool enable)
    {
        carCOGDebugVisual.FindBelow<Visual>()?.Enabled = enable;
        foreach (var (position, marker) in enginePosDebugVisual.Index())
        {
            // With enable false the && stops before Chosen, which lets OnCreated call this before
            // a car has been chosen.
            marker.Active = enable && position == (int)Chosen.enginePosition;
        }
    }

    public void SetTravel(float front, float rear) => ByAxle(front, rear, static (wheel, travel) => wheel.Travel = travel);

    public void SetCamber(float front, float rear) => ByAxle(front, rear, static (wheel, camber) => wheel.Camber = camber);

    /// <summary>
    /// X is dropped, so that the centre stays on the car's midline.
    /// </summary>
    public void MarkCentreOfGravity(Vector3 centre) => carCOGDebugVisual.LocalPosition = centre with { X = 0 };

    /// <summary>Gives the wheels the size, width and offset of a record's rows.</summary>
    public void SetWheelRows(ZOV_VehicleInfo record) => SetWheelRows(
        new WheelRows(record.wheelSizeIDFront, record.wheelWidthIDFront, record.wheelOffsetIDFront),
        new WheelRows(record.wheelSizeIDRear, record.wheelWidthIDRear, record.wheelOffsetIDRear));

    protected override void OnCreated()
    {
        netCar = Owner.Get<NetworkCar>();
        EnableDebug(false);
    }

    private void SetStance(ZOV_VehicleInfo record)
    {
        SetWheelRows(record);
        // The engine's weight comes from its donor. The sum is assigned, not added to the present
        // mass, so repeated calls do not pile it up.
        car.Body.Mass = record.overallWeightKG + Catalogue.vehicles[record.engineIDUpgradeLevel].engineWeight;
        SetSuspension((int)record.frontSuspensionSetup, (int)record.rearSuspensionSetup);
        SetSprings(
            (record.springForceFront, record.bumpForceFront),
            (record.springForceRear, record.bumpForceRear),
            record.enginePosition);
    }

    private void SetWheelRows(WheelRows front, WheelRows rear)
    {
        var stockPositions = Catalogue.vehicles[vehicleID].originalWheelPositions;
        // originalWheelPositions must follow the order of car.Wheels and be at least as long.
        for (int corner = 0; corner < car.Wheels.Length; corner++)
        {
            var wheel = car.Wheels[corner];
            var rows = wheel.IsFront ? front : rear;
            var size = Catalogue.wheelData[rows.Size];
            float outwards = rows.Offset is { } offset ? Catalogue.wheelOffset[offset].wheelOffsetX : 0;
            wheel.Radius = size.wheelRadius;
            // The size row gives the scale along Y and Z, and the width row replaces X.
            wheel.Owner.LocalScale = size.wheelSize with { X = Catalogue.wheelWidth[rows.Width].wheelSizeX };
            // The shift starts from the stock position, not the present one, so repeated calls do
            // not add up. An outward 0.05 moves a left wheel by -0.05 along X and a right one by
            // 0.05.
            wheel.Owner.LocalPosition = stockPositions[corner] + Vector3.UnitX * (wheel.IsLeft ? -outwards : outwards);
        }
    }

    /// <summary>
    /// Both axles are read by the numbers of FrontSuspensionSetup, so a rear set-up counts by its
    /// number and not by its name. A number that matches neither case gives the simple model.
    /// </summary>
    private void SetSuspension(int front, int rear) => ByAxle(front, rear, static (wheel, setup) =>
        wheel.Suspension = (FrontSuspensionSetup)setup switch
        {
            FrontSuspensionSetup.Macpherson => SuspensionModel.Strut,
            FrontSuspensionSetup.DoubleWishbone => SuspensionModel.Wishbone,
            _ => SuspensionModel.Simple,
        });

    // The axle that carries the engine rides on softer springs and firmer stops.
    private void SetSprings((int Spring, int Stop) front, (int Spring, int Stop) rear, EnginePosition engine)
    {
        // With a front engine, a front spring rate of 80,000 becomes 76,000 and a front bump stop
        // of 80,000 becomes 84,000. A mid engine shifts the rear values by 2000, any other
        // position by 4000.
        var (frontShift, rearShift) = engine switch
        {
            EnginePosition.Front => (4000, 0),
            EnginePosition.Mid => (0, 2000),
            _ => (0, 4000),
        };
        ByAxle(front.Spring - frontShift, rear.Spring - rearShift, static (wheel, rate) => wheel.SpringRate = rate);
        ByAxle(front.Stop + frontShift, rear.Stop + rearShift, static (wheel, rate) => wheel.BumpStopRate = rate);
    }

    private void ByAxle<T>(T front, T rear, Action<Wheel, T> set)
    {
        foreach (var wheel in car.Wheels)
        {
            set(wheel, wheel.IsFront ? front : rear);
        }
    }

    /// <summary>
    /// Size, Width and Offset are row indices into wheelData, wheelWidth and wheelOffset; a null
    /// Offset leaves the wheel at its stock position.
    /// </summary>
    private readonly record struct WheelRows(int Size, int Width, int? Offset);
}
