namespace Kerbside.Engine;

/// <summary>Hands web links to the player's browser.</summary>
public sealed class Browser
{
    public static Browser Current => Runtime.Current.Service<Browser>();

    /// <summary>Set by a host that has a browser to open.</summary>
    public Action<Uri>? Launch { get; set; }

    /// <summary>Opens an http or https link. Anything else could start a program or read a file, and is only logged.</summary>
    public void Open(string link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            Launch?.Invoke(address);
        }
        else
        {
            Log.Warning($"Not a web link, so not opened: {link}");
        }
    }
}
