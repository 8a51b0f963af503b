namespace Kerbside.Scenes;

/// <summary>
/// Fits a race car with the parts that can be damaged. A hit costs a part more the nearer it lands, so the parts lie at set
/// depths below the skin, whatever the car's size: out of reach of a scrape, and within that of a wall at speed.
/// </summary>
internal sealed class DamageRig(CarRig rig, VehicleType type)
{
    private const float BodyStrength = 0.02f;

    // Above the floor, so that a hard landing or a missing wheel does not wreck the car.
    private const float HarmlessHeight = 0.3f;

    private const float AxleHitPoints = 9, DrivelineHitPoints = 20, SuspensionHitPoints = 11;
    private const float GearboxHitPoints = 14, WheelHitPoints = 22;

    // In kg. A bumper that hangs by one end gives with a jolt, and needs the weight ever to be torn off.
    private const float PanelMass = 8, BumperMass = 20;

    // In metres: from the nose or tail, and from the flank.
    private const float AxleDepth = 0.85f, GearboxDepth = 1.2f;
    private const float WheelDepth = 0.45f, SuspensionDepth = 0.5f;

    // A derby car's engine is worn, and has had everything in front of its radiator cut away.
    private float EngineDepth => type == VehicleType.DemoDerby ? 0.3f : 0.55f;

    private float EngineHitPoints => type == VehicleType.DemoDerby ? 16 : 28;

    private BodyShape Shape => rig.Model.Shape;

    private Wheel[] Wheels => rig.Car.Wheels;

    public VehicleDamage Fit()
    {
        FitBodywork();
        var corners = Enumerable.Range(0, Wheels.Length);
        return rig.Root.Attach(new VehicleDamage
        {
            lod0Chassis = rig.Model.Chassis,
            strength = BodyStrength,
            collisionIgnoreHeight = HarmlessHeight,
            exposeDamage = rig.Model.ExposeDamage,
            mechDamage =
            [
                Slot(new AxelDamage(Wheels[0], Wheels[1]), AxleHitPoints, new(0, Shape.WheelRadius, Shape.NoseZ - AxleDepth)),
                Slot(new AxelDamage(Wheels[2], Wheels[3]), AxleHitPoints, new(0, Shape.WheelRadius, Shape.TailZ + AxleDepth)),
                Slot(new CarDamageMechanicalComponent(), DrivelineHitPoints, new(0, Shape.WheelRadius, 0)),
                .. corners.Select(i => Slot(
                    new SuspensionDamage(Wheels[i]), SuspensionHitPoints, Inside(i, SuspensionDepth, 0.55f))),
                EngineSlot(),
                Slot(new GearboxDamage(rig.Car.Drivetrain), GearboxHitPoints, new(0, 0.45f, Shape.NoseZ - GearboxDepth)),
                .. corners.Select(i => Slot(
                    new WheelDamage(Wheels[i], style => rig.Model.BuildWheel(style, i)),
                    WheelHitPoints,
                    Inside(i, WheelDepth, 0.2f))),
            ],
        });
    }

    private static ParticleEmitter Effect(SceneObject parent, SceneObject effect) =>
        parent.Add(effect).Require<ParticleEmitter>();

    // It is switched on when it is needed, which spares a grid of undamaged cars a few hundred idle components.
    private static SceneObject Heard(SceneObject effect, SoundClip clip, float volume)
    {
        effect.Active = false;
        effect.Attach(new SoundSource { Clip = clip, Volume = volume, IsPlaced = true });
        return effect;
    }

    private Vector3 Inside(int corner, float depth, float height) =>
        new((Shape.Width / 2 - depth) * (Wheels[corner].IsLeft ? -1 : 1), height, Shape.WheelPosition(corner).Z);

    private MechDamage Slot(CarDamageMechanicalComponent part, float hitPoints, Vector3 place, SceneObject? parent = null)
    {
        part.hp = part.originalHP = hitPoints;
        (parent ?? rig.Root).Add(new SceneObject(part.GetType().Name) { LocalPosition = place, Components = [part] });
        return new MechDamage(part);
    }

    private MechDamage EngineSlot()
    {
        // The engine places itself as in a car of middling length, so its frame is stretched to fit this one.
        var (front, rear) = (EngineDamage.PlaceOf(EnginePosition.Front), EngineDamage.PlaceOf(EnginePosition.Rear));
        float stretch = (Shape.NoseZ - Shape.TailZ - 2 * EngineDepth) / (front - rear);
        var bay = rig.Root.Add(new SceneObject("Engine bay")
        {
            LocalPosition = new(0, 0, Shape.NoseZ - EngineDepth - front * stretch),
            LocalScale = new(1, 1, stretch),
        });
        var engine = new EngineDamage
        {
            whiteSmoke = Effect(rig.Root, Effects.WhiteSmoke()),
            blackSmoke = Effect(rig.Root, Effects.BlackSmoke()),
            explosion = Effect(rig.Root, Heard(Effects.Explosion(), Sounds.Explosion, volume: 1)),
        };
        return Slot(engine, EngineHitPoints, new(0, 0.65f, 0), bay);
    }

    private void FitBodywork()
    {
        var model = rig.Model;
        foreach (var pane in model.Breakables)
        {
            var splinters = Effect(pane.Object, Heard(Effects.Glass(), Sounds.Glass, volume: 0.4f));
            pane.Object.Attach(new CarShatterComponent { objectToDisable = pane.Visual, particles = splinters });
        }

        foreach (var panel in model.Panels)
        {
            var hinges = panel.Hinges.Select(way => new HingeSystem(way.Anchor, way.Axis, true, way.MinAngle, way.MaxAngle));
            float mass = panel.Part is CarPart.FrontBumper or CarPart.RearBumper ? BumperMass : PanelMass;
            panel.Object.Attach(new CarDamageComponent { size = panel.Size, mass = mass, hingeSystem = [.. hinges] });
        }

        // Exhausts and spoilers bend with the body, and a spoiler that stands on the boot lid goes wherever that goes.
        var boot = model.Panels.FirstOrDefault(panel => panel.Part == CarPart.Boot)?.Object;
        var lid = boot?.FindBelow<Visual>()!.Mesh.Bounds;
        foreach (var spoiler in model.Spoilers)
        {
            bool isOnLid = spoiler.Get<Visual>() is { } wing && lid?.Overlaps(wing.Mesh.Bounds) == true;
            spoiler.MoveUnder(isOnLid ? boot : model.Chassis);
        }

        foreach (var exhaust in model.Exhausts)
        {
            exhaust.Object.MoveUnder(model.Chassis);
        }
    }
}
