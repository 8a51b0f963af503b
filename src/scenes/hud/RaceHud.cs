/*
 * Assembles the canvas drawn over a race and exposes the parts that are driven from elsewhere. The
 * property initialisers run before the constructor body, so the dashboard, standings, countdown
 * label and minimap picture already exist when the tree of children is put together. The canvas
 * and the damage diagram start inactive. Clocks and plates refresh themselves through EachFrame
 * callbacks, while position and lap are handed to components attached to their labels.
 */
namespace Kerbside.Scenes;

/// <summary>What is drawn over a race. Everything keeps to the corners, which leaves the road clear.</summary>
internal sealed class RaceHud
{
    private const float Margin = 20;
    /// <summary>
    /// Also feeds the damage diagram's left margin, 226 + 10 = 236, so map and diagram stay side by
    /// side in their shared corner when this changes.
    /// </summary>
    private const float MapSize = 226;

    private static readonly Brush Plate = new(Theme.Night with { A = 0.86f }, Theme.Night with { A = 0.74f });

    public RaceHud()
    {
        // One label with two users: the damage diagram receives it and MessageLine puts it on
        // screen. Giving either of them another label would cut the link.
        var messages = new Label("", Theme.Title) { Tint = Theme.Bad };
        Damage = new DamageDiagram(messages)
        {
            Anchor = Anchor.BottomLeft,
            Margin = new Edges(MapSize + 10, 0, 0, 0),
            Active = false,
        };
        Root = new Canvas("Race HUD")
        {
            Order = CanvasOrder.Hud,
            TakesFocus = false,
            Active = false,
            Padding = Margin,
            Children =
            [
                new Column { Anchor = Anchor.TopLeft, Gap = 8, Children = [PositionAndLap(), Standings.Root] },
                new Column { Anchor = Anchor.TopRight, Gap = 24, Children = [HudButtons.Build(), Clocks()] },
                Ui.Column(new StartLights(), CountdownPlate()).At(Anchor.Top, new Edges(0, 70, 0, 0)),
                MessageLine(messages),
                DrivingHints.Build(),
                Minimap,
                Damage,
                Dashboard.Root,
                HudButtons.HandThrottle(),
            ],
        };
    }

    public Canvas Root { get; }

    public Dashboard Dashboard { get; } = new();

    public Standings Standings { get; } = new();

    /// <summary>
    /// An empty text means there is no countdown, and CountdownPlate then turns its plate
    /// invisible.
    /// </summary>
    public Label Countdown { get; } = new("", Theme.Title) { Align = Align.Centre };

    public DamageDiagram Damage { get; }

    /// <summary>
    /// Shows the texture that RaceMap's camera draws into. It is fetched from the current runtime,
    /// which must therefore exist before a RaceHud is made.
    /// </summary>
    public Widget Minimap { get; } = new Picture("Minimap")
    {
        Anchor = Anchor.BottomLeft,
        Width = MapSize,
        Height = MapSize,
        IsRound = true,
        Texture = RaceMap.Picture,
        Opacity = 0.88f,
    };

    private static Row PositionAndLap()
    {
        Label position = new("", Theme.Display with { Size = 50 }), lap = new("", Theme.Display with { Size = 50 });
        position.Attach(new ZOV_PositionUI { posText = position });
        lap.Attach(new ZOV_LapUI { lapText = lap });
        return new Row { Anchor = Anchor.TopLeft, Gap = 6, Children = [Counter("Pos", position), Counter("Lap", lap)] };

        // The name is set at 20 beside a figure of 50, so it is moved down by 10 to sit nearer the
        // foot of the figure.
        static Panel Counter(string name, Label figure) => new(name)
        {
            Fill = Plate,
            Slant = Theme.Slant,
            Height = 56,
            Padding = new Edges(14, 0, 16, 0),
            Flow = Flow.Row,
            Gap = 8,
            BlocksPointer = false,
            Children = [new Label(name, Theme.Heading with { Size = 20 }) { Tint = Theme.Accent, Offset = new(0, 10) }, figure],
        };
    }

    private static Column MessageLine(Label message)
    {
        var plate = new Panel("Message")
        {
            Anchor = Anchor.Top,
            Fill = Theme.Glass,
            Slant = Theme.Slant,
            Padding = new Edges(24, 2),
            BlocksPointer = false,
            Children = [message],
        };
        // The callback sits on the column and hides the plate alone, so the start button beneath
        // can show by its own rule when there is no message.
        return new Column
        {
            Anchor = Anchor.Top,
            Margin = new Edges(0, 60, 0, 0),
            Gap = 6,
            Components = [new EachFrame(() => plate.Active = message.Text.Length > 0)],
            Children = [plate, HudButtons.StartEngine()],
        };
    }

    private static Panel Clocks() => new("Clocks")
    {
        Anchor = Anchor.TopRight,
        Width = 175,
        Fill = Plate,
        Radius = Theme.Radius,
        Padding = new Edges(12, 6),
        Flow = Flow.Column,
        BlocksPointer = false,
        Children =
        [
            Clock("Lap", 28, Theme.Text, static timer => timer.LapTime),
            Clock("Best", 20, Theme.AccentBright, static timer => timer.BestLap),
            Clock("Total", 20, Theme.Text, static timer => timer.TotalTime),
        ],
    };

    /// <summary>
    /// The read function picks one time out of the timer, which lets the three clocks share this
    /// code.
    /// </summary>
    private static Row Clock(string name, float size, Colour colour, Func<LapTimer, float?> read)
    {
        var figure = new Label("", Theme.Figure with { Size = size }) { Align = Align.End, Tint = colour };
        figure.Attach(new EachFrame(() =>
        {
            // The buffer lives on the stack, so refreshing every frame needs no array on the heap.
            // The label gets the whole buffer, which keeps the length of the text constant.
            Span<char> text = stackalloc char[LapTimer.TextLength];
            // No car and a time that is not there yet both arrive as null; read is not called
            // without a car.
            LapTimer.Write(RaceWatch.Current.Car is { } driver ? read(driver.Timer) : null, text);
            figure.Write(text);
        }));
        return Ui.Stat(name, figure);
    }

    private Panel CountdownPlate()
    {
        var plate = new Panel
        {
            Anchor = Anchor.Top,
            Fill = Plate,
            Slant = Theme.Slant,
            Padding = new Edges(24, 0),
            BlocksPointer = false,
            Children = [Countdown],
        };
        // Changes the opacity and not Active, so the plate stays active along with this callback,
        // which is attached to the plate itself.
        plate.Attach(new EachFrame(() => plate.Opacity = Countdown.Text.Length > 0 ? 1 : 0));
        return plate;
    }
}
