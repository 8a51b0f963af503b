/*
 * Does its work on creation: it destroys a live controller, leaves the room if there is one, sets
 * the client offline and, with autoLoad, loads sceneName after a delay.
 */
namespace Kerbside.Game;

/// <summary>Discards the controller and leaves the network, so that the menu starts again from the save.</summary>
public sealed class ZOV_LoadCleanup : Component
{
    public string sceneName = SceneNames.MainMenu;
    public float loadTime = 2.5f;
    public bool autoLoad = true;

    public void LoadScene() => LoadScene(sceneName);

    public void LoadScene(string scene) => Scene.Load(scene);

    protected override void OnCreated()
    {
        if (ZOV_GameController.TryGet(out var controller))
        {
            // The render scale belongs to the display, not the controller, so destroying the
            // controller would not reset it.
            controller.SetScreenResolutionOptions(1);
            controller.Owner.Destroy();
        }

        var client = RoomClient.Current;
        if (client.InRoom)
        {
            client.LeaveRoom();
            client.Disconnect();
        }

        client.IsOffline = true;
        if (autoLoad)
        {
            After(loadTime, LoadScene);
        }
    }
}
