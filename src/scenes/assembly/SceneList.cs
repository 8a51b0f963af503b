/*
 * Fills the scene table and the room client's resources from the content. Scenes and cars go in as
 * lambdas, so registering them builds none. GameInstance calls Register before it loads the main
 * menu by name.
 */
namespace Kerbside.Scenes;

/// <summary>Every scene of the game, and everything that a room creates on all its peers, by name.</summary>
internal static class SceneList
{
    public static void Register(Scene scene, GameContent content)
    {
        scene.Register(SceneNames.Loading, () => LoadingScene.Build(content));
        scene.Register(SceneNames.EndRace, () => ResultsScene.Build(content));
        scene.Register(SceneNames.NetworkMenu, () => NetworkMenuScene.Build(content));
        scene.Register(SceneNames.MainMenu, () => MainMenuScene.Build(content));
        scene.Register(SceneNames.City, () => CityScene.Build(content));
        // Each lambda keeps its own track, because foreach makes a fresh variable on every pass.
        foreach (var track in content.Tracks.All)
        {
            scene.Register(track.Record.Scene, () => RaceScene.Build(track, content.Traffic));
        }

        foreach (var model in content.Traffic.Models)
        {
            RoomClient.Current.RegisterResource(model);
        }

        foreach (var car in content.Catalogue.Cars)
        {
            RoomClient.Current.RegisterResource(new Template(car.Spec.Name, () => RaceCar.Build(car)));
        }
    }
}
