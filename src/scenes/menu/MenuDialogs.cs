namespace Kerbside.Scenes;

/// <summary>The main menu's numbered dialogs, with their answers bound.</summary>
internal sealed class MenuDialogs
{
    private readonly UMP_DialogUI?[] numbered = new UMP_DialogUI?[MenuDialog.Count];
    private readonly List<(Dialog Dialog, Panel Card, Panel Spot)> trials = [];

    public MenuDialogs(MainMenuScene menu)
    {
        Add(MenuDialog.NoCar, "No car", Ui.Primary("Car Dealer", menu.Opens(MenuWindow.Dealer), Icons.Dealer),
            Ui.Secondary("Back", menu.Opens(MenuWindow.Home)));
        Add(MenuDialog.SellCar, "Sell car", Ui.Primary("Sell", () => menu.Garage.OKSellCar(), Icons.Sell),
            Ui.Secondary("Cancel"));
        Add(MenuDialog.BuyCar, "Buy car", Ui.Primary("Purchase", () => menu.Dealer.PurchaseCarUI(), Icons.Confirm),
            Ui.Secondary("Cancel"));
        PartConfirm = AddTrial(
            MenuDialog.BuyPart, menu, () => menu.Garage.PurchaseChosenUpgrade(), () => menu.Garage.ResetChosenEngineUpgrade());
        LookConfirm = AddTrial(
            MenuDialog.BuyLook, menu, () => menu.Garage.PurchaseChosenUpgradeVisual(), () => menu.Garage.ResetChosenUpgrade());

        // Last, so that it lies on top of the question that it answers.
        Add(MenuDialog.Notice, "Notice", Ui.Primary("OK"));
    }

    /// <summary>In drawing order.</summary>
    public List<Dialog> All { get; } = [];

    public DialogList List => new(numbered);

    public Label PartConfirm { get; }

    public Label LookConfirm { get; }

    /// <summary>Leaves the row of the part on trial in view while it is asked about.</summary>
    public void KeepInView(PartTrial trial)
    {
        foreach (var (dialog, card, spot) in trials)
        {
            dialog.Attach(new EachFrame(() => trial.KeepClear(card, spot)));
        }
    }

    /// <summary>Every answer closes the dialog. The first is the default, and Esc gives the last.</summary>
    private Dialog Add(int number, string title, params Button[] answers)
    {
        var message = Ui.Paragraph();
        var dialog = Ui.Question(title, message, answers);
        numbered[number] = dialog.Attach(new UMP_DialogUI { mText = message });
        answers[0].PrefersFocus = true;
        dialog.Back = answers[^1].Clicked;
        All.Add(dialog);
        return dialog;
    }

    /// <summary>A question about a part on trial covers only the shop's panel: the car and its figures stay in view.</summary>
    private Label AddTrial(int number, MainMenuScene menu, Action keep, Action putBack)
    {
        var confirm = Ui.Primary("Purchase", keep, Icons.Confirm);
        var dialog = Add(number, "On trial", confirm, Ui.Secondary("Cancel", putBack));
        var card = dialog.Card();
        (card.Anchor, card.Width, card.Padding, card.Border) = (Anchor.BottomEdge, null, Theme.PanelPadding, Theme.Accent);
        var spot = new Panel("Part on trial")
        {
            Floats = true,
            BlocksPointer = false,
            Active = false,
            Radius = Theme.Radius,
            Border = Theme.Accent,
            Fill = Theme.Accent with { A = 0.08f },
        };
        var cover = new Panel { Fill = Theme.Scrim, Radius = card.Radius, Children = [spot, card] };
        dialog.Fill = Colour.Clear;
        dialog.Add(StandLayout.Beside(cover, menu.Orbit.NewDragArea()));
        trials.Add((dialog, card, spot));
        return confirm.Caption!;
    }
}
