/*
 * Asks the web server for the online or offline news text when the component starts, waits for the
 * reply, and puts either the text or a fitting error on the label.
 */
namespace Kerbside.Game;

/// <summary>Fetches the news once, and shows it.</summary>
public sealed class ZOV_WebNews : Component
{
    private const string OnlineError =
        "Error retrieving the news from the Kerbside server. " +
        "Please make sure that you have an internet connection. The server may be down for a while.";

    private const string OfflineError = "Only limited features are available. " + OnlineError;

    public required Label newsField;
    public bool onlineScene;

    public string Path => onlineScene ? WebProtocol.OnlineNewsPath : WebProtocol.OfflineNewsPath;

    protected override void OnFirstFrame() => Run(Fetch());

    private IEnumerable<Wait> Fetch()
    {
        var request = WebAccess.Current.GetText(Path, WebProtocol.MostTextBytes);
        yield return request.End;
        // Only a null result brings up an error text; an empty reply leaves the label blank.
        newsField.Text = request.Result?.ReplaceLineEndings("\n").TrimEnd() ?? (onlineScene ? OnlineError : OfflineError);
        if (request.Error is { } error)
        {
            Log.Warning(error);
        }
    }
}
