/*
 * Draws the car's outline and a shape for each mechanical part that the damage rules can colour or
 * flash. The constructor builds the shapes through Part and hands them, with the message label, to
 * the ZOV_CarDamageGUI exposed as Rules. The diagram's own Paint covers only the background,
 * flanks and cabin; each PartShape paints itself from its tint or its running animator. Parts
 * measure from the centre of their own area and the outline from the diagram's, so the picture
 * fits together only while those centres coincide.
 */
namespace Kerbside.Scenes;

/// <summary>The car from above with its running gear showing. Shapes are given from the middle, nose up.</summary>
internal sealed class DamageDiagram : Widget
{
    private const float AxleY = 47, WheelX = 33;

    /// <summary>
    /// Runs from nose to tail down the right side. The first point must lie on the centre line,
    /// because PaintMirrored uses it once for both sides.
    /// </summary>
    private static readonly Vector2[] RightFlank =
    [
        new(0, -80), new(15, -79), new(27, -75), new(34, -66), new(36, -50), new(34, -10),
        new(34, 14), new(37, 48), new(35, 68), new(29, 77), new(14, 80),
    ];

    private static readonly Vector2[] RightCabin =
        [new(0, -27), new(14, -25), new(26, -19), new(26, 26), new(20, 36), new(8, 38)];

    public DamageDiagram(Label messages)
        : base("Damage")
    {
        (Width, Height) = (108, 180);
        Rules = Attach(new ZOV_CarDamageGUI
        {
            damageMessages = messages,
            driveline = Part("Driveline", Box(0, 0, 4, 2 * AxleY), Box(0, 14, 8, 5)),
            frontAxel = Axle("Front axle", -AxleY),
            rearAxel = Axle("Rear axle", AxleY),
            flSuspension = Spring("Front left suspension", -1, -1),
            frSuspension = Spring("Front right suspension", 1, -1),
            rlSuspension = Spring("Rear left suspension", -1, 1),
            rrSuspension = Spring("Rear right suspension", 1, 1),
            gearbox = Part("Gearbox", Box(0, -26, 15, 14), Box(0, -15, 10, 8)),
            engine = [Engine("Front engine", -64), Engine("Mid engine", 27), Engine("Rear engine", 64)],
            flWheel = Tyre("Front left wheel", -1, -1),
            frWheel = Tyre("Front right wheel", 1, -1),
            rlWheel = Tyre("Rear left wheel", -1, 1),
            rrWheel = Tyre("Rear right wheel", 1, 1),
        });
    }

    public ZOV_CarDamageGUI Rules { get; }

    protected override void Paint(Painter painter)
    {
        painter.Box(Area, new Brush(Theme.Night with { A = 0.6f }, Theme.Night with { A = 0.82f }), 10);
        PaintMirrored(painter, RightFlank, Colour.Hex(0x4A5362, 0.85f), Theme.Muted);
        PaintMirrored(painter, RightCabin, Theme.Night with { A = 0.35f }, Theme.Faint);
    }

    private static Rect Box(float x, float y, float width, float height) => Rect.Around(new(x, y), new(width, height));

    private void PaintMirrored(Painter painter, Vector2[] half, Colour fill, Colour edge)
    {
        // Eleven points give 21: point 1 is mirrored into slot 20 and point 10 into slot 11, so
        // the outline runs down the right side and back up the left. Point 0 maps to slot 0 again,
        // which is why the index below takes a remainder.
        Span<Vector2> outline = stackalloc Vector2[2 * half.Length - 1];
        for (int i = 0; i < half.Length; i++)
        {
            outline[i] = Area.Centre + half[i];
            outline[(outline.Length - i) % outline.Length] = Area.Centre + half[i] with { X = -half[i].X };
        }

        painter.Polygon(outline, fill);
        painter.Lines(outline, 1.3f, edge, closed: true);
    }

    private PartImage Axle(string name, float y) => Part(name, Box(0, y, 26, 4), Box(0, y, 10, 10));

    private PartImage Tyre(string name, int side, int end) => Part(name, Box(side * (WheelX + 2), end * AxleY, 11, 27));

    /// <summary>
    /// Three coils centred 16.5, 21 and 25.5 from the middle, each 3 wide, span 15 to 27 and stop
    /// short of the tyre, which starts at 29.5.
    /// </summary>
    private PartImage Spring(string name, int side, int end) =>
        Part(name, [.. Enumerable.Range(0, 3).Select(coil => Box(side * (16.5f + 4.5f * coil), end * AxleY, 3, 15))]);

    /// <summary>
    /// Range starts at -1 and counts three, so the bars lie at y - 6, y and y + 6, with the block
    /// added last.
    /// </summary>
    private PartImage Engine(string name, float y) =>
        Part(name, [.. Enumerable.Range(-1, 3).Select(bore => Box(0, y + 6 * bore, 28, 4.5f)), Box(0, y, 16, 20)]);

    private PartImage Part(string name, params Rect[] boxes)
    {
        var shape = Add(new PartShape(name, boxes));
        return new PartImage(shape, shape.Flashing);
    }

    /// <summary>Drawn in its tint, or flashing while its animator runs.</summary>
    private sealed class PartShape : Widget
    {
        private const float FlashSeconds = 0.5f;

        private readonly Rect[] boxes;
        /// <summary>
        /// Written by the animator's clip, and read only while the animator is enabled.
        /// </summary>
        private Colour flash;

        public PartShape(string name, Rect[] boxes)
            : base(name)
        {
            this.boxes = boxes;
            Flashing = Attach(new WidgetAnimator
            {
                Enabled = false,
                [PartImage.critDamageAnim] =
                    new(FlashSeconds, progress => flash = progress < 0.65f ? Colour.Red : Theme.AccentBright, Loops: true),
            });
        }

        public WidgetAnimator Flashing { get; }

        protected override void Paint(Painter painter)
        {
            // A destroyed part is black, and needs a pale edge to be seen at all.
            var fill = Flashing.Enabled ? flash : painter.Ink;
            // The edges of all boxes go down before any fill, so that overlapping boxes of one
            // part read as a single shape without lines between them.
            PaintBoxes(painter, fill == Colour.Black ? Theme.Muted : Theme.Night, 1);
            PaintBoxes(painter, fill, 0);
        }

        private void PaintBoxes(Painter painter, Colour colour, float grown)
        {
            foreach (var box in boxes)
            {
                var size = box.Size + new Vector2(2 * grown);
                painter.Box(Rect.Around(Area.Centre + box.Centre, size), colour, Math.Min(size.X, size.Y) * 0.3f);
            }
        }
    }
}
