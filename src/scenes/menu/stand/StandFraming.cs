namespace Kerbside.Scenes;

/// <summary>Shifts and zooms the picture so that the car stands in the part of the window that the panels leave free.</summary>
internal sealed class StandFraming(Camera camera, PlayerCamera orbit, SceneObject stand) : Component
{
    private const float SmoothTime = 0.15f;

    /// <summary>Metres between the axles of the car that a bare stand is framed for.</summary>
    private const float BareStandWheelbase = 2.6f;

    /// <summary>The room across and up that a car takes from any side, in wheelbases.</summary>
    private static readonly Vector2 CarRoom = new(2.15f, 1.05f);

    /// <summary>The centre's shift in x and y; in z, the metres that the picture's height covers at the car.</summary>
    private Vector3? framing;
    private Vector3 velocity;

    /// <summary>The free part; null for the whole window.</summary>
    public Widget? View { get; set; }

    protected override void OnLateFrame()
    {
        WidgetSystem.Current.LayOut();
        var window = new Vector2(Runtime.Display.Size.Width, Runtime.Display.Size.Height);
        var free = View?.ScreenRect ?? new Rect(Vector2.Zero, window);
        if (free.IsEmpty)
        {
            return;
        }

        // An empty stand is framed as if it held a car of middling size, so that it does not sit behind the panels.
        var car = orbit.target.Exists() ? orbit.target.Require<Car>() : null;
        var (centre, wheelbase) = car is null ? (stand.Position, BareStandWheelbase) : (car.Owner.Position, car.Wheelbase);
        var shift = (free.Centre / window * 2 - Vector2.One) * new Vector2(1, -1);
        var covered = CarRoom * wheelbase / free.Size * window.Y;
        var wanted = new Vector3(shift, Math.Max(covered.X, covered.Y));
        var now = Vectors.Settle(framing ?? wanted, wanted, ref velocity, SmoothTime, Clock.RealFrameTime);
        framing = now;
        camera.CentreShift = new Vector2(now.X, now.Y);
        float distance = Vector3.Distance(camera.Owner.Position, centre);
        camera.FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan2(now.Z / 2, distance));
    }
}
