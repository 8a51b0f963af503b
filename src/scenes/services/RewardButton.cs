/*
 * Builds the button's widgets and hands them to DailyReward, which decides what they show and when
 * the button can be pressed. The fill is the first child, so it is drawn before the icon and the
 * labels.
 */
namespace Kerbside.Scenes;

/// <summary>The daily reward's button, with a fill behind its label that drains while the reward refuels.</summary>
internal sealed class RewardButton
{
    public RewardButton()
    {
        var label = new Label("", Theme.Action) { Grow = 1 };
        var amount = new Label($"${DailyReward.Amount}", Theme.Small) { Opacity = 0.75f };
        var fill = new Picture("Refuel fill")
        {
            Floats = true,
            DrawnShare = 0,
            Radius = Theme.Radius,
            Tint = Theme.Accent with { A = 0.3f },
        };
        // Starts disabled, so a press does nothing until the rules enable it.
        Button = new Button("Daily Reward")
        {
            Look = Looks.Primary with { Disabled = Looks.Secondary.Normal },
            Interactable = false,
            Width = 240,
            Height = Theme.ControlHeight,
            Radius = Theme.Radius,
            Padding = new Edges(14, 0),
            Flow = Flow.Row,
            Gap = 8,
            Children = [fill, new Icon(Icons.Gift, 22), label, amount],
        };
        Rules = new DailyReward
        {
            timeLabel = label,
            timerButton = Button,
            _progress = fill,
            aud = Ui.Sound(Sounds.Reward),
        };
        // Set last because each side needs the other: the rules take the finished button, and the
        // button's click comes from the rules.
        Button.Clicked = Rules.rewardClicked;
    }

    public Button Button { get; }

    public DailyReward Rules { get; }
}
