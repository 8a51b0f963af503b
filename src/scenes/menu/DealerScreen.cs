/*
 * Builds the dealer's window and keeps it in step with the ZOV_CarDealer that Bind creates. The
 * price rows are made once, one for each car in the catalogue, and are later shown or hidden
 * rather than rebuilt. Buttons look up menu.Dealer when pressed, because it does not exist yet
 * while the constructor runs. News of a change comes back through the dealer's CarShown event,
 * which runs Redraw.
 */
namespace Kerbside.Scenes;

/// <summary>The dealer's window: the price list beside the stand.</summary>
internal sealed class DealerScreen
{
    private readonly MainMenuScene menu;
    private readonly StatsStrip stats = new();
    private readonly Label name = Ui.Title().With(label => label.Style = label.Style with { Shadow = true });
    private readonly Label price = Ui.Title().With(label => label.Tint = Theme.AccentBright);
    private readonly Label type = Ui.Caption();
    private readonly Label layout = Ui.Caption();
    private readonly Label noTestDrive = Ui.Note("Derby cars are sold as seen: no test drives.");
    private readonly Dropdown filter;
    private readonly Button testDrive;
    /// <summary>
    /// In catalogue order: rows[i] belongs to Catalogue.Cars[i], and Redraw uses the same index as
    /// the vehicle ID. Sorting one without the other would mark the wrong car.
    /// </summary>
    private readonly Button[] rows;
    private readonly Widget arrows;

    public DealerScreen(MainMenuScene menu)
    {
        this.menu = menu;
        filter = Ui.Dropdown("Category", ["All", "Generic", "Demo Derby"], _ => menu.Dealer.CategoryChanged());
        testDrive = Ui.Secondary("Test Drive", () => menu.Dealer.TestDriveMode(), Icons.Steering);
        var buy = Ui.Primary("Buy", () => menu.Dealer.PrePuchaseCar(), Icons.Money);
        buy.PrefersFocus = true;
        Actions = [buy.Growing(), testDrive.Growing()];
        rows = [.. menu.Content.Catalogue.Cars.Select(car => PriceRow(car.Stock))];
        arrows = StandLayout.Arrows(() => menu.Dealer.PreviousCarUI(), () => menu.Dealer.NextCarUI());
        View = StandLayout.View(arrows);

        var plate = new Column { Children = [Ui.Row(name.Growing(), price), Ui.Row(layout.Growing(), type)] };
        var panel = Ui.Panel(filter, StandLayout.List("Cars", rows), noTestDrive, Ui.Row(Actions));
        Root = StandLayout.Screen(Ui.Title("Car Dealer"), menu.Opens(MenuWindow.Home), panel, Ui.Column(plate, View, stats.Root));
    }

    public Widget Root { get; }

    public Widget View { get; }

    public Button[] Actions { get; }

    public ZOV_CarDealer Bind(SceneObject stand)
    {
        var dealer = new ZOV_CarDealer
        {
            spawnLocation = stand,
            testDrive = testDrive,
            vehicleCats = filter,
            stats = stats.Figures,
            carNameTooltipTitle = name,
            carPriceTootltipMain = price,
            vehicleTypeText = type,
        };
        // Redraw reads menu.Dealer, which is assigned from this method's result, so CarShown must
        // not be raised before Bind has returned.
        dealer.CarShown += Redraw;
        return dealer;
    }

    /// <summary>
    /// Browse takes a position among the cars on offer, not a vehicle ID, and the filter changes
    /// that position, so it is looked up at the press. If only cars 4 and 7 are on offer, in that
    /// order, pressing car 7 browses to 1.
    /// </summary>
    private Button PriceRow(ZOV_VehicleInfo entry) => Ui.ListRow(
        entry.vehicleName,
        () => menu.Dealer.Browse(menu.Dealer.OnOffer.IndexOf(entry)),
        new Label(entry.vehicleRank, Theme.Heading with { Size = 20 }) { Width = 24, Align = Align.Centre, Tint = Theme.Accent },
        Ui.Text(entry.vehicleName).Growing(),
        new Label($"${entry.vehiclePrice}", Theme.Small) { Tint = Theme.Muted }).With(row => row.Padding = new Edges(10, 6));

    private void Redraw()
    {
        var (cars, shown) = (menu.Content.Catalogue.Cars, menu.Dealer.currentVehicleID);
        var onOffer = menu.Dealer.OnOffer;
        foreach (var (id, row) in rows.Index())
        {
            row.Active = onOffer.Contains(cars[id].Stock);
            row.Selected = id == shown;
        }

        // Follows the button's own state and not the category, so the dealer must have set the
        // button before it raises CarShown.
        noTestDrive.Active = !testDrive.Interactable;
        // With one car or none on offer, the arrows have nowhere to go.
        arrows.Active = onOffer.Count > 1;
        // Comes after the loop, so that the list scrolls with the filtered rows already shown or
        // hidden.
        rows[shown].ScrollIntoView();
        var spec = cars[shown].Spec;
        layout.Text = $"{spec.Engine.Name}  ·  {spec.Engine.Position} engine  ·  {spec.Gearbox.Speeds}-speed";
    }
}
