/*
 * Reports on damage in three ways: what a scrape and a wall hit do to each catalogue car, how long
 * a collision takes to work out, and how large the managed heap is after each derby. Play runs the
 * crash tests first, each with a player of its own, then keeps one player for all the derbies and
 * times collisions on its cars afterwards.
 */
using System.CommandLine;

namespace Kerbside.Tools;

/// <summary>Crashes every car, times collisions, and runs derby after derby to see that nothing is left behind.</summary>
internal sealed class DamageVerb : GameVerb
{
    private const float WallKph = 100;
    private const float DerbySeconds = 40;

    private static readonly RacePlan Strip = new("TD_DS_0") { Opponents = 0, Damage = DamageMode.Simulation };

    private readonly Option<int> races;

    public DamageVerb()
        : base("damage", "Crash every car, time a collision, and watch the memory over many derbies.") =>
        races = Number("--races", $"Derbies in a row, of {DerbySeconds} s each.", 1, 1000, 20);

    protected override object Play(PlayerOptions options, ParseResult arguments)
    {
        var crashes = GameContent.Shipped.Catalogue.Cars.Select(car => CrashTest(options, car.Spec.Name)).ToList();
        using var player = new Player(options);
        player.StartRacing(new RacePlan("DD_1") { Laps = 3, Damage = DamageMode.DemoDerby });
        List<double> heapMb = [];
        // The heap is read after the restart and a forced collection, so it shows what outlives a
        // race; figures that climb from round to round point to something being kept.
        for (int race = 0; race < arguments.GetValue(races); race++)
        {
            player.SetAutopilot(true);
            player.Wait(DerbySeconds);
            player.RestartRacing();
            heapMb.Add(Math.Round(GC.GetTotalMemory(forceFullCollection: true) / (double)(1 << 20), 1));
        }

        // The first round copies the meshes, breaks the glass and hangs the panels.
        var cars = player.Race.carControllers.ConvertAll(car => car.damage);
        // Members are evaluated from left to right, so firstCollisionMs takes the round that bears
        // the one-time work; swapping the two would mix up the figures.
        return new { crashes, firstCollisionMs = MedianCollisionMs(cars), collisionMs = MedianCollisionMs(cars), heapMb };
    }

    private static object CrashTest(PlayerOptions options, string name)
    {
        using var player = new Player(options);
        var damage = player.StartRacing(Strip with { Car = name }).damage;
        // The wall is on the right, but the car is thrown only 5 degrees to the right of straight
        // ahead, so it scrapes along its side.
        player.Crash(90, WallKph, heading: 5);
        string scrape = Harm(damage);
        damage = player.RestartRacing().damage;
        player.Crash(0, WallKph);
        return new { name, scrape, wall = Harm(damage) };
    }

    private static string Harm(VehicleDamage damage)
    {
        // Only slots marked critical are listed, so a destroyed slot without that mark is left
        // out.
        var failing = damage.mechDamage.Where(slot => slot.criticalDamage)
            .Select(slot => $"{slot.mechanicalDamageParts.Owner.Name} {(slot.hasDestroyed ? "destroyed" : "critical")}");
        // The dent comes first, so there is text even when nothing fails: 0.123 m gives 12.3 cm.
        return string.Join(", ", failing.Prepend($"{damage.DeepestDent() * 100:F1} cm"));
    }

    /// <summary>The dearest kind: two contacts at speed, on each corner of each car.</summary>
    private static double MedianCollisionMs(List<VehicleDamage> cars)
    {
        Vector3[] corners = [new(0.7f, 0.5f, 1.9f), new(-0.7f, 0.5f, -1.9f), new(-0.7f, 0.5f, 1.9f), new(0.7f, 0.5f, -1.9f)];
        return cars.SelectMany(_ => corners, CollisionMs).ToList().Median();

        static double CollisionMs(VehicleDamage car, Vector3 corner)
        {
            var point = car.Owner.PointToWorld(corner);
            // The minus sign turns the push inward from the corner, and 100 / 3.6 scales it to
            // about 27.8 metres per second.
            var force = car.Owner.DirectionToWorld(-corner.Flat().Direction()) * WallKph / Player.KphPerMetrePerSecond;
            return Measure.Milliseconds(() => car.ApplyDamage([point, point + Vector3.UnitY * 0.35f], force));
        }
    }
}
