namespace Kerbside.Scenes;

/// <summary>content/tuning.json: each tunable's title and explanation by its name, and a page for further reading.</summary>
public sealed record TuningHelp(string Link, Dictionary<string, HelpBox.HelpTexts> Help)
{
    private const string File = "tuning.json";

    public static TuningHelp Read(ContentFolder folder)
    {
        var read = folder.Read<TuningHelp>(File);
        var mismatched = read.Help.Keys.ToHashSet();
        mismatched.SymmetricExceptWith(Tunable.All.Select(tunable => tunable.Name));
        return mismatched.Count == 0
            ? read
            : throw new ContentException(File, $"$.help.{mismatched.First()}", "each tunable needs one entry");
    }
}
