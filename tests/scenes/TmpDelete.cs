/*
 * Tries the game content once per shipped file, from a temporary copy that lacks just that file,
 * and lists through the message of its closing Assert.Fail which absences load and which throw
 * what.
 */
namespace Kerbside.Tests;
public sealed class TmpDelete
{
    [Fact]
    public void List()
    {
        List<string> lines = [];
        foreach (string gone in ContentFolder.Shipped.Files(""))
        {
            var copy = Directory.CreateTempSubdirectory("kerbside-");
            var folder = new ContentFolder(copy.FullName);
            foreach (string each in ContentFolder.Shipped.Files("").Where(f => f != gone))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(folder.PathOf(each))!);
                File.Copy(ContentFolder.Shipped.PathOf(each), folder.PathOf(each));
            }
            // An exception becomes a line of the list, so the remaining files are still tried.
            try { new GameContent(folder); lines.Add($"{gone} => loads"); }
            catch (Exception e) { lines.Add($"{gone} => {e.GetType().Name}: {e.Message}"); }
            copy.Delete(true);
        }
        Assert.Fail(string.Join("\n", lines));
    }
}
