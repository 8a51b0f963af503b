namespace Kerbside.Desktop;

/// <summary>The switches of surface.glsl, where each is defined by its name in capitals.</summary>
[Flags]
internal enum Shading
{
    Matte = 0,
    Satin = 1 << 0,
    Paint = 1 << 1,
    Metal = 1 << 2,
    Glass = 1 << 3,
    Emissive = 1 << 4,
    DepthOnly = 1 << 5,
    Textured = 1 << 6,
    Holes = 1 << 7,
    NearShadows = 1 << 8,
    WideShadows = 1 << 9,
    SoftShadows = 1 << 10,
    Studio = 1 << 11,
    CloudsInPaint = 1 << 12,
}

/// <summary>
/// The variants of the surface shader, compiled as they are needed. A software renderer runs both sides of every branch,
/// so whatever a surface does not use is left out of its program.
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private readonly Dictionary<Shading, ShaderProgram> programs = [];

    public ShaderProgram this[Shading shading] => programs.TryGetValue(shading, out var program) ? program : Compile(shading);

    /// <summary>The switches that a material needs, out of those that the picture offers.</summary>
    /// <param name="isNear">The cars' shadows may fall on it.</param>
    public static Shading For(Material material, Shading offered, bool isNear)
    {
        const Shading Shadows = Shading.NearShadows | Shading.WideShadows | Shading.SoftShadows;
        var matte = offered & (Shadows | Shading.Studio);
        var lit = offered.HasFlag(Shading.Studio) ? matte & ~Shading.SoftShadows : matte;
        var glossy = lit | (offered & Shading.CloudsInPaint);
        return offered == Shading.DepthOnly ? offered : material.Finish switch
        {
            // Only matte covers enough of the distance to be worth a second variant, and the hitch of compiling it.
            Finish.Matte => isNear ? matte : matte & ~(Shading.NearShadows | Shading.SoftShadows),
            Finish.Satin => lit | Shading.Satin,
            Finish.Paint => glossy | Shading.Paint,
            Finish.Metal => lit | Shading.Metal,
            Finish.Glass => (glossy & ~Shadows) | Shading.Glass,
            _ => Shading.Emissive,
        };
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
    }

    private ShaderProgram Compile(Shading shading) =>
        programs[shading] = new ShaderProgram("surface", shading.ToString().ToUpperInvariant().Split(", "));
}
