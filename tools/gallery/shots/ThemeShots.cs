/*
 * Builds one picture in which the theme's widgets stand side by side before the showroom. Sheet
 * lays out three parts in a row: menu entries, figures and controls. The widgets are samples with
 * fixed values and empty or missing handlers, so the sheet shows how they look and not how they
 * work.
 */
namespace Kerbside.Tools;

/// <summary>The theme's building blocks on one sheet, for judging a change to the theme or the painter.</summary>
internal static class ThemeShots
{
    public static IEnumerable<Shot> All() =>
    [
        Shot.Of("theme", () => [Showroom.Build(), Shot.CameraAt(new(2, 1.5f, -7), Vector3.UnitY), Sheet()]),
    ];

    /// <summary>
    /// The parts share the width by their growth, and the controls get the larger share of 1.3.
    /// </summary>
    private static Canvas Sheet() => new()
    {
        Padding = Theme.ScreenMargin,
        Flow = Flow.Row,
        Gap = Theme.ScreenMargin,
        Children = [Menu().Growing(), Figures().Growing(), Controls().Growing(1.3f)],
    };

    /// <summary>
    /// The three entries show the selected, resting and disabled states, which are set by hand
    /// because nothing here is navigated.
    /// </summary>
    private static Column Menu() => Ui.Column(
        Ui.Logo(),
        Ui.Header("Header", () => { }),
        Ui.MenuEntry("Selected", Icons.Race, detail: "With a line of detail").With(entry => entry.Selected = true),
        Ui.MenuEntry("At rest", Icons.Garage, detail: "With a line of detail"),
        Ui.MenuEntry("Disabled", Icons.Upgrades).With(entry => entry.Interactable = false),
        Ui.Row(Ui.KeyHint("Esc", "Back"), Ui.KeyHint("Enter", "Choose")));

    /// <summary>
    /// The bar's 0.6 and its "245bhp" are set separately, so changing one leaves the other as it
    /// was. The list takes the height that is left, and its twelve rows are there to give it
    /// something to scroll.
    /// </summary>
    private static Panel Figures() => Ui.TitledPanel(
        "Figures",
        Ui.StatBar("Power", Ui.Bar().With(bar => bar.Value = 0.6f), Ui.Figure("245bhp")),
        Ui.Row(Ui.Caption("Class").Growing(), Ui.Badge(Ui.Heading("B"))),
        Ui.Paragraph("A paragraph wraps at the edge of its panel, however wide the window is."),
        Ui.Note("A note is smaller and quieter."),
        Ui.Row(Ui.Swatch("Red", Colour.Red).With(swatch => swatch.Selected = true), Ui.Swatch("White", Colour.White)),
        new ScrollList
        {
            Grow =
            1,
            Gap = 4,
            Rows = [.. Enumerable.Range(1, 12).Select(n => Ui.ListRow("", null, Ui.Text($"Row {n}")))]
        });

    /// <summary>
    /// What the stepper hands out is discarded, so its "3" stays put. The slider's 0.4 and the
    /// "0.40" beside it are likewise two separate values to be kept in step by hand.
    /// </summary>
    private static Panel Controls() => Ui.Panel(
        new Tabs([("One", Icons.Engine), ("Two", Icons.Tyre), ("Three", Icons.Brakes)], _ => { }),
        Ui.Stepper("Laps", Ui.Figure("3"), out _, out _),
        Ui.SliderRow("Slider", Ui.Slider("").With(slider => slider.Value = 0.4f), Ui.Figure("0.40")),
        Ui.Dropdown("", ["Dropdown"]),
        Ui.Field("", "Input field"),
        Ui.Row(Ui.Primary("Primary", icon: Icons.Confirm), Ui.Secondary("Secondary"), Ui.IconButton("", Icons.Options)));
}
