namespace Kerbside.Scenes;

/// <summary>While the player looks at the menu, another thread makes the textures and meshes that every race needs.</summary>
internal sealed class RacePreparation(GameContent content) : Component
{
    // Leaves the processor to the first frames.
    private const float DelaySeconds = 0.2f;

    protected override void OnFirstFrame()
    {
        if (Runtime.Display.HasWindow)
        {
            After(DelaySeconds, () => Task.Run(Prepare));
        }
    }

    private void Prepare()
    {
        _ = SceneryMaterials.All;
        foreach (var car in content.Catalogue.Cars)
        {
            CarMeshes.Of(car.Shape);
            WheelMeshes.Of(car.Shape.Rim);
        }
    }
}
