/*
 * Puts together the city's objects and the screen over them, tied by one UploadData. The upload
 * starts disabled, and a per-frame check enables it only once the billboard's download has ended,
 * so the last visitor's picture is fetched before this one's is sent. The overlay reads the same
 * upload for its picture and its status line. The car is placed later, on the first frame of the
 * parking space.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The city: a square at sundown with the player's car parked in it. Its billboard shows the postcard of the last visitor,
/// and then this visit's goes up to the server for the next.
/// </summary>
internal static class CityScene
{
    private const float SwaySeconds = 40;
    private const float SwayMetres = 2;

    private static readonly Vector3 Eye = new(0, 1.9f, -17);
    private static readonly Vector3 Focus = new(0, 7.5f, 30);

    /// <summary>
    /// Looked up at each use, so button handlers built now reach the controller that is current
    /// when they are clicked.
    /// </summary>
    private static ZOV_GameController Controller => ZOV_GameController.gameController;

    public static IEnumerable<SceneObject> Build(GameContent content)
    {
        var billboard = new Billboard();
        billboard.Root.SetPose(new(-5, 0, 25), Rotations.Yaw(-9));
        // The seed must not be negative, because Postcard takes its remainder as an index into the
        // skies.
        var postcard = Postcard.Greeting(Runtime.Current.Random.Whole(0, int.MaxValue));
        var upload = new UploadData { texture = postcard, Enabled = false };
        var uploadAfterDownload = new EachFrame(() => upload.Enabled = billboard.Download.HasEnded);
        var city = new SceneObject("City")
        {
            Components = [new CityAnimator(), Evening(), upload, uploadAfterDownload],
            Children = [Skyline.Build(), billboard.Root, TramPlan.Build(), ParkingSpace(), View()],
        };
        // Without a window the square is left out. The car still has ground, since the parking
        // space brings its own collision box.
        if (Runtime.Current.Display.HasWindow)
        {
            city.Add(CitySquare.Build());
        }

        return [city, Overlay(content, upload)];
    }

    private static Atmosphere Evening() => new()
    {
        SunDirection = Vector3.Transform(Vector3.UnitZ, Rotations.FromAngles(-19, 150)),
        Sun = Colour.Hex(0xFFC496),
        Zenith = Colour.Hex(0x27327A),
        Horizon = Colour.Hex(0xE88C78),
        Ground = Colour.Hex(0x5A4A4C),
        Clouds = 0.4f,
        FogDistance = 1300,
    };

    private static SceneObject View()
    {
        var camera = new Camera { FieldOfView = 48, ShadowDistance = 120 };
        var view = new SceneObject("City Camera") { Components = [camera, new PostEffect()] };
        var clock = Runtime.Current.Clock;
        double start = clock.Time;
        // Time counts from the building of the view, so the sway begins in the middle: 2 m to one
        // side after 10 s, back at 20 s, 2 m to the other side at 30 s. The camera moves first and
        // then turns, so that it faces the focus from its new place.
        view.Attach(new EachFrame(() =>
        {
            view.Position = Eye + Vector3.UnitX * SwayMetres * MathF.Sin((float)(clock.Time - start) * MathF.Tau / SwaySeconds);
            view.Face(Focus);
        }));
        return view;
    }

    private static SceneObject ParkingSpace()
    {
        // The paving's box is 1 m thick and sits half a metre down, which brings its top level
        // with the space's own zero, where the car stands.
        var space = new SceneObject("Parking Space") { LocalPosition = new(2.3f, 0, -7.2f), LocalRotation = Rotations.Yaw(235) };
        space.Add(new SceneObject("Paving")
        {
            Layer = Layers.Named("Ground"),
            LocalPosition = -Vector3.UnitY / 2,
            Components = [new CollisionBox { Size = new Vector3(20, 1, 20) }],
        });
        space.Attach(new Parking());
        return space;
    }

    private static Canvas Overlay(GameContent content, UploadData upload)
    {
        var link = new LinkDialog(WebProtocol.PicturePath, _ => Controller.OpenCachedURL());
        var status = Ui.Note();
        // A null result covers both the wait for the download and the sending itself. Any result
        // other than Success is shown as a refusal, whatever its text.
        status.Attach(new EachFrame(() => status.Text = upload.Result switch
        {
            null => "Sending...",
            UploadData.Success => UploadData.Success,
            _ => "The server did not take it.",
        }));
        var note = Ui.Note("The next visitor sees it on the billboard.");
        var words = new Column { Grow = 1, Children = [Ui.Heading("Your postcard"), note, status] };
        var browse = Ui.IconButton("Shared picture", Icons.Link, size: 36, clicked: () =>
        {
            // The controller is given the link before the dialog asks, because the dialog's
            // callback ignores its argument and only calls OpenCachedURL.
            Controller.OpenURL(link.Link);
            link.Ask();
        });
        var picture =
            new Picture { Texture = upload.texture, Width = 144, Height = 144 / Postcard.Aspect, Radius = Theme.Radius };
        var card = Ui.Panel(Ui.Row(picture, words, browse).With(row => row.Gap = 14)).At(Anchor.TopRight);
        var tip = LoadingScene.Tip(content).At(Anchor.BottomLeft);
        (card.Width, card.Padding, tip.Width, tip.Padding, tip.Gap) = (500, 12, 460, new Edges(16, 12), 2);
        return new Canvas("City Screen")
        {
            Children = [Ui.Screen("City View", null, Ui.Header("City", Controller.QuitToMainMenu), tip, card), link.Root],
        };
    }

    private sealed class Parking : Component
    {
        protected override void OnFirstFrame() => Stand.ShowChosenCar(Owner);
    }
}
