namespace Kerbside.Game;

/// <summary>The tuning window's panel of explanations.</summary>
public sealed class HelpBox : Component
{
    public required HelpTexts[] helpTexts;
    public required Label helpText;
    public required Label helpTextTitle;

    public void ShowHelpText(int id) => (helpTextTitle.Text, helpText.Text) = helpTexts[id];

    protected override void OnEnabled() =>
        (helpTextTitle.Text, helpText.Text) = ("Information", "Push the ? button next to the tuning options for help");

    public sealed record HelpTexts(string title, string tooltip);
}
