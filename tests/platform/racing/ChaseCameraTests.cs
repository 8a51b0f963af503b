namespace Kerbside.Tests;

/// <summary>The camera that rides behind the player's car keeps out of the other cars, and they out of its view.</summary>
public sealed class ChaseCameraTests : IDisposable
{
    private const int Frames = 120;
    private const int FallingFrames = 25;

    // In metres: what the lens takes up, and how far above its car's middle the camera looks from.
    private const float Lens = 0.15f;
    private const float SightHeight = 0.7f;

    private static readonly LayerSet Cars = LayerSet.Of("Vehicle", "Traffic");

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
        player.StartRace(new RacePlan("TD_DS_0") { Car = "Pello Pip", Difficulty = Difficulty.Easy });
        player.SetAutopilot(true);
        player.Expect("Race Again", 40);
        player.Wait(1);
        var car = player.Controller.localCar!.Require<Car>();
        var other = player.Runtime.Scene.FindAll<Car>().Single(other => other != car);
        var eye = Camera.Main!.Owner;
        other.Body.Teleport(eye.Position - Vector3.UnitY * Hull(other).Max.Y / 2, car.Owner.Rotation);

        // While it falls, and before it has caught up with the finished car.
        Span<Collider> touched = new Collider[8];
        for (int frame = 0; frame < FallingFrames; frame++)
        {
            player.Frame();
            int count = PhysicsWorld.Current.FindInSphere(eye.Position, Lens, Cars, touched);
            bool inside = touched[..count].ToArray().Any(collider => collider.Body == other.Body);
            Assert.False(inside, $"In frame {frame} the camera is in the other car.");
        }
    }

    private static Bounds Hull(Car car) => Bounds.Around([.. car.Owner.Require<CollisionHull>().Points]);
}
