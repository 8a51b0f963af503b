namespace Kerbside.Game;

// Near a race car a traffic car rolls on its wheels and can be hit. Everywhere else it is merely moved along, which is cheap.
public sealed partial class VQ_TrafficVehicleAINet
{
    // In m/s across its wheels and radians a second: more than ordinary driving comes to.
    private const float SkiddingSpeed = 1.5f;
    private const float SpinningSpeed = 1.5f;

    // One that has gone over a barrier would fall for ever.
    private const int LongestTumbleInChecks = 5;
    private const float LongestDrop = 2;

    private static readonly Wait checkTimer = Wait.Seconds(1);
    private static readonly LayerSet ground = LayerSet.Of("Ground");

    public LayerSet playerSensorLayer = LayerSet.Of("Vehicle");
    public float simplePhysicRange = 25;
    public bool simplePhysics;

    private readonly Collider[] hit = new Collider[10];
    private bool nearPlayer;

    // How fast simple mode moved the car in the last physics step, for full mode to carry on with.
    private Vector3 glide;

    private bool IsTumbling =>
        (Owner.DirectionToLocal(car.rb.Velocity) with { Z = 0 }).Length() > SkiddingSpeed
        || car.rb.AngularVelocity.Length() > SpinningSpeed;

    protected override void OnEnabled() => Run(CheckForPlayers());

    protected override void OnFrame() => SwitchMode();

    private IEnumerable<Wait> CheckForPlayers()
    {
        int graceChecks = 0;
        while (true)
        {
            // A car that has been sent flying comes to rest first, rather than freezing in the air as the racer drives off.
            bool found = PhysicsWorld.Current.FindInSphere(Owner.Position, simplePhysicRange, playerSensorLayer, hit) > 0;
            graceChecks = found ? LongestTumbleInChecks : graceChecks - 1;
            nearPlayer = found || (nearPlayer && graceChecks > 0 && IsTumbling);
            yield return checkTimer;
        }
    }

    /// <summary>A race car covers the whole range between two checks, and must never meet a car that cannot be moved.</summary>
    private void WakeForRaceCars()
    {
        for (int i = 0; !nearPlayer && i < race?.Drivers.Count; i++)
        {
            if (Vector3.DistanceSquared(race.Drivers[i].Owner.Position, Owner.Position) < simplePhysicRange * simplePhysicRange)
            {
                nearPlayer = true;
                SwitchMode();
            }
        }
    }

    private void SwitchMode()
    {
        simplePhysics = !nearPlayer;
        if (simplePhysics != car.rb.IsKinematic)
        {
            car.SetSimple(simplePhysics);
            car.rb.Velocity = simplePhysics ? Vector3.Zero : glide;
        }
    }

    /// <summary>Cars are placed above their node, and one in simple mode would hang there until the start.</summary>
    private void SetDown()
    {
        var above = Owner.Position + Vector3.UnitY * (LongestDrop / 4);
        if (PhysicsWorld.Current.CastRay(above, -Vector3.UnitY, LongestDrop, ground, out var road))
        {
            car.rb.Teleport(road.Point, Rotations.Facing(Vector3.Cross(Owner.Right, road.Normal), road.Normal));
        }
    }
}
