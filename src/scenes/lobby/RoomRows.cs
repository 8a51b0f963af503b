/*
 * Supplies the templates for three kinds of list row. Each wraps a method that makes a new row
 * with its own widgets and attaches the component that works it. Names and figures start empty,
 * and the track and room rows are made without a click action, so a row means nothing until the
 * code that spawns it has filled it in.
 */
namespace Kerbside.Scenes;

/// <summary>The rows of the room, the track list and the room list.</summary>
internal static class RoomRows
{
    public static Template Player { get; } = new("Player Row", PlayerRow);

    public static Template Track { get; } = new("Track Row", TrackRow);

    public static Template Room { get; } = new("Room Row", RoomRow);

    private static Panel PlayerRow()
    {
        // The entry holds the same widgets that are laid out below, so a change made through it
        // shows in the row. The ready button and the tick start hidden, and stay so until they are
        // switched on.
        var entry = new PlayerListEntry
        {
            PlayerNameText = new Label("", Theme.Body) { Overflow = Overflow.Ellipsis, Grow = 1.15f },
            PlayerCarNameText = new Label("", Theme.Small) { Overflow = Overflow.Ellipsis, Tint = Theme.Muted, Grow = 1 },
            PlayerCarRankText =
                new Label("", Theme.Heading with { Size = 20 }) { Width = 26, Align = Align.Centre, Tint = Theme.Accent },
            PlayerReadyButton = Ui.Primary("Ready?").With(ready => (ready.Active, ready.PrefersFocus) = (false, true)),
            PlayerReadyImage = new Icon(Icons.Ready, 22) { Tint = Theme.Good, Active = false },
        };
        // The holder has the icon's width of 22, so the car name does not shift when the tick
        // appears or goes.
        var tick = new Widget { Width = 22, Children = [entry.PlayerReadyImage] };
        var line = Ui.Row(entry.PlayerCarRankText, entry.PlayerNameText, entry.PlayerCarNameText, tick);
        entry.PlayerReadyButton.Margin = new Edges(0, 4);
        return new Panel
        {
            Fill = Theme.Raised,
            Radius = Theme.Radius,
            Padding = new Edges(8, 4),
            Flow = Flow.Column,
            Children = [line, entry.PlayerReadyButton],
            Components = [entry, new OwnRowLook(entry)],
        };
    }

    private static Button TrackRow()
    {
        var picture = new Picture { Width = 128, Height = 72, Radius = Theme.Radius };
        var name = new Label("", Theme.Heading with { Size = 22 }) { Grow = 1, Overflow = Overflow.Wrap };
        var row = Ui.ListRow("Track", null, picture, name);
        (row.Look, row.Padding) = (Looks.Row with { Disabled = Looks.Choice.Disabled }, 6);
        // The component is not given the picture or the name, so they can be reached only as
        // children of the row. Changing what those children are can break the code that fills
        // them.
        row.Attach(new ZOV_RacePlusMinus { raceCategories = RaceCats.Scene });
        return row;
    }

    private static Button RoomRow()
    {
        var name = new Label("", Theme.Body) { Grow = 1, Overflow = Overflow.Ellipsis };
        var players = Ui.Figure();
        var join = new Label("Join", Theme.Action) { Tint = Theme.AccentBright, Margin = new Edges(16, 0, 0, 0) };
        var row = Ui.ListRow(
            "Room", null, name, new Icon(Icons.Players, 22) { Tint = Theme.Muted }, players, join, new Icon(Icons.Next, 22));
        row.Height = 48;
        // The row itself is the join button, so a press anywhere on it counts; the "Join" label is
        // only text.
        row.Attach(new RoomListEntry { RoomNameText = name, RoomPlayersText = players, JoinRoomButton = row });
        return row;
    }

    /// <summary>Picks the local player's row out, and hands the accent on to the start control once they are ready.</summary>
    private sealed class OwnRowLook(PlayerListEntry entry) : Component
    {
        protected override void OnFrame()
        {
            ((Panel)Owner).Border = entry.iLocal ? Theme.Accent : Colour.Clear;
            entry.PlayerReadyButton.Look = entry.PlayerReadyImage.Active ? Looks.Secondary : Looks.Primary;
            // Runs after the looks are set, so a computer driver's row is drawn once and then left
            // alone. A person's row goes on being checked, since its tick can change at any time.
            Enabled = !entry.isAI;
        }
    }
}
