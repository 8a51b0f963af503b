namespace Kerbside.Scenes;

/// <summary>Shifts and zooms the picture so that the car stands in the part of the window that the panels leave free.</summary>
internal sealed class StandFraming(Camera camera, PlayerCamera orbit) : Component
{
    private const float SmoothTime = 0.15f;

    /// <summary>The room across and up that a car takes from any side, in wheelbases.</summary>
    private static readonly Vector2 CarRoom = new(2.15f, 1.05f);

    /// <summary>The centre's shift in x and y; in z, the metres that the picture's height covers at the car.</summary>
    private Vector3? framing;
    private Vector3 velocity;

    /// <summary>The free part; null for the whole window.</summary>
    public Widget? View { get; set; }

    protected override void OnLateFrame()
    {
        if (!orbit.target.Exists())
        {
            return;
        }

        WidgetSystem.Current.LayOut();
        var window = new Vector2(Runtime.Display.Size.Width, Runtime.Display.Size.Height);
        var free = View?.ScreenRect ?? new Rect(Vector2.Zero, window);
        if (free.IsEmpty)
        {
            return;
        }

        var shift = (free.Centre / window * 2 - Vector2.One) * new Vector2(1, -1);
        var covered = CarRoom * orbit.target.Require<Car>().Wheelbase / free.Size * window.Y;
        var wanted = new Vector3(shift, Math.Max(covered.X, covered.Y));
        var now = Vectors.Settle(framing ?? wanted, wanted, ref velocity, SmoothTime, Clock.RealFrameTime);
        framing = now;
        camera.CentreShift = new Vector2(now.X, now.Y);
        float distance = Vector3.Distance(camera.Owner.Position, orbit.target.Position);
        camera.FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan2(now.Z / 2, distance));
    }
}
