namespace Kerbside.Tools;

/// <summary>One picture of the gallery.</summary>
/// <param name="Name">The file's name without its ending.</param>
/// <param name="Take">Sets the scene up and gives what the photographer took of it.</param>
internal sealed record Shot(string Name, Func<Photographer, Texture> Take)
{
    private const float SettleSeconds = 1.2f;

    /// <summary>A picture of objects that need no game around them. One of them has the camera.</summary>
    public static Shot Of(string name, Func<IEnumerable<SceneObject>> build, float seconds = 0) => new(name, photographer =>
    {
        using var runtime = new Runtime { ThrowOnFault = true };
        photographer.Prepare(runtime);
        runtime.Scene.Register(name, build);
        runtime.Scene.Load(name);
        do
        {
            runtime.Frame(Clock.PhysicsStep);
        }
        while (runtime.Clock.Time < seconds);

        return photographer.Take(runtime);
    });

    /// <summary>A picture of the whole game, once what a player did has settled. A clipped text or control fails it.</summary>
    public static Shot Played(string name, Action<Player> play) => new(name, photographer =>
    {
        using var player = new Player(new PlayerOptions { WebClock = TimeProvider.System });
        photographer.Prepare(player.Runtime);
        play(player);
        return Settled(player, photographer);
    });

    /// <summary>A picture of a new game after some presses in its menus, and so many seconds more.</summary>
    public static Shot Pressed(string name, string[] presses, float seconds = 0) => Played(name, player =>
    {
        player.Wait(SettleSeconds);
        player.PressEach(presses);
        player.Wait(seconds);
    });

    /// <summary>The picture of a game once it has settled, with the pointer out of the way.</summary>
    public static Texture Settled(Player player, Photographer photographer)
    {
        player.Runtime.Input.Mouse.Position = Vector2.Zero;
        player.Wait(SettleSeconds);
        player.ExpectSoundLayout();
        return photographer.Take(player.Runtime);
    }

    public static SceneObject CameraAt(Vector3 position, Vector3 target, float fieldOfView = 55) => new("Camera")
    {
        LocalPosition = position,
        LocalRotation = Rotations.Facing(target - position),
        Components = [new Camera { FieldOfView = fieldOfView }],
    };
}
