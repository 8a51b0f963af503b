namespace Kerbside.Scenes;

/// <summary>One whole game, ready for its first frame. A window, a test or the bench runs the frames.</summary>
public sealed class GameInstance : IDisposable
{
    public GameInstance(GameOptions options)
    {
        var content = GameContent.Shipped;
        Runtime = new Runtime(options.Seed, options.Logger) { ThrowOnFault = options.ThrowOnFault };
        Runtime.Provide(options.DataFolder is { } folder
            ? new Preferences(new PreferenceFile(folder.Path) { FindMissing = SaveKeys.FirstMissing })
            : new Preferences());
        var regions = Runtime.Provide(content.Settings).Regions;
        Runtime.Provide(new OnlineSettings
        {
            Regions = options.Server is { } server ? [new Region(server.ToString(), server), .. regions] : regions,
            Dial = options.Dial,
        });
        Runtime.Provide(new WebAccess(options.Web(GameSettings.Current.WebServer)));
        Runtime.Input.BindButton(ZOV_GameController.PauseButton, RaceKeys.Pause);
        Runtime.Input.BindButton(ZOV_GameController.CameraButton, RaceKeys.Camera);
        SceneList.Register(Runtime.Scene, content);
        Runtime.Scene.Load(SceneNames.MainMenu);
        Runtime.Scene.Add(SaveNotice.Build());
    }

    public Runtime Runtime { get; }

    /// <summary>Ends the game and waits for its save to reach the disk.</summary>
    public void Dispose() => Runtime.Dispose();
}
