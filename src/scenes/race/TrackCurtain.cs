namespace Kerbside.Scenes;

/// <summary>
/// A picture of the track with a tip. It is drawn in the last frame before a track is built, and so stays on the screen for
/// as long as that takes.
/// </summary>
internal static class TrackCurtain
{
    public static SceneObject Build(GameContent content)
    {
        var picture = new Picture();
        var name = new Label("", Theme.Display);
        var tip = Ui.Paragraph();
        var words = Ui.Column(
            new Label("Loading", Theme.Heading) { Tint = Theme.Accent },
            name.With(label => label.Margin = new Edges(0, -18, 0, 0)),
            Ui.TitledPanel("Tip", tip));
        var curtain = new Canvas("Track curtain")
        {
            Active = false,
            Order = CanvasOrder.Curtain,
            TakesFocus = false,
            Children =
            [
                picture,
                new Panel { Fill = new Brush(Theme.Night with { A = 0.1f }, Theme.Night with { A = 0.95f }) },
                words.At(Anchor.BottomLeft, 2 * Theme.ScreenMargin).With(column => column.Width = 760),
            ],
        };
        return new SceneObject { Children = [curtain], Components = [new EachFrame(Refresh)] };

        void Refresh()
        {
            var runtime = Runtime.Current;
            var track = runtime.Scene.Requested is { } scene ? content.Tracks.Find(scene) : null;
            curtain.Active = track is not null;
            if (track is not null)
            {
                (picture.Texture, name.Text) = (track.Preview.Value, track.Record.Name);
                tip.Text = content.Tips[(int)runtime.Clock.Time % content.Tips.Length];
            }
        }
    }
}
