namespace Kerbside.Game;

/// <summary>
/// Every race car, in one of three roles: the local player's car, a computer opponent on the master, or a copy of a car that
/// another peer drives. The owner tells the others its name, paint and set-up, and streams its motion.
/// </summary>
public sealed partial class NetworkCar : Component
{
    private const float SetupInterval = 0.25f;
    private const float BrakeLampsFrom = 0.1f;

    public required SharedView view;
    public required ZOV_CarModRemapper modCar;
    public required Driver carControllerAI;
    public required PlayerControls playerControls;

    /// <summary>Destroyed in a race without damage.</summary>
    public required VehicleDamage damage;

    /// <summary>Lights or puts out the model's brake lamps.</summary>
    public required Action<bool> showBrakeLights;

    /// <summary>Set by the master on its own copy of an opponent. The other peers see an ordinary remote car.</summary>
    public bool isAICar;
    public string driverName = "";

    private ZOV_GameController gameController = null!;
    private OnJoinedInstantiateCars raceManager = null!;
    private OpponentSetup opponentSetup = null!;

    /// <summary>The catalogue car that this model is.</summary>
    public int aiVehicleID => modCar.vehicleID;

    public Car vehicleInputs => modCar.car;

    public Drivetrain drivetrain => modCar.drivetrain;

    public bool IsLocalPlayer => view.IsOwn && !isAICar;

    private ZOV_VehicleInfo Chosen => gameController.vehicleGarage.chosenVehicle;

    private PlayerSetup OwnSetup => new(Chosen, gameController.vehicleDatabase);

    private ZOV_ColourPalette Palette => gameController.Owner.Require<ZOV_ColourPalette>();

    public void CallRpcPaint() => view.Send(CarMessages.PaintCar, isAICar ? opponentSetup.Paint(Palette) : OwnSetup.Paint());

    public void CallRpcRemapA() => view.Send(CarMessages.ModCarA, isAICar ? opponentSetup.Chassis() : OwnSetup.Chassis());

    public void CallRpcRemapB()
    {
        if (!isAICar)
        {
            UpdateRuntimeOptions();
        }

        view.Send(CarMessages.ModCarB, isAICar ? opponentSetup.Engine() : OwnSetup.Engine());
    }

    protected override void OnCreated()
    {
        gameController = ZOV_GameController.gameController;
        raceManager = Scene.Find<OnJoinedInstantiateCars>()!;
        raceManager.Enter(this);
        opponentSetup = new OpponentSetup(aiVehicleID, gameController, Random);
        (correctPlayerPos, correctPlayerRot) = (Owner.Position, Owner.Rotation);

        var limits = new SetupLimits(gameController.vehicleDatabase, Palette, aiVehicleID);
        view.Handle(CarMessages.SetupNameTag, SetupNameTag);
        view.Handle(CarMessages.PaintCar, PaintCar, limits.Allow);
        view.Handle(CarMessages.ModCarA, ModCarA, limits.Allow);
        view.Handle(CarMessages.ModCarB, ModCarB, SetupLimits.Allow);
        view.Handle(CarMessages.CorrectedTimeAndPosition, CorrectedTimeAndPosition);
        view.Handle(CarMessages.DidNotFinish, DidNotFinish);
        view.Stream<CarState>(OnNetSerializeView, OnNetSerializeView, IsPossible);
    }

    protected override void OnFirstFrame()
    {
        if (gameController.tempDamage == DamageMode.None)
        {
            PhysicsWorld.Current.IgnoreCollisions(Owner.Layer, Owner.Layer);
            damage.Destroy();
        }

        drivetrain.HeelAndToe = false;
        currentWaypoint = Scene.FindNamed(Checkpoint.FirstName)?.Get<Checkpoint>();
        RoomClient.Current.DeliversMessages = true;
        if (!view.IsOwn)
        {
            SetupPlayers();
            return;
        }

        ApplyDamageMode();
        if (IsLocalPlayer)
        {
            BecomeLocalCar();
        }

        view.Send(CarMessages.SetupNameTag, carControllerAI.Name);
        Run(RpcCalls());
    }

    protected override void OnFrame()
    {
        showBrakeLights(vehicleInputs.AppliedBrake > BrakeLampsFrom);
        MeasureDistance();
        if (!view.IsOwn)
        {
            return;
        }

        FinishIfHome();
        if (isAICar)
        {
            UseOpponentsNitrous();
        }
        else
        {
            WorkPlayersEngine();
            WorkPadsPedals();
        }
    }

    protected override void OnDestroyed() => raceManager.Dismiss(this);

    private IEnumerable<Wait> RpcCalls()
    {
        foreach (var send in (Action[])[CallRpcPaint, CallRpcRemapA, CallRpcRemapB])
        {
            yield return Wait.Seconds(SetupInterval);
            send();
        }
    }

    /// <summary>Enters a remote copy in the race, which holds it on the grid and lets the computer drivers see it.</summary>
    private void SetupPlayers()
    {
        RaceDirector.Current!.AddNetworkCar(Owner, driverName);
        drivetrain.StartEngine();
    }

    private void ApplyDamageMode()
    {
        bool wears = gameController.tempDamage == DamageMode.Simulation;
        drivetrain.CanStopEngine = false;
        drivetrain.UsesFuel = wears;
        Array.ForEach(vehicleInputs.Wheels, wheel => wheel.WearsOut = wears);
    }

    private void SetupNameTag(string pname) => carControllerAI.Name = driverName = pname;

    private void ModCarA(ModCarAArgs chassis) => modCar.NetworkRemapA(chassis);

    private void ModCarB(ModCarBArgs engine) => modCar.NetworkRemapB(engine);

    // Bumpers, skirts and bonnets come in one shape only, so their variants have nothing to switch.
    private void PaintCar(PaintCarArgs look)
    {
        var parts = modCar.paintParts;
        parts.ApplyBodyMods(BodyPart.Spoiler, look.spoilerID);
        parts.ApplyBodyMods(BodyPart.Wheels, look.wheelID);
        parts.ApplyBodyMods(BodyPart.Exhaust, look.exhaustID);
        parts.ApplyBodyMods(BodyPart.Neon, look.neonID);
        parts.EnableRollCage(look.rollCage);
        parts.EnableWheelieBar(look.wheelies);

        byte[] colours =
        [
            look.body, look.fbumper, look.rbumper, look.sskirts, look.bonnet, look.spoiler, look.wheels, look.glass,
            look.neonColor,
        ];
        foreach (var (part, colour) in BodyPart.Paintable.Zip(colours))
        {
            parts.PaintPart(part, colour);
        }
    }
}
