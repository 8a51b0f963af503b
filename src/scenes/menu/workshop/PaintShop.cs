/*
 * Joins the colour picker and the body part lists under two tabs, of which ShowTab leaves one
 * active. The garage holds the chosen body part: Open only sets it there and turns the camera, and
 * a watcher then marks the matching button and shows its page of cards. Swappable, the choice
 * buttons and the pages run in parallel, so one index means the same kind of part in all three.
 */
namespace Kerbside.Scenes;

/// <summary>The paint and body window: one tab for colours and one for the parts that only change the looks.</summary>
internal sealed class PaintShop
{
    private static readonly (int Part, string Name, Symbol Icon)[] Swappable =
    [
        (BodyPart.Spoiler, "Spoiler", Icons.Wing),
        (BodyPart.Wheels, "Wheels", Icons.Tyre),
        (BodyPart.Exhaust, "Exhaust", Icons.Exhaust),
        (BodyPart.Neon, "Neon", Icons.Neon),
    ];

    private readonly MainMenuScene menu;
    private readonly Widget parts;

    public PaintShop(MainMenuScene menu, PartTrial trial)
    {
        this.menu = menu;
        Colours = new ColourPicker(menu);
        // Used only to count the rows of each page, from the variants listed for vehicle 0. The
        // number of cards is therefore fixed here, while their contents follow the shown car.
        var catalogue = menu.Content.Catalogue.NewDatabase();
        Button[] choices = [.. Swappable.Select(Choice)];
        Widget[] pages =
        [
            .. Swappable.Select(kind => PartWidgets.Cards(
                $"{kind.Name} Styles", catalogue.Variants(0, kind.Part).Length, ModPartType.Visual,
                row => menu.Garage.SelectedPartPurchase(row), trial)),
        ];
        parts = Ui.Column([new Grid { Columns = choices.Length, Gap = 5, Children = choices }, .. pages]);
        (parts.Grow, parts.Active) = (1, false);
        // At most one page is active: the one whose part equals the garage's tempBodyPart. If that
        // is a part outside Swappable, no button is marked and no page shows.
        parts.Attach(new GarageWatcher(garage =>
        {
            foreach (var (index, kind) in Swappable.Index())
            {
                choices[index].Selected = pages[index].Active = kind.Part == garage.tempBodyPart;
            }
        }));
        // Comes last because ShowTab uses both Colours and parts. The starting state, with the
        // parts hidden, matches the first tab.
        Root = Ui.Column(new Tabs([("Paint", Icons.Paint), ("Body Parts", Icons.Car)], ShowTab), Colours.Root, parts);
    }

    public Widget Root { get; }

    public ColourPicker Colours { get; }

    /// <summary>Where the camera goes to see a <see cref="BodyPart"/>.</summary>
    public static Vector2 ViewOf(int part) => part switch
    {
        BodyPart.RearBumper or BodyPart.Spoiler or BodyPart.Exhaust => StandOrbit.RearQuarter,
        BodyPart.SideSkirts or BodyPart.Wheels or BodyPart.Neon => StandOrbit.Side,
        _ => StandOrbit.FrontQuarter,
    };

    private Button Choice((int Part, string Name, Symbol Icon) kind)
    {
        var caption = new Label(kind.Name, Theme.Caption) { Align = Align.Centre };
        return Ui.ListRow(kind.Name, () => Open(kind.Part), new Icon(kind.Icon, 26), caption)
            .With(button => (button.Flow, button.Gap, button.Padding, button.PrefersFocus) =
                (Flow.Column, 0, new Edges(2, 7), kind.Part == Swappable[0].Part));
    }

    /// <summary>
    /// Needs no redraw of its own, as the watcher above reads the part that is set here.
    /// </summary>
    private void Open(int part)
    {
        menu.Garage.SetBodyPartCataegory(part);
        menu.Orbit.TurnTo(ViewOf(part));
    }

    private void ShowTab(int tab)
    {
        (Colours.Root.Active, parts.Active) = (tab == 0, tab == 1);
        // Returns the camera to the part last chosen on the tab being opened, since each tab has
        // its own part in the garage.
        menu.Orbit.TurnTo(ViewOf(tab == 0 ? menu.Garage.tempPaintPart : menu.Garage.tempBodyPart));
    }
}
