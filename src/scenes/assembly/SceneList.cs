namespace Kerbside.Scenes;

/// <summary>Every scene of the game, by name.</summary>
internal static class SceneList
{
    public static void Register(Scene scene, GameContent content)
    {
        scene.Register(SceneNames.Loading, () => LoadingScene.Build(content));
        scene.Register(SceneNames.MainMenu, () => MainMenuScene.Build(content));
    }
}
