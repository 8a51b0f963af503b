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
