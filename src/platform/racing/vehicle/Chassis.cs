/*
 * Turns a plan's dimensions and masses into one object tree: a root with the body, hull and
 * driving parts, and a child object for each wheel and for the centre of mass. Build makes the
 * wheels first, because the drivetrain, the anti-roll bars and the car share those same instances.
 * Springs, bars and brakes are scaled from the plan's mass, so a heavier car gets stiffer and
 * stronger ones. Local positions have their origin at road level, midway between the axles, with z
 * forward and x to the right.
 */
namespace Kerbside.Racing;

/// <summary>Assembles everything that makes a car drive, and nothing that is seen or heard.</summary>
public static class Chassis
{
    // A drag coefficient of a third, on a front that fills five sixths of its box.
    private const float DragShare = 0.28f;
    /// <summary>
    /// In N/m at one wheel for each kg on its axle: 1200 kg split evenly gives 600 * 110 = 66,000.
    /// </summary>
    private const float SpringPerKg = 110;
    private const float BarPerKg = 15;
    private const float FloorHeight = 0.2f;
    private const float SillHeight = 0.36f;
    private const float CornerCut = 0.22f;

    /// <summary>A complete car whose object, <c>Owner</c>, has not entered the scene yet.</summary>
    public static Car Build(ChassisPlan plan)
    {
        var root = new SceneObject(plan.Name) { Tag = "Player", Layer = Layers.Named("Vehicle") };
        float length = plan.Wheelbase + plan.FrontOverhang + plan.RearOverhang;
        var body = root.Attach(new Body
        {
            Mass = plan.Mass,
            InertiaBox = new Vector3(plan.Width, plan.Height * 0.8f, length * 0.9f),
            NeverSleeps = true,
        });
        root.Attach(new CollisionHull { Points = [.. HalfHull(plan), .. HalfHull(plan).Select(p => p with { X = -p.X })] });

        // The order front left, front right, rear left, rear right is what Car's indexed
        // properties and the bars below rely on.
        Wheel[] wheels = [.. Enumerable.Range(0, 4).Select(corner => AddWheel(root, plan, corner))];
        var car = root.Attach(new Car
        {
            Body = body,
            Wheels = wheels,
            Drivetrain = root.Attach(new Drivetrain(wheels) { DriveType = plan.Drive }),
            FrontBar = root.Attach(Bar(plan, wheels[0], wheels[1])),
            RearBar = root.Attach(Bar(plan, wheels[2], wheels[3])),
            FrontSplitter = root.Attach(new Wing(plan.Wheelbase / 2)),
            RearSplitter = root.Attach(new Wing(-plan.Wheelbase / 2)),
            Spoiler = root.Attach(new Wing(-plan.Wheelbase / 2)),
            Drag = root.Attach(new AirDrag { BodyArea = plan.DragArea ?? DragShare * plan.Width * plan.Height }),
            CentreOfMassMarker = root.Add(new SceneObject("Centre of gravity") { LocalPosition = plan.CentreOfMass }),
        });
        // Must follow the wheels' placing, since the limit on the marker's z comes from the
        // wheelbase measured between the hubs.
        car.ApplyCentreOfMass();
        return car;
    }

    /// <summary>
    /// A centre 0.13 m ahead of the middle of a 2.6 m wheelbase puts 0.55 of the mass in front. The
    /// limits mirror each other, so both axles still add up to the whole.
    /// </summary>
    private static float AxleMass(ChassisPlan plan, bool isFront) =>
        plan.Mass * Math.Clamp(0.5f + plan.CentreOfMass.Z / plan.Wheelbase * (isFront ? 1 : -1), 0.3f, 0.7f);

    private static AntiRollBar Bar(ChassisPlan plan, Wheel left, Wheel right) =>
        new(left, right) { Stiffness = AxleMass(plan, left.IsFront) * BarPerKg };

    private static Wheel AddWheel(SceneObject root, ChassisPlan plan, int corner)
    {
        var (isFront, isLeft) = (corner < 2, corner % 2 == 0);
        var hub = root.Add(new SceneObject($"Wheel {(isFront ? 'F' : 'R')}{(isLeft ? 'L' : 'R')}")
        {
            LocalPosition = new(plan.Track / (isLeft ? -2 : 2), plan.WheelRadius, plan.Wheelbase / (isFront ? 2 : -2)),
            LocalScale = new Vector3(plan.WheelRadius / Wheel.ModelRadius) with { X = 1 },
        });
        // Torque over radius and mass gives 2 * (5.5 + 2.7) = 16.4 m/s² from the four brakes, if
        // the tyres hold.
        return hub.Attach(new Wheel
        {
            IsFront = isFront,
            IsLeft = isLeft,
            Model = hub.Add(new SceneObject("Wheel model")),
            Radius = plan.WheelRadius,
            SpringRate = AxleMass(plan, isFront) * SpringPerKg,
            MaxSteerAngle = isFront ? 35 : 0,
            BrakeTorque = plan.Mass * plan.WheelRadius * (isFront ? 5.5f : 2.7f),
            HandbrakeTorque = isFront ? 0 : 2400,
        });
    }

    // Upright flanks give a wall or another car nothing to lift, cut corners glance off, and a short floor clears ramps.
    private static IEnumerable<Vector3> HalfHull(ChassisPlan plan)
    {
        var (side, axle) = (plan.Width / 2, plan.Wheelbase / 2);
        var (nose, tail) = (axle + plan.FrontOverhang, -axle - plan.RearOverhang);
        yield return new(side - 0.1f, FloorHeight, axle + plan.WheelRadius);
        yield return new(side - 0.1f, FloorHeight, -axle - plan.WheelRadius);
        // Two rings of eight points, counting the mirrored half; a roof under about 1.29 m leaves
        // the upper one at 0.8 m.
        foreach (float height in new[] { SillHeight, Math.Max(0.8f, plan.Height * 0.62f) })
        {
            yield return new(side - CornerCut, height, nose);
            yield return new(side, height, nose - 2 * CornerCut);
            yield return new(side, height, tail + 2 * CornerCut);
            yield return new(side - CornerCut, height, tail);
        }

        yield return new(side * 0.65f, plan.Height, axle * 0.3f);
        yield return new(side * 0.65f, plan.Height, -axle * 0.75f);
    }
}
