namespace Kerbside.Scenes;

/// <summary>One car's own materials, shared by all its meshes, variants and levels of detail.</summary>
public sealed class CarMaterials
{
    private static readonly Colour Primer = Colour.Hex(0xB4B9C0);
    private static readonly Colour SmokedGlass = Colour.Hex(0x505862, 0.65f);
    private static readonly Colour TailLampsIdle = Colour.White.Shaded(0.78f);

    // Beyond white, so that the dark red of a lens flares up and its bright lines burn towards yellow.
    private static readonly Colour TailLampsLit = Colour.White.Shaded(2.2f);

    public CarMaterials() => Slots = [.. Enum.GetValues<CarSurface>().Select(Unpainted)];

    /// <summary>Indexed by <see cref="CarSurface"/>.</summary>
    public Material[] Slots { get; }

    public Material this[CarSurface surface] => Slots[(int)surface];

    /// <summary>Gives every painted panel and the spoiler one colour.</summary>
    public void PaintBodywork(Colour colour)
    {
        for (var surface = CarSurface.Body; surface <= CarSurface.Spoiler; surface++)
        {
            this[surface].Colour = colour;
        }
    }

    /// <summary>Cheap enough to call every frame.</summary>
    public void LightBrakeLamps(bool lit) => this[CarSurface.BrakeLamp].Colour = lit ? TailLampsLit : TailLampsIdle;

    private static Material Unpainted(CarSurface surface) => surface switch
    {
        CarSurface.Glass => new(Finish.Glass, SmokedGlass),
        CarSurface.Trim => new(Finish.Satin, Colour.White),
        CarSurface.Metal => new(Finish.Metal, Colour.White),
        CarSurface.Lamp => new(Finish.Emissive, Colour.White),
        CarSurface.BrakeLamp => new(Finish.Emissive, TailLampsIdle),
        _ => new(Finish.Paint, Primer),
    };
}
