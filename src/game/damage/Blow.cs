namespace Kerbside.Game;

/// <summary>One contact of a collision, as the car feels it.</summary>
/// <param name="Point">In the world.</param>
/// <param name="Force">The velocity of what hits the car, in the world.</param>
/// <param name="Magnitude">Its speed, less what the body resists.</param>
/// <param name="Share">0 to 1: less for a glancing blow, and for one from something lighter than the car.</param>
internal readonly record struct Blow(Vector3 Point, Vector3 Force, float Magnitude, float Share)
{
    private const float ReachSquaredPerPower = 0.1f;

    // Keeps a hit dead on a part from costing infinitely much.
    private const float NearestSquared = 1e-4f;

    public bool IsFelt => Power > 0 && Magnitude > 0 && (Point + Force).IsFinite();

    /// <summary>Decides both how deep a dent is and how sharply it ends.</summary>
    public float Radius => MathF.Pow(MathF.Sqrt(Magnitude) * 0.5f, 1.5f);

    private float Power => Magnitude * Share;

    public bool Harms(Component part, float partStrength) =>
        Power > partStrength && Vector3.DistanceSquared(part.Owner.Position, Point) < Power * ReachSquaredPerPower;

    public float HitPointsAt(Vector3 place) => Magnitude / (5 * Math.Max(Vector3.DistanceSquared(place, Point), NearestSquared));
}
