namespace Kerbside.Scenes;

/// <summary>
/// A small strip at the top of every screen for as long as the save cannot be written, which is gone a few seconds after
/// the writer has got it onto the disk again. It takes no pointer and no focus, so play goes on under it.
/// </summary>
internal static class SaveNotice
{
    public const string CannotSave = "Cannot save";
    public const string SavedAgain = "Saved again";

    private const float SavedAgainSeconds = 5;

    public static SceneObject Build()
    {
        var icon = new Icon(Icons.Warning, 22);
        var title = new Label("", Theme.Caption);
        var reason = new Label("", Theme.Small) { Tint = Theme.Muted, MaxWidth = 460, Overflow = Overflow.Wrap };
        var strip = new Panel("Save notice")
        {
            Anchor = Anchor.Top,
            Margin = new Edges(0, 12, 0, 0),
            Fill = Theme.Glass,
            Border = Theme.Hairline,
            Radius = Theme.Radius,
            Padding = new Edges(14, 6),
            Flow = Flow.Row,
            Gap = 10,
            BlocksPointer = false,
            Children = [icon, Ui.Column(title, reason).With(column => column.Gap = 0)],
        };
        var canvas = new Canvas("Save notice")
        {
            Active = false,
            Order = CanvasOrder.SaveNotice,
            TakesFocus = false,
            Children = [strip],
        };
        string? shown = null;
        float savedFor = 0;
        return new SceneObject("Save notice")
        {
            SurvivesLoads = true,
            Children = [canvas],
            Components = [new EachFrame(Refresh)],
        };

        void Refresh()
        {
            var runtime = Runtime.Current;
            string? problem = runtime.Service<Preferences>().SaveProblem;
            if (problem != shown)
            {
                savedFor = problem is null ? SavedAgainSeconds : 0;
                shown = problem;
                (icon.Symbol, strip.Tint) = problem is null ? (Icons.Save, Theme.Good) : (Icons.Warning, Theme.AccentBright);
                title.Text = problem is null ? SavedAgain : $"{CannotSave}: the game keeps trying";
                reason.Text = problem ?? "Everything is on the disk.";
            }

            savedFor = Math.Max(0, savedFor - runtime.Clock.FrameTime);
            canvas.Active = shown is not null || savedFor > 0;
        }
    }
}
