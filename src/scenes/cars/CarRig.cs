/*
 * Builds a complete car from a catalogue entry: a CarModel for its looks, a chassis that drives,
 * and a remapper that is given the car, its engine sound and its paintable parts. The constructor
 * does all the assembly, and its order matters: the chassis owns the root object, so it must exist
 * before the model, shadow, markers and remapper can be added to that root. ForShow takes the same
 * path and hands back just the root, with a size record attached.
 */
namespace Kerbside.Scenes;

/// <summary>A catalogue car put together: its looks on a chassis that drives, and what paints it and sets it up.</summary>
internal sealed class CarRig
{
    private const float FlameVolume = 0.28f;
    private static readonly Colour GravityMarker = Colour.Hex(0xFFE014);
    private static readonly Colour EngineMarker = Colour.Hex(0xFF3020);

    public CarRig(CatalogueCar entry)
    {
        var (stock, shape) = (entry.Stock, entry.Shape);
        Model = new CarModel(entry);
        // Lengths along z are measured from midway between the axles, so half the wheelbase comes
        // off each end. With a wheelbase of 2.6, a nose at 2.1 and a tail at -2.0, the overhangs
        // are 0.8 and 0.7.
        Car = Chassis.Build(new ChassisPlan
        {
            Name = stock.vehicleName,
            Wheelbase = shape.Wheelbase,
            Track = shape.Track,
            WheelRadius = shape.WheelRadius,
            Width = shape.Width,
            Height = shape.Height,
            FrontOverhang = shape.NoseZ - shape.Wheelbase / 2,
            RearOverhang = -shape.TailZ - shape.Wheelbase / 2,
            Mass = stock.overallWeightKG + stock.engineWeight,
            CentreOfMass = stock.centreOfGravity,
            Drive = stock.driveType,
        });
        Root.Add(Model.Root);
        Model.Root.Attach(new ContactShadow(new Vector2(shape.Width, shape.Length)));
        // Index restarts at 0 for each style's set, so the wheels of every style for one corner
        // share one mount. CarModel leaves just style 0 active, so a change of style is a matter
        // of switching objects.
        foreach (var (corner, wheel) in Model.Wheels.SelectMany(set => set.Index()))
        {
            Car.Wheels[corner].Model.Add(wheel);
        }

        FitStockEngine(entry);
        FitWheelieBar(stock.wheelieBarPos);
        foreach (var outlet in Model.Exhausts.SelectMany(exhaust => exhaust.Outlets))
        {
            outlet.Add(Flame());
        }

        // The pins end 0.3 m outside the bodywork: for a car 1.8 m wide, 1.2 m to either side.
        var across = Vector3.UnitX * (shape.Width / 2 + 0.3f);
        Car.CentreOfMassMarker.Attach(Marker(GravityMarker, Vector3.UnitY * shape.Height, across, -across));
        // The initialiser's values are worked out first, so the sound, the paint parts and the
        // engine markers are on the root before the remapper is. The markers stand in the order of
        // the EnginePosition values.
        Remapper = Root.Attach(new ZOV_CarModRemapper
        {
            vehicleID = stock.vehicleID,
            car = Car,
            carSound = Root.Attach(CarAudio.Engine(Car, stock)),
            paintParts = Root.Attach(PaintParts()),
            enginePosDebugVisual = [.. Enum.GetValues<EnginePosition>().Select(AddEngineMarker)],
        });
    }

    public SceneObject Root => Car.Owner;

    public CarModel Model { get; }

    public Car Car { get; }

    public ZOV_CarModRemapper Remapper { get; }

    /// <summary>A car for a stand: it sits on its springs and goes nowhere.</summary>
    public static SceneObject ForShow(CatalogueCar entry)
    {
        var root = new CarRig(entry).Root;
        root.Attach(new DummyCarInfo { size = entry.Stock.vehicleSize });
        return root;
    }

    private static SceneObject Flame()
    {
        var flame = Effects.ExhaustFlame();
        var source = new SoundSource { IsPlaced = true, Volume = FlameVolume };
        var outlet = new ExhaustFlame
        {
            flame = flame.Require<ParticleEmitter>(),
            flameLight = flame.FindBelow<Flare>()!,
            flameSource = source,
            exhaustFlameClips = [.. Sounds.Pops],
            antiLagClips = [.. Sounds.AntiLagBangs],
        };

        // An outlet points out of its pipe, and the effect shoots backwards.
        return new SceneObject("Exhaust flame")
        {
            LocalRotation = Rotations.Yaw(180),
            Components = [source, outlet],
            Children = [flame],
        };
    }

