/*
 * Hangs signs and bunting where the race runs through the town. AddJunction calls AddDirections
 * for a junction with an exit on the route, and AddStreet calls AddBunting for streets that the
 * route uses. AddDirections compares the route's heading before and after the junction, marks the
 * streets not taken, and for a turn adds chevrons and AddArrow's road arrows.
 */
namespace Kerbside.Scenes;

// What the town puts up for the race.
internal sealed partial class TownScenery
{
    /// <summary>
    /// Banners over the streets that the race does not take, high enough for traffic, and chevrons facing a turn.
    /// </summary>
    private void AddDirections(Junction junction)
    {
        const float Height = 6;
        float distance = route.Locate(junction.Position).Distance;
        // Two stop-line distances away, beyond the junction's own square, so that the headings are
        // those of the streets and not of the curve between them.
        var (arriving, leaving) = (
            route.At(distance - 2 * town.StopLine).Forward, route.At(distance + 2 * town.StopLine).Forward);
        // The sine of the angle turned: arriving along +z and leaving along +x gives 1, a right
        // turn; straight on gives 0.
        float turn = Vector3.Cross(arriving, leaving).Y;
        var chevron = turn > 0 ? SignSheet.TurnRight : SignSheet.TurnLeft;
        float wall = town.HalfWidth + town.Pavement;
        var mesh = batch.Standing(junction.Position);
        foreach (var exit in junction.Exits.Where(exit => !exit.IsPartOf(route)))
        {
            mesh.Use(Stuff.Plain, 0x3C4148).Truss(
                exit.Point(wall + 1, -wall).Raised(Height), exit.Point(wall + 1, wall).Raised(Height), Vector3.UnitY, 0.14f);
            // The street straight ahead gets no such sign, because the chevrons below hang there.
            if (Vector3.Dot(exit.Forward, arriving) < 0.5f)
            {
                mesh.Sign(SignSheet.NoEntry, exit.Point(wall + 0.8f, 0).Raised(Height + 0.5f), -exit.Forward, 1.6f);
            }
        }

        // Serves only as a frame for Point, so it works where no street lies ahead and its 1 m
        // length does not matter.
        var ahead = new Street(junction.Position, junction.Position + arriving);
        // Needs a turn of more than 30 degrees. With a stop line at 17 m the arrows lie 65, 45 and
        // 25 m before the junction.
        for (int board = -1; MathF.Abs(turn) > 0.5f && board <= 1; board++)
        {
            mesh.Sign(chevron, ahead.Point(wall - 0.5f, board * 8.2f).Raised(Height + 0.5f), -arriving, 2);
            AddArrow(ahead, -town.StopLine - 28 + board * 20, MathF.Sign(turn));
        }
    }

    /// <summary>A bent arrow on the road, pointing left (-1) or right (1).</summary>
    private void AddArrow(Street street, float along, int hand)
    {
        Vector3 Point(float forward, float across) => street.Point(along + forward, across * hand).Raised(2 * RoadMarkings.Lift);
        var mesh = batch.Ground(street.From).Use(Stuff.Marking, 0xE8B020);
        mesh.Patch(1, Point(0, -1.3f), Point(7, -1.3f), Point(7, -0.5f), Point(0, -0.5f));
        mesh.Patch(1, Point(5, -0.5f), Point(7, -0.5f), Point(7, 0.8f), Point(5, 0.8f));
        mesh.Patch(1, Point(3, 0.8f), Point(9, 0.8f), Point(6, 2.4f));
    }

    private void AddBunting(Street street, float along)
    {
        const int Flags = 30;
        float wall = town.HalfWidth + town.Pavement;
        // Runs from wall to wall, slanting 6 m along the street. It sags from 9.5 m at the ends to
        // 7.75 m in the middle.
        Vector3 Cord(float share) =>
            street.Point(along + 6 * share, wall * (2 * share - 1)).Raised(9.5f - 7 * share * (1 - share));
        var mesh = batch.Standing(street.From);
        for (int flag = 0; flag < Flags; flag++)
        {
            var (from, to) = (Cord((float)flag / Flags), Cord((flag + 1f) / Flags));
            var tip = ((from + to) / 2).Raised(-0.9f);
            mesh.Use(Stuff.Plain, SignSheet.Brands[flag % SignSheet.Brands.Count].Board).Face(from, to, tip);
            // The same flag with its corners in reverse order, to be seen from behind.
            mesh.Face(to, from, tip);
        }
    }
}
