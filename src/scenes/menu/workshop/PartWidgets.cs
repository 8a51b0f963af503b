namespace Kerbside.Scenes;

/// <summary>The widgets that the workshop's lists are made of.</summary>
internal static class PartWidgets
{
    private static readonly Look CardLook = Looks.Row with { Disabled = Looks.Row.Selected };
    private static readonly Look EntryLook = Looks.Menu with { Normal = Looks.Row.Normal };

    /// <summary>A menu entry that shows up on a panel.</summary>
    public static Button Entry(string text, Symbol icon, Action clicked, string detail = "") =>
        Ui.MenuEntry(text, icon, clicked, detail).With(entry => entry.Look = EntryLook);

    public static string FittedName(ZOV_GarageUI garage, int category) =>
        garage.HasCar ? garage.Database.Fitted(garage.ShownCar, category).upgradeName : "---";

    /// <summary>On the row of the part that is on the car: a filled chip in the accent, unlike any owned mark.</summary>
    private static Panel FittedChip() => new("Fitted")
    {
        Active = false,
        Fill = Theme.Accent,
        Radius = Theme.Radius,
        Padding = new Edges(8, 1),
        Children = [new Label("Fitted", Theme.Caption) { Tint = Theme.OnAccent }],
    };

    /// <summary>On the row of each part that is paid for, fitted or not: a plain tick, and the word.</summary>
    private static Row OwnedMark() => new("Owned")
    {
        Active = false,
        Gap = 3,
        Tint = Theme.Good,
        Children = [new Icon(Icons.Owned, 18), new Label("Owned", Theme.Caption)],
    };

    /// <summary>A list with a button for each row of a part table. The buttons fill themselves in from the shown car's.</summary>
    public static ScrollList Cards(string name, int rows, ModPartType type, Action<int> chosen, PartTrial trial) =>
        StandLayout.List(name, Enumerable.Range(0, rows).Select(row => Card($"{name} {row}", row, type, chosen, trial)))
            .With(list => list.Active = false);

    private static Button Card(string name, int row, ModPartType type, Action<int> chosen, PartTrial trial)
    {
        var title = new Label("", Theme.Action) { Grow = 1 };
        var info = Ui.Note();
        var price = Ui.Figure().With(label => label.Tint = Theme.AccentBright);
        var (fitted, owned) = (FittedChip(), OwnedMark());
        var lines = new Column { Grow = 1, Children = [Ui.Row(title, fitted, price, owned), info] };
        var card = Ui.ListRow(name, null, lines);
        card.Clicked = () =>
        {
            trial.Begin(card);
            chosen(row);
        };
        card.Look = CardLook;
        card.Attach(new ZOV_ModButtons
        {
            upgradeID = row,
            modPartType = type,
            button = card,
            buttonText = title,
            infoText = info,
            priceText = price,
            ownedPartImage = owned,
            fittedPartImage = fitted,
        });
        return card;
    }
}
