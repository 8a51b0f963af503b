namespace Kerbside.Scenes;

/// <summary>The pause on the way back to the main menu: the logo, a tip and a bar that fills.</summary>
internal static class LoadingScene
{
    public static IEnumerable<SceneObject> Build(GameContent content)
    {
        var cleanup = new ZOV_LoadCleanup();
        var bar = Ui.Bar(cleanup.loadTime);
        bar.Attach(new Filling(bar));
        var backdrop = new Panel { Fill = new Brush(Theme.Solid, Theme.Night), Padding = 2 * Theme.ScreenMargin };
        backdrop.Add(Ui.Logo(size: 132).At(Anchor.Centre, new Edges(0, 0, 0, 120)));
        backdrop.Add(Ui.Column(Tip(content), Ui.Caption("Loading"), bar).At(Anchor.Bottom).With(column => column.Width = 760));
        yield return new Canvas("Loading") { Components = [cleanup], Children = [backdrop] };
    }

    /// <summary>A panel with one of the game's tips.</summary>
    public static Panel Tip(GameContent content)
    {
        var text = Ui.Paragraph();
        return Ui.TitledPanel("Tip", text).With(panel => panel.Attach(new QGRaceTips { tips = content.Tips, tipText = text }));
    }

    private sealed class Filling(Slider bar) : Component
    {
        protected override void OnFrame() => bar.Value += Clock.FrameTime;
    }
}
