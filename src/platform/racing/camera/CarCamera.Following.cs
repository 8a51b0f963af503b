namespace Kerbside.Racing;

public sealed partial class CarCamera
{
    // In seconds: how far the view lags behind the car's turning, climbing and bouncing.
    private const float YawLag = 0.2f;
    private const float PitchLag = 0.35f;
    private const float HeightLag = 0.09f;

    // Metres that the car pulls away from the camera for each m/s² of acceleration.
    private const float Stretch = 0.055f;
    private const float LookAhead = 9;
    private const float WallClearance = 0.35f;
    private const float ShakeDegrees = 0.16f;

    // A car that moves further than this beyond its speed in one frame has been put back on the track.
    private const float Jump = 3;
    private const float RoadsideReach = 70;

    private static readonly LayerSet Solid = LayerSet.Of("Default", "Ground", "Barrier");

    private bool isPlaced;
    private Vector3 lastPosition;
    private float lastSpeed;
    private float roadsideDistance;
    private Vector3 roadside;
    private Eased yaw, pitch, height, surge;
    private float freedom;

    private void Chase(Car car, SceneObject view)
    {
        float seconds = Clock.FrameTime;
        var position = car.Owner.Position;

        // Part of the way towards where the car is going, so that a slide shows its flank.
        float moving = Scalars.Fraction(3, 12, car.ForwardSpeed);
        var heading = Vector3.Lerp(view.Forward, car.Body.Velocity.Direction(), 0.45f * moving);
        var angles = Rotations.Facing(heading).Angles();
        if (!isPlaced || Vector3.Distance(position, lastPosition) > Jump + car.Speed * seconds)
        {
            (yaw, pitch, height, surge) = (new(angles.Y), new(angles.X), new(position.Y), default);
            (lastSpeed, freedom, isPlaced) = (car.Speed, 1, true);
        }

        yaw.Follow(yaw.Value + Scalars.TurnBetween(yaw.Value, angles.Y), YawLag, seconds);
        pitch.Follow(Math.Clamp(angles.X, -20, 20) * 0.8f, PitchLag, seconds);
        height.Follow(position.Y, HeightLag, seconds);
        surge.Follow(seconds > 0 ? Math.Clamp((car.Speed - lastSpeed) / seconds, -30, 30) : surge.Value, 0.5f, seconds);
        (lastPosition, lastSpeed) = (position, car.Speed);

        // The camera closes in as the picture widens, or the car would shrink to a speck.
        float closing = float.Lerp(1, 0.84f, Scalars.Fraction(NarrowestField, WidestField, fieldOfView.Value));
        var offset = view.LocalPosition with { Z = view.LocalPosition.Z * closing - Math.Clamp(surge.Value, -10, 12) * Stretch };
        var rig = Rotations.FromAngles(pitch.Value, yaw.Value);
        var foot = position with { Y = height.Value };
        var pivot = car.Owner.PointToWorld(car.Body.CentreOfMass) + Vector3.UnitY * 0.7f;
        var wanted = foot + Vector3.Transform(offset, rig);

        // In at once in front of a wall, and back out gently.
        freedom = Math.Min(ClearShare(pivot, wanted), freedom + 1.5f * seconds);
        Owner.Position = Vector3.Lerp(pivot, wanted, freedom);
        Owner.Face(foot + Vector3.Transform(new Vector3(0, 0.35f, LookAhead), rig));
        Owner.Rotation *= Shake(car);
    }

    private Quaternion Shake(Car car)
    {
        float roughness = car.Wheels[0].Surface == Surface.Asphalt && car.Wheels[1].Surface == Surface.Asphalt
            ? Scalars.Fraction(35, FastSpeed, car.Speed)
            : 2 * Scalars.Fraction(3, 30, car.Speed);
        float phase = (float)(Clock.Time % 1000) * 14;
        float amount = 2 * ShakeDegrees * roughness;
        return Rotations.FromAngles((Noise.Perlin(phase, 0.5f) - 0.5f) * amount, 0, (Noise.Perlin(phase, 7.5f) - 0.5f) * amount);
    }

    /// <summary>Stands by the road ahead and pans with the car, moving on when it has gone by.</summary>
    private void WatchFromRoadside(Driver watched)
    {
        var route = watched.Race!.Route;
        var target = watched.Owner.Position + Vector3.UnitY * 0.7f;
        if (!isPlaced || Math.Abs(route.Gap(roadsideDistance, watched.Place.Distance)) > RoadsideReach)
        {
            roadsideDistance = watched.Place.Distance + Math.Clamp(2 * watched.Car.Speed, 7, RoadsideReach - 5);
            isPlaced = true;
            var road = route.At(roadsideDistance);
            roadside = road.Across(watched.Place.Offset > 0 ? road.RightWidth : -road.LeftWidth) + Vector3.UnitY * 2.2f;
        }

        Owner.Position = Vector3.Lerp(target, roadside, ClearShare(target, roadside));
        Owner.Face(target);

        // Zoomed so that the car keeps its size in the picture.
        float halfField = MathF.Atan2(3.4f, Vector3.Distance(target, Owner.Position));
        camera.FieldOfView = Math.Min(float.RadiansToDegrees(2 * halfField), NarrowestField);
    }

    /// <summary>How much of the way from one point to another the camera can go, 0 to 1, and stay clear of the scenery.</summary>
    private static float ClearShare(Vector3 from, Vector3 to)
    {
        float length = Vector3.Distance(from, to);
        return PhysicsWorld.Current.CastRay(from, to - from, length + WallClearance, Solid, out var hit)
            ? Scalars.Fraction(0, length, hit.Distance - WallClearance)
            : 1;
    }
}
