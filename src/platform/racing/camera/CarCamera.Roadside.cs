namespace Kerbside.Racing;

public sealed partial class CarCamera
{
    // In metres along the road: the camera stands two seconds ahead within these bounds, and moves on when out of reach.
    private const float NearestStand = 7;
    private const float FarthestStand = 65;
    private const float RoadsideReach = 70;

    private const float StandHeight = 2.2f;

    // In metres at the car: half of the picture's height.
    private const float HalfFrame = 3.4f;

    private float roadsideDistance;
    private Vector3 roadside;

    /// <summary>Stands by the road ahead and pans with the car, moving on when it has gone by.</summary>
    private void WatchFromRoadside(Driver watched)
    {
        var route = watched.Race!.Route;
        var target = watched.Owner.Position + Vector3.UnitY * SightHeight;
        if (!isPlaced || Math.Abs(route.Gap(roadsideDistance, watched.Place.Distance)) > RoadsideReach)
        {
            roadsideDistance = watched.Place.Distance + Math.Clamp(2 * watched.Car.Speed, NearestStand, FarthestStand);
            isPlaced = true;
            var road = route.At(roadsideDistance);
            roadside = road.Across(watched.Place.Offset > 0 ? road.RightWidth : -road.LeftWidth) + Vector3.UnitY * StandHeight;
        }

        Owner.Position = Vector3.Lerp(target, roadside, ClearShare(target, roadside, Scenery, watched.Car));
        Owner.Face(target);

        // Zoomed so that the car keeps its size in the picture.
        float halfField = MathF.Atan2(HalfFrame, Vector3.Distance(target, Owner.Position));
        camera.FieldOfView = Math.Min(float.RadiansToDegrees(2 * halfField), NarrowestField);
    }
}
