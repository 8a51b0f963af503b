namespace Kerbside.Desktop;

/// <summary>
/// The variants of the surface shader, compiled as they are needed. A software renderer runs both sides of every branch,
/// so whatever a surface does not use is left out of its program.
/// </summary>
internal sealed class SurfaceShaders(ShaderLibrary library)
{
    private readonly Dictionary<Shading, ShaderProgram> programs = [];

    public ShaderProgram this[Shading shading] => programs.TryGetValue(shading, out var program) ? program : Compile(shading);

    /// <summary>The switches that a material needs, out of those that the picture offers.</summary>
    /// <param name="distance">Metres from the eye to the surface's nearest point.</param>
    public static Shading For(Material material, Offer offer, float distance)
    {
        const Shading Near = Shading.NearShadows | Shading.SoftShadows, Shadows = Near | Shading.WideShadows;
        var offered = offer.Shading;
        var matte = offered & (Shadows | Shading.Studio);
        var lit = offered.HasFlag(Shading.Studio) ? matte & ~Shading.SoftShadows : matte;
        var glossy = lit | (offered & Shading.CloudsInPaint);
        return offered == Shading.DepthOnly ? offered : material.Finish switch
        {
            // Only matte covers enough of the distance to be worth more variants, and the hitch of compiling each.
            Finish.Matte when distance >= offer.ShadowReach && material.Texture is not null => matte & ~Shadows,
            Finish.Matte => distance < SunShadows.NearWidth ? matte : matte & ~Near,
            Finish.Satin => lit | Shading.Satin,
            Finish.Paint => glossy | Shading.Paint,
            Finish.Metal => lit | Shading.Metal,
            Finish.Glass => (glossy & ~Shadows) | Shading.Glass,
            _ => Shading.Emissive,
        };
    }

    private ShaderProgram Compile(Shading shading) =>
        programs[shading] = library["surface", shading.ToString().ToUpperInvariant().Split(", ")];
}
