namespace Kerbside.Engine;

/// <summary>Hands web links to the player's browser.</summary>
public sealed class Browser
{
    public const string NoBrowser = "There is no web browser here.";

    public const string NotWebLink = "This is not a web link.";

    public static Browser Current => Runtime.Current.Service<Browser>();

    /// <summary>
    /// Set by a host that has a browser to open. Its task ends with null once the browser has the page, or with why it
    /// could not be opened.
    /// </summary>
    public Func<Uri, Task<string?>>? Launch { get; set; }

    /// <summary>Opens an http or https link. Anything else could start a program or read a file, and is refused.</summary>
    public LinkOpening Open(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not a web link, so not opened: {link}");
            return new LinkOpening(Task.FromResult<string?>(NotWebLink));
        }

        return new LinkOpening(Launch?.Invoke(address) ?? Task.FromResult<string?>(NoBrowser));
    }
}
