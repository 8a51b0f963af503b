/*
 * Lays thin coloured patches just above the road. Build picks them by road style: painted lines
 * and kerbs for three styles, chequers for all, and grid boxes and skid marks for all but dirt.
 * Lines, chequers and boxes go through Stripe, which takes distances along the route and signed
 * offsets from its middle, while kerbs and skids build their own shapes. Only the skid marks draw
 * random numbers, so adding or reordering draws there changes the marks that follow.
 */
namespace Kerbside.Scenes;

/// <summary>What is painted on the road, or left on it: lines, kerbs, grid boxes and skid marks.</summary>
internal sealed class RoadMarkings(SceneryBatch batch, RoadPlan plan, TrackLayout layout, RacingLine line, RandomSource random)
{
    public const float Lift = 0.02f;

    private const float LineWidth = 0.18f;
    private const float StripeLength = 2;

    private static readonly Colour KerbRed = Colour.Hex(0xBC2C24);
    private static readonly Colour Yellow = Colour.Hex(0xD8AC2C);

    public static Colour White { get; } = Colour.Hex(0xD8D8D2);

    private Route Route => layout.Route;

    public void Build()
    {
        if (plan.Style is RoadStyle.Circuit or RoadStyle.Strip or RoadStyle.Highway)
        {
            AddLines();
        }

        AddChequers(Route.StartDistance);
        if (!Route.IsClosed)
        {
            AddChequers(Route.FinishDistance);
        }

        if (plan.Style != RoadStyle.Dirt)
        {
            AddGridBoxes();
            AddSkidMarks();
        }
    }

    private void AddLines()
    {
        float edge = plan.Width / 2 - 0.3f;
        foreach (var (from, to) in layout.Corridor.Spans)
        {
            Stripe(White, from.Distance, to.Distance, -edge, LineWidth);
            Stripe(White, from.Distance, to.Distance, edge, LineWidth);
            // Bends tighter than a radius of 100 metres get the solid double line on a highway, as
            // a strip has throughout.
            if (plan.Style == RoadStyle.Strip || (plan.Style == RoadStyle.Highway && MathF.Abs(from.Curvature) > 1 / 100f))
            {
                Stripe(Yellow, from.Distance, to.Distance, -LineWidth, LineWidth * 0.8f);
                Stripe(Yellow, from.Distance, to.Distance, LineWidth, LineWidth * 0.8f);
            }
            else if (plan.Style == RoadStyle.Highway)
            {
                // Covering 45 percent of each span makes the dashes, so their length follows the
                // corridor's spans.
                Stripe(Yellow, from.Distance, float.Lerp(from.Distance, to.Distance, 0.45f), 0, LineWidth);
            }
        }

        foreach (var side in Corridor.Sides)
        {
            // Only whole stripes are laid: 1001 metres give 500, and the last metre gets none.
            // Even ones are red.
            for (int stripe = 0; stripe < (int)(Route.Length / StripeLength); stripe++)
            {
                AddKerb(
                    layout.Corridor.At(stripe * StripeLength),
                    layout.Corridor.At((stripe + 1) * StripeLength),
                    side,
                    stripe % 2 == 0);
            }
        }
    }

    private void AddKerb(Station from, Station to, RoadSide side, bool red)
    {
        const float Rise = 0.05f;
        if (from.VergeOn(side).HasKerb || to.VergeOn(side).HasKerb)
        {
            // An end without a kerb narrows to 0.1, so a kerb starts and finishes as a wedge. Its
            // outer edge is raised higher than its inner one, which tilts it towards the road.
            Vector3 Outer(Station at) => at.Edge(side, at.VergeOn(side).HasKerb ? Verge.KerbWidth : 0.1f).Raised(Rise);
            batch.Ground(from.Road.Centre).Use(Stuff.Marking, red ? KerbRed : White)
                .Patch(1, from.Edge(side).Raised(Lift), to.Edge(side).Raised(Lift), Outer(to), Outer(from));
        }
    }

