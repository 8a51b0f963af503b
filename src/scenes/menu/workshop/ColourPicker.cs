/*
 * Keeps the chosen target and turns presses on swatches into calls on the garage. Choose sets the
 * target, tells the garage which part and palette are in use, and swings the camera; a swatch then
 * goes through PaintTarget, which paints each of the target's parts. No display is updated in
 * those methods: watchers on the target buttons and on Root read the garage again and redraw the
 * chips, names and marks.
 */
namespace Kerbside.Scenes;

/// <summary>The paint tab: which part to paint, and the two palettes.</summary>
internal sealed class ColourPicker
{
    private const int SwatchesAcross = 8;

    /// <summary>
    /// The first entry is the target at the start and the button that prefers focus. Within an
    /// entry the order of parts matters, as the last one stands for the whole: Body, for the whole
    /// car.
    /// </summary>
    private static readonly Target[] Targets =
    [
        new("Whole Car",
            [BodyPart.Spoiler, BodyPart.Bonnet, BodyPart.SideSkirts, BodyPart.RearBumper, BodyPart.FrontBumper, BodyPart.Body]),
        new("Body", [BodyPart.Body]),
        new("Front Bumper", [BodyPart.FrontBumper]),
        new("Rear Bumper", [BodyPart.RearBumper]),
        new("Side Skirts", [BodyPart.SideSkirts]),
        new("Bonnet", [BodyPart.Bonnet]),
        new("Spoiler", [BodyPart.Spoiler]),
        new("Wheels", [BodyPart.Wheels]),
        new("Glass", [BodyPart.Glass]),
        new("Neon", [BodyPart.Neon]),
    ];

    private readonly MainMenuScene menu;
    private readonly PaletteFile palette;
    private readonly Label colourName = Ui.Text();
    private readonly Label neonNote = Ui.Note("Neon shows once the underglow kit is fitted, under Body Parts.");
    private Target target = Targets[0];

    public ColourPicker(MainMenuScene menu)
    {
        this.menu = menu;
        palette = menu.Content.Catalogue.Palette;
        Paints = Swatches(palette.Paints, index => menu.Garage.PaintIndexChosen(index));
        // Hidden at first because the starting target is not neon.
        Neon = Swatches(palette.Neon, index => menu.Garage.NeonColorIndexChosen(index)).With(grid => grid.Active = false);
        Root = Ui.Column(
            new Grid { Columns = 2, Gap = 5, Children = [.. Targets.Select(TargetButton)] },
            Ui.Stat("Colour", colourName),
            Paints,
            Neon,
            neonNote).With(column => column.Gap = 8);
        Root.Attach(new GarageWatcher(Redraw));
    }

    public Widget Root { get; }

    public Grid Paints { get; }

    public Grid Neon { get; }

    /// <summary>
    /// Looks the part's paint index up in the palette that suits the target. Without a car the
    /// index is 0, and an index outside the palette falls back to the first ordinary paint, so that
    /// palette must not be empty.
    /// </summary>
    private NamedColour ColourOf(ZOV_GarageUI garage, Target of) =>
        (of.IsNeon ? palette.Neon : palette.Paints)
            .ElementAtOrDefault(garage.HasCar ? BodyPart.Paint(garage.ShownCar, of.Main) : 0) ?? palette.Paints[0];

    private Button TargetButton(Target choice)
    {
        var chip = new Panel { Width = 18, Height = 18, Radius = 9, Border = Theme.Faint };
        var button = Ui.ListRow(choice.Name, () => Choose(choice), chip, Ui.Text(choice.Name));
        (button.Padding, button.Height, button.PrefersFocus) = (new Edges(10, 0), 35, choice == Targets[0]);
        // Each button shows its own target's colour, whichever target is chosen; only the
        // selection mark depends on the current one.
        button.Attach(new GarageWatcher(garage =>
            (chip.Fill, button.Selected) = (ColourOf(garage, choice).Colour, choice == target)));
        return button;
    }

    private Grid Swatches(NamedColour[] colours, Action<int> paint) => new()
    {
        Columns = SwatchesAcross,
        Gap = 5,
        Children = [.. colours.Select((colour, index) => Ui.Swatch(colour.Name, colour.Colour, () => PaintTarget(paint, index)))],
    };

    /// <summary>
    /// For Neon this turns the paint palette off and the neon palette on; for any other target, the
    /// reverse.
    /// </summary>
    private void Choose(Target choice)
    {
        target = choice;
        menu.Garage.SetPaintPart(choice.Main);
        menu.Garage.EnablePaintPalette(!choice.IsNeon);
        menu.Garage.EnableNeonPaintPalette(choice.IsNeon);
        menu.Orbit.TurnTo(PaintShop.ViewOf(choice.Main));
    }

    private void PaintTarget(Action<int> paint, int colour)
    {
        // The paint call carries only a colour index, so the part has to be set before each one.
        // As Main comes last, the garage ends on the same part that Choose gave it: a whole car
        // takes six rounds and ends on Body.
        foreach (int part in target.Parts)
        {
            menu.Garage.SetPaintPart(part);
            paint(colour);
        }
    }

    private void Redraw(ZOV_GarageUI garage)
    {
        colourName.Text = ColourOf(garage, target).Name;
        neonNote.Active = target.IsNeon && garage.ShownCar.neonUpgradeLevel == 0;
        // The current swatch is found by its name, so names have to differ within a palette.
        // Without a car no swatch can be pressed.
        foreach (var swatch in Paints.Children.Concat(Neon.Children).Cast<Button>())
        {
            (swatch.Selected, swatch.Interactable) = (swatch.Name == colourName.Text, garage.HasCar);
        }
    }

    /// <summary>The parts that one choice paints. The last is the one whose colour it shows.</summary>
    private sealed record Target(string Name, int[] Parts)
    {
        /// <summary>
        /// Relies on at least one part in the list.
        /// </summary>
        public int Main => Parts[^1];

        public bool IsNeon => Main == BodyPart.Neon;
    }
}
