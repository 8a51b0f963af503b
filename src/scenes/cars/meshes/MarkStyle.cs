/*
 * Maps each kind of mark to a recipe for building it: a ground look, layers laid on that ground, a
 * depth, the looks of its walls and frame, and a single look for distant levels. Of holds the
 * whole table and leans on four small helpers for the common families, with object initialisers
 * and with-expressions adding what differs. The record only describes; a layer's geometry comes
 * from MarkLayer.Trace.
 */
using static Kerbside.Scenes.CarLook;
using static Kerbside.Scenes.MarkPattern;

namespace Kerbside.Scenes;

/// <summary>How a kind of mark is built.</summary>
/// <param name="Distant">The single look that stands for it from afar; null if it is too slight to show.</param>
/// <param name="Depth">Metres that it is sunk in; below zero it stands out, and at zero it is only laid on the skin.</param>
internal sealed record MarkStyle(CarLook? Ground, CarLook? Distant, float Depth = 0, params MarkLayer[] Layers)
{
    public const float GrilleDepth = 0.035f;

    /// <summary>
    /// The sides of a mark that is sunk in or stands out; they stay Cavity unless a style sets
    /// them, as those that stand out do to match their face.
    /// </summary>
    public CarLook Walls { get; init; } = Cavity;

    /// <summary>A line over the joint between the mark and the skin.</summary>
    public (CarLook Look, float Width)? Frame { get; init; }

    /// <summary>Its layers break, and leave the ground.</summary>
    public bool IsLamp { get; init; }

    /// <summary>The depth is reached only at one end.</summary>
    public bool IsRamp { get; init; }

    /// <summary>
    /// A layer's numbers are inset, width and pitch, in metres: the ribbed tail lamp has slats 0.02
    /// wide, about 0.032 apart, starting 0.014 in from the edge. List wider layers before narrower
    /// ones, as the headlamp does with its dim discs at 0.016 and bright ones at 0.027. Each call
    /// makes a new record, and a kind without a row throws.
    /// </summary>
    public static MarkStyle Of(MarkKind kind) => kind switch
    {
        MarkKind.Headlamp => Lamp(
            Lens, new(Tick, Beam, 0.014f, 0.013f), new(Discs, DimLens, 0.016f), new(Discs, Beam, 0.027f)),
        MarkKind.RingLamp => Lamp(Lens, new(Ring, Beam, 0.014f, 0.011f), new(Discs, Lens, 0.04f)),
        MarkKind.SealedLamp => Lamp(Lens, new(Fill, DimLens), new(Fill, Lens, 0.016f), new(Discs, Beam, 0.04f)) with
        {
            Frame = (Chrome, 0.014f),
        },
        MarkKind.TailLamp => Lamp(Red, new(Fill, DeepRed, 0.006f), new(Ring, BrightRed, 0.022f, 0.016f)),
        MarkKind.RibbedTailLamp => Lamp(Red, new(Fill, DeepRed, 0.005f), new(Slats, BrightRed, 0.014f, 0.02f, 0.032f)),
        MarkKind.LightStrip => PlainLamp(Beam),
        MarkKind.TailStrip => PlainLamp(BrightRed),
        MarkKind.Indicator => PlainLamp(Amber),
        MarkKind.ReversingLamp => PlainLamp(Lens),
        MarkKind.Reflector => new(Reflector, null),
        MarkKind.Intake => new(Cavity, Cavity, 0.06f) { Walls = Plastic },
        MarkKind.SlatGrille => Grille(new MarkLayer(Slats, Plastic, 0, 0.016f, 0.04f)),
        MarkKind.MeshGrille => Grille(new(Slats, Plastic, 0, 0.01f, 0.05f), new(Bars, Plastic, 0, 0.01f, 0.1f)),
        MarkKind.ChromeGrille => Grille(new MarkLayer(Slats, Chrome, 0, 0.014f, 0.055f)) with { Frame = (Chrome, 0.022f) },
        MarkKind.BarGrille => Grille(new MarkLayer(Bars, Chrome, 0, 0.011f, 0.045f)) with { Frame = (Chrome, 0.02f) },
        MarkKind.Diffuser => new(Cavity, Cavity, 0.07f, new MarkLayer(Bars, Plastic, 0, 0.02f, 0.16f))
        {
            Walls = Plastic,
            Frame = (Plastic, 0.025f),
        },
        MarkKind.Duct => new(ShadedPaint, ShadedPaint, 0.09f) { IsRamp = true, Walls = ShadedPaint },
        MarkKind.Scoop => new(Paint, null, -0.055f) { IsRamp = true, Walls = Paint },
        MarkKind.Hollow => new(Paint, null, 0.022f) { Walls = ShadedPaint },
        MarkKind.Outline => new(null, null) { Frame = (Black, 0.007f) },
        MarkKind.ChromeBar => new(Chrome, Chrome, -0.045f) { Walls = Chrome },
        MarkKind.PlasticBar => new(Plastic, Plastic, -0.035f) { Walls = Plastic },
        MarkKind.Black => Flat(Black),
        MarkKind.Plastic => Flat(Plastic),
        MarkKind.Chrome => new(Chrome, null),
        MarkKind.White => Flat(White),
        MarkKind.Primer => Flat(Primer),
        MarkKind.Rust => new(Rust, null),
        MarkKind.Wood => Flat(Wood) with { Frame = (White, 0.018f) },
        MarkKind.Hazard => new(Yellow, Yellow, 0, new MarkLayer(Diagonals, Plastic, 0, 0.07f, 0.14f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Shows the same look near and far. Chrome and Rust have a ground too but pass null for the
    /// distance, so they are left out there.
    /// </summary>
    private static MarkStyle Flat(CarLook look) => new(look, look);

    /// <summary>
    /// The black ground is what remains once the layers break, while the distant look stands for
    /// the lit or coloured lens as a whole.
    /// </summary>
    private static MarkStyle Lamp(CarLook distant, params MarkLayer[] layers) => new(Black, distant, 0, layers) { IsLamp = true };

    /// <summary>
    /// The look sits in a Fill layer and not in the ground, so that it is the part that breaks;
    /// with a null ground nothing of the mark's own lies beneath.
    /// </summary>
    private static MarkStyle PlainLamp(CarLook look) => new(null, look, 0, new MarkLayer(Fill, look)) { IsLamp = true };

    /// <summary>
    /// Sinks a dark ground by GrilleDepth behind the slats or bars, with plastic walls in place of
    /// the default.
    /// </summary>
    private static MarkStyle Grille(params MarkLayer[] layers) => new(Cavity, Cavity, GrilleDepth, layers) { Walls = Plastic };
}
