namespace Kerbside.Scenes;

/// <summary>How a kind of mark is built.</summary>
/// <param name="Distant">The single look that stands for it from afar; null if it is too slight to show.</param>
/// <param name="Depth">Metres that it is sunk in; below zero it stands out, and at zero it is only laid on the skin.</param>
internal sealed record MarkStyle(CarLook? Ground, CarLook? Distant, float Depth = 0, params MarkLayer[] Layers)
{
    public const float GrilleDepth = 0.035f;

    public CarLook Walls { get; init; } = CarLook.Void;

    /// <summary>A line over the joint between the mark and the skin.</summary>
    public (CarLook Look, float Width)? Frame { get; init; }

    /// <summary>Its layers break, and leave the ground.</summary>
    public bool IsLamp { get; init; }

    /// <summary>The depth is reached only at one end.</summary>
    public bool IsRamp { get; init; }

    public static MarkStyle Of(MarkKind kind) => kind switch
    {
        MarkKind.Headlamp => Lamp(
            CarLook.Lens,
            new(MarkPattern.Tick, CarLook.Beam, 0.014f, 0.013f),
            new(MarkPattern.Discs, CarLook.DimLens, 0.016f),
            new(MarkPattern.Discs, CarLook.Beam, 0.027f)),
        MarkKind.RingLamp => Lamp(CarLook.Lens, new(MarkPattern.Ring, CarLook.Beam, 0.014f, 0.011f), new(MarkPattern.Discs, CarLook.Lens, 0.04f)),
        MarkKind.SealedLamp => Lamp(
            CarLook.Lens, new(MarkPattern.Fill, CarLook.DimLens), new(MarkPattern.Fill, CarLook.Lens, 0.016f), new(MarkPattern.Discs, CarLook.Beam, 0.04f))
            with
        { Frame = (CarLook.Chrome, 0.014f) },
        MarkKind.TailLamp => Lamp(
            CarLook.Red, new(MarkPattern.Fill, CarLook.DeepRed, 0.006f), new(MarkPattern.Ring, CarLook.BrightRed, 0.022f, 0.016f)),
        MarkKind.RibbedTailLamp => Lamp(
            CarLook.Red, new(MarkPattern.Fill, CarLook.DeepRed, 0.005f), new(MarkPattern.Slats, CarLook.BrightRed, 0.014f, 0.02f, 0.032f)),
        MarkKind.LightStrip => Lens(CarLook.Beam),
        MarkKind.TailStrip => Lens(CarLook.BrightRed),
        MarkKind.Indicator => Lens(CarLook.Amber),
        MarkKind.ReversingLamp => Lens(CarLook.Lens),
        MarkKind.Reflector => new(CarLook.Reflector, null),
        MarkKind.Intake => new(CarLook.Void, CarLook.Void, 0.06f) { Walls = CarLook.Plastic },
        MarkKind.SlatGrille => Grille(new MarkLayer(MarkPattern.Slats, CarLook.Plastic, 0, 0.016f, 0.04f)),
        MarkKind.MeshGrille => Grille(
            new(MarkPattern.Slats, CarLook.Plastic, 0, 0.009f, 0.042f), new(MarkPattern.Bars, CarLook.Plastic, 0, 0.009f, 0.07f)),
        MarkKind.ChromeGrille => Grille(new MarkLayer(MarkPattern.Slats, CarLook.Chrome, 0, 0.014f, 0.055f)) with { Frame = (CarLook.Chrome, 0.022f) },
        MarkKind.BarGrille => Grille(new MarkLayer(MarkPattern.Bars, CarLook.Chrome, 0, 0.011f, 0.045f)) with { Frame = (CarLook.Chrome, 0.02f) },
        MarkKind.Diffuser => new(CarLook.Void, CarLook.Void, 0.07f, new MarkLayer(MarkPattern.Bars, CarLook.Plastic, 0, 0.02f, 0.16f))
        {
            Walls = CarLook.Plastic,
            Frame = (CarLook.Plastic, 0.025f),
        },
        MarkKind.Duct => new(CarLook.ShadedPaint, CarLook.ShadedPaint, 0.09f) { IsRamp = true, Walls = CarLook.ShadedPaint },
        MarkKind.Scoop => new(CarLook.Paint, null, -0.055f) { IsRamp = true, Walls = CarLook.Paint },
        MarkKind.Hollow => new(CarLook.Paint, null, 0.022f) { Walls = CarLook.ShadedPaint },
        MarkKind.Outline => new(null, null) { Frame = (CarLook.Black, 0.007f) },
        MarkKind.ChromeBar => new(CarLook.Chrome, CarLook.Chrome, -0.045f) { Walls = CarLook.Chrome },
        MarkKind.PlasticBar => new(CarLook.Plastic, CarLook.Plastic, -0.035f) { Walls = CarLook.Plastic },
        MarkKind.Black => Flat(CarLook.Black),
        MarkKind.Plastic => Flat(CarLook.Plastic),
        MarkKind.Chrome => new(CarLook.Chrome, null),
        MarkKind.White => Flat(CarLook.White),
        MarkKind.Primer => Flat(CarLook.Primer),
        MarkKind.Rust => new(CarLook.Rust, null),
        MarkKind.Wood => Flat(CarLook.Wood) with { Frame = (CarLook.White, 0.018f) },
        MarkKind.Hazard => new(CarLook.Yellow, CarLook.Yellow, 0, new MarkLayer(MarkPattern.Diagonals, CarLook.Plastic, 0, 0.07f, 0.14f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static MarkStyle Flat(CarLook look) => new(look, look);

    private static MarkStyle Lamp(CarLook distant, params MarkLayer[] layers) => new(CarLook.Black, distant, 0, layers) { IsLamp = true };

    private static MarkStyle Lens(CarLook look) => new(null, look, 0, new MarkLayer(MarkPattern.Fill, look)) { IsLamp = true };

    private static MarkStyle Grille(params MarkLayer[] layers) => new(CarLook.Void, CarLook.Void, GrilleDepth, layers) { Walls = CarLook.Plastic };
}
