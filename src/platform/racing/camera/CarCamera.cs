namespace Kerbside.Racing;

/// <summary>
/// Moves the <see cref="Camera"/> beside it with the car that the player is watching. Its views are objects that it adds to
/// that car: near and far behind it, on the bonnet and on the bumper.
/// </summary>
public sealed partial class CarCamera : Component
{
    public const string NearView = "ExteriorViewN";
    public const string FarView = "ExteriorViewF";

    private const int ExteriorViews = 2;
    private const int BonnetView = 2;
    private const int BumperView = 3;

    // The picture widens with speed, which does more than anything else to make it felt. In degrees, and m/s.
    private const float NarrowestField = 54;
    private const float WidestField = 72;
    private const float NitrousField = 5;
    private const float FastSpeed = 75;

    // In seconds.
    private const float FieldLag = 0.4f;

    // In metres: how far up the car the camera's line of sight is tested, and how far it stays from what blocks that line.
    private const float SightHeight = 0.7f;
    private const float WallClearance = 0.35f;

    private static readonly LayerSet Scenery = LayerSet.Of("Default", "Ground", "Barrier");

    // Riding behind its car the camera keeps out of every other car too. By the roadside it stands clear of the road, and
    // a car that goes by between it and the one it watches is only looked past.
    private static readonly LayerSet SceneryAndCars = LayerSet.Of("Default", "Ground", "Barrier", "Vehicle", "Traffic");

    private Camera camera = null!;
    private Driver? driver;
    private SceneObject[] views = [];

    // The watched car's collision hull, in its own frame.
    private Bounds hull;
    private Eased fieldOfView = new(NarrowestField);
    private bool isPlaced;

    /// <summary>Marks the view in use; null without a car. An exterior view looks the way its yaw points.</summary>
    public SceneObject? View => driver.Exists() ? views[Choice.View] : null;

    /// <summary>Watches the car from the side of the road instead of riding with it.</summary>
    public bool IsRoadCamera
    {
        get;
        set
        {
            isPlaced &= field == value;
            field = value;
        }
    }

    private ViewChoice Choice => Runtime.Service<ViewChoice>();

    public void NextView()
    {
        Choice.View = (Choice.View + 1) % Math.Max(views.Length, 1);
        isPlaced = false;
    }

    protected override void OnCreated() => camera = Owner.Require<Camera>();

    protected override void OnDestroyed() => Listener.Current.Subject = null;

    protected override void OnLateFrame()
    {
        if (RaceWatch.Current.Car is not { } watched)
        {
            return;
        }

        if (watched != driver)
        {
            hull = Bounds.Around([.. watched.Car.Owner.Require<CollisionHull>().Points]);
            (driver, views, isPlaced) = (watched, AddViews(watched.Car, hull), false);
            Listener.Current.Subject = watched.Owner;
        }

        var car = watched.Car;
        float wantedField = float.Lerp(NarrowestField, WidestField, Scalars.Fraction(5, FastSpeed, car.Speed));
        fieldOfView.Follow(wantedField + (car.Drivetrain.IsNitrousBurning ? NitrousField : 0), FieldLag, Clock.FrameTime);
        camera.FieldOfView = fieldOfView.Value;
        if (IsRoadCamera)
        {
            WatchFromRoadside(watched);
        }
        else if (Choice.View < ExteriorViews)
        {
            Chase(car, views[Choice.View]);
        }
        else
        {
            // A view fixed on the car's nose gives way to the one over its bonnet while another car is pressed against it.
            var fixedView = views[Choice.View];
            bool isPressed = Choice.View == BumperView && TouchesCar(fixedView.Position, WallClearance, car);
            fixedView = isPressed ? views[BonnetView] : fixedView;
            Owner.SetPose(fixedView.Position, fixedView.Rotation);
        }
    }

    private static SceneObject[] AddViews(Car car, Bounds hull)
    {
        var (tail, nose, roof) = (hull.Min.Z, hull.Max.Z, hull.Max.Y);
        return
        [
            Add(NearView, new(0, roof + 0.8f, tail - 4)),
            Add(FarView, new(0, roof + 1.7f, tail - 6.8f)),
            Add("BonnetView", new(0, Math.Max(roof * 0.86f, 1.08f), car.Wheelbase * 0.3f)),
            Add("BumperView", new(0, 0.55f, nose + 0.05f)),
        ];

        SceneObject Add(string name, Vector3 place) => car.Owner.Add(new SceneObject(name) { LocalPosition = place });
    }

    /// <summary>
    /// How much of the way from one point to another the camera can go, 0 to 1, and stay clear of what is on the layers,
    /// leaving out the <paramref name="watched"/> car.
    /// </summary>
    private static float ClearShare(Vector3 from, Vector3 to, LayerSet layers, Car watched)
    {
        float length = Vector3.Distance(from, to);
        var direction = to - from;
        var world = PhysicsWorld.Current;
        if (!world.CastRay(from, direction, length + SightLine.MostBacking(WallClearance), layers, watched.Body, out var hit))
        {
            return 1;
        }

        float backing = hit.Collider.Body is null ? WallClearance : SightLine.Backing(hit, direction, WallClearance);
        return Scalars.Fraction(0, length, hit.Distance - backing);
    }

    /// <summary>Keeps the player's favourite view from one race to the next.</summary>
    private sealed class ViewChoice
    {
        public int View { get; set; }
    }

    private struct Eased(float value)
    {
        private float rate;

        public float Value { get; private set; } = value;

        public void Follow(float target, float lag, float seconds) =>
            Value = Scalars.Settle(Value, target, ref rate, lag, seconds);
    }
}
