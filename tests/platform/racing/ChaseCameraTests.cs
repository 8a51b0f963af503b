namespace Kerbside.Tests;

/// <summary>The camera that rides behind the player's car keeps out of the other cars, and they out of its view.</summary>
public sealed class ChaseCameraTests : IDisposable
{
    private const int Frames = 120;
    private const int FallingFrames = 25;
    private const int PackFrames = 1500;

    // In metres: how near the lens may come to another car, and to its own car's hull.
    private const float CarClearance = 0.8f;
    private const float OwnClearance = 0.7f;

    // The picture is probed by a grid of rays, and cars within so many metres of the lens take up no more than this of it.
    private const int Rows = 9;
    private const int Columns = 16;
    private const float Close = 2.5f;
    private const float MostNearCover = 0.2f;

    // In metres: what the lens takes up, and how far above its car's middle the camera looks from.
    private const float Lens = 0.15f;
    private const float SightHeight = 0.7f;

    private static readonly LayerSet Cars = LayerSet.Of("Vehicle", "Traffic");
    private static readonly LayerSet Barriers = LayerSet.Of("Barrier");
    private static readonly LayerSet Scenery = LayerSet.Of("Default", "Ground", "Barrier");

    private readonly Player player = new();

    public void Dispose() => player.Dispose();

    /// <summary>
    /// During the countdown, with every car held, the tallest car of a derby stands behind a small one: close, or dropped
    /// from above onto the camera's place.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, false)]
    [InlineData(3.5f, 1f, false)]
    [InlineData(5f, 1.5f, true)]
    public void ACarPulledUpBehindNeitherHoldsTheCameraNorHidesTheCar(float gap, float height, bool farView)
    {
        player.StartRace(new RacePlan("DD_0") { Opponents = 15, Car = "Pello Gnat" });
        player.WaitUntil(() => RaceWatch.Current.Race?.SecondsToStart > 3, 30, "The countdown has not begun.");
        var car = player.Controller.localCar!.Require<Car>();
        var tallest = player.Runtime.Scene.FindAll<Car>().Where(other => other != car).MaxBy(other => Hull(other).Max.Y)!;
        if (farView)
        {
            player.Runtime.Scene.Find<CarCamera>()!.NextView();
        }

        player.Wait(0.3f);
        tallest.Body.Teleport(car.Owner.PointToWorld(new(0, height, Hull(car).Min.Z - gap - Hull(tallest).Max.Z)), car.Owner.Rotation);

        var eye = Camera.Main!.Owner;
        Span<Collider> touched = new Collider[8];
        for (int frame = 0; frame < Frames; frame++)
        {
            player.Frame();
            int count = PhysicsWorld.Current.FindInSphere(eye.Position, Lens, Cars, touched);
            var inside = touched[..count].ToArray().FirstOrDefault(collider => collider.Body != car.Body);
            Assert.True(inside is null, $"In frame {frame} the camera is in {inside?.Owner.Name} at {eye.Position - car.Owner.Position}.");

            var pivot = car.Owner.PointToWorld(car.Body.CentreOfMass) + Vector3.UnitY * SightHeight;
            var line = pivot - eye.Position;
            bool hidden = PhysicsWorld.Current.CastRay(eye.Position, line, line.Length(), Cars, out var hit)
                && hit.Collider.Body != car.Body;
            Assert.False(hidden, $"In frame {frame} {hit.Collider?.Owner.Name} stands between the camera and the car.");
        }
    }

    [Fact]
    public void TheLooserChaseAfterTheFinishKeepsOutOfACarDroppedOntoIt()
    {
        var (car, other) = FinishAgainstOne();
        var eye = Camera.Main!.Owner;
        other.Body.Teleport(eye.Position - Vector3.UnitY * Hull(other).Max.Y / 2, car.Owner.Rotation);

        // While it falls, and before it has caught up with the finished car.
        for (int frame = 0; frame < FallingFrames; frame++)
        {
            player.Frame();
            Assert.False(IsIn(other, eye.Position), $"In frame {frame} the camera is in the other car.");
        }
    }

