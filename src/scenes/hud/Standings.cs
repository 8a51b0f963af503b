/*
 * Lists the cars in the order of the race's carControllers and shows a window of rows that follows
 * the player. The constructor makes a fixed set of rows, and Refresh, run each frame, gives every
 * row its car and decides which plates show and in what colours. The heading and the time columns
 * are gathered in Times, to be switched together. The heading's Active doubles as the flag that
 * tells Refresh to show the longer list.
 */
namespace Kerbside.Scenes;

/// <summary>The running order: the few cars around the player or, with the race times on, all cars and their times.</summary>
internal sealed class Standings
{
    private const int MostCars = 16;
    private const int NearbyRows = 5;

    // Any more would reach down to the on-screen steering.
    private const int RowsAboveTouchControls = 7;
    private const float TimeWidth = 78;

    private static readonly TextStyle Text = new(Typeface.Strong, 17) { EvenDigits = true, Tracking = 0.02f };
    private static readonly Brush Plain = new(Theme.Night with { A = 0.82f }, Theme.Night with { A = 0.6f }, Sideways: true);
    private static readonly Brush Own = new(Theme.Accent, Theme.AccentDeep, Sideways: true);

    private readonly (Panel Plate, CarPanelGUI Row)[] rows;
    private readonly List<SceneObject> times = [];
    private OnJoinedInstantiateCars? race;

    public Standings()
    {
        // Made by the same method as the rows, so that its columns line up with theirs.
        var heading = Plate(new Label(), new Label("Driver", Text), new Label("Time", Text), new Label("Best", Text));
        (heading.Active, heading.Tint) = (false, Theme.Muted);
        times.Add(heading);
        rows = [.. Enumerable.Range(0, MostCars).Select(_ => Row())];
        Root = new Column("Standings")
        {
            Anchor = Anchor.TopLeft,
            Gap = 1,
            Components = [new EachFrame(() => Refresh(showsAll: heading.Active))],
            Children = [heading, .. rows.Select(row => row.Plate)],
        };
    }

    public Widget Root { get; }

    /// <summary>What shows only while the race times are switched on.</summary>
    public IEnumerable<SceneObject> Times => times;

    private (Panel, CarPanelGUI) Row()
    {
        var row = new CarPanelGUI
        {
            playerPos = new("", Text),
            playerName = new("", Text),
            totalTime = new("", Text),
            bestTime = new("", Text),
        };
        var plate = Plate(row.playerPos, row.playerName, row.totalTime, row.bestTime);
        plate.Active = false;
        plate.Attach(row);
        return (plate, row);
    }

    /// <summary>
    /// Besides building the plate, this adds its time columns to the times list, hidden at first. A
    /// row made any other way would not follow the race times switch.
    /// </summary>
    private Panel Plate(Label position, Label name, Label total, Label best)
    {
        (position.Width, position.Align) = (26, Align.Centre);
        (name.Width, name.Overflow) = (128, Overflow.Ellipsis);
        (total.Width, best.Width) = (TimeWidth, TimeWidth);
        var figures = new Row { Active = false, Children = [total, best] };
        times.Add(figures);
        return new Panel
        {
            Height = 21,
            Fill = Plain,
            Flow = Flow.Row,
            Gap = 6,
            Padding = new Edges(4, 0),
            BlocksPointer = false,
            Children = [position, name, figures],
        };
    }

    private void Refresh(bool showsAll)
    {
        // The scene is searched only while there is no live race object at hand; after that the
        // found one is reused.
        race = race.Exists() ? race : Root.Scene!.Find<OnJoinedInstantiateCars>();

        // A car alone has no standings.
        int count = race?.carControllers.Count > 1 ? race.carControllers.Count : 0;
        int own = race?.localCar is { } localCar ? race.carControllers.IndexOf(localCar) : 0;
        // Five rows normally; with the race times on, all 16, or 7 while the touch controls show.
        int shown = !showsAll ? NearbyRows : TouchControls.Shown is null ? MostCars : RowsAboveTouchControls;
        // Centres the window on the player and keeps it inside the list. With 12 cars and 5 rows,
        // index 6 starts at 4, index 10 at min(8, 7) = 7 and index 0 at 0. A list shorter than the
        // window also starts at 0.
        int first = Math.Max(0, Math.Min(own - shown / 2, count - shown));
        for (int i = 0; i < rows.Length; i++)
        {
            var (plate, row) = rows[i];
            // Rows past the last car get null. This comes before the next line, which reads the
            // name label to keep rows without a name hidden.
            row.SetCar(i < count ? race!.carControllers[i] : null);
            plate.Active = i < count && i >= first && i < first + shown && row.playerName.Text.Length > 0;
            (plate.Fill, plate.Tint) = row.car == race?.localCar ? (Own, Theme.OnAccent) : (Plain, Theme.Text);
        }
    }
}
