namespace Kerbside.Racing;

// The views from behind the car.
public sealed partial class CarCamera
{
    // In seconds: how far the view lags behind the car's turning, climbing, bouncing and speeding up.
    private const float YawLag = 0.2f;
    private const float PitchLag = 0.35f;
    private const float HeightLag = 0.09f;
    private const float SurgeLag = 0.5f;

    // The view turns this share of the way towards where the car is going, so that a slide shows its flank.
    private const float CourseShare = 0.45f;

    // It follows this share of a slope of up to this many degrees.
    private const float PitchShare = 0.8f;
    private const float SteepestPitch = 20;

    // Metres that the car pulls away from the camera for each m/s² of acceleration, and the m/s² that count.
    private const float Stretch = 0.055f;
    private const float HardestBraking = -10;
    private const float HardestLaunch = 12;
    private const float HardestJolt = 30;

    // The camera closes in to this share of its distance as the picture widens, or the car would shrink to a speck.
    private const float ClosestShare = 0.84f;

    // The share of its distance that the camera wins back each second after a wall has pushed it in.
    private const float BackingRate = 1.5f;

    private const float ShakeDegrees = 0.16f;
    private const float ShakesPerSecond = 14;

    // A car that moves further than this beyond its speed in one frame has been put back on the track.
    private const float Jump = 3;

    // Metres that the camera keeps above the roof of a car on its heels, and the seconds that it takes to get there.
    private const float RoofClearance = 1.4f;
    private const float RiseLag = 0.3f;

    // In metres: it looks for such a roof below itself and this far ahead, from this far up.
    private const float RoofLookAhead = 1.8f;
    private const float RoofSearchHeight = 3;

    // The camera tries this many places, each nearer its car, before it gives up on keeping clear of another car.
    private const int ClearingSteps = 8;

    private static readonly LayerSet Followers = LayerSet.Of("Vehicle", "Traffic");
    private static readonly Vector3 LookedAt = new(0, 0.35f, 9);

    private readonly Collider[] nearbyCars = new Collider[8];
    private Vector3 lastPosition;
    private float lastSpeed;
    private Eased yaw, pitch, height, surge, rise;

    // The share of the way out from the car that the scenery leaves the camera.
    private float freedom;

    private void Chase(Car car, SceneObject view)
    {
        EaseAfter(car, view);
        float closing = float.Lerp(1, ClosestShare, Scalars.Fraction(NarrowestField, WidestField, fieldOfView.Value));
        float stretch = Math.Clamp(surge.Value, HardestBraking, HardestLaunch) * Stretch;
        var offset = view.LocalPosition with { Z = view.LocalPosition.Z * closing - stretch };
        var rig = Rotations.FromAngles(pitch.Value, yaw.Value);
        var foot = car.Owner.Position with { Y = height.Value };
        var pivot = car.Owner.PointToWorld(car.Body.CentreOfMass) + Vector3.UnitY * SightHeight;
        var wanted = foot + Vector3.Transform(offset, rig);
        var ahead = wanted + Vector3.Transform(Vector3.UnitZ * RoofLookAhead, rig);
        rise.Follow(Math.Max(RiseOverRoof(wanted), RiseOverRoof(ahead)), RiseLag, Clock.FrameTime);
        wanted.Y += rise.Value;

        // In at once in front of a wall or another car, and back out gently.
        freedom = Math.Min(ClearShare(pivot, wanted, SceneryAndCars, car), freedom + BackingRate * Clock.FrameTime);
        freedom = ShareClearOfCars(pivot, wanted, freedom, car);
        Owner.Position = Vector3.Lerp(pivot, wanted, freedom);
        Owner.Face(foot + Vector3.Transform(LookedAt, rig));
        Owner.Rotation *= Shake(car);
    }

    /// <summary>
    /// The share of the way out, no more than <paramref name="share"/>, at which no car but the watched one comes within the
    /// clearance. A line that only grazes a car's body does not meet it, yet would leave the lens in its paint.
    /// </summary>
    private float ShareClearOfCars(Vector3 pivot, Vector3 wanted, float share, Car watched)
    {
        float step = share / ClearingSteps;
        while (share > 0 && TouchesCar(Vector3.Lerp(pivot, wanted, share), watched))
        {
            share = Math.Max(0, share - step);
        }

        return share;
    }

    private bool TouchesCar(Vector3 place, Car watched)
    {
        int count = PhysicsWorld.Current.FindInSphere(place, WallClearance, Followers, nearbyCars);
        for (int i = 0; i < count; i++)
        {
            if (nearbyCars[i].Body != watched.Body)
            {
                return true;
            }
        }

        return false;
    }

    private static float RiseOverRoof(Vector3 place) => PhysicsWorld.Current.CastRay(
        place + Vector3.UnitY * RoofSearchHeight, -Vector3.UnitY, RoofSearchHeight + RoofClearance, Followers, out var roof)
        ? RoofSearchHeight + RoofClearance - roof.Distance
        : 0;

    private void EaseAfter(Car car, SceneObject view)
    {
        float seconds = Clock.FrameTime;
        var position = car.Owner.Position;
        float moving = Scalars.Fraction(3, 12, car.ForwardSpeed);
        var heading = Vector3.Lerp(view.Forward, car.Body.Velocity.Direction(), CourseShare * moving);
        var angles = Rotations.Facing(heading).Angles();
        if (!isPlaced || Vector3.Distance(position, lastPosition) > Jump + car.Speed * seconds)
        {
            (yaw, pitch, height, surge) = (new(angles.Y), new(angles.X), new(position.Y), default);
            (lastSpeed, freedom, isPlaced) = (car.Speed, 1, true);
        }

        float acceleration = seconds > 0 ? (car.Speed - lastSpeed) / seconds : surge.Value;
        yaw.Follow(yaw.Value + Scalars.TurnBetween(yaw.Value, angles.Y), YawLag, seconds);
        pitch.Follow(Math.Clamp(angles.X, -SteepestPitch, SteepestPitch) * PitchShare, PitchLag, seconds);
        height.Follow(position.Y, HeightLag, seconds);
        surge.Follow(Math.Clamp(acceleration, -HardestJolt, HardestJolt), SurgeLag, seconds);
        (lastPosition, lastSpeed) = (position, car.Speed);
    }

    /// <summary>A tremble at high speed on asphalt, and twice that at any pace off it.</summary>
    private Quaternion Shake(Car car)
    {
        bool isSmooth = car is { FrontLeft.Surface: Surface.Asphalt, FrontRight.Surface: Surface.Asphalt };
        float roughness = isSmooth ? Scalars.Fraction(35, FastSpeed, car.Speed) : 2 * Scalars.Fraction(3, 30, car.Speed);
        float phase = (float)(Clock.Time % 1000) * ShakesPerSecond;
        return Rotations.FromAngles(Wobble(0.5f), 0, Wobble(7.5f));

        float Wobble(float row) => (2 * Noise.Perlin(phase, row) - 1) * ShakeDegrees * roughness;
    }
}
