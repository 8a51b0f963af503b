namespace Kerbside.Racing;

/// <summary>The fastest that a car can go at each place of a route and still make every bend and crest after it.</summary>
internal sealed class SpeedPlan(RacingLine line, bool isClosed)
{
    public const float Unlimited = 160;

    // Anything sharper is a jump or a kerb, which is ridden over and not crawled over.
    private const float SharpestCrest = 0.025f;

    // Braking takes weight off the rear tyres, so only this share of what the bend leaves over is used for it.
    private const float BrakingShare = 0.9f;
    private const float LeastBraking = 0.8f;

    private readonly float[] onLine = new float[line.Nodes.Length];
    private readonly float[] inLane = new float[line.Nodes.Length];

    /// <summary>What the plan was made for.</summary>
    public CarAbilities Abilities { get; private set; }

    public void Make(CarAbilities abilities)
    {
        Abilities = abilities;
        Fill(onLine, static node => node.Curvature);
        Fill(inLane, static node => MathF.MaxMagnitude(node.LaneCurvature, node.Curvature));
    }

    /// <summary>In m/s, from a car on the racing line (<paramref name="offLine"/> 0) to one well away from it (1).</summary>
    public float At(float distance, float offLine) =>
        float.Lerp(line.Sample(onLine, distance), line.Sample(inLane, distance), offLine);

    private void Fill(float[] speeds, Func<LineNode, float> curvatureOf)
    {
        for (int i = 0; i < speeds.Length; i++)
        {
            speeds[i] = CorneringSpeed(line.Nodes[i], curvatureOf(line.Nodes[i]));
        }

        // Backwards from each bend, and twice round a circuit so that the first bend reaches the end of the lap.
        for (int i = (isClosed ? 2 * speeds.Length : speeds.Length - 1) - 1; i >= 0; i--)
        {
            int node = i % speeds.Length;
            float next = speeds[(i + 1) % speeds.Length];
            float braking = Braking(line.Nodes[node], curvatureOf(line.Nodes[node]), next);
            speeds[node] = Math.Min(speeds[node], MathF.Sqrt(next * next + 2 * braking * line.Spacing));
        }
    }

    private float CorneringSpeed(LineNode node, float curvature)
    {
        float grip = Abilities.Grip * node.Grip;
        float banking = -MathF.CopySign(1, curvature) * node.Bank;
        float demand = Math.Abs(curvature) * (1 - grip * banking) + grip * Unloading(node);
        float squared = PhysicsWorld.Gravity * Math.Max(grip + banking, grip / 2) / Math.Max(demand, 1e-6f);
        return Math.Min(MathF.Sqrt(squared), Unlimited);
    }

    private float Braking(LineNode node, float curvature, float speed)
    {
        float hold = Abilities.Grip * node.Grip * Math.Max(PhysicsWorld.Gravity - speed * speed * Unloading(node), 0);
        float sideways = speed * speed * curvature;
        float spare = BrakingShare * MathF.Sqrt(Math.Max(hold * hold - sideways * sideways, 0));
        return Math.Max(Math.Min(spare, BrakingShare * Abilities.Braking) + PhysicsWorld.Gravity * node.Slope, LeastBraking);
    }

    /// <summary>Weight that the tyres lose, in m/s² for each m²/s² of speed. A dip is too brief to count on.</summary>
    private float Unloading(LineNode node) => Math.Clamp(node.Crest, 0, SharpestCrest) - Abilities.Downforce;
}
