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
        panel.Anchor = Anchor.TopEdge;
        Root = StandLayout.Screen(Ui.Title("Profile"), menu.Opens(MenuWindow.Home), panel, View);
    }

    public Widget Root { get; }

    public Widget View { get; } = new("View");

    public InputField NameField { get; }

    private void Rename()
    {
        menu.Manager.ChangeName();
        NameField.Text = "";
    }
}
