namespace Kerbside.Scenes;

/// <summary>Feeds the menu camera's two axes from dragging, from W, A, S and D, and from the pad's right stick.</summary>
internal sealed class StandOrbit(PlayerCamera camera) : Component
{
    private const float DegreesPerUnit = 0.3f;
    private const float DegreesPerSecond = 110;
    private const float DriftDegreesPerSecond = 2.5f;

    /// <summary>Degrees of yaw and pitch to turn in this frame.</summary>
    private Vector2 turn;
    private Vector2 dragged;

    // Places to look from, as the camera's yaw and pitch. The car faces along z.
    public static Vector2 FrontQuarter => new(133, 9);

    public static Vector2 RearQuarter => new(36, 12);

    public static Vector2 Side => new(104, 6);

    /// <summary>The camera wanders slowly round the car by itself.</summary>
    public bool Drifts { get; set; }

    public DragArea NewDragArea() => new("Orbit") { Dragged = Drag };

    public void Drag(Vector2 motion) => dragged += motion;

    /// <summary>Swings the camera, the short way round, to a yaw and pitch.</summary>
    public void TurnTo(Vector2 view) => (camera.x, camera.y) = (camera.x + Scalars.TurnBetween(camera.x, view.X), view.Y);

    protected override void OnCreated()
    {
        Input.BindAxis(PlayerCamera.HorizontalAxis, () => turn.X / (camera.xSpeed * PlayerCamera.StepPerFrame));
        Input.BindAxis(PlayerCamera.VerticalAxis, () => -turn.Y / (camera.ySpeed * PlayerCamera.StepPerFrame));
    }

    protected override void OnFrame()
    {
        var held = new Vector2(Input[PadAxis.RightX], -Input[PadAxis.RightY]);
        if (WidgetSystem.Current.Focus.Current is not InputField)
        {
            held += new Vector2(Held(Key.D) - Held(Key.A), Held(Key.S) - Held(Key.W));
        }

        var drift = new Vector2(Drifts && !Input.Mouse.Button.IsDown ? -DriftDegreesPerSecond : 0, 0);
        turn = dragged * DegreesPerUnit + (drift - held * DegreesPerSecond) * Clock.FrameTime;
        dragged = Vector2.Zero;
    }

    private float Held(Key key) => Input[key].IsDown ? 1 : 0;
}
