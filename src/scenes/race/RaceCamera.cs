/*
 * Directs one camera object that carries two rigs, riding and chasing, and a black picture that
 * hides the change between them. Build wires the fade's animations to that picture and puts the
 * director beside the rigs it controls. From the first frame Direct runs once as a sequence of
 * waits: for the countdown, for the car's finish, then for the fade to black. The results view is
 * set up after that last wait, and then the picture clears.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The main camera of a race. It shows the grid from the roadside until the countdown, rides with the car through the race,
/// and fades to a looser chase for the results.
/// </summary>
internal sealed class RaceCamera(CameraFade fade) : Component
{
    /// <summary>
    /// Serves as both the length of the animations and the wait in Direct, so the change of rig
    /// falls when the screen is black.
    /// </summary>
    private const float FadeSeconds = 0.45f;
    private const float ResultsField = 50;

    private readonly CarCamera riding = new() { IsRoadCamera = true };
    private readonly VehicleCamera chasing = new()
    {
        distance = 8,
        Angle = 12,
        smooth = 0.8f,
        lineOfSightMask = LayerSet.Of("Ground", "Barrier", "Vehicle", "Traffic"),
    };

    public static SceneObject Build()
    {
        var black = new Picture("Fade") { Tint = Colour.Black };
        var fading = new WidgetAnimator
        {
            [nameof(CameraFade.FadeIn)] = new(FadeSeconds, progress => black.Opacity = 1 - progress),
            [nameof(CameraFade.FadeOut)] = new(FadeSeconds, progress => black.Opacity = progress),
        };
        var fade = new CameraFade { anim = fading };
        var director = new RaceCamera(fade);
        return new SceneObject("Main Camera")
        {
            Components =
            [
                new Camera(),
                new PostEffect { Enabled = false },
                new AdaptiveResolution { Enabled = false },
                director.riding,
                new CameraRotateReverse(),
                director.chasing,
                director,
            ],
            Children = [new Canvas { TakesFocus = false, Components = [fading, fade], Children = [black] }],
        };
    }

    protected override void OnFirstFrame() => Run(Direct());

    private IEnumerable<Wait> Direct()
    {
        var watch = RaceWatch.Current;
        // Race may still be null here, and the null-conditional keeps the wait going until there
        // is a race with a countdown.
        yield return Wait.Until(() => watch.Race?.SecondsToStart is not null);
        riding.IsRoadCamera = false;

        yield return Wait.Until(() => watch.Car is { IsFinished: true });
        var car = watch.Car!.Owner;
        fade.FadeOut();
        yield return Wait.Seconds(FadeSeconds);

        // From here to FadeIn the picture is black, so the jump in rig, field of view and target
        // is not seen.
        riding.Enabled = false;
        Owner.Require<Camera>().FieldOfView = ResultsField;
        chasing.target = car;
        chasing.cameraSwitchView = [ViewOf(car, new(2.6f, 0.9f, 5.5f)), ViewOf(car, new(-1.9f, 0.6f, -4.2f))];
        fade.FadeIn();
    }

    /// <summary>
    /// The view becomes a child of the car and so moves with it. It looks at a point 0.6 above the
    /// car's origin: from (2.6, 0.9, 5.5) the direction is (-2.6, -0.3, -5.5).
    /// </summary>
    private static SceneObject ViewOf(SceneObject car, Vector3 place) =>
        car.Add(new SceneObject { LocalPosition = place, LocalRotation = Rotations.Facing(Vector3.UnitY * 0.6f - place) });
}
