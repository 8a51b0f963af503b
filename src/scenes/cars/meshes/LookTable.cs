namespace Kerbside.Scenes;

internal static class LookTable
{
    /// <summary>
    /// Sets a builder to a look. Glossy black is the panel's own paint under black vertices, which saves the panel a draw.
    /// </summary>
    public static void Use(this MeshBuilder builder, Look look, CarSurface paint = CarSurface.Body)
    {
        var (surface, colour) = look switch
        {
            Look.Paint => (paint, 0xFFFFFFu),
            Look.ShadedPaint => (paint, 0x8C8C8Cu),
            Look.Black => (paint, 0x0C0C0Cu),
            Look.DistantGlass => (CarSurface.Body, 0x181C22u),
            Look.Plastic => (CarSurface.Trim, 0x26272Au),
            Look.Void => (CarSurface.Trim, 0x060607u),
            Look.Lining => (CarSurface.Trim, 0x1E1F22u),
            Look.White => (CarSurface.Trim, 0xECEAE2u),
            Look.Yellow => (CarSurface.Trim, 0xF0C020u),
            Look.Primer => (CarSurface.Trim, 0x74777Au),
            Look.Rust => (CarSurface.Trim, 0x63371Fu),
            Look.Wood => (CarSurface.Trim, 0x7C5230u),
            Look.Reflector => (CarSurface.Trim, 0x9A1010u),
            Look.Chrome => (CarSurface.Metal, 0xE4E6EAu),
            Look.Steel => (CarSurface.Metal, 0x70747Au),
            Look.Glass => (CarSurface.Glass, 0x3C444Cu),
            Look.Beam => (CarSurface.Lamp, 0xF4F8FFu),
            Look.Lens => (CarSurface.Lamp, 0xC4C8C6u),
            Look.DimLens => (CarSurface.Lamp, 0x727A82u),
            Look.Amber => (CarSurface.Lamp, 0xD8780Eu),
            Look.BrightRed => (CarSurface.BrakeLamp, 0xFF3424u),
            Look.Red => (CarSurface.BrakeLamp, 0xD8100Cu),
            Look.DeepRed => (CarSurface.BrakeLamp, 0x70060Au),
            _ => throw new ArgumentOutOfRangeException(nameof(look)),
        };
        builder.Use(surface, Colour.Hex(colour));
    }

    public static void Use(this MeshBuilder builder, CarSurface surface, Colour colour) =>
        (builder.Slot, builder.Colour) = ((int)surface, colour);
}
