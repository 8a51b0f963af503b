namespace Kerbside.Desktop;

/// <summary>
/// Two shadow maps. A fine one, just ahead of the camera, takes the cars and is drawn every frame. A wide one takes the
/// scenery, which stands still, and is drawn again only once the camera has moved on.
/// </summary>
internal sealed class SunShadows(DrawList list, FrameUniforms uniforms) : IDisposable
{
    /// <summary>Metres.</summary>
    public const float NearWidth = 30;

    // A coarse map gives the studio the blurred shadow of a large lamp.
    private const float StudioWidth = 13;
    private const int StudioSide = 192;

    // As shares of the wide map's width: how far ahead of the camera its centre is, and how far that may drift.
    private const float WideLead = 0.25f;
    private const float WideSlack = 0.12f;

    // Shadows need less detail than the meshes that the eye sees.
    private const float CasterReach = 0.3f;

    private readonly ShadowMap near = new(TextureUnit.NearShadows, Selection.MovingCasters);
    private readonly ShadowMap wide = new(TextureUnit.WideShadows, Selection.FixedCasters);
    private (Atmosphere? Air, Vector3 Sun, QualityLevel? Quality) wideWasFor;
    private Vector3 wideCentre;

    /// <summary>Metres from a camera to where the last shadow has faded out.</summary>
    public static float ReachOf(Camera camera) => camera.ShadowDistance * (1 + WideSlack);

    /// <summary>Brings the maps up to date, and gives the switches that surfaces need to read them.</summary>
    public Shading Draw(in View view, Camera camera, Atmosphere air, QualityLevel quality)
    {
        Shading shading = 0;
        if (quality.WideShadowSide > 0 && !air.IsStudio)
        {
            shading |= Shading.WideShadows;
            RefreshWide(view, camera, air, quality);
        }

        if (quality.NearShadowSide > 0)
        {
            shading |= Shading.NearShadows | (quality.SoftShadows || air.IsStudio ? Shading.SoftShadows : 0);
            var ahead = view.Eye + camera.Owner.Forward * NearWidth * 0.38f;
            var (centre, width) = air.IsStudio ? (Vector3.Zero, StudioWidth) : (ahead, NearWidth);
            var sun = near.Aim(centre, width, air.IsStudio ? StudioSide : quality.NearShadowSide, air.SunDirection, view);
            float reach = quality.Reach.Visuals * (quality.SoftShadows ? 1 : CasterReach);
            near.Draw(sun, list, uniforms, quality.Reach with { Visuals = reach });
        }

        uniforms.SetShadows(near, wide);
        return shading;
    }

    public void Dispose()
    {
        near.Dispose();
        wide.Dispose();
    }

    private void RefreshWide(in View view, Camera camera, Atmosphere air, QualityLevel quality)
    {
        float width = camera.ShadowDistance / (0.5f + WideLead);
        var centre = view.Eye + camera.Owner.Forward * width * WideLead;
        if (wideWasFor != (air, air.SunDirection, quality) || Vector3.Distance(centre, wideCentre) > width * WideSlack)
        {
            (wideWasFor, wideCentre) = ((air, air.SunDirection, quality), centre);
            wide.Draw(wide.Aim(centre, width, quality.WideShadowSide, air.SunDirection, view), list, uniforms, quality.Reach);
        }
    }
}
