/*
 * Turns a look into the two things a MeshBuilder needs before geometry is added: a slot, which
 * says which surface is drawn, and a vertex colour. The first Use looks both up and passes them to
 * the second, which can also be called directly with a colour of the caller's own. Both overwrite
 * the builder's current state, so a look holds until the next Use.
 */
namespace Kerbside.Scenes;

internal static class LookTable
{
    /// <summary>
    /// Sets a builder to a look. Glossy black is the panel's own paint under black vertices, which saves the panel a draw.
    /// </summary>
    public static void Use(this MeshBuilder builder, CarLook look, CarSurface paint = CarSurface.Body)
    {
        // Only Paint, ShadedPaint and Black follow the paint argument; DistantGlass always goes on
        // the Body surface. A look without a row here throws, so a new CarLook needs one.
        var (surface, colour) = look switch
        {
            CarLook.Paint => (paint, 0xFFFFFFu),
            CarLook.ShadedPaint => (paint, 0x707070u),
            CarLook.Black => (paint, 0x0C0C0Cu),
            CarLook.DistantGlass => (CarSurface.Body, 0x181C22u),
            CarLook.Plastic => (CarSurface.Trim, 0x26272Au),
            CarLook.Cavity => (CarSurface.Trim, 0x060607u),
            CarLook.Lining => (CarSurface.Trim, 0x1E1F22u),
            CarLook.White => (CarSurface.Trim, 0xECEAE2u),
            CarLook.Yellow => (CarSurface.Trim, 0xF0C020u),
            CarLook.Primer => (CarSurface.Trim, 0x74777Au),
            CarLook.Rust => (CarSurface.Trim, 0x63371Fu),
            CarLook.Wood => (CarSurface.Trim, 0x7C5230u),
            CarLook.Reflector => (CarSurface.Trim, 0x9A1010u),
            CarLook.Chrome => (CarSurface.Metal, 0xE4E6EAu),
            CarLook.Steel => (CarSurface.Metal, 0x70747Au),
            CarLook.Glass => (CarSurface.Glass, 0x8C9094u),
            CarLook.Beam => (CarSurface.Lamp, 0xF4F8FFu),
            CarLook.Lens => (CarSurface.Lamp, 0xC4C8C6u),
            CarLook.DimLens => (CarSurface.Lamp, 0x727A82u),
            CarLook.Amber => (CarSurface.Lamp, 0xD8780Eu),
            CarLook.BrightRed => (CarSurface.BrakeLamp, 0xFF3424u),
            CarLook.Red => (CarSurface.BrakeLamp, 0xD8100Cu),
            CarLook.DeepRed => (CarSurface.BrakeLamp, 0x70060Au),
            _ => throw new ArgumentOutOfRangeException(nameof(look)),
        };
        builder.Use(surface, Colour.Hex(colour));
    }

    /// <summary>
    /// The slot is the enum's own number, so reordering CarSurface renumbers the slots.
    /// </summary>
    public static void Use(this MeshBuilder builder, CarSurface surface, Colour colour) =>
        (builder.Slot, builder.Colour) = ((int)surface, colour);
}
