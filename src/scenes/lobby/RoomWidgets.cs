namespace Kerbside.Scenes;

/// <summary>
/// What the single-race set-up and the online room have in common: the chosen track, the track list and the grid.
/// </summary>
internal sealed class RoomWidgets
{
    public Picture TrackPicture { get; } = new("Track Picture") { Floats = true, Radius = Theme.Radius };

    public Label TrackName { get; } = Ui.Title().With(label => label.Style = label.Style with { Size = 34, Shadow = true });

    public Label RaceType { get; } = new("", Theme.Caption);

    public Label Warning { get; } = new("", Theme.Body) { Tint = Theme.Bad, Align = Align.Centre, Height = 26 };

    public ScrollList Drivers { get; } = new("Drivers") { Grow = 1, Gap = 4, Margin = -Theme.ListRim };

    public ScrollList Tracks { get; } = new("Tracks") { Grow = 1, Gap = 6, Margin = -Theme.ListRim };

    public Button Start { get; } = Ui.Primary("Start Game", icon: Icons.Race).With(start =>
        (start.Height, start.Active, start.PrefersFocus) = (null, false, true));

    public LevelEntrySpawner NewTrackList() => new()
    {
        levelEntry = RoomRows.Track,
        spawnLocation = Tracks.Content,
        scrollbar = Tracks.Bar,
    };

    /// <summary>The track's picture with its name across the foot. It takes the room that its column has left.</summary>
    public Widget TrackCard() => new("Track Card")
    {
        Grow = 1,
        Children =
        [
            TrackPicture,
            new Panel
            {
                Anchor = Anchor.BottomEdge,
                Floats = true,
                Fill = new Brush(Theme.Night with { A = 0 }, Theme.Night with { A = 0.85f }),
                Radius = Theme.Radius,
                Padding = new Edges(14, 28, 14, 6),
                Flow = Flow.Row,
                Gap = Theme.Gap,
                Children = [TrackName.Growing(), Ui.Badge(RaceType)],
            },
        ],
    };

    /// <summary>The drivers, the warning line, and the start control, in whose place a hint stands until it appears.</summary>
    public Panel Grid(Widget besideTitle, Func<string> nextStep)
    {
        var hint = Ui.Caption();
        var startPlace = new Panel
        {
            Height = 56,
            Border = Theme.Hairline,
            Radius = Theme.Radius,
            Children = [hint.With(label => label.Align = Align.Centre), Start],
        };
        startPlace.Attach(new EachFrame(() =>
        {
            hint.Active = !Start.Active;
            hint.Text = Warning.Text == "" ? nextStep() : "This car cannot enter this race";
        }));
        var grid = Ui.Panel(Ui.Row(Ui.Marked(Ui.Heading("Grid")).Growing(), besideTitle), Drivers, Warning, startPlace);
        (grid.Gap, grid.Padding) = (8, 16);
        return grid;
    }
}
