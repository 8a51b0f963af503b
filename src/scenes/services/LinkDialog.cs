namespace Kerbside.Scenes;

/// <summary>
/// Asks before a page is opened in the player's browser, and stays to say so when no browser could be opened. Every link
/// that the game opens goes through one of these.
/// </summary>
internal sealed class LinkDialog
{
    private readonly Label question = Ui.Paragraph();
    private readonly Func<string> link;
    private readonly Func<string, LinkOpening> open;
    private readonly Button stay;
    private readonly Button go;
    private LinkOpening? opening;

    /// <param name="path">A page of the game's web server.</param>
    public LinkDialog(string path, Func<string, LinkOpening> open)
        : this(() => WebAccess.Current.AddressOf(path).AbsoluteUri, open)
    {
    }

    public LinkDialog(Func<string> link, Func<string, LinkOpening> open)
    {
        (this.link, this.open) = (link, open);
        stay = Ui.Secondary("Not Now").Focused();
        go = Ui.Primary("Open", Go, Icons.Link);
        Root = Ui.Dialog("Open in browser", question, stay, go);
        stay.Clicked = Root.Close;
        Root.Attach(new EachFrame(Follow));
    }

    public Dialog Root { get; }

    public string Link => link();

    public void Ask()
    {
        opening = null;
        question.Text = $"This opens your web browser at\n{Link}";
        (stay.Caption!.Text, go.Caption!.Text, go.Interactable) = ("Not Now", "Open", true);
        Root.Open();
    }

    private void Go()
    {
        question.Text = $"Opening your web browser at\n{Link}";
        go.Interactable = false;
        opening = open(Link);
    }

    private void Follow()
    {
        if (opening is not { IsOver: true } over)
        {
            return;
        }

        opening = null;
        if (over.Problem is not { } problem)
        {
            Root.Close();
            return;
        }

        Log.Warning($"No browser could be opened for {Link}: {problem}");
        question.Text = $"No browser could be opened. {problem}\nThe page is at\n{Link}";
        (stay.Caption!.Text, go.Caption!.Text, go.Interactable) = ("Close", "Try Again", true);
    }
}
