/*
 * Builds one button whose children are an icon and a label for the name, then an icon and a label
 * for the funds. Both labels start empty, and nothing here fills them: they are public so that the
 * code holding the card can write their texts.
 */
namespace Kerbside.Scenes;

/// <summary>The player's name and funds, in the top right corner. Pressing it opens the profile.</summary>
internal sealed class PlayerCard
{
    /// <summary>
    /// The initialisers of PlayerName and Funds run before this body, so both labels exist when
    /// they join the children.
    /// </summary>
    public PlayerCard(MainMenuScene menu) => Root = new Button("Profile")
    {
        Look = Looks.Secondary,
        Clicked = menu.Opens(MenuWindow.Profile),
        Anchor = Anchor.TopRight,
        Margin = Theme.ScreenMargin,
        Height = Theme.ControlHeight,
        Slant = Theme.Slant,
        Padding = new Edges(18, 0),
        Flow = Flow.Row,
        Gap = 8,
        Children =
        [
            new Icon(Icons.Profile, 22) { Tint = Theme.Muted },
            PlayerName,
            new Icon(Icons.Money, 24) { Tint = Theme.AccentBright, Margin = new Edges(16, 0, 0, 0) },
            Funds,
        ],
    };

    public Widget Root { get; }

    public Label PlayerName { get; } = new("", Theme.Body) { MaxWidth = 260, Overflow = Overflow.Ellipsis };

    public Label Funds { get; } = new("", Theme.Figure) { Tint = Theme.AccentBright };
}
