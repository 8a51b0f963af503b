/*
 * Plays races on autopilot until traffic happens to stand where a picture needs it. Start begins
 * the race and collects the traffic cars once, and the two scenes then wait on that list: one for
 * cars ahead of the racer, the other for a crowded junction with a green light. The junction scene
 * finally swaps the racer's camera for a fixed one.
 */
namespace Kerbside.Tools;

/// <summary>
/// Road traffic: the town's busiest junction from above, and the streets and the open road from a racer's seat.
/// </summary>
internal static class TrafficShots
{
    /// <summary>
    /// Serves both as the radius within which cars count as being at a junction and as the distance
    /// west at which its facing light is looked for.
    /// </summary>
    private const float JunctionReach = 30;
    private const int Crowd = 5;
    /// <summary>
    /// In seconds of play, the limit on either wait.
    /// </summary>
    private const float Patience = 900;

    private static readonly RacePlan Town = new("H_2") { Car = "Kessara Shrike", Opponents = 7, Traffic = 3, Laps = 15 };
    private static readonly RacePlan Sprint = new("MS_0") { Car = "Kessara Shrike" };

    public static IEnumerable<Shot> All() =>
    [
        Shot.Played("traffic-junction", LookAtABusyJunction),
        Shot.Played("traffic-town", player => CatchUpWithTraffic(player, Town)),
        Shot.Played("traffic-open-road", player => CatchUpWithTraffic(player, Sprint)),
    ];

    private static List<SceneObject> Start(Player player, RacePlan plan)
    {
        player.RaceOnAutopilot(plan, seconds: 20);
        // Inactive cars are taken in too, so a car that becomes active later is already in the
        // list.
        return [.. player.Runtime.Scene.FindAll<VQ_TrafficVehicleAINet>(includeInactive: true).Select(driver => driver.Owner)];
    }

    private static void CatchUpWithTraffic(Player player, RacePlan plan)
    {
        var cars = Start(player, plan);
        var racer = player.Race.localCar!.Owner;
        // The box is in the racer's own space: less than 9 to either side and between 25 and 70
        // ahead. A car at X 3, Z 40 counts, and one at X 3, Z 20 is too near.
        bool IsAhead(SceneObject car) => car.Active && racer.PointToLocal(car.Position) is { X: > -9 and < 9, Z: > 25 and < 70 };
        player.WaitUntil(() => cars.Count(IsAhead) > 1, Patience, "The racer has met no traffic.");
    }

    private static void LookAtABusyJunction(Player player)
    {
        var cars = Start(player, Town);
        var streets = GameContent.Shipped.Tracks.Find(Town.Scene)!.Layout.Town!;
        // Junctions with at least four exits. The list must keep its order, since facing is
        // matched to it by index.
        var junctions = streets.Junctions.Where(junction => junction.Exits.Count > 3).ToList();
        int Count(Junction junction) => cars.Count(car => Vector3.Distance(car.Position, junction.Position) < JunctionReach);

        // The camera stands in the street to the west, and waits for a moment when the lights ahead of it are green.
        var scene = player.Runtime.Scene;
        var lights = scene.FindAll<VQ_TrafficLight>().ToList();
        // For each junction, picks the light group with the node nearest to a point 30 to the
        // west. For a junction at (100, 0, 50) that point is (70, 0, 50).
        var facing = junctions.ConvertAll(junction => lights.MinBy(group => group.nodeComponent.Min(node =>
            Vector3.Distance(node.Position, junction.Position - Vector3.UnitX * JunctionReach)))!);
        bool IsBusyAndGreen(Junction junction, int i) => Count(junction) >= Crowd && facing[i].greenLight.Active;
        Junction? chosen = null;
        // The condition stores its find in chosen as it runs. It takes the first junction in the
        // list with five cars or more and a green light, not the fullest one.
        player.WaitUntil(() => (chosen = junctions.Where(IsBusyAndGreen).FirstOrDefault()) is not null, Patience,
            "No junction has been busy.");

        var middle = chosen!.Position;
        // The racer's camera is switched off before the fixed one is added, so that the two do not
        // compete for the view.
        scene.Find<CarCamera>()!.Owner.Active = false;
        scene.Add(Shot.CameraAt(middle + new Vector3(-36, 4.6f, 1), middle + new Vector3(0, 1.5f, -2)));
        player.Controller.ShowInRacePanels(false);
    }
}
