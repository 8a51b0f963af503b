/*
 * Draws a frame: first the cameras that render into textures, then the main one through the
 * finisher to the window. DrawCamera runs the passes of one camera in a fixed order, from shadow
 * maps and mirror image to solid, blended and airborne things. The passes share one draw list and
 * one block of uniforms, so each pass must gather and set its view before it draws. An aside
 * renderer takes the same path at miniature sizes.
 */
namespace Kerbside.Desktop;

/// <summary>
/// Draws the current runtime's cameras. It only reads the scene. One on a thread other than the window's leaves Raylib's
/// own state alone.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private const int StudioSamples = 4;

    private static readonly Colour EmptyWindow = Colour.Hex(0x0C0E12);

    private readonly Atmosphere plainDay = new();
    private readonly TextureCache textures;
    private readonly bool isAside;
    private readonly VertexLayout layout = new();
    private readonly ScreenSquare screen = new();
    private readonly FrameUniforms uniforms = new();
    private readonly DrawList list;
    private readonly SunShadows shadows;
    private readonly Sky sky;
    private readonly Sprites sprites;
    private readonly Finisher finisher;

    public Renderer(TextureCache textures, ShaderLibrary shaders, bool isAside = false)
    {
        (this.textures, this.isAside) = (textures, isAside);
        list = new DrawList(textures, shaders);
        shadows = new SunShadows(list, uniforms);
        sky = new Sky(textures, screen, shaders);
        sprites = new Sprites(textures, shaders);
        finisher = new Finisher(screen, shaders);
    }

    /// <summary>
    /// The first running atmosphere wins; a scene without one gets the default day.
    /// </summary>
    private Atmosphere Air => Atmosphere.Running is [var first, ..] ? first : plainDay;

    /// <param name="scale">The 3D picture's size as a share of the window's; 2 gives four samples a pixel.</param>
    public void Draw(Display display, Easel easel, PixelSize window, float scale)
    {
        // A rehearsal keeps the switches and shrinks the maps: a side of 2048 becomes 64, 1536
        // becomes 48, and 0 stays 0, so shadows that are off stay off.
        var quality = isAside ? QualityLevel.All[display.Quality].ForRehearsal() : QualityLevel.All[display.Quality];
        textures.Filtering = display.Filtering;
        GlState.BeginScene(isAside);
        layout.Bind();
        var cameras = Camera.Running;
        // These go first, so that the main camera can show their textures as drawn in this frame.
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Target is { } texture)
            {
                DrawCamera(cameras[i], textures.CanvasOf(texture), quality);
            }
        }

        if (Camera.Main is { } main)
        {
            // A window of 1280 by 720 at a scale of 0.75 gives 960 by 540. The lower limit of 1
            // keeps a window without area from asking for an empty target.
            var size = new PixelSize(Math.Max(1, (int)(window.Width * scale)), Math.Max(1, (int)(window.Height * scale)));
            if (isAside)
            {
                (size, window) = (Miniature.Of(size), Miniature.Of(window));
            }

            // A studio has time to spare, and shows a car's finest lines from close by.
            int leastSamples = Air.IsStudio && quality.Polish && scale <= 1 ? StudioSamples : 0;
            // The larger sample count wins, so a studio can raise the display's setting but not
            // lower it. More than one sample also makes the finisher skip its own edge smoothing.
            DrawCamera(main, finisher.Begin(size, Math.Max(display.AntiAliasingSamples, leastSamples)), quality);
            finisher.Present(easel, window, quality.Polish, main.Owner.Get<PostEffect>() is { IsRunning: true });
        }
        else
        {
            easel.Bind(window);
            GlState.Clear(EmptyWindow);
        }

        GlState.EndScene(isAside);
        list.EndFrame();
    }

    public void Dispose()
    {
        // Runs from the users to what they use, so the list goes after the shadows that draw with
        // it. The texture cache and shader library come from the caller and are left alone.
        foreach (var part in (IDisposable[])[finisher, sprites, shadows, list, uniforms, screen, layout])
        {
            part.Dispose();
        }
    }

    private void DrawCamera(Camera camera, RenderTarget target, QualityLevel quality)
    {
        var air = Air;
        var view = View.Of(camera, target);
        // A camera with a background of its own gets no sky, fog, shadow maps or mirror image.
        bool isPlain = camera.Background is not null;
        bool hasSky = !isPlain && !air.IsStudio;
        uniforms.SetAtmosphere(air, hasFog: !isPlain, Runtime.Current.Clock.Time);

        var shading = air.IsStudio ? Shading.Studio : 0;
        if (hasSky)
        {
            sky.BindClouds();
            shading |= quality.Polish ? Shading.CloudsInPaint : 0;
        }

        // The shadow maps follow the window's camera, so a camera that draws into a texture goes without.
        var shadowed = isPlain || camera.Target is not null ? shading : shading | shadows.Draw(view, camera, air, quality);
        var offer = new Offer(shadowed, SunShadows.ReachOf(camera));
        // Bound after the shadow pass, which works with the same list and uniforms but draws into
        // its maps.
        target.Bind();
        // With a sky there is no colour to clear to, since the sky is painted later in this
        // method.
        GlState.Clear(hasSky ? null : camera.Background ?? air.Horizon);
        if (air.IsStudio && quality.Polish && !isPlain)
        {
            DrawMirrorImage(view.InFloor(), offer, quality);
        }

        list.Gather(view, Selection.Everything, offer, quality.Reach);
        // Needed again even though the view is the same camera's: the mirror image leaves its own
        // matrix and its fade in the uniforms.
        uniforms.Look(view);
        list.Draw(Stage.Solid);
        list.Draw(Stage.MirrorFloor);
        if (hasSky)
        {
            sky.Draw(quality.Polish);
        }

        // From here on surfaces blend with what is behind them, so the solid ones and the sky have
        // to be there already.
        list.Draw(Stage.Decal);
        sprites.DrawOnGround(view, air.IsStudio);
        list.Draw(Stage.Translucent);
        sprites.DrawInAir(view, camera.Owner, quality.ParticleDensity);
    }

    private void DrawMirrorImage(in View view, Offer offer, QualityLevel quality)
    {
        list.Gather(view, Selection.Mirrored, offer, quality.Reach);
        uniforms.Look(view, inFloor: true);
        list.Draw(Stage.Solid);
        // Drops the depth of the mirror image but keeps its colours; otherwise things below the
        // floor could hide the floor itself and the room.
        GlState.Clear(null);
    }
}
