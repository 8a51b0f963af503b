/*
 * Assembles the speed, gear, boost, fuel, temperature and nitrous displays into one row anchored
 * at the bottom right. The class only builds widgets; the gauge components attached to needles,
 * labels and bars drive what they show. Small and RevCounter make the dials, and Placed positions
 * the figures on them. Root holds the whole, while the other properties give access to single
 * displays.
 */
namespace Kerbside.Scenes;

/// <summary>The instruments in the bottom right corner.</summary>
internal sealed class Dashboard
{
    private const float BigDial = 226;
    private const float SmallDial = 88;

    private static readonly Colour NitrousBlue = Colour.Hex(0x43B8FF);
    private static readonly TextStyle Tiny = Theme.Caption with { Size = 15 };

    public Dashboard()
    {
        Turbo = Small("Turbo", Icons.Turbo, new TurboGauge(), Centred("Boost"));
        Fuel = Small("Fuel", Icons.Fuel, new FuelGauge(), Centred("Fuel"), (0, 0.12f));
        // Temperature takes two ZOV_TempGauge components, one for the figure and one for the
        // needle. The needle's limits must equal the sweep of DialFace, since the red zone and the
        // lit band are worked out from it: 0.85 of the scale lies at 0.7 of the sweep right of the
        // middle.
        var degrees = Centred("").With(label => label.Attach(new ZOV_TempGauge { uiType = UIType.Text }));
        var needle = new ZOV_TempGauge { uiType = UIType.Gauge, angleMin = -DialFace.Sweep, angleMax = DialFace.Sweep };
        Temperature = Small("Temperature", Icons.Temperature, needle, degrees, (0.85f, 1));
        Root = new Row("Dashboard")
        {
            Anchor = Anchor.BottomRight,
            Gap = 4,
            Children =
            [
                new Column
                {
                    Anchor = Anchor.BottomRight,
                    Gap = 8,
                    Children = [new Row { Anchor = Anchor.Right, Gap = 6, Children = [Fuel, Temperature, Turbo] }, Nitrous],
                },
                RevCounter(),
            ],
        };
    }

    public Widget Root { get; }

    public Widget Turbo { get; }

    public Widget Fuel { get; }

    public Widget Temperature { get; }

    /// <summary>
    /// The initialiser runs before the constructor's body, which needs the bar when it puts Root
    /// together.
    /// </summary>
    public Widget Nitrous { get; } = NitrousBar();

    private static RevDial RevCounter()
    {
        var unit = Centred("");
        var speed = new Label("0", new TextStyle(Typeface.Title, 58) { EvenDigits = true })
        {
            // Taken from NetworkCar rather than written out, so that the two names cannot drift
            // apart.
            Name = NetworkCar.SpeedometerName,
            Align = Align.Centre,
            Components = [new Speedometer { Unit = unit }],
        };
        var gear = new Label("N", Theme.Title with { Size = 36 }) { Name = "Gear", Components = [new GearDisplay()] };
        // Here RevCounter is the component type, not this method. Places count from the dial's
        // centre: the gear badge reaches 22 to the right, and the 26 wide label at 39 across
        // begins at 26, just clear of it.
        return new RevDial(BigDial, new RevCounter())
        {
            Children =
            [
                Placed(speed, 100, 64, -6),
                Placed(unit, 60, 20, 31),
                Placed(Ui.Badge(gear), 44, 40, 84).With(badge => badge.Padding = default),
                Placed(Centred("").With(label => label.Attach(new ManualAutoUI())), 26, 20, 90, across: 39),
            ],
        };
    }

    /// <summary>
    /// Without a red zone, From and To are both 0, and DialFace then never counts the needle as in
    /// the red.
    /// </summary>
    private static DialFace Small(string name, Symbol icon, Component gauge, Label caption, (float, float) redZone = default) =>
        new(SmallDial, $"{name} needle", gauge)
        {
            Name = name,
            RedZone = redZone,
            Children = [new Icon(icon, 26) { Anchor = Anchor.Centre }, Placed(caption, 50, 18, 29)],
        };

    private static Panel NitrousBar() => new("Nitrous gauge")
    {
        Anchor = Anchor.Right,
        Width = 190,
        Height = 30,
        Fill = Theme.Night with { A = 0.85f },
        Slant = Theme.Slant,
        Padding = new Edges(10, 0),
        Flow = Flow.Row,
        Gap = 7,
        BlocksPointer = false,
        Children =
        [
            new Label("NOS", Theme.Caption) { Tint = NitrousBlue },
            new Picture
            {
                Grow = 1,
                Height = 10,
                Tint = Theme.Hairline,
                Children = [new Picture { Tint = NitrousBlue, Components = [new ZOV_NOSGauge { uiType = UIType.Filled }] }],
            },
            new Label("", Theme.Figure) { Width = 22, Components = [new ZOV_NOSGauge { uiType = UIType.Text }] },
        ],
    };

    private static Label Centred(string text) => new(text, Tiny) { Align = Align.Centre, Tint = Theme.Muted };

    /// <summary>Gives a widget a size, and a place measured from the middle of its dial.</summary>
    private static Widget Placed(Widget widget, float width, float height, float down, float across = 0) =>
        widget.At(Anchor.Centre).With(it => (it.Width, it.Height, it.Offset) = (width, height, new(across, down)));
}
