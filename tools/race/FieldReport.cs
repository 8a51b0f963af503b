namespace Kerbside.Tools;

/// <summary>
/// The dearest frames of a race. A field soon spreads out, so most frames of a whole race show few cars; here the camera
/// trails the last car through the opening seconds, and only the frames that have every car in the picture count.
/// </summary>
public sealed record FieldReport(
    int CarsInView, int Frames, double FrameMsP50, double FrameMsP99, double LoadSeconds, long PeakRssMb)
{
    private const float RacingSeconds = 15;
    private const float LongestCountdown = 30;

    // In metres: a car further off is a speck, and does not count as being in view.
    private const float FarthestSeen = 150;

    // Where the chase camera rides.
    private static readonly Vector3 CameraOffset = new(0, 2, -6);

    public static FieldReport Run(Player player, RacePlan plan)
    {
        var loading = player.StartRace(plan);
        player.SetAutopilot(true);
        var (race, field, camera) = (player.Race, RaceDirector.Current!.Drivers, Camera.Main!);
        player.WaitUntil(() => race.state >= RaceState.RACING, LongestCountdown, "The race has not started.");
        player.AfterFrame = () => Trail(camera.Owner, field.MinBy(driver => driver.Progress)!.Owner);

        List<double> frames = [];
        for (float raced = 0; raced < RacingSeconds; raced += Player.FrameTime)
        {
            double milliseconds = Measure.Milliseconds(player.Frame);
            if (field.All(driver => Sees(camera, player.Runtime.Display.Size, driver.Owner.Position)))
            {
                frames.Add(milliseconds);
            }
        }

        return frames.Count == 0
            ? throw new BenchFailure("No frame had every car in view.")
            : new FieldReport(
                field.Count, frames.Count, frames.Median(), frames.Percentile(99),
                Math.Round(loading.TotalSeconds, 2), Measure.PeakRssMb);
    }

    private static void Trail(SceneObject camera, SceneObject car) =>
        camera.SetPose(car.PointToWorld(CameraOffset), Rotations.Facing(car.Forward - Vector3.UnitY * 0.1f));

    private static bool Sees(Camera camera, PixelSize size, Vector3 point)
    {
        var seen = camera.Owner.PointToLocal(point);
        float halfHeight = seen.Z * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        return seen.Z < FarthestSeen && Math.Abs(seen.Y) < halfHeight && Math.Abs(seen.X) < halfHeight * size.Width / size.Height;
    }
}
