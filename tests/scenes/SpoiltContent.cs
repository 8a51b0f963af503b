namespace Kerbside.Tests;

/// <summary>Reads the shipped content with one mistake put into it.</summary>
internal static class SpoiltContent
{
    /// <returns>The message that the game would refuse to start with.</returns>
    public static string Refusal(string file, string sound, string broken)
    {
        var copy = Directory.CreateTempSubdirectory("kerbside-");
        try
        {
            var folder = new ContentFolder(copy.FullName);
            foreach (string each in ContentFolder.Shipped.Files(""))
            {
                string text = File.ReadAllText(ContentFolder.Shipped.PathOf(each));
                Directory.CreateDirectory(Path.GetDirectoryName(folder.PathOf(each))!);
                File.WriteAllText(folder.PathOf(each), each == file ? text.Replace(sound, broken) : text);
            }

            return Assert.Throws<ContentException>(() => new GameContent(folder)).Message;
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }
}