    /// <summary>After the finish, the player's car pulled up with its tail to a wall, or with a car on its heels.</summary>
    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0.2f)]
    public void TheLooserChaseAfterTheFinishKeepsOutOfItsOwnCar(bool wall, float gap)
    {
        var (car, other) = FinishAgainstOne();
        (car.IsHeld, other.IsHeld) = (true, true);
        if (wall)
        {
            var barrier = BarrierBeside(car);
            var away = (barrier.Normal with { Y = 0 }).Direction();
            var place = barrier.Point + away * (gap - Hull(car).Min.Z);
            car.Body.Teleport(place with { Y = car.Owner.Position.Y }, Rotations.Facing(away));
        }
        else
        {
            other.Body.Teleport(car.Owner.PointToWorld(new(0, 0, Hull(car).Min.Z - gap - Hull(other).Max.Z)), car.Owner.Rotation);
        }

        var eye = Camera.Main!.Owner;
        for (int frame = 0; frame < Frames; frame++)
        {
            player.Frame();
            Assert.False(IsAgainst(car, eye.Position), $"In frame {frame} the lens is against its own car.");
            Assert.False(IsIn(other, eye.Position), $"In frame {frame} the camera is in the other car.");
        }
    }

    /// <summary>
    /// Racing in a derby's field, from the start scrum on, the lens keeps clear of every other car and of the player's own,
    /// and the cars close to it never swamp the picture.
    /// </summary>
    [Theory]
    [InlineData("DD_1", 0)]
    [InlineData("DD_1", 1)]
    [InlineData("DD_0", 0)]
    [InlineData("H_2", 0)]
    public void InAPackTheLensKeepsClearOfEveryCar(string scene, int view)
    {
        var own = player.StartRacing(new RacePlan(scene) { Opponents = 15, Damage = DamageMode.DemoDerby });
        player.SetAutopilot(true);
        var car = own.Owner.Require<Car>();
        ChooseView(view);
        for (int frame = 0; frame < PackFrames; frame++)
        {
            player.Frame();
            ExpectClear(car, frame);
        }
    }

    /// <summary>
    /// Reversing, the chase views turn round to face the car from ahead of it, where a car or a wall stands against its
    /// nose: the view neither presses into its own car nor goes into what stands there.
    /// </summary>
    [Theory]
    [InlineData("H_2", 0, false, 0.3f)]
    [InlineData("H_2", 1, false, 1.5f)]
    [InlineData("DD_0", 0, false, 3f)]
    [InlineData("H_2", 0, true, 0.3f)]
    [InlineData("H_2", 1, true, 1f)]
    [InlineData("H_2", 0, true, 2f)]
    [InlineData("DD_1", 0, true, 0.3f)]
    public void ReversingFromWhatStandsAheadTheLensKeepsOutOfBoth(string scene, int view, bool wall, float gap)
    {
        var own = player.StartRacing(new RacePlan(scene) { Opponents = 3, Damage = DamageMode.DemoDerby });
        var car = own.Owner.Require<Car>();
        ChooseView(view);
        if (wall)
        {
            // Turned to the barrier beside the grid, nose up to it.
            var barrier = BarrierBeside(car);
            var facing = Rotations.Facing(-barrier.Normal with { Y = 0 });
            var place = barrier.Point + (barrier.Normal with { Y = 0 }).Direction() * (Hull(car).Max.Z + gap);
            car.Body.Teleport(place with { Y = car.Owner.Position.Y }, facing);
        }
        else
        {
            var other = player.Race.carControllers.First(rival => rival != own).Owner.Require<Car>();
            other.IsHeld = true;
            other.Body.Teleport(car.Owner.PointToWorld(new(0, 0, Hull(car).Max.Z + gap - Hull(other).Min.Z)), car.Owner.Rotation);
        }

        player.Set(Key.S, true);
        int reversing = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            player.Frame();
            if (car.Drivetrain.Gear == Drivetrain.ReverseGear)
            {
                ExpectClear(car, frame);
                reversing++;
            }
        }

        Assert.True(reversing > Frames / 2, "The car hardly reversed.");
    }

    /// <summary>The view on the nose, with another car pushed up against it.</summary>
    [Fact]
    public void TheBumperViewGivesWayToACarAgainstTheNose()
    {
        var own = player.StartRacing(new RacePlan("H_2") { Opponents = 3 });
        var car = own.Owner.Require<Car>();
        ChooseView(3);
        var other = player.Race.carControllers.First(rival => rival != own).Owner.Require<Car>();
        (car.IsHeld, other.IsHeld) = (true, true);
        other.Body.Teleport(car.Owner.PointToWorld(new(0, 0, Hull(car).Max.Z + 0.05f - Hull(other).Min.Z)), car.Owner.Rotation);

        var eye = Camera.Main!.Owner;
        for (int frame = 0; frame < FallingFrames; frame++)
        {
            player.Frame();
            Assert.False(IsIn(other, eye.Position), $"In frame {frame} the lens is in the other car.");
        }

        Assert.True(eye.Position.Y > car.Owner.Position.Y + 0.9f, "The view is not over the bonnet.");
    }

    /// <summary>The player's car home on the strip, a second after the finish, and the car it raced.</summary>
    private (Car Own, Car Other) FinishAgainstOne()
    {
        player.StartRace(new RacePlan("TD_DS_0") { Car = "Pello Pip", Difficulty = Difficulty.Easy });
        player.SetAutopilot(true);
        player.Expect("Race Again", 40);
        player.Wait(1);
        var car = player.Controller.localCar!.Require<Car>();
        return (car, player.Runtime.Scene.FindAll<Car>().Single(other => other != car));
    }

    private static RayHit BarrierBeside(Car car)
    {
        var from = car.Owner.Position + Vector3.UnitY * 0.5f;
        Assert.True(PhysicsWorld.Current.CastRay(from, car.Owner.Right, 60, Barriers, out var barrier), "No barrier beside.");
        return barrier;
    }

    private void ChooseView(int view)
    {
        var camera = player.Runtime.Scene.Find<CarCamera>()!;
        for (int i = 0; i < view; i++)
        {
            camera.NextView();
        }
    }

    private static void ExpectClear(Car car, int frame)
    {
        var eye = Camera.Main!.Owner.Position;
        var inOwn = car.Owner.PointToLocal(eye);
        Span<Collider> touched = new Collider[16];
        int count = PhysicsWorld.Current.FindInSphere(eye, CarClearance, Cars, touched);
        var near = touched[..count].ToArray().FirstOrDefault(collider => collider.Body != car.Body);
        Assert.True(near is null, $"In frame {frame} the lens is against {near?.Owner.Name}, at {inOwn}.");
        Assert.False(IsAgainst(car, eye), $"In frame {frame} the lens is against its own car, at {inOwn}.");

        var pivot = car.Owner.PointToWorld(car.Body.CentreOfMass) + Vector3.UnitY * SightHeight;
        var line = pivot - eye;
        bool hidden = PhysicsWorld.Current.CastRay(eye, line, line.Length(), Cars, out var hit) && hit.Collider.Body != car.Body;
        Assert.False(hidden, $"In frame {frame} {hit.Collider?.Owner.Name} stands between the camera and the car.");
        bool walled = PhysicsWorld.Current.CastRay(pivot, -line, line.Length(), Scenery, out var wall);
        Assert.False(walled, $"In frame {frame} the camera is behind {wall.Collider?.Owner.Name}, at {inOwn}.");

        float covered = NearCover(car);
        Assert.True(covered <= MostNearCover, $"In frame {frame} near cars fill {covered:P0} of the picture, at {inOwn}.");
    }

    private static bool IsAgainst(Car car, Vector3 eye)
    {
        var inOwn = car.Owner.PointToLocal(eye);
        return Hull(car).Grown(OwnClearance).Contains(new Bounds(inOwn, inOwn));
    }

    private static bool IsIn(Car car, Vector3 eye)
    {
        Span<Collider> touched = new Collider[8];
        int count = PhysicsWorld.Current.FindInSphere(eye, Lens, Cars, touched);
        return touched[..count].ToArray().Any(collider => collider.Body == car.Body);
    }

    /// <summary>The share of the picture that other cars within <see cref="Close"/> metres of the lens take up.</summary>
    private static float NearCover(Car car)
    {
        var camera = Camera.Main!;
        float tall = MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2)), wide = tall * 16 / 9;
        int hits = 0;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var through = new Vector3(((column + 0.5f) / Columns * 2 - 1) * wide, ((row + 0.5f) / Rows * 2 - 1) * tall, 1);
                var ray = camera.Owner.DirectionToWorld(through);
                bool meets = PhysicsWorld.Current.CastRay(camera.Owner.Position, ray, Close, Cars, car.Body, out _);
                hits += meets ? 1 : 0;
            }
        }

        return hits / (float)(Rows * Columns);
    }

    private static Bounds Hull(Car car) => Bounds.Around([.. car.Owner.Require<CollisionHull>().Points]);
}
