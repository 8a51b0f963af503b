namespace Kerbside.Tools;

/// <summary>One picture of the gallery.</summary>
/// <param name="Name">The file's name without its ending.</param>
/// <param name="Take">Sets the scene up and gives what the photographer took of it.</param>
internal sealed record Shot(string Name, Func<Photographer, Texture> Take)
{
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

    public static SceneObject CameraAt(Vector3 position, Vector3 target, float fieldOfView = 55) => new("Camera")
    {
        LocalPosition = position,
        LocalRotation = Rotations.Facing(target - position),
        Components = [new Camera { FieldOfView = fieldOfView }],
    };
}
