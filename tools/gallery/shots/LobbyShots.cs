/*
 * Lists the pictures of the race set-up and the online menu, each showing one player from a party
 * made for that picture. The set-up entries go through Online too, with "Race" put before their
 * own presses. When a picture is taken, Take makes the party, lets the gather function arrange the
 * players and return the one to photograph, prepares the photographer on that player's runtime,
 * and then presses the buttons.
 */
namespace Kerbside.Tools;

/// <summary>The single-race set-up, and the online menu with other players about.</summary>
internal static class LobbyShots
{
    private const string OtherCar = "Arvo Tarmac RS";

    public static IEnumerable<Shot> All() =>
    [
        SetUp("setup"),
        SetUp("setup-ready", "Mountain Sprint", "Ember Gorge", "Ready?"),
        SetUp("setup-illegal", "Demolition Derby"),
        Online("online", party => party.Arrive()),
        Online("online-create", party => party.Arrive(), "Create Room"),
        Online("online-refused", Crowded, "Create Room", "Create"),
        Online("online-no-rooms", party => party.Arrive(), "Room List"),
        Online("online-rooms", AmongHosts, "Room List"),
        Online("online-room", WithGuests, "Ready?"),
        Online("online-settings", WithGuests, "Game Settings"),
        Online("online-tracks", WithGuests, "Choose Track"),
        Online("online-lost", CutOff),
    ];

    private static Player AmongHosts(OnlineParty party)
    {
        party.Host();
        party.Join();
        party.Host();
        return party.Arrive();
    }

    private static Player WithGuests(OnlineParty party)
    {
        var host = party.Host(OnlineParty.DefaultCar, OtherCar);
        // The first guest presses "Ready?" and the second does not, so the host, who is the one
        // photographed, has a guest of each kind in the room.
        party.Join().Press("Ready?");
        party.Join(OtherCar);
        return host;
    }

    private static Player Crowded(OnlineParty party)
    {
        var player = party.Arrive();
        party.FillRoomsFromHere();
        return player;
    }

    private static Player CutOff(OnlineParty party)
    {
        var player = party.Arrive();
        // Cut after the arrival, so that the player loses a connection instead of failing to make
        // one.
        party.Network.Relay.Dispose();
        return player;
    }

    private static Shot SetUp(string name, params string[] presses) => Online(name, party => party.Shop(), ["Race", .. presses]);

    private static Shot Online(string name, Func<OnlineParty, Player> gather, params string[] presses) =>
        new($"lobby-{name}", photographer => Take(photographer, gather, presses));

    private static Texture Take(Photographer photographer, Func<OnlineParty, Player> gather, string[] presses)
    {
        // The party has to outlive the picture, so it is disposed of as Take returns.
        using var party = new OnlineParty(new PlayerOptions { WebClock = TimeProvider.System });
        var player = gather(party);
        photographer.Prepare(player.Runtime);
        player.PressEach(presses);
        return Shot.Settled(player, photographer);
    }
}
