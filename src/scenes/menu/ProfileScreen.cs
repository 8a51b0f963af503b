/*
 * Lays out the profile window: a titled panel with the name field and its button, a spacer, and a
 * corner whose delete controls start hidden. Enter in the field and a press of the button both end
 * in Rename, which hands over to the menu's manager. View fills the space beside the column and is
 * public for other code to use.
 */
namespace Kerbside.Scenes;

/// <summary>Where the player takes another name.</summary>
internal sealed class ProfileScreen
{
    private const int LongestName = 16;

    private readonly MainMenuScene menu;

    public ProfileScreen(MainMenuScene menu)
    {
        this.menu = menu;
        NameField = Ui.Field("Name", "New name");
        (NameField.MaxLength, NameField.PrefersFocus, NameField.Submitted) = (LongestName, true, _ => Rename());
        var panel = Ui.TitledPanel(
            "Driver name",
            Ui.Note("Other drivers see this name. A tag is added to tell you from your namesakes."),
            NameField,
            Ui.Primary("Rename", Rename, Icons.Edit));
        var column = Ui.Column(panel, Ui.Spacer(), DeveloperCorner());
        Root = StandLayout.Screen(Ui.Title("Profile"), menu.Opens(MenuWindow.Home), column, View);
    }

    public Widget Root { get; }

    public Widget View { get; } = new("View");

    public InputField NameField { get; }

    private static Column DeveloperCorner()
    {
        var word = Ui.Field("Delete word", "Delete word");
        var delete = Ui.TextButton("Delete Save", null, Icons.Delete, Looks.Danger);
        // The button has no click action of its own; this component is attached to it and given
        // the field that holds the typed word.
        delete.Attach(new DeleteSaveGameButton { field = word });
        var panel = Ui.Panel(Ui.Note("The right word deletes your cars and funds for good."), Ui.Row(word.Growing(), delete));
        panel.Active = false;
        var toggle = Ui.IconButton("Developer", Icons.Developer, () => panel.Active = !panel.Active, size: 32);
        return Ui.Column(panel, toggle.At(Anchor.Left));
    }

    private void Rename()
    {
        // The field is emptied only after this call returns, so the typed name is still in it
        // while the manager works.
        menu.Manager.ChangeName();
        NameField.Text = "";
    }
}