    // The places marked lie inside the bodywork, so a marker is pins that point at it from outside.
    private static Visual Marker(Colour colour, params Vector3[] heads)
    {
        // Every rod starts at the mesh's own origin, so the place marked is where the pins meet,
        // and the heads are offsets from it.
        var mesh = new MeshBuilder();
        foreach (var head in heads)
        {
            mesh.Rod(Vector3.Zero, head, radius: 0.012f);
            mesh.Lathe(head, head, [new(0, -0.16f), new(0.06f, 0), new(0.06f, 0), new(0, 0)], sides: 12);
        }

        return new Visual(mesh.Build(), new Material(Finish.Emissive, colour)) { CastsShadow = false };
    }

    private SceneObject AddEngineMarker(EnginePosition position)
    {
        // A share of the wheelbase, forwards from its middle. At 2.6 m, the front engine is marked
        // at 1.3, right at the front axle, the middle one at -0.78, and the rest at -1.69, behind
        // the rear axle at -1.3.
        float along = position switch
        {
            EnginePosition.Front => 0.5f,
            EnginePosition.Mid => -0.3f,
            _ => -0.65f,
        };
        var shape = Model.Shape;
        return Root.Add(new SceneObject($"{position} engine marker")
        {
            LocalPosition = new(0, shape.WheelRadius, along * shape.Wheelbase),
            Components = [Marker(EngineMarker, Vector3.UnitY * shape.Height)],
        });
    }

    // The dealer's figures come from this, and so do an opponent's gears.
    private void FitStockEngine(CatalogueCar entry)
    {
        var (stock, engine) = (entry.Stock, Car.Drivetrain);
        // The constant is per thousandth of a horsepower, hence the factor of 1000.
        engine.MaxPower = stock.bhpForces * 1000 * ZOV_CarModRemapper.WattsPerMilliHorsepower;
        engine.MaxTorque = stock.trqForces;
        engine.Boost = stock.turboPSI;
        engine.PeakPowerRpm = stock.origPeakBHP;
        engine.PeakTorqueRpm = stock.origPeakTRQ;
        engine.RevLimit = entry.Spec.Engine.LimiterRpm;
        // Raises the top of the rev range to the limiter but never lowers it: 7000 with a limiter
        // of 7600 becomes 7600, while 9000 stays. RevLimit must be set first.
        engine.MaxRpm = Math.Max(engine.MaxRpm, engine.RevLimit);
        engine.IdleRoughness = stock.idleRoughness;
        engine.GearRatios = ZOV_CarModRemapper.Gearbox(stock.gearRatios, entry.Spec.Gearbox.Speeds);
        engine.FinalDrive = stock.finalGearRatio;
    }

    private void FitWheelieBar(Vector3 stockPosition)
    {
        // The bar is modelled where it sits at stock, so its mount makes up for the record's stock position.
        var bar = Model.WheelieBarBody;
        (Model.WheelieBar.LocalPosition, bar.LocalPosition) = (-stockPosition, stockPosition);
        // The lowest, rearmost corner of the mesh's bounds, brought to the centre line, stands for
        // the rollers.
        bar.Attach(new WheelieBar { Roller = bar.Require<Visual>().Mesh.Bounds.Min with { X = 0 } });
    }

    /// <summary>
    /// The index in bodyParts is the part id. Ids without a case of their own are cast straight to
    /// CarSurface, so the two numberings must agree. Call this once per car, as it also attaches
    /// the glow to the "on" variant of the neon, where it is switched together with the tubes.
    /// </summary>
    private ZOV_PaintParts PaintParts() => new()
    {
        bodyParts = [.. Enumerable.Range(0, BodyPart.Count).Select(ZOV_PaintParts.BodyParts (part) => part switch
        {
            BodyPart.Spoiler => new(Model.Spoilers, Model.Materials[CarSurface.Spoiler]),
            BodyPart.Exhaust => new([.. Model.Exhausts.Select(exhaust => exhaust.Object)], null),
            BodyPart.Neon => new(Model.Neon, Model.NeonTubes),
            _ => new([], Model.Materials[(CarSurface)part]),
        })],
        wheelParts = [.. Model.Wheels.Select(set => new ZOV_PaintParts.WheelParts([.. set]))],
        rollCage = Model.RollCage,
        wheelieBar = Model.WheelieBar,
        wheelieBarBody = Model.WheelieBarBody,
        neonProjector = Model.Neon[1].Attach(new Glow { Size = new(Model.Shape.Width + 0.4f, Model.Shape.Length) }),
    };
}