    private void AddChequers(float distance)
    {
        const int Rows = 3;
        // Rounding to whole columns makes the pattern fill the road exactly: a width of 8 gives 11
        // squares of 0.73. Rows use the same size, so the squares stay square.
        int columns = Scalars.Round(plan.Width / 0.7f);
        float size = plan.Width / columns;
        for (int square = 0; square < Rows * columns; square++)
        {
            var (row, column) = Math.DivRem(square, columns);
            var colour = (row + column) % 2 == 0 ? White : Colour.Hex(0x1C1C20);
            Stripe(colour, distance + row * size, distance + (row + 1) * size, (column + 0.5f) * size - plan.Width / 2, size);
        }
    }

    private void AddGridBoxes()
    {
        const float HalfWidth = 1.45f;
        const float Nose = 2.9f;
        foreach (var entry in layout.Grid.Skip(1))
        {
            var (_, distance, offset) = Route.Locate(entry.Position);
            // The front line is one line width longer than the gap between the side lines'
            // middles, so it closes the corners. The box is open at the back.
            Stripe(White, distance + Nose, distance + Nose + 0.25f, offset, 2 * HalfWidth + LineWidth);
            Stripe(White, distance + 1, distance + Nose, offset - HalfWidth, LineWidth);
            Stripe(White, distance + 1, distance + Nose, offset + HalfWidth, LineWidth);
        }
    }

    /// <summary>Pairs of fading streaks away from the grid, and along the racing line into each corner.</summary>
    private void AddSkidMarks()
    {
        const int PerCorner = 3;
        foreach (var place in layout.Grid.Skip(1).Take(4).Select(entry => Route.Locate(entry.Position)))
        {
            Skid(place.Distance - 3, random.Between(20, 40), _ => place.Offset);
        }

        foreach (var bend in layout.Corridor.Bends)
        {
            for (int i = 0; i < PerCorner; i++)
            {
                // Draws come in a fixed order: wander, start, then length below.
                var (wander, start) = (random.Between(-1.2f, 1.2f), bend.Entry - random.Between(5, 50));
                // The marks drift off the racing line as they go, by the whole wander after 20
                // metres and twice that after 40.
                float OffsetAt(float at) => Route.At(at).Within(line.OffsetAt(at) + wander * (at - start) / 20, 1.3f);
                Skid(start, random.Between(22, 45), OffsetAt);
            }
        }
    }

    private void Skid(float start, float length, Func<float, float> offsetAt)
    {
        const int Pieces = 8;
        const float HalfTrack = 0.78f;
        const float HalfTyre = 0.13f;
        // All pieces share the mesh found at the start, because the quads below refer to vertices
        // of earlier pieces.
        var mesh = batch.Ground(Route.At(start).Centre);
        foreach (float wheel in (ReadOnlySpan<float>)[-HalfTrack, HalfTrack])
        {
            for (int piece = 0; piece <= Pieces; piece++)
            {
                float distance = start + length * piece / Pieces;
                var road = Route.At(distance);
                // Opacity is zero at both ends and 0.34 at piece 4. Abs is needed because the sine
                // of a rounded pi comes out slightly below zero.
                mesh.Use(Stuff.Marking, Colour.Hex(0x101012, 0.34f * MathF.Abs(MathF.Sin(MathF.PI * piece / Pieces))));
                int left = mesh.Vertex(road.Across(offsetAt(distance) + wheel - HalfTyre).Raised(Lift), road.Up);
                int right = mesh.Vertex(road.Across(offsetAt(distance) + wheel + HalfTyre).Raised(Lift), road.Up);
                if (piece > 0)
                {
                    // Joins this pair to the one before it, two indices back. That holds only
                    // while nothing else is added to the mesh between the pairs.
                    mesh.Quad(left - 2, left, right, right - 2);
                }
            }
        }
    }

    private void Stripe(Colour colour, float from, float to, float offset, float width)
    {
        // The stripe is flat and straight between two cross sections, so a long one would cut
        // across a bend; callers pass short lengths.
        var (near, far) = (Route.At(from), Route.At(to));
        // A dirt road is itself raised by up to 0.025 + 0.01 = 0.035, which would bury the usual
        // 0.02; doubled, it clears the surface at 0.04.
        float lift = plan.Style == RoadStyle.Dirt ? 2 * Lift : Lift;
        Vector3 Corner(RouteSection road, float side) => road.Across(offset + side * width / 2).Raised(lift);
        batch.Ground(near.Centre)
            .Use(Stuff.Marking, colour).Patch(1, Corner(near, -1), Corner(far, -1), Corner(far, 1), Corner(near, 1));
    }
}
