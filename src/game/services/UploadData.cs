namespace Kerbside.Game;

/// <summary>Posts a picture to the web server once, where it becomes the shared picture.</summary>
public sealed class UploadData : Component
{
    public const string Success = "Finished Uploading Screenshot";

    private const string screenShotURL = WebProtocol.UploadPath;

    public required Texture texture;

    /// <summary><see cref="Success"/> or the error; null until the upload has ended.</summary>
    public string? Result { get; private set; }

    protected override void OnFirstFrame() => Run(Upload());

    private IEnumerable<Wait> Upload()
    {
        var request = WebAccess.Current.Post(
            screenShotURL,
            new FormField("frameCount", $"{Clock.FrameCount}"),
            new FormField(WebProtocol.FileField, Png.Encode(texture), "screenShot1.png", "image/png"));
        yield return request.End;
        Result = request.Error ?? Success;
        Log.Info(Result);
    }
}
