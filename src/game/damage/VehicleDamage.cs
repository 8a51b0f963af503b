namespace Kerbside.Game;

/// <summary>
/// Turns a race car's collisions into dents, broken glass, loose panels and worn-out mechanical parts. Each peer works it out
/// for the cars of its own scene; nothing is sent or saved.
/// </summary>
public sealed partial class VehicleDamage : Component
{
    // Places in mechDamage. Suspensions and wheels run front left, front right, rear left, rear right.
    public const int FrontAxleSlot = 0, FirstSuspensionSlot = 3, EngineSlot = 7, GearboxSlot = 8, FirstWheelSlot = 9;

    // The car's set-up arrives within its first second.
    private const float InitDelay = 1;

    public bool disableDamage;

    /// <summary>Every mesh below it can be dented.</summary>
    public required SceneObject lod0Chassis;

    /// <summary>The share of an impact that the body resists, 0 to 1.</summary>
    public required float strength;

    /// <summary>Contacts up to this many metres above the car's origin do no harm.</summary>
    public required float collisionIgnoreHeight;

    /// <summary>In the order of <see cref="ZOV_CarDamageGUI.Images"/>.</summary>
    public required MechDamage[] mechDamage;

    /// <summary>Readies the model to be seen damaged.</summary>
    public required Action exposeDamage;

    public bool hasInitialized;
    public CarShatterComponent[] shatterParts = [];
    public CarDamageComponent[] visualDamageParts = [];
    public MeshVerts[] meshVertices = [];

    private Body rb = null!;
    private NetworkCar netCar = null!;
    private ZOV_GameController gameController = null!;

    /// <summary>Only the local player's own car has the diagram.</summary>
    private ZOV_CarDamageGUI? damageGUI;

    public bool IsEngineDestroyed => mechDamage[EngineSlot].hasDestroyed;

    public void RestartEngine() => netCar.drivetrain.StartEngine();

    /// <summary>Takes the dents out. Hit points and broken parts stay as they are.</summary>
    public void Repair() => Array.ForEach(meshVertices, mesh => mesh.Repair());

    protected override void OnCreated()
    {
        gameController = ZOV_GameController.gameController;
        rb = Owner.Require<Body>();
        netCar = Owner.Require<NetworkCar>();

        // Which spoiler and exhaust are fitted is not known yet.
        var deformMeshes = lod0Chassis.AllBelow<Visual>(includeInactive: true);
        meshVertices = [.. deformMeshes.Select(visual => new MeshVerts(visual))];
        shatterParts = [.. Owner.AllBelow<CarShatterComponent>()];
        visualDamageParts = [.. Owner.AllBelow<CarDamageComponent>()];
    }

    protected override void OnFirstFrame()
    {
        if (!disableDamage)
        {
            After(InitDelay, InitDamage);
        }
    }

    protected override void OnDisabled() => Repair();

    private void InitDamage()
    {
        var (database, chosen) = (gameController.vehicleDatabase, gameController.vehicleGarage.chosenVehicle);
        float own = database.vehicles[netCar.aiVehicleID].overallStrength;
        float armour = database.Fitted(chosen, Category.Armour).upgradeValue;
        float players = database.vehicles[chosen.vehicleID].overallStrength + armour;
        foreach (var part in mechDamage.Select(slot => slot.mechanicalDamageParts))
        {
            part.hp = gameController.aiDifficulty switch
            {
                _ when netCar.IsLocalPlayer => part.hp + players,
                _ when !netCar.isAICar => part.hp + own,
                Difficulty.Easy => part.hp / 1.5f + own,
                Difficulty.Medium => part.hp + own,
                _ => part.hp + own + players / 2,
            };
            part.hp *= gameController.tempDamage == DamageMode.Simulation ? 0.5f : 1;
        }

        if (netCar.IsLocalPlayer)
        {
            damageGUI = gameController.damageGUI;
            foreach (var (slot, image) in mechDamage.Zip(damageGUI.Images(chosen.enginePosition)))
            {
                slot.partImage = image;
            }

            FitCooling(chosen.coolingUpgradeLevel);
        }

        hasInitialized = true;
    }
}
