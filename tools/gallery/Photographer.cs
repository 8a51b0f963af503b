using Kerbside.Desktop;

namespace Kerbside.Tools;

/// <summary>Takes the gallery's pictures.</summary>
/// <param name="quality">The level to show as a player has it; without one, pictures are supersampled at the best level.</param>
internal sealed class Photographer(GameWindow window, int? quality)
{
    /// <summary>
    /// Tells a runtime about the window. It must know before its scenery is built and its widgets are laid out.
    /// </summary>
    public void Prepare(Runtime runtime) => window.Follow(runtime.Display);

    public Texture Take(Runtime runtime)
    {
        runtime.Display.Quality = quality ?? Display.QualityNames.Count - 1;
        runtime.Display.RenderScale = ZOV_GameController.DefaultResolution;
        runtime.Display.Filtering = quality is null ? TextureFiltering.On : runtime.Display.Filtering;
        return window.Capture(runtime, supersampled: quality is null);
    }
}
