namespace Kerbside.Game;

/// <summary>Downloads the shared picture once, and puts it on a material.</summary>
public sealed class GetWebTexture : Component
{
    public required Visual image;

    /// <summary>The download is over, for better or worse.</summary>
    public bool HasEnded { get; private set; }

    protected override void OnFirstFrame() => Run(Download());

    private IEnumerable<Wait> Download()
    {
        var request = WebAccess.Current.GetTexture(WebProtocol.PicturePath, WebProtocol.MostPictureBytes);
        yield return request.End;
        HasEnded = true;
        if (request.Error is { } error)
        {
            Log.Warning(error);
        }
        else
        {
            image.Materials[0].Texture = request.Result;
        }
    }
}
