namespace Kerbside.Desktop;

/// <summary>
/// A frame that is drawn and never shown, so that the menu's shaders are compiled while the game is still loading.
/// </summary>
internal static class Rehearsal
{
    /// <summary>The showroom with a block of every finish in it. Any thread may build it.</summary>
    public static Runtime Stage()
    {
        var runtime = new Runtime();
        runtime.Display.RenderScale = Game.ZOV_GameController.DefaultResolution;
        var block = new MeshBuilder();
        block.Box(Vector3.Zero, Vector3.One);
        runtime.Scene.Add(Showroom.Build());
        runtime.Scene.Add(new SceneObject { LocalPosition = new(0, 1, -6), Components = [new Camera()] });
        runtime.Scene.Add(new SceneObject
        {
            Components =
            [
                new ContactShadow(Vector2.One),
                .. Enum.GetValues<Finish>().Select(finish => new Visual(block.Build(), new Material(finish, Colour.White))),
            ],
        });
        return runtime;
    }
}
