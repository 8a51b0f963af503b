/*
 * Builds the finish canvas and the OnJoinedInstantiateCars component that works it. The component
 * receives the canvas, the column for the rows and a template for one row, and the buttons call
 * back into it. RaceScene puts Race on a separate object, so the component does not sit on the
 * canvas, which starts inactive. Title and row colours are read afresh in each frame's update
 * instead of being pushed by the rules.
 */
namespace Kerbside.Scenes;

/// <summary>The standings beside the track once the player has finished. They fill in as the others come home.</summary>
internal sealed class FinishPanel
{
    private const float RowHeight = 27;
    private const float TimeWidth = 104;
    private const float CarAside = 0.42f;
    private const string Finished = "Finish";
    private const string DidNotFinish = "Did Not Finish";

    public FinishPanel()
    {
        var rows = new Column { Gap = 2 };
        var best = Ui.Caption();
        Root = new Canvas("Finish") { Active = false, Order = CanvasOrder.Results, Components = [new EachFrame(MakeRoom)] };
        // Root, rows and best must exist by now, and the buttons below need Race in turn, so the
        // panel is filled last.
        Race = new OnJoinedInstantiateCars
        {
            endRacePanel = Root,
            endPanelTransform = rows,
            endPlayerTemplate = new Template("Result", Result),
            fastestLapOrSpeedText = best,
        };

        var again = Ui.Secondary("Race Again", Race.RestartRaceEndRace, Icons.Reset);
        again.Attach(new ZOV_NetOfflineOnly { button = again, raceAgainButton = true });
        var proceed = Ui.Primary("Continue", Race.EndPlayerButton, Icons.Trophy).Focused();
        // The heading uses the same Line as the results, which keeps the columns in step. Its last
        // label is also handed to Race as fastestLapOrSpeedText, so its words come from there.
        var heading = Line(Ui.Caption("Pos"), Ui.Caption("Driver"), Ui.Caption("Time"), best);
        var title = Ui.Title(Finished);
        var panel = Ui.TitledPanel(title, heading, rows, Ui.Row(again.Growing(), proceed.Growing()));
        // A localCar that is still null counts as finished, so the title falls back to the plain
        // one.
        panel.Attach(new EachFrame(() => title.Text = Race.localCar is { dnf: true } ? DidNotFinish : Finished));
        Root.Add(panel.At(Anchor.Left, Theme.ScreenMargin).With(sized => (sized.Width, sized.Gap, sized.Padding) = (540, 6, 16)));
    }

    public Canvas Root { get; }

    public OnJoinedInstantiateCars Race { get; }

    // The picture slides aside, so that the car is not behind the panel.
    private static void MakeRoom()
    {
        if (Camera.Main is { } camera)
        {
            float shift = Scalars.Approach(camera.CentreShift.X, CarAside, Runtime.Current.Clock.RealFrameTime);
            camera.CentreShift = Vector2.UnitX * shift;
        }
    }

    private static Panel Result()
    {
        var row = new CarPanelGUI
        {
            playerPos = Ui.Figure(),
            playerName = Ui.Text(),
            totalTime = Ui.Figure(),
            bestTime = Ui.Figure(),
        };
        var line = Line(row.playerPos, row.playerName, row.totalTime, row.bestTime);
        line.Attach(row);
        // Checked each frame because the row is built without a car. Until it has one, or if the
        // car is not the local player's, the plain colours apply.
        line.Attach(new EachFrame(() => (line.Fill, line.Tint) =
            row.car is { IsLocalPlayer: true } ? (Theme.Accent, Theme.OnAccent) : (Theme.Raised, Theme.Text)));
        return line;
    }

    /// <summary>
    /// Fixed widths for the figures leave the rest to the name, which is cut with an ellipsis. In a
    /// panel 540 wide with 16 of padding, 14 goes to the row's padding, 248 to the figures and 24
    /// to gaps, so a name gets at most 222.
    /// </summary>
    private static Panel Line(Label position, Label name, Label total, Label best)
    {
        (position.Width, position.Align) = (40, Align.Centre);
        (name.Grow, name.Overflow) = (1, Overflow.Ellipsis);
        (total.Width, total.Align, best.Width, best.Align) = (TimeWidth, Align.End, TimeWidth, Align.End);
        return new Panel
        {
            Height = RowHeight,
            Flow = Flow.Row,
            Gap = 8,
            Padding = new Edges(4, 0, 10, 0),
            Children = [position, name, total, best],
        };
    }
}
