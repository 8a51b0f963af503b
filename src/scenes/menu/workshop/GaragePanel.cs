/*
 * Stacks the names of five fitted parts, the entries that lead to the workshop's windows, and the
 * row for dealing and selling. The part names refresh through garage watchers, and the note about
 * selling is worked out each frame from the state of the Sell button. That state is set from
 * outside, through the public Sell property.
 */
namespace Kerbside.Scenes;

/// <summary>The garage window: what the shown car is made of, and what can be done with it.</summary>
internal sealed class GaragePanel
{
    private static readonly (string Name, int Category)[] Highlights =
    [
        ("Engine", Category.EngineSwap),
        ("Induction", Category.ForcedInduction),
        ("Gearbox", Category.GearboxConversion),
        ("Tires", Category.Tires),
        ("Nitrous", Category.Nitrous),
    ];

    public GaragePanel(MainMenuScene menu)
    {
        // Made before Root, which places it in the last row.
        Sell = Ui.TextButton("Sell Car", () => menu.Garage.UISellCar(), Icons.Sell, Looks.Danger);
        Root = new Column("Garage")
        {
            Gap = 6,
            Children =
            [
                .. Highlights.SelectMany(line => (Widget[])[Ui.Divider(), Highlight(line.Name, line.Category)]),
                Ui.Spacer(),
                Entry("Upgrades", Icons.Upgrades, menu.Opens(MenuWindow.Upgrades)).Focused(),
                Entry("Paint & Body", Icons.Paint, menu.Opens(MenuWindow.Paint)),
                Entry("Tuning", Icons.Tuning, () => menu.Manager.OpenTuningButton()),
                Ui.Spacer(),
                ExplainsSell(),
                Ui.Row(Ui.Secondary("Car Dealer", menu.Opens(MenuWindow.Dealer), Icons.Dealer).Growing(), Sell.Growing()),
            ],
        };
    }

    public Widget Root { get; }

    public Button Sell { get; }

    /// <summary>
    /// Wraps the entry in NeedingCar, as these three act on a car; the dealer's button is left out,
    /// so it does not depend on having one.
    /// </summary>
    private static Button Entry(string text, Symbol icon, Action clicked) =>
        GarageWatcher.NeedingCar(PartWidgets.Entry(text, icon, clicked));

    /// <summary>
    /// The label starts blank and is written by the watcher, which gets the fitted part's name, or
    /// "---" when there is no car.
    /// </summary>
    private static Row Highlight(string name, int category)
    {
        var part = Ui.Text();
        part.Attach(new GarageWatcher(garage => part.Text = PartWidgets.FittedName(garage, category)));
        return Ui.Stat(name, part);
    }

    private Label ExplainsSell()
    {
        var note = Ui.Note();
        // Polled, so the note follows Interactable whoever changes it, and goes blank again once
        // selling is possible.
        note.Attach(new EachFrame(() => note.Text = Sell.Interactable ? "" : "You cannot sell your only car."));
        return note;
    }
}
