/*
 * Runs a real host against bare protocol clients that send hand-made messages, to check that the
 * race carries on and that a peer can bring about no more than its role permits. Admit connects
 * those clients, marks them ready and steps them from the host's frames, so it has to run after a
 * host exists and before a test touches the strangers. In the race test Attack then sends rounds
 * of car messages whose values Stretched has pushed to extremes and whose bytes Mutated may have
 * damaged. The random choices draw on one generator with a fixed seed, so adding or reordering a
 * draw changes what follows it.
 */
namespace Kerbside.Tests;

public sealed class HostileRacerTests : IDisposable
{
    private const int Strangers = 6;
    private const double Burst = 0.1;

    /// <summary>
    /// Besides plain large and negative numbers, 1e-30f is nonzero as a float but becomes 0 as an
    /// integer, and 3e38f is finite yet overflows to infinity once it is squared, as in a length.
    /// </summary>
    private static readonly float[] Extremes = [0, 1e-30f, 1, 2, 50, 255, 1000, 30_000, 1e6f, -1, -50, 3e38f];

    private readonly OnlineParty party = new(new PlayerOptions());
    private readonly List<BareClient> strangers = [];
    private readonly Random random = new(1);
    private readonly ValueWriter writer = new();

    public void Dispose()
    {
        strangers.ForEach(stranger => stranger.Dispose());
        party.Dispose();
    }

    [Theory]
    [InlineData(DamageMode.None)]
    [InlineData(DamageMode.Simulation)]
    public void MutatedAndExtremeSetUpsAndStreamsLeaveARaceRunning(DamageMode damage)
    {
        var host = party.Host();
        // The mode's number is the count of presses, which relies on the menu starting at the mode
        // numbered zero and stepping in the order of the enum.
        host.PressEach(["Game Settings", .. Enumerable.Repeat("Damage +", (int)damage), "Done"]);
        Admit(host, Strangers);
        party.Start(host);
        var race = new OnlineRace(party);
        race.Run(1);

        var own = race.Of(host).localCar!;
        var setup = new PlayerSetup(host.Controller.vehicleGarage.chosenVehicle, host.Controller.vehicleDatabase);
        // Time is the simulated network's, not the wall clock's. The race advances in the loop's
        // last clause, after the strangers have sent, so 30 seconds in bursts of 0.1 make about
        // 300 rounds for each stranger.
        for (double end = party.Network.Time + 30; party.Network.Time < end; race.Run(Burst))
        {
            foreach (var stranger in strangers)
            {
                // Away from the honest car: ramming it would be unsporting, but no fault of the game's.
                var place = own.Owner.Position + new Vector3(stranger.Number, 1, 40);
                Attack(stranger, setup, place, party.Network.Time);
            }
        }

        // The host's own car is in this list too, so a count of six means that at least five
        // others are there with it.
        Assert.InRange(race.Of(host).carControllers.Count, Strangers, int.MaxValue);
        // One length covers three coordinates: a NaN or an infinity in any of them makes it
        // non-finite, and so does a position too large to square.
        Assert.All(race.Of(host).carControllers, car => Assert.True(float.IsFinite(car.Owner.Position.Length())));
        Assert.InRange(own.waypointsPassed, 2, int.MaxValue);
    }

    [Fact]
    public void AGuestBringsOneCarToTheRaceAndNothingElseAnywhere()
    {
        var host = party.Host();
        host.PressEach("Choose Track", "Kingsferry Streets", "Done");
        Admit(host, 1);
        var (guest, serial) = (strangers[0], 0);
        // This one is sent while the host is still in the room, where no car may appear.
        Create(OnlineParty.DefaultCar);
        host.Wait(1);
        Assert.Null(host.Runtime.Scene.Find<NetworkCar>());

        party.Start(host);
        host.Wait(1);
        Array.ForEach([OnlineParty.DefaultCar, OnlineParty.DefaultCar, GameContent.Shipped.Traffic.Models[0].Name], Create);
        var confirm = NetworkController.ConfirmLoad;
        // Five confirmations from one guest must count as one player loaded. Counting messages
        // instead of players would push loadedPlayers past 2 in the check below.
        for (int sent = 0; sent < 5; sent++)
        {
            var nothing = writer.Encode(default(ValueTuple));
            guest.Send(new CallMessage(0, new ViewId(0, 1), confirm.Name, confirm.SentBy, confirm.Delivery, nothing));
        }

        host.Wait(5);
        Assert.Equal((RaceState.RACING, 2, 2), (host.Race.state, host.Race.loadedPlayers, host.Controller.noOfPlay));
        // Inactive objects are searched as well, so a traffic car that was created but left
        // switched off would still be found.
        Assert.Null(host.Runtime.Scene.Find<VQ_TrafficVehicleAINet>(includeInactive: true));

        // Every car that started is worth prize money, so no more may join once the race is on.
        Create(OnlineParty.DefaultCar);
        host.Wait(1);
        Assert.Equal((2, 2), (host.Race.loadedPlayers, host.Controller.noOfPlay));

        // Each call takes a new serial: 1 in the room, 2 to 4 at the start and 5 for the late car.
        // A refusal therefore cannot be put down to a repeated id.
        void Create(string resource) =>
            guest.Send(new CreateObject(new ViewId(guest.Number, ++serial), resource, 50 * Vector3.UnitY, Quaternion.Identity));
    }

