namespace Kerbside.Scenes;

/// <summary>How a kind of mark is built.</summary>
/// <param name="Distant">The single look that stands for it from afar; null if it is too slight to show.</param>
/// <param name="Depth">Metres that it is sunk in; below zero it stands out, and at zero it is only laid on the skin.</param>
internal sealed record MarkStyle(Look? Ground, Look? Distant, float Depth = 0, params MarkLayer[] Layers)
{
    public Look Walls { get; init; } = Look.Void;

    /// <summary>A line over the joint between the mark and the skin.</summary>
    public (Look Look, float Width)? Frame { get; init; }

    /// <summary>Its layers break, and leave the ground.</summary>
    public bool IsLamp { get; init; }

    /// <summary>The depth is reached only at one end.</summary>
    public bool IsRamp { get; init; }

    public static MarkStyle Of(MarkKind kind) => kind switch
    {
        MarkKind.Headlamp => Lamp(
            Look.Lens,
            new(MarkPattern.Tick, Look.Beam, 0.014f, 0.013f),
            new(MarkPattern.Discs, Look.DimLens, 0.016f),
            new(MarkPattern.Discs, Look.Beam, 0.027f)),
        MarkKind.RingLamp => Lamp(Look.Lens, new(MarkPattern.Ring, Look.Beam, 0.014f, 0.011f), new(MarkPattern.Discs, Look.Lens, 0.04f)),
        MarkKind.SealedLamp => Lamp(
            Look.Lens, new(MarkPattern.Fill, Look.DimLens), new(MarkPattern.Fill, Look.Lens, 0.016f), new(MarkPattern.Discs, Look.Beam, 0.04f))
            with
        { Frame = (Look.Chrome, 0.014f) },
        MarkKind.TailLamp => Lamp(
            Look.Red, new(MarkPattern.Fill, Look.DeepRed, 0.006f), new(MarkPattern.Ring, Look.BrightRed, 0.022f, 0.016f)),
        MarkKind.RibbedTailLamp => Lamp(
            Look.Red, new(MarkPattern.Fill, Look.DeepRed, 0.005f), new(MarkPattern.Slats, Look.BrightRed, 0.014f, 0.02f, 0.032f)),
        MarkKind.LightStrip => Lens(Look.Beam),
        MarkKind.TailStrip => Lens(Look.BrightRed),
        MarkKind.Indicator => Lens(Look.Amber),
        MarkKind.ReversingLamp => Lens(Look.Lens),
        MarkKind.Reflector => new(Look.Reflector, null),
        MarkKind.Intake => new(Look.Void, Look.Void, 0.06f) { Walls = Look.Plastic },
        MarkKind.SlatGrille => Grille(new MarkLayer(MarkPattern.Slats, Look.Plastic, 0, 0.016f, 0.04f)),
        MarkKind.MeshGrille => Grille(
            new(MarkPattern.Slats, Look.Plastic, 0, 0.009f, 0.042f), new(MarkPattern.Bars, Look.Plastic, 0, 0.009f, 0.07f)),
        MarkKind.ChromeGrille => Grille(new MarkLayer(MarkPattern.Slats, Look.Chrome, 0, 0.014f, 0.055f)) with { Frame = (Look.Chrome, 0.022f) },
        MarkKind.BarGrille => Grille(new MarkLayer(MarkPattern.Bars, Look.Chrome, 0, 0.011f, 0.045f)) with { Frame = (Look.Chrome, 0.02f) },
        MarkKind.Diffuser => new(Look.Void, Look.Void, 0.07f, new MarkLayer(MarkPattern.Bars, Look.Plastic, 0, 0.02f, 0.16f))
        {
            Walls = Look.Plastic,
            Frame = (Look.Plastic, 0.025f),
        },
        MarkKind.Duct => new(Look.ShadedPaint, Look.ShadedPaint, 0.09f) { IsRamp = true, Walls = Look.ShadedPaint },
        MarkKind.Scoop => new(Look.Paint, null, -0.055f) { IsRamp = true, Walls = Look.Paint },
        MarkKind.Hollow => new(Look.Paint, null, 0.022f) { Walls = Look.ShadedPaint },
        MarkKind.Outline => new(null, null) { Frame = (Look.Black, 0.007f) },
        MarkKind.ChromeBar => new(Look.Chrome, Look.Chrome, -0.045f) { Walls = Look.Chrome },
        MarkKind.PlasticBar => new(Look.Plastic, Look.Plastic, -0.035f) { Walls = Look.Plastic },
        MarkKind.Black => Flat(Look.Black),
        MarkKind.Plastic => Flat(Look.Plastic),
        MarkKind.Chrome => new(Look.Chrome, null),
        MarkKind.White => Flat(Look.White),
        MarkKind.Primer => Flat(Look.Primer),
        MarkKind.Rust => new(Look.Rust, null),
        MarkKind.Wood => Flat(Look.Wood) with { Frame = (Look.White, 0.018f) },
        MarkKind.Hazard => new(Look.Yellow, Look.Yellow, 0, new MarkLayer(MarkPattern.Diagonals, Look.Plastic, 0, 0.07f, 0.14f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static MarkStyle Flat(Look look) => new(look, look);

    private static MarkStyle Lamp(Look distant, params MarkLayer[] layers) => new(Look.Black, distant, 0, layers) { IsLamp = true };

    private static MarkStyle Lens(Look look) => new(null, look, 0, new MarkLayer(MarkPattern.Fill, look)) { IsLamp = true };

    private static MarkStyle Grille(params MarkLayer[] layers) => new(Look.Void, Look.Void, 0.035f, layers) { Walls = Look.Plastic };
}
