namespace Kerbside.Tests;

/// <summary>Reads the shipped content with one mistake put into it.</summary>
internal static class SpoiltContent
{
    /// <returns>The message that the game would refuse to start with.</returns>
    public static string Refusal(string file, string sound, string broken) => Refusal(folder =>
    {
        string path = folder.PathOf(file);
        File.WriteAllText(path, File.ReadAllText(path).Replace(sound, broken));
    });

    /// <summary>The same, for a mistake such as a file or folder taken out, made in a copy of the content.</summary>
    public static string Refusal(Action<ContentFolder> spoil)
    {
        var copy = Directory.CreateTempSubdirectory("kerbside-");
        try
        {
            var folder = Copy(copy.FullName);
            spoil(folder);
            return Assert.Throws<ContentException>(() => new GameContent(folder)).Message;
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    /// <summary>Puts the shipped records into a folder.</summary>
    public static ContentFolder Copy(string root)
    {
        var folder = new ContentFolder(root);
        foreach (string each in ContentFolder.Shipped.Files(""))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder.PathOf(each))!);
            File.Copy(ContentFolder.Shipped.PathOf(each), folder.PathOf(each), overwrite: true);
        }

        return folder;
    }
}
