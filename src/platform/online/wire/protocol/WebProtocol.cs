namespace Kerbside.Wire;

/// <summary>What the game and its web service agree on.</summary>
public static class WebProtocol
{
    public const string ClockPath = "datetime.php";
    public const string OnlineNewsPath = "onlinenews.txt";
    public const string OfflineNewsPath = "latestofflinenews.txt";
    public const string UploadPath = "upload-file.php";
    public const string PicturePath = "upload/screenShot.png";

    /// <summary>The form field that holds an uploaded picture.</summary>
    public const string FileField = "file";

    public const string ClockFormat = "yyyy-MM-dd/HH:mm:ss";
    public const int MostTextBytes = 16 * 1024;
    public const int MostPictureBytes = 4 * 1024 * 1024;

    /// <summary>Pixels.</summary>
    public const int LongestPictureSide = 2048;

    /// <summary>Unless told otherwise, a server's web service is on the port after its relay's.</summary>
    public static int PortBeside(int relayPort) => relayPort is 0 or ushort.MaxValue ? relayPort : relayPort + 1;
}
