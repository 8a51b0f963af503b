namespace Kerbside.Desktop;

/// <summary>
/// Two shadow maps. A fine one, just ahead of the camera, takes the cars and is drawn every frame. A wide one takes the
/// scenery, which stands still, and is drawn again only once the camera has moved on.
/// </summary>
internal sealed class SunShadows(DrawList list, FrameUniforms uniforms) : IDisposable
{
    /// <summary>Metres.</summary>
    public const float NearWidth = 30;

    private const float StudioWidth = 13;
    private const float WideWidth = 300;
    private const float WideSlack = 35;

    // Shadows need less detail than the meshes that the eye sees.
    private const float CasterReach = 0.3f;

    private readonly ShadowMap near = new(TextureUnit.NearShadows, Selection.MovingCasters);
    private readonly ShadowMap wide = new(TextureUnit.WideShadows, Selection.FixedCasters);
    private (Atmosphere? Air, Vector3 Sun, QualityLevel? Quality) wideWasFor;
    private Vector3 wideCentre;

    /// <summary>Brings the maps up to date, and gives the switches that surfaces need to read them.</summary>
    public Shading Draw(in View camera, Vector3 forward, Atmosphere air, QualityLevel quality)
    {
        Shading shading = 0;
        var ahead = forward.Flat().Direction();
        if (quality.WideShadowSide > 0 && !air.IsStudio)
        {
            shading |= Shading.WideShadows;
            var centre = camera.Eye + ahead * WideWidth * 0.25f;
            if (wideWasFor != (air, air.SunDirection, quality) || Vector3.Distance(centre, wideCentre) > WideSlack)
            {
                (wideWasFor, wideCentre) = ((air, air.SunDirection, quality), centre);
                wide.Draw(wide.Aim(centre, WideWidth, quality.WideShadowSide, air.SunDirection, camera), list, uniforms, quality.Reach);
            }
        }

        if (quality.NearShadowSide > 0)
        {
            shading |= Shading.NearShadows | (quality.SoftShadows ? Shading.SoftShadows : 0);
            var (centre, width) = air.IsStudio
                ? (Vector3.Zero, StudioWidth)
                : (camera.Eye - Vector3.UnitY * 1.5f + ahead * NearWidth * 0.4f, NearWidth);
            var sun = near.Aim(centre, width, quality.NearShadowSide, air.SunDirection, camera);
            near.Draw(sun, list, uniforms, quality.Reach * (quality.SoftShadows ? 1 : CasterReach));
        }

        uniforms.SetShadows(near, wide);
        return shading;
    }

    public void Dispose()
    {
        near.Dispose();
        wide.Dispose();
    }
}
