namespace Kerbside.Tools;

/// <summary>Whole games around one relay. Whichever of them is being played, all the others run alongside.</summary>
public sealed class OnlineParty(PlayerOptions options, double roundTripSeconds = 0, double loss = 0) : IDisposable
{
    public const string DefaultCar = "Kessara Shrike";

    private const float Patience = 10;

    private readonly Dictionary<Runtime, PoorLink> links = [];
    private readonly List<BareClient> neighbours = [];

    public SteppedNetwork Network { get; } = new(options.Game.Logger!) { RoundTripSeconds = roundTripSeconds, Loss = loss };

    public List<Player> Players { get; } = [];

    public PoorLink LinkOf(Player player) => links[player.Runtime];

    /// <summary>Starts a new game, buys the cars and returns to the home screen.</summary>
    public Player Shop(params string[] cars)
    {
        var game = options.Game with
        {
            Seed = options.Game.Seed + Network.Peers.Count + links.Count,
            Server = Network.Address,
            Dial = address => links[Runtime.Current] = Network.Dial(address),
        };

        // The window, the recording and the data folder, if there are any, are the first player's.
        var own = Players.Count == 0 ? options : options with { Window = null, Recording = null, DataDir = null };
        var player = new Player(own with { Game = game });
        var runtime = player.Runtime;
        Players.Add(player);
        Network.Peers.Add(runtime);
        player.AfterFrame = () =>
        {
            Network.Step(except: runtime);
            runtime.MakeCurrent();
        };

        player.Expect($"${UMP_Manager.StartingFunds}");
        player.Press("Car Dealer");
        foreach (string car in cars.DefaultIfEmpty(DefaultCar))
        {
            player.PressEach(car, "Buy", "Purchase", "OK");
        }

        player.Press("Back");
        return player;
    }

    /// <summary>A new player who has gone online.</summary>
    public Player Arrive(params string[] cars)
    {
        var player = Shop(cars);
        player.Press("Online");
        player.Expect("Connection Status: Connected", Patience);
        return player;
    }

    /// <summary>A new player who creates a circuit room.</summary>
    public Player Host(params string[] cars)
    {
        var player = Arrive(cars);
        player.PressEach("Create Room", "Create");
        player.Expect("Ready?", Patience);
        return player;
    }

    /// <summary>A new player who joins a room from the list.</summary>
    public Player Join(params string[] cars)
    {
        var player = Arrive(cars);
        player.Press("Room List");
        player.WaitUntil(() => player.CanPress("Join"), Patience, "No room is listed.");
        player.Press("Join");
        player.Expect("Leave Game", Patience);
        return player;
    }

    /// <summary>Everybody readies up, and the master starts the race.</summary>
    public void Start(Player master)
    {
        foreach (var player in Players)
        {
            player.Expect("Ready?", Patience);
            player.Press("Ready?");
        }

        master.Expect("Start Game", Patience);
        master.Press("Start Game");
    }

    /// <summary>Bare clients from the players' own address make rooms until the relay will make no more for it.</summary>
    public void FillRoomsFromHere()
    {
        for (bool isRefused = false; !isRefused;)
        {
            var neighbour = new BareClient(Network.Address);
            neighbours.Add(neighbour);
            RunNeighboursUntil(() => neighbour.IsWelcome, "a neighbour's welcome");
            neighbour.Send(new CreateRoom($"Next Door {neighbours.Count}", 2));
            RunNeighboursUntil(() => neighbour.Number > 0 || neighbour.Refusal is not null, "a neighbour's room");
            isRefused = neighbour.Refusal is not null;
        }
    }

    /// <summary>Closes a player's game.</summary>
    public void Leave(Player player)
    {
        Players.Remove(player);
        Network.Peers.Remove(player.Runtime);
        player.Dispose();
    }

    public void Dispose()
    {
        neighbours.ForEach(neighbour => neighbour.Dispose());
        Players.ForEach(player => player.Dispose());
        Network.Dispose();
    }

    private void RunNeighboursUntil(Func<bool> reached, string what) => Network.RunUntil(
        () =>
        {
            neighbours.ForEach(neighbour => neighbour.Step(Network.Time));
            return reached();
        },
        what);
}
