using Microsoft.Extensions.Logging;

namespace Kerbside.Scenes;

public sealed record GameOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Where the save lives. Without one nothing is read from or written to the disk.</summary>
    public DataFolder? DataFolder { get; init; }

    public ILogger? Logger { get; init; }

    /// <summary>Replaces the settings of the content folder.</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>A relay to use before the regions of the settings.</summary>
    public RelayAddress? Server { get; init; }

    /// <inheritdoc cref="OnlineSettings.Dial"/>
    public Func<RelayAddress, ILink> Dial { get; init; } = address => new UdpLink(address);

    /// <summary>
    /// How the web server is reached, given its address in the settings. Unless this says otherwise, it is not.
    /// </summary>
    public Func<Uri, WebSettings> Web { get; init; } = address => new WebSettings(address) { IsCutOff = true };

    /// <inheritdoc cref="Runtime.ThrowOnFault"/>
    public bool ThrowOnFault { get; init; }
}

/// <summary>One whole game, ready for its first frame. A window, a test or the bench runs the frames.</summary>
public sealed class GameInstance : IDisposable
{
    public GameInstance(GameOptions options)
    {
        var content = GameContent.Shipped;
        Runtime = new Runtime(options.Seed, options.Logger) { ThrowOnFault = options.ThrowOnFault };
        Runtime.Provide(options.DataFolder is { } folder ? new Preferences(new PreferenceFile(folder.Path)) : new Preferences());
        var regions = Runtime.Provide(options.Settings ?? content.Settings).Regions;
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
    }

    public Runtime Runtime { get; }

    /// <summary>Ends the game and waits for its save to reach the disk.</summary>
    public void Dispose() => Runtime.Dispose();
}
