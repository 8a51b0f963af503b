/*
 * Shows one news text in two places. The ZOV_WebNews rules own the label newsField, which sits in
 * the reader's scrolling page, and the ticker copies its first line from there each frame. The
 * reader leads on to a LinkDialog for the web page. A menu has to show Dialogs as well as the
 * ticker, since the ticker only opens the reader.
 */
namespace Kerbside.Scenes;

/// <summary>A menu's news: a ticker with its first line, which opens the whole text.</summary>
internal sealed class NewsDesk
{
    private const float ReaderWidth = 720;
    private const float MostTextHeight = 380;

    private const string SuspensionNews =
        "Uprated suspension opens up springs, dampers, ride height and wheel angles in the tuning window. " +
        "Fit it under Upgrades, then set the car up for each track: soft for the dirt, stiff for the circuits.";

    private readonly ScrollList page = new("News text") { MaxHeight = MostTextHeight };
    private readonly Dialog reader;

    public NewsDesk(bool online, Func<string, LinkOpening> openLink)
    {
        // The label's starting text is also what the ticker shows until the field changes.
        Rules = new ZOV_WebNews { newsField = Ui.Paragraph("Fetching the news..."), onlineScene = online };
        var link = new LinkDialog(Rules.Path, openLink);
        var close = Ui.Primary("Close").Focused();
        var browse = Ui.Secondary("News Page", link.Ask, Icons.Link);
        page.Content.Add(Rules.newsField);
        reader = Ui.Dialog("News", page, browse, close);
        reader.Card().Width = ReaderWidth;
        close.Clicked = reader.Close;
        // The link question comes after the reader, so it is drawn over the dialog that opens it.
        Dialogs = [reader, link.Root];
    }

    public ZOV_WebNews Rules { get; }

    /// <summary>In drawing order.</summary>
    public List<Dialog> Dialogs { get; }

    public Button Ticker()
    {
        var headline = new Label("", Theme.Small) { Overflow = Overflow.Ellipsis, Grow = 1 };
        return new Button("News")
        {
            Look = Looks.Secondary,
            Clicked = reader.Open,
            Height = Theme.ControlHeight,
            Radius = Theme.Radius,
            Padding = new Edges(14, 0, 8, 0),
            Flow = Flow.Row,
            Gap = Theme.Gap,
            Components = [new EachFrame(() => headline.Show(Rules.newsField.Text, FirstLine))],
            Children = [new Icon(Icons.News, 22) { Tint = Theme.AccentBright }, headline, new Icon(Icons.Next, 22)],
        };
    }

    /// <summary>Puts a button into the reader for the notice about suspension set-ups.</summary>
    public void AddSuspensionNotice(Action closed)
    {
        // The notice goes to the end of Dialogs, and so over the reader its button sits in. Call
        // this before the list is put on the screen if the list is read just once.
        var close = Ui.Primary("Got It", closed).Focused();
        var notice = Ui.Question("New suspension set-ups", Ui.Paragraph(SuspensionNews), close);
        // Leaving with Back runs the same action as the button, so closed is told either way.
        notice.Back = close.Clicked;
        Dialogs.Add(notice);
        page.Content.Add(
            Ui.Secondary("New suspension set-ups", notice.Open, Icons.Spring).At(Anchor.Left, new Edges(0, 14, 0, 0)));
    }

    /// <summary>
    /// Trimming first skips blank lines at the top: "\n Cup opens\nMore" gives "Cup opens". Split
    /// returns at least one piece, so an empty text gives an empty line.
    /// </summary>
    private static string FirstLine(string news) => news.TrimStart().Split('\n')[0];
}
