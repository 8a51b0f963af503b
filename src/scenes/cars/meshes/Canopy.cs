namespace Kerbside.Scenes;

/// <summary>
/// The surface of windscreen, roof, back and side windows. Its chart is in metres: across from the centre line (as if the roof
/// were always <see cref="RoofEdge"/> wide), along from the foot of the windscreen, and up from the deck.
/// </summary>
internal sealed class Canopy
{
    public const float RoofEdge = 0.6f;

    /// <summary>Where the rail along the roof's edge ends and the side starts, across the chart.</summary>
    public const float SideStart = RoofEdge + 0.08f;

    // Each unit along is one stretch: windscreen, blend, roof, blend, back. Each unit across: top, rail, side.
    private const float LastRow = 5;
    private const float Camber = 0.04f, Rail = 0.045f, Ledge = 0.012f;

    private readonly CabinShape cabin;
    private readonly LowerBody body;
    private readonly (Vector2 From, Vector2 Control, Vector2 To)[] stretches;
    private readonly float[] distances = new float[6];

    public Canopy(CabinShape cabin, LowerBody body)
    {
        (this.cabin, this.body) = (cabin, body);
        Vector2 front = new(cabin.Front, body.DeckHeight(0, cabin.Front)), rear = new(cabin.Rear, body.DeckHeight(0, cabin.Rear));
        var screen = Arc(front, cabin.RoofFront, cabin.Bulge.X, 0, cabin.Softness);
        var roof = Arc(cabin.RoofFront, cabin.RoofRear, cabin.Bulge.Y, cabin.Softness, cabin.Softness);
        var back = Arc(cabin.RoofRear, rear, cabin.Bulge.Z, cabin.Softness, 0);
        stretches = [screen, (screen.To, cabin.RoofFront, roof.From), roof, (roof.To, cabin.RoofRear, back.From), back];
        foreach (var (i, stretch) in stretches.Index())
        {
            distances[i + 1] = distances[i] + Vector2.Distance(stretch.From, stretch.To);
        }
    }

    public float WindscreenEnd => float.Lerp(distances[1], distances[2], 0.3f);

    public float BackStart => float.Lerp(distances[3], distances[4], 0.5f);

    public float End => distances[^1];

    public IEnumerable<Facet> Facets(Detail detail)
    {
        int Along(int stretch) => detail.StepsOver((distances[stretch + 1] - distances[stretch]) * 0.9f);
        int bend = detail.BendSteps;
        return BodySkin.Patch(
            Steps.PerUnit(detail.StepsOver(RoofEdge), detail.HasRelief ? bend : 1, detail.StepsOver(0.3f)),
            detail.IsOutlineOnly ? [0, 1.5f, 2.5f, 3.5f, LastRow] : Steps.PerUnit(Along(0), bend, Along(2), bend, Along(4)),
            Surface);
    }

    /// <summary>The deck that the canopy covers, as seen from above.</summary>
    public Outline Footprint()
    {
        float[] across = [0, 0.5f, 0.8f, 1.3f];
        float widest = body.DeckHalfWidth - Ledge - 0.02f;
        var rim = across.Select(u => Surface(u, 0)).Concat(across.Reverse().Select(u => Surface(u, LastRow)));
        return new Outline(rim.Select(point => new Vector2(Math.Min(point.Position.X, widest), point.Position.Z)));
    }

    /// <summary>The foot of the side windows, a fraction of the way up the windscreen.</summary>
    public Vector3 Sill(float fraction) => Surface(3, fraction).Position;

    /// <summary>A bulging line between two points, cut short at its ends.</summary>
    private static (Vector2 From, Vector2 Control, Vector2 To) Arc(
        Vector2 from, Vector2 to, float bulge, float trimStart, float trimEnd)
    {
        float length = Vector2.Distance(from, to);
        var control = (from + to) / 2 + new Vector2(to.Y - from.Y, from.X - to.X) / length * 2 * bulge;
        var (start, end) = (Math.Min(0.4f, trimStart / length), 1 - Math.Min(0.4f, trimEnd / length));
        return (Blend(start, start), Blend(start, end), Blend(end, end));

        Vector2 Blend(float first, float second) =>
            Vector2.Lerp(Vector2.Lerp(from, control, first), Vector2.Lerp(control, to, first), second);
    }

    private (Vector3 Position, Vector3 Chart) Surface(float u, float v)
    {
        float along = Distance(v);
        var rail = Seated(Math.Min(u, 2), v, along);
        float deck = body.DeckHeight(Foot(rail.Z), rail.Z);
        float height = Math.Max(rail.Y - deck, 0) + 0.015f;
        float down = Math.Max(0, u - 2) * height;
        float y = rail.Y - down;
        float rise = Math.Max(0, y - deck);
        float halfWidth = Foot(rail.Z) - cabin.Lean * rise * (0.7f + 0.7f * rise);
        float t = Math.Clamp(u - 1, 0, 1);
        float x = Math.Min(u, 1) * (halfWidth - Rail) + Rail * t * (2 - t);
        var chart = new Vector3(Math.Min(u, 1) * RoofEdge + t * (SideStart - RoofEdge) + down, along, y - deck);
        return (body.Bend(new Vector3(x, y, rail.Z)), chart);
    }

    private float Distance(float v)
    {
        int stretch = Math.Min((int)v, stretches.Length - 1);
        return float.Lerp(distances[stretch], distances[stretch + 1], v - stretch);
    }

    private float Foot(float z)
    {
        float backwards = Scalars.Fraction(cabin.RoofFront.X, cabin.Rear, z);
        return body.DeckHalfWidth - Ledge - cabin.Taper * backwards * backwards;
    }

    /// <summary>A point of the top, raised or lowered so that both ends of the canopy come down exactly on the deck.</summary>
    private Vector3 Seated(float u, float v, float along)
    {
        var point = Free(u, v, along);
        bool atFront = v < LastRow / 2;
        var end = atFront ? Free(u, 0, 0) : Free(u, LastRow, End);
        float gap = body.DeckHeight(Math.Min(u, 1) * Foot(end.Z), end.Z) - 0.004f - end.Y;
        float share = atFront ? Scalars.Fraction(distances[2], 0, along) : Scalars.Fraction(distances[3], End, along);
        return point with { Y = point.Y + gap * share };
    }

    private Vector3 Free(float u, float v, float along)
    {
        int stretch = Math.Min((int)v, stretches.Length - 1);
        var (from, control, to) = stretches[stretch];
        var (first, second) = (Vector2.Lerp(from, control, v - stretch), Vector2.Lerp(control, to, v - stretch));
        var heading = Vector2.Normalize(second - first);
        var (top, rail) = (Math.Min(u, 1), Math.Max(u - 1, 0));
        float drop = Camber * top * top + Rail * rail * (0.25f + 0.75f * rail);
        var point = Vector2.Lerp(first, second, v - stretch) - new Vector2(heading.Y, -heading.X) * drop;
        float wrap = float.Lerp(cabin.Wrap.X, -cabin.Wrap.Y, along / End) * (top * top + 0.22f * rail * (2 - rail));
        return new Vector3(0, point.Y, point.X - wrap);
    }
}
