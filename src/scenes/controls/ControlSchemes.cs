/*
 * Builds a scheme for each touch layout, adds the gamepad and the keyboard, and gives all five to
 * one editor component. The touch schemes share one TouchControls, whose canvases hang under Root,
 * inactive at first, next to the editor's window. Cards and Chooser make the menu's views of the
 * same schemes, so a change to the editor's list reaches the cards too.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The five control schemes: their editor component, the on-screen controls, the chooser and the layout editor.
/// </summary>
internal sealed class ControlSchemes
{
    /// <summary>
    /// Indexed by the value of TouchLayout, so the order must match that enum, and a new layout
    /// needs a name here.
    /// </summary>
    private static readonly string[] TouchNames = ["Touch Buttons", "Touch and Tilt", "Touch Wheel"];

    /// <summary>
    /// Shared by the editor, as the parent of its card, and by Chooser, which sets it between the
    /// arrows.
    /// </summary>
    private readonly Widget cardPlace = new() { Grow = 1 };
    private readonly Canvas editorWindow =
        new("Layout Editor") { Active = false, Order = CanvasOrder.LayoutEditor, IsModal = true };

    public ControlSchemes()
    {
        var touch = new TouchControls();
        ZOV_MobileControlEditor.MobControlLayouts[] touchSchemes =
            [.. Enum.GetValues<TouchLayout>().Select(kind => Touch(kind, touch))];
        // Taken from the schemes themselves, so the canvases keep the order of the layouts.
        touch.Canvases = [.. touchSchemes.Select(scheme => scheme.layoutCanvas!)];
        Editor = new ZOV_MobileControlEditor
        {
            mobLayouts =
            [
                .. touchSchemes,
                new() { controlName = "Gamepad", controlImage = new Template("Gamepad", SchemePictures.Gamepad) },
                new() { controlName = "Keyboard", controlImage = new Template("Keyboard", SchemePictures.Keyboard) },
            ],
            mobControls = touch,
            imageParent = cardPlace,
            controlImageTemplate = new Template("Scheme card", () => Card("")),
            editorWindowBG = editorWindow,
        };
        // Has to follow the assignment of Editor, because the window's buttons bind to that
        // instance's methods.
        FillEditorWindow();
        var onScreen = new SceneObject("Touch Controls") { Active = false, Components = [touch], Children = touch.Canvases };
        Root = new SceneObject("Controls") { Children = [editorWindow, onScreen] };
    }

    public ZOV_MobileControlEditor Editor { get; }

    /// <summary>Holds the on-screen controls and the layout editor's window.</summary>
    public SceneObject Root { get; }

    /// <summary>A finished card for each scheme.</summary>
    public Template[] Cards() => [.. Editor.mobLayouts.Select(scheme => new Template(scheme.controlName, () =>
    {
        // Runs whenever the template is used, so each use makes a new card. The scheme's image
        // goes under the card's Picture, which Card must therefore go on providing.
        var card = Card(scheme.controlName);
        scheme.controlImage.CreateUnder(card.FindBelow<Picture>()!);
        return card;
    }))];

    /// <summary>The chosen scheme's card between two arrows.</summary>
    public Row Chooser() => Browser(cardPlace, "scheme", Editor.PreviousControlUI, Editor.NextControlUI);

    /// <summary>
    /// Static and free of schemes, so any widget can be placed between two arrows; the noun only
    /// completes their labels.
    /// </summary>
    public static Row Browser(Widget place, string noun, Action previous, Action next) => Ui.Row(
        Ui.IconButton($"Previous {noun}", Icons.Back, previous).With(arrow => arrow.Height = 120),
        place,
        Ui.IconButton($"Next {noun}", Icons.Next, next).With(arrow => arrow.Height = 120)).Growing();

    private static Panel Card(string name) => Ui.Panel(
        Ui.Heading(name).With(heading => (heading.Align, heading.Tint) = (Align.Centre, Theme.AccentBright)),
        new Picture { Grow = 1 })
        .With(card => (card.Fill, card.Border, card.Padding) = (Theme.Raised, Colour.Clear, new Edges(24, 12)));

    private static ZOV_MobileControlEditor.MobControlLayouts Touch(TouchLayout kind, TouchControls touch)
    {
        // The canvas, the buttons and the default positions all come from this one list, so an
        // index means the same control in each. The offsets are read here, before anyone can drag
        // a control, and each widget must carry a MobControlEditButton.
        var widgets = TouchLayouts.Widgets(kind, touch);
        var canvas = new Canvas($"{kind} layout") { Order = CanvasOrder.TouchControls, TakesFocus = false, Children = widgets };
        return new()
        {
            controlName = TouchNames[(int)kind],
            controlImage = new Template(kind.ToString(), () => SchemePictures.Touch(kind, widgets)),
            layoutCanvas = canvas,
            buttons = [.. widgets.Select(widget => widget.Require<MobControlEditButton>())],
            defaultPositions = [.. widgets.Select(widget => widget.Offset)],
        };
    }

    private void FillEditorWindow()
    {
        var instructions = Ui.TitledPanel(
            "Edit layout",
            Ui.Note("Drag each control to where you want it. The new places are kept when you save the options."),
            Ui.Row(
                Ui.Secondary("Reset layout", Editor.ResetToDefault, Icons.Reset).Growing(),
                Ui.Primary("Done", Editor.CloseEditor, Icons.Confirm).Growing().Focused()));
        // Going back does the same as Done, so both ways out of the window pass through
        // CloseEditor.
        editorWindow.Back = Editor.CloseEditor;
        editorWindow.Add(new RoadSketch());
        editorWindow.Add(instructions.At(Anchor.Top, Theme.ScreenMargin).With(panel => panel.Width = 440));
    }
}
