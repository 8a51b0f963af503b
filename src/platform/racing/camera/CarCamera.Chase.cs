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

    // In metres: how far the lens keeps from any other car.
    private const float CarClearance = 1;

    // Cars between the camera and its car, or just beside that line, are looked over: the line of sight passes this many
    // metres above their roofs, found at these shares of the way in and this far to either side. The view rises by no
    // more than the most.
    private const float PackClearance = 0.9f;
    private static readonly float[] PackShares = [0, 0.2f, 0.4f, 0.6f];
    private static readonly float[] PackAsides = [-2.8f, -1.4f, 0, 1.4f, 2.8f];
    private const float MostRise = 3.5f;

    // Where a wall or a car leaves less than this share of the way out from the car's own body free, the view climbs, in
    // this many steps, towards a place this high over the roof and this far back from the middle, from which it looks
    // down on a point this far ahead of the car. It climbs at once and comes down in this many seconds.
    private const float LeastRoom = 0.3f;
    private const int ClimbingSteps = 4;
    private const float OverheadRise = 2.6f;
    private const float OverheadBack = 1.5f;
    private const float OverheadLookAhead = 1;
    private const float DescentSeconds = 1.5f;

    private static readonly LayerSet Followers = LayerSet.Of("Vehicle", "Traffic");
    private static readonly Vector3 LookedAt = new(0, 0.35f, 9);

    private readonly Collider[] nearbyCars = new Collider[8];
    private Vector3 lastPosition;
    private float lastSpeed;
    private Eased yaw, pitch, height, surge, rise;

    // The share of the way out from the car that the scenery leaves the camera.
    private float freedom;

    // The share of the way from the wanted place to the one over the car.
    private float climb;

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
        float over = Math.Max(RiseOverRoof(wanted), RiseOverRoof(ahead));
        rise.Follow(Math.Min(Math.Max(over, RiseOverPack(wanted, pivot, rig, car)), MostRise), RiseLag, Clock.FrameTime);
        wanted.Y += rise.Value;

        var overhead = foot + Vector3.Transform(new Vector3(0, hull.Max.Y + OverheadRise, -OverheadBack), rig);
        climb = Math.Max(NeededClimb(pivot, wanted, overhead, car), climb - Clock.FrameTime / DescentSeconds);
        var outermost = Vector3.Lerp(wanted, overhead, climb);

        // In at once in front of a wall or another car, and back out gently; never into its own car.
        float least = SightLine.ShareToLeave(car.Owner, hull, SightLine.OwnCarClearance, pivot, outermost);
        freedom = Math.Min(ClearShare(pivot, outermost, SceneryAndCars, car), freedom + BackingRate * Clock.FrameTime);
        freedom = ShareClearOfCars(pivot, outermost, Math.Max(freedom, least), least, car);
        Owner.Position = Vector3.Lerp(pivot, outermost, freedom);

        // Risen over a pack, it looks down by as much, so that its car stays where it was in the picture.
        float behind = Math.Max(-offset.Z, 1);
        var lookedAt = LookedAt - Vector3.UnitY * (rise.Value * (LookedAt.Z + behind) / behind);
        Owner.Face(foot + Vector3.Transform(Vector3.Lerp(lookedAt, Vector3.UnitZ * OverheadLookAhead, climb), rig));
        Owner.Rotation *= Shake(car);
    }

    /// <summary>
    /// The least share of the way from <paramref name="wanted"/> to <paramref name="overhead"/> at which the camera finds
    /// room outside its own car and clear of everything else; all the way if it finds none before.
    /// </summary>
    private float NeededClimb(Vector3 pivot, Vector3 wanted, Vector3 overhead, Car car)
    {
        for (int step = 0; step < ClimbingSteps; step++)
        {
            float share = step / (float)ClimbingSteps;
            var place = Vector3.Lerp(wanted, overhead, share);
            float least = SightLine.ShareToLeave(car.Owner, hull, SightLine.OwnCarClearance, pivot, place);
            float clear = ClearShare(pivot, place, SceneryAndCars, car);
            if (least < 1 && clear >= least + LeastRoom * (1 - least)
                && !TouchesCar(Vector3.Lerp(pivot, place, ShareClearOfCars(pivot, place, clear, least, car)), car))
            {
                return share;
            }
        }

        return 1;
    }

    /// <summary>
    /// The share of the way out, from <paramref name="share"/> down to <paramref name="least"/>, at which no car but the
    /// watched one comes within the clearance. A line that only grazes a car's body does not meet it, yet would leave the
    /// lens in its paint.
    /// </summary>
    private float ShareClearOfCars(Vector3 pivot, Vector3 wanted, float share, float least, Car watched)
    {
        float step = Math.Max(share - least, 0) / ClearingSteps;
        while (share > least && TouchesCar(Vector3.Lerp(pivot, wanted, share), watched))
        {
            share = Math.Max(least, share - step);
        }

        return share;
    }

    private bool TouchesCar(Vector3 place, Car watched) => TouchesCar(place, CarClearance, watched);

    private bool TouchesCar(Vector3 place, float clearance, Car watched)
    {
        int count = PhysicsWorld.Current.FindInSphere(place, clearance, Followers, nearbyCars);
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

    /// <summary>
    /// How far the camera at <paramref name="wanted"/> rises so that its line of sight to <paramref name="pivot"/> passes
    /// over the cars that stand in or beside it, in metres.
    /// </summary>
    private static float RiseOverPack(Vector3 wanted, Vector3 pivot, Quaternion rig, Car watched)
    {
        var across = Vector3.Transform(Vector3.UnitX, rig) with { Y = 0 };
        float needed = 0;
        foreach (float share in PackShares)
        {
            var onLine = Vector3.Lerp(wanted, pivot, share) with { Y = wanted.Y };
            foreach (float aside in PackAsides)
            {
                needed = Math.Max(needed, Over(onLine + across * aside, share));
            }
        }

        return needed;

        // The height that the camera needs for the line to clear a roof found below a place so far in.
        float Over(Vector3 place, float share)
        {
            var top = place + Vector3.UnitY * MostRise;
            float reach = MostRise + RoofSearchHeight;
            if (!PhysicsWorld.Current.CastRay(top, -Vector3.UnitY, reach, Followers, watched.Body, out var roof))
            {
                return 0;
            }

            float sighted = (roof.Point.Y + PackClearance - pivot.Y * share) / (1 - share);
            return Math.Max(0, sighted - wanted.Y);
        }
    }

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
            (lastSpeed, freedom, climb, isPlaced) = (car.Speed, 1, 0, true);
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