    [Fact]
    public void AMasterLeadsItsGuestsFromTheRoomToATrackAndNowhereElse()
    {
        var (master, guest) = (party.Host(), party.Join());
        LeadTo(SceneNames.City);
        // This button belongs to the room, so seeing it shows that the guest stayed behind when
        // the master went to the city.
        guest.Expect("Leave Game");

        LeadTo(SceneNames.TestCircuit);
        var race = guest.Race;
        LeadTo(SceneNames.DragStrip);
        // Loading another track would have replaced the race object, so the same instance shows
        // that the guest did not follow.
        Assert.Same(race, guest.Race);

        void LeadTo(string scene)
        {
            // Calling the room client directly gets round the menus, which lets the test send a
            // scene at a moment when no button would.
            master.Runtime.Service<RoomClient>().LoadScene(scene);
            master.Wait(1);
        }
    }

    /// <summary>
    /// The strangers have no loop of their own, so the host's frame event steps them. The first
    /// wait gives them time to connect, and the ready flag goes out before the request to join, so
    /// that they enter ready and do not hold up the start. Each call adds another handler over the
    /// whole list, so a second call would step the strangers twice a frame.
    /// </summary>
    private void Admit(Player host, int count)
    {
        strangers.AddRange(Enumerable.Range(0, count).Select(_ => new BareClient(party.Network.Address)));
        host.AfterFrame += () => strangers.ForEach(stranger => stranger.Step(party.Network.Time));
        host.Wait(1);
        strangers.ForEach(stranger => stranger.Send(new SetProperties(0, [new PlayerProperty(ZOVRaceGame.PLAYER_READY, true)])));
        strangers.ForEach(stranger => stranger.Send(new JoinAnyRoom()));
        host.Wait(1);
    }

    private void Attack(BareClient stranger, PlayerSetup setup, Vector3 place, double now)
    {
        var car = new ViewId(stranger.Number, 1);
        // Three calls in four are encoded properly, so that their extreme values get past the
        // decoder. The fourth has its bytes damaged to try the decoder itself.
        void Call<T>(RemoteCall<T> call, T arguments) => stranger.Send(new CallMessage(
            0, car, call.Name, call.SentBy, call.Delivery, random.Next(4) > 0 ? writer.Encode(arguments) : Mutated(arguments)));

        stranger.Send(new CreateObject(car, OnlineParty.DefaultCar, place, Quaternion.Identity));
        Call(CarMessages.SetupNameTag, "Mallory");
        Call(CarMessages.PaintCar, Stretched(setup.Paint()));
        Call(CarMessages.ModCarA, Stretched(setup.Chassis()));
        Call(CarMessages.ModCarB, Stretched(setup.Engine()));
        // A false finish is kept rare: about 1800 attacks give some 18 of them, which leaves the
        // cars racing for most of the time.
        if (random.Next(100) == 0)
        {
            Call(CarMessages.CorrectedTimeAndPosition, new FinishArgs("", random.Next(300), new string('W', random.Next(20))));
        }

        var state = Stretched(new CarState(0, 1, 0, 0, place, Quaternion.Identity, Vector3.UnitZ, Vector3.Zero));
        // The damage is done to the inner state, while the update around it stays well formed, so
        // the bad bytes get as far as the decoding of the state. ToArray copies the state out
        // before the same writer encodes the update.
        byte[] update = writer.Encode(
            new StreamUpdate(car.Serial, random.Next(4) > 0 ? writer.Encode(state).ToArray() : Mutated(state))).ToArray();
        stranger.Send(new StreamBatch(0, now, update), reliable: false);
    }

    private byte[] Mutated<T>(T value) => Garbage.Mutate(writer.Encode(value).ToArray(), random);

    /// <summary>A copy of a record with some of its numbers at values that a careless receiver would choke on.</summary>
    private T Stretched<T>(T record)
    {
        // This suits positional records, whose public constructor has a parameter for each
        // property of the same name. A type without that match fails here on the null property.
        var constructor = typeof(T).GetConstructors()[0];
        object?[] values = [.. constructor.GetParameters().Select(field => typeof(T).GetProperty(field.Name!)!.GetValue(record))];
        // One to four changes are made, but the same field may be drawn twice and a field of
        // another type stays as it is, so a record can come through unchanged.
        for (int changes = random.Next(1, 5); changes > 0; changes--)
        {
            var (field, extreme) = (random.Next(values.Length), Extremes[random.Next(Extremes.Length)]);
            // The integer cases saturate instead of wrapping: 1000 becomes 255 in a byte, -50
            // becomes 0, and 3e38f becomes int.MaxValue in an int.
            values[field] = values[field] switch
            {
                byte => byte.CreateSaturating(extreme),
                int => int.CreateSaturating(extreme),
                float => extreme,
                Vector3 => new Vector3(0, extreme, extreme),
                var other => other,
            };
        }

        return (T)constructor.Invoke(values);
    }
}
