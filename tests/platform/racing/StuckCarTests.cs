namespace Kerbside.Tests;

/// <summary>The player's car is put back once it has shown itself stuck, whatever the pedals do after, and only then.</summary>
public sealed class StuckCarTests : IDisposable
{
    // Of random pedals and steering on an open plain, braking to a halt and standing still among them.
    private const float PlayedSeconds = 120;

    private readonly TestCircuit circuit = new();

    private readonly Driver driver;

    public StuckCarTests() => driver = circuit.Add(DriverKind.Player, 40);

    private Car Car => driver.Car;

    private InputState Input => circuit.Runtime.Input;

    public void Dispose() => circuit.Dispose();

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.S)]
    public void AWedgedCarIsPutBackAfterThePlayerHasTriedAndLetGo(Key pedal)
    {
        // Boxed in, so that reversing gets nowhere either. Pressing before the start is no try.
        circuit.Block("Barrier", 43.2f, 0, new(3, 3, 2));
        circuit.Block("Barrier", 36.8f, 0, new(3, 3, 2));
        Press(Key.W, 4);
        circuit.Race.Start();

        Press(pedal, 0.3f);
        circuit.Runtime.Run(10);
        Assert.Equal(0, circuit.Race.Respawns);

        Press(pedal, 2);
        circuit.RunUntil(() => circuit.Race.Respawns == 1, 6);
    }

    [Fact]
    public void ACarHungUpWithItsWheelsOffTheGroundIsPutBackThoughNothingIsPressed()
    {
        // Narrower than the track and shorter than the wheelbase, so that the car sits on it with its wheels in the air.
        circuit.Block("Barrier", 60, 0, new(1, 0.8f, 1.6f));
        circuit.Race.Start();
        Car.Body.Teleport(circuit.Race.Route.At(60).Across(0) + Vector3.UnitY * 1.2f, circuit.Race.Route.At(60).Rotation);
        circuit.Runtime.Run(1);
        Assert.Equal(0, Car.GroundedWheels);

        circuit.RunUntil(() => circuit.Race.Respawns == 1, 8);
        circuit.Runtime.Run(1);
        Assert.Equal((4, true), (Car.GroundedWheels, driver.Place.Distance is > 30 and < 60));
    }

    [Fact]
    public void ACarThatIsFreeIsNeverPutBackWhateverThePlayerPresses()
    {
        var random = new Random(7);
        Key[] keys = [Key.W, Key.S, Key.A, Key.D];
        circuit.Race.Start();
        for (float time = 0; time < PlayedSeconds;)
        {
            Array.ForEach(keys, key => Input.Set(key, random.Next(3) == 0));
            float seconds = 0.1f + 3 * random.NextSingle();
            circuit.Runtime.Run(seconds);
            time += seconds;
        }

        Assert.Equal(0, circuit.Race.Respawns);
    }

    private void Press(Key key, float seconds)
    {
        Input.Set(key, true);
        circuit.Runtime.Run(seconds);
        Input.Set(key, false);
    }
}
