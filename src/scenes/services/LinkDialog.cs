namespace Kerbside.Scenes;

/// <summary>Asks before a page of the game's web server is opened in the player's browser.</summary>
internal sealed class LinkDialog
{
    private readonly Label question = Ui.Paragraph();
    private readonly string path;

    public LinkDialog(string path, Action<string> open)
    {
        this.path = path;
        var (stay, go) = (Ui.Secondary("Not Now").Focused(), Ui.Primary("Open", () => open(Link), Icons.Link));
        Root = Ui.Question("Open in browser", question, stay, go);
    }

    public Dialog Root { get; }

    public string Link => WebAccess.Current.AddressOf(path).AbsoluteUri;

    public void Ask()
    {
        question.Text = $"This opens your web browser at\n{Link}";
        Root.Open();
    }
}
