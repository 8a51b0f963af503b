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

    /// <summary>A list with a button for each row of a part table. The buttons fill themselves in from the shown car's.</summary>
    public static ScrollList Cards(string name, int rows, ModPartType type, Action<int> chosen) =>
        StandLayout.List(name, Enumerable.Range(0, rows).Select(row => Card($"{name} {row}", row, type, chosen)))
            .With(list => list.Active = false);

    private static Button Card(string name, int row, ModPartType type, Action<int> chosen)
    {
        var title = new Label("", Theme.Action) { Grow = 1 };
        var info = Ui.Note();
        var price = Ui.Figure().With(label => label.Tint = Theme.AccentBright);
        var fitted = new Label("Fitted", Theme.Caption) { Active = false };
        var owned = new Icon(Icons.Owned, 20) { Name = "Owned", Tint = Theme.Good, Active = false };
        var lines = new Column { Grow = 1, Children = [Ui.Row(title, fitted, price, owned), info] };
        var card = Ui.ListRow(name, () => chosen(row), lines);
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
