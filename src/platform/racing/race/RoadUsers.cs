namespace Kerbside.Racing;

/// <summary>Everything on or beside a route that a driver has to reckon with: the race's cars and the road traffic.</summary>
internal sealed class RoadUsers(Route route)
{
    private const int StepsBetweenTrafficLooks = 5;

    // Traffic comes and goes by side streets, so now and then each car is looked for along the whole route.
    private const int LooksBetweenSearches = 10;
    private const float Roadside = 4;

    private static readonly int TrafficLayer = Layers.Named("Traffic");

    private readonly Dictionary<Body, RoadUser> traffic = [];
    private readonly List<RoadUser> trafficOnRoute = [];
    private int steps;

    public List<RoadUser> All { get; } = [];

    public void Update(List<Driver> drivers)
    {
        if (steps++ % StepsBetweenTrafficLooks == 0)
        {
            LookAtTraffic(steps / StepsBetweenTrafficLooks);
        }

        All.Clear();
        All.AddRange(trafficOnRoute);
        foreach (var driver in drivers)
        {
            if (driver.Owner.IsActiveInScene)
            {
                All.Add(driver.OnRoute);
            }
        }
    }

    private void LookAtTraffic(int look)
    {
        trafficOnRoute.Clear();
        var bodies = PhysicsWorld.Current.AllBodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Owner.Layer != TrafficLayer)
            {
                continue;
            }

            if (!traffic.TryGetValue(bodies[i], out var user))
            {
                traffic[bodies[i]] = user = new RoadUser(route, bodies[i]);
            }

            bool searches = user.Stray > Roadside && (look + i) % LooksBetweenSearches == 0;
            user.Update(StepsBetweenTrafficLooks * Clock.PhysicsStep, searches);
            if (user.Stray < Roadside)
            {
                trafficOnRoute.Add(user);
            }
        }
    }
}
