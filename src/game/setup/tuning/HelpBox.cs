namespace Kerbside.Game;

/// <summary>The tuning window's panel of explanations.</summary>
public sealed class HelpBox : Component
{
    private const int Hint = -1;

    public required HelpTexts[] helpTexts;
    public required Label helpText;
    public required Label helpTextTitle;

    /// <summary>By help entry, what each explains. Once that is out of sight, its help gives way to the hint.</summary>
    public IReadOnlyList<SceneObject> subjects = [];

    private int shown = Hint;

    public void ShowHelpText(int id)
    {
        (helpTextTitle.Text, helpText.Text) = helpTexts[id];
        shown = id;
    }

    protected override void OnEnabled() => ShowHint();

    protected override void OnLateFrame()
    {
        if (shown != Hint && shown < subjects.Count && !subjects[shown].IsActiveInScene)
        {
            ShowHint();
        }
    }

    private void ShowHint()
    {
        (helpTextTitle.Text, helpText.Text) = ("Information", "Push the ? button next to the tuning options for help");
        shown = Hint;
    }

    public sealed record HelpTexts(string title, string tooltip);
}
