namespace Kerbside.Scenes;

/// <summary>Builds the traffic car that a race creates on every peer.</summary>
internal static class TrafficCar
{
    // Traffic brakes only for obstacles, so it is the engine's drag that slows it for a junction.
    private const float EngineDrag = 0.12f;
    private const float EngineVolume = 0.35f;

    // The sensor is hardly wider than a car and starts a little ahead of the bumper: two cars that merge side by side can
    // then never both see the other, and wait for ever.
    private const float SensorWidth = 2.5f;
    private const float SensorHeight = 3;
    private const float BlindGap = 0.8f;

    // In m/s: the sensor reaches far enough to stop from this.
    private const float CruisingSpeed = 12;

    public static SceneObject Build(BodyShape shape, Colour paint, float mass)
    {
        var model = new TrafficModel(shape, paint);
        model.Root.Attach(new ContactShadow(new Vector2(shape.Width, shape.Length)));
        var root = new SceneObject { Tag = VQ_TrafficSensorNet.trafficVehicleTag, Layer = Layers.Named("Traffic") };
        root.Add(model.Root);
        var car = new VQ_CarControllerNet
        {
            rb = root.Attach(new Body { Mass = mass, NeverSleeps = true }),
            centerOfGravity = new Vector3(0, shape.WheelRadius + 0.15f, 0),
            wheels = [.. model.Wheels.Select(mesh => AddWheel(root, mesh, shape.WheelRadius))],
            engineAudio =
                root.Attach(new SoundSource { Clip = Sounds.TrafficEngine, Loop = true, IsPlaced = true, Volume = EngineVolume }),
        };
        float braking = car.wheels.Length * car.brakeTorque / shape.WheelRadius / mass;
        var driver =
            new VQ_TrafficVehicleAINet { car = car, trafficPosition = root, obstacleSensor = AddSensor(root, shape, braking) };
        root.Attach(new CollisionBox { Centre = model.Hull.Centre, Size = model.Hull.Size });
        root.Attach(driver);
        root.Attach(new CarInputs_Net { trafficAI = driver, car = car, view = root.Attach(new SharedView()) });
        root.Attach(car);
        root.Attach(new EachFrame(() => model.Materials.LightBrakeLamps(driver.obstacleSensor.obstacleDetected)));
        return root;
    }

    private static VQ_CarControllerNet.Wheels AddWheel(SceneObject root, SceneObject mesh, float radius)
    {
        var hub = root.Add(new SceneObject("Hub") { LocalPosition = mesh.LocalPosition });
        return new(hub.Attach(new SimpleWheel { Radius = radius, RollingResistance = EngineDrag }), mesh);
    }

    /// <param name="braking">What the brakes could do if the tyres held, in m/s².</param>
    private static VQ_TrafficSensorNet AddSensor(SceneObject root, BodyShape shape, float braking)
    {
        float deceleration = Math.Min(braking + EngineDrag * PhysicsWorld.Gravity, SimpleWheel.Grip * PhysicsWorld.Gravity);
        float length = CruisingSpeed * CruisingSpeed / (2 * deceleration);
        return root.Add(new SceneObject("Sensor")
        {
            Layer = Layers.Named("obstaclesensor"),
            LocalPosition = new Vector3(0, SensorHeight / 3, shape.NoseZ + BlindGap + length / 2),
            Components = [new CollisionBox { IsTrigger = true, Size = new Vector3(SensorWidth, SensorHeight, length) }],
        }).Attach(new VQ_TrafficSensorNet());
    }
}
