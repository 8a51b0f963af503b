namespace Kerbside.Tests;

public sealed class PhysicsTests : IDisposable
{
    private readonly Runtime runtime = TestRuntime.Create();

    public PhysicsTests() =>
        Place(new Vector3(0, -1, 0), "Ground", new CollisionBox { Size = new(400, 2, 400), Surface = Surface.Grass });

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void ADroppedCrateReportsItsLandingAndComesToRest()
    {
        var (body, witness) = (new Body(), new Witness());
        Place(new Vector3(3, 5.5f, 0), "Debris", new CollisionBox(), body, witness);
        runtime.Run(5);

        Assert.Equal(0.5f, body.Position.Y, 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Equal(MathF.Sqrt(2 * PhysicsWorld.Gravity * 5), witness.Blows[0].Y, 0.2f);
    }

    [Fact]
    public void AThinFastPanelDoesNotFallThroughTheGround()
    {
        var body = new Body { Velocity = new(0, -80, 0) };
        Place(new Vector3(0, 3, 0), "Debris", body, new CollisionBox { Size = new(1, 0.03f, 1) });
        runtime.Run(4);

        Assert.InRange(body.Position.Y, -0.02f, 0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodiesCollideUnlessTheirLayersIgnoreEachOther(bool ignored)
    {
        var (moving, witness) = (new Body { Velocity = new(0, 0, 10), HasGravity = false }, new Witness());
        Place(new Vector3(0, 2, 0), "Vehicle", moving, new CollisionBox());
        Place(new Vector3(0, 2, 4), "Traffic", new Body { HasGravity = false }, new CollisionBox(), witness);
        if (ignored)
        {
            PhysicsWorld.Current.IgnoreCollisions(Layers.Named("Traffic"), Layers.Named("Vehicle"));
        }

        runtime.Run(1);

        Assert.Equal(ignored ? 10 : 4.5f, moving.Velocity.Z, 0.6f);
        Assert.Equal(ignored ? [] : [new Vector3(0, 0, 10)], witness.Blows);
    }

    [Fact]
    public void ImpactsOfOneStepAreHeardInTheOrderTheBodiesWereMade()
    {
        List<string> heard = [];
        int[] places = [5, -3, 7, 0, -6, 2, -1, 4];
        foreach (var (pair, x) in places.Index())
        {
            Add($"Vehicle {pair}", new(x * 3, 2, 0), new Body { Velocity = new(0, 0, 10), HasGravity = false });
            Add($"Traffic {pair}", new(x * 3, 2, 1.1f), new Body { HasGravity = false });
        }

        runtime.Run(0.2f);

        Assert.Equal(places.Index().SelectMany(pair => new[] { $"Vehicle {pair.Index}", $"Traffic {pair.Index}" }), heard);

        void Add(string name, Vector3 position, Body body) => runtime.Scene.Add(new SceneObject(name)
        {
            LocalPosition = position,
            Layer = Layers.Named(name.Split(' ')[0]),
            Components = [body, new CollisionBox(), new Heard(heard)],
        });
    }

    [Fact]
    public void BothSidesHearOfATriggerBeingCrossed()
    {
        var (gate, traveller) = (new Witness(), new Witness());
        Place(new Vector3(0, 2, 10), "CheckPoints", new CollisionBox { IsTrigger = true, Size = new(8, 8, 1) }, gate);
        var body = new Body { Velocity = new(0, 0, 20), HasGravity = false };
        Place(new Vector3(0, 2, 0), "Vehicle", body, new CollisionBox(), traveller);
        runtime.Run(1);

        Assert.Equal(["entered Vehicle", "left Vehicle"], gate.Crossings);
        Assert.Equal(["entered CheckPoints", "left CheckPoints"], traveller.Crossings);
    }

    [Fact]
    public void OneTriggerNeverSeesAnother()
    {
        var (gate, sensor) = (new Witness(), new Witness());
        Place(new Vector3(0, 2, 10), "CheckPoints", new CollisionBox { IsTrigger = true, Size = new(8, 8, 1) }, gate);
        var body = new Body { Velocity = new(0, 0, 20), HasGravity = false };
        Place(new Vector3(0, 2, 0), "obstaclesensor", body, new CollisionBox { IsTrigger = true }, sensor);
        runtime.Run(1);

        Assert.True(body.Position.Z > 15);
        Assert.Empty(gate.Crossings.Concat(sensor.Crossings));
    }

    [Fact]
    public void QueriesFindWhatIsOnTheirLayers()
    {
        var node = Place(new Vector3(10, 1, 0), "VehicleNode", new CollisionSphere { IsTrigger = true });
        var crate = Place(new Vector3(0, 3, 0), "Vehicle", new Body { IsKinematic = true }, new CollisionBox());
        Place(new Vector3(30, 3, 0), "Barrier", new CollisionSphere { Radius = 2 });
        var (world, found) = (PhysicsWorld.Current, new Collider[4]);

        Assert.True(world.CastRay(new(0, 9, 0), -Vector3.UnitY, 20, LayerSet.All, out var hit));
        Assert.Same(crate, hit.Collider.Owner);
        Assert.True(world.CastRay(new(0, 9, 0), -Vector3.UnitY, 20, LayerSet.Of("Ground"), out hit));
        Assert.Equal((9, Surface.Grass, Vector3.UnitY), (hit.Distance, hit.Collider.Surface, hit.Normal));
        Assert.True(world.CastRay(new(20, 3, 0), Vector3.UnitX, 20, LayerSet.All, out hit));
        Assert.Equal(8, hit.Distance, 0.2f);
        Assert.Equal(0, world.FindInSphere(new(0, 1, 0), 9, LayerSet.Of("VehicleNode"), found));
        Assert.Equal(1, world.FindInSphere(new(0, 1, 0), 10, LayerSet.Of("VehicleNode"), found));
        Assert.Same(node, found[0].Owner);
        Assert.Equal(3, world.FindInSphere(new(0, 1, 0), 10, LayerSet.All, found));
    }

    [Theory]
    [InlineData(1500, true)]
    [InlineData(20, false)]
    public void AHingedPanelSwingsToItsLimitOrBreaksOff(float breakForce, bool holds)
    {
        var post = new Body { IsKinematic = true };
        var flap = new SceneObject { LocalPosition = Vector3.UnitZ, Components = [new CollisionBox { Size = new(1, 0.1f, 1) }] };
        Place(new Vector3(0, 5, 0), "Vehicle", post, new CollisionBox()).Add(flap);
        flap.Attach(new Body());
        var hinge = new Hinge { ConnectedTo = post, Anchor = new(0, 0, -0.5f), Limits = (-5, 40), BreakForce = breakForce };
        flap.Attach(hinge);
        runtime.Run(3);

        Assert.Equal(holds, hinge.Exists());
        Assert.True(holds ? Math.Abs(flap.Rotation.Angles().X - 40) < 2 : flap.Position.Y < 1);
    }

    [Fact]
    public void FramesShowABlendAndOnlySoundPosesAreTakenOver()
    {
        var body = new Body { Velocity = new(10, 0, 0), HasGravity = false };
        var thing = Place(new Vector3(0, 5, 0), "Debris", body);
        runtime.Frame(0.05f);
        Assert.Equal(0.4f, body.Position.X, 1e-4f);
        Assert.Equal(0.3f, thing.Position.X, 1e-4f);

        thing.Position = new Vector3(50, 5, 0);
        runtime.Frame(0.01f);
        (body.Velocity, body.Mass, thing.Position) = (new Vector3(float.NaN), float.NaN, new Vector3(float.PositiveInfinity));
        body.Push(new Vector3(float.NaN), Vector3.Zero);
        runtime.Frame(0.02f);
        Assert.Equal(50.4f, body.Position.X, 1e-3f);
    }

    [Fact]
    public void SimpleWheelsDriveSteerAndBrake()
    {
        var body = new Body { Mass = 1300, CentreOfMass = new(0, 0.5f, 0), InertiaBox = new(1.8f, 1.2f, 4), NeverSleeps = true };
        var van = Place(Vector3.Zero, "Traffic", body);
        var wheels = Enumerable.Range(0, 4).Select(corner =>
            van.Add(new SceneObject { LocalPosition = new(corner % 2 * 1.5f - 0.75f, 0.32f, corner < 2 ? 1.3f : -1.3f) })
                .Attach(new SimpleWheel { MotorTorque = 250, SteerAngle = corner < 2 ? 5 : 0 })).ToList();
        runtime.Run(4);
        Assert.InRange(body.Velocity.Length(), 7, 10);
        Assert.InRange(van.Rotation.Angles().Y, 25, 45);

        wheels.ForEach(wheel => (wheel.MotorTorque, wheel.BrakeTorque) = (0, 1000));
        runtime.Run(3);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Equal(0, body.Position.Y, 0.02f);
    }

    private SceneObject Place(Vector3 position, string layer, params Component[] components) => runtime.Scene.Add(
        new SceneObject(layer) { LocalPosition = position, Layer = Layers.Named(layer), Components = components });

    private sealed class Heard(List<string> log) : Component, IImpactListener
    {
        public void OnImpact(Impact impact) => log.Add(Owner.Name);
    }

    private sealed class Witness : Component, IImpactListener, IOverlapListener
    {
        public List<Vector3> Blows { get; } = [];

        public List<string> Crossings { get; } = [];

        public void OnImpact(Impact impact) => Blows.Add(impact.RelativeVelocity);

        public void OnEntered(Collider other) => Crossings.Add($"entered {other.Owner.Name}");

        public void OnLeft(Collider other) => Crossings.Add($"left {other.Owner.Name}");
    }
}
