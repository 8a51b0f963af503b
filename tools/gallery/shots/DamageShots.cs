/*
 * Photographs crash damage by really crashing a car in a running game. Of starts the plan, paints
 * the car, performs the crashes and swaps the race camera for one fixed to the car, after which
 * Shot.Played settles the game and takes the picture. The derby shot keeps the game's own camera
 * and lets the autopilot drive for 50 seconds.
 */
namespace Kerbside.Tools;

/// <summary>One car before and after each kind of crash, and a derby in full swing.</summary>
internal static class DamageShots
{
    private const int Yellow = 12;

    private static readonly int[] Painted = [BodyPart.Body, BodyPart.FrontBumper, BodyPart.RearBumper, BodyPart.Bonnet];
    /// <summary>
    /// With no opponents, the damage in a picture comes from the scripted crashes. Shots that need
    /// another damage mode copy this plan and change that alone.
    /// </summary>
    private static readonly RacePlan Alone =
        new("TD_DS_0") { Car = "Halden Warden", Opponents = 0, Damage = DamageMode.DemoDerby };
    private static readonly Vector3 Front = new(2.7f, 1.6f, 4.9f), Side = new(4.6f, 1.5f, 2.2f), Rear = new(2.7f, 1.6f, -4.9f);

    public static IEnumerable<Shot> All() =>
    [
        Of("before", Alone, Front, _ => { }),
        Of("scrape", Alone, Side, player => player.Crash(90, 90, heading: 8)),
        Of("front-dents", Alone with { Damage = DamageMode.Visual }, Front, player => player.Crash(0, 100)),
        Of("front", Alone, Front, player => player.Crash(0, 100)),
        Of("blown", Alone with { Damage = DamageMode.Simulation }, Front, player => player.Crash(0, 100)),
        Of("knock", Alone, Front, player => Array.ForEach([90f, 0], side => player.Crash(side, 28))),
        Of("side", Alone, Side, player => player.Crash(90, 80)),
        Of("rear", Alone, Rear, player => player.Crash(180, 90)),
        Of("wreck", Alone, Front, player => Array.ForEach([90, 160, -90, 50, 25f], side => player.Crash(side, 90))),
        Shot.Played("damage-derby", player =>
        {
            player.StartRacing(new RacePlan("DD_1") { Laps = 3, Damage = DamageMode.DemoDerby });
            player.SetAutopilot(true);
            player.Wait(50);
        }),
    ];

    private static Shot Of(string name, RacePlan plan, Vector3 view, Action<Player> act) =>
        Shot.Played($"damage-{name}", player =>
        {
            var car = player.StartRacing(plan);
            // Painting comes before the crash, so the same four parts start out yellow in every
            // picture.
            Array.ForEach(Painted, part => car.modCar.paintParts.PaintPart(part, Yellow));
            act(player);
            player.Wait(1);
            // Camera.Main is looked up before the new camera is added, so it is the race's camera
            // that goes dark.
            Camera.Main!.Enabled = false;
            // As a child of the car, the camera keeps its view wherever the crash leaves it. The
            // target leans toward the end being viewed: a z of 4.9 aims 0.61 m from the car's
            // origin.
            car.Owner.Add(Shot.CameraAt(view, new(0, 0.5f, view.Z / 8), 42));
        });
}
