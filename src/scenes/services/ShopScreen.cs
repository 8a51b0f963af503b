/*
 * Connects the shop's widgets to ZOV_Shop, which runs the spin and reports back through two
 * events. Won shows the prize and plays the fanfare; Cleared puts a message in its place. The
 * owner has to place three things: Root, the Advert panel, and Components on an object that stays
 * active. The odds page is fixed text and takes nothing from the rules.
 */
namespace Kerbside.Scenes;

/// <summary>The shop: the prize spin's counter, and a page with its odds.</summary>
internal sealed class ShopScreen
{
    private const string GameId = "kerbside";
    private const string Placement = "Rewarded_Android";
    private const int Digits = 7;
    /// <summary>
    /// The highest prize, 8999, has four digits, so these places are bright and the other three
    /// stay faint.
    /// </summary>
    private const int PrizeDigits = 4;

    /// <summary>
    /// Words for the page, not the source of the draw. They have to be kept in step with the rules
    /// in ZOV_Shop.
    /// </summary>
    private static readonly (string Prize, string Odds)[] Odds =
        [("$150 to $999", "85 in 100"), ("$1150 to $4999", "10 in 100"), ("$5150 to $8999", "5 in 100")];

    private readonly Label outcome = Ui.Heading("Win up to $8999").With(label => label.Align = Align.Centre);
    private readonly SoundSource fanfare = Ui.Sound(Sounds.Reward);

    public ShopScreen(MainMenuScene menu)
    {
        // Index 0 is the rightmost drum, because SpinPage reverses the array for display. The
        // rules get it unreversed.
        Label[] digits = [.. Enumerable.Range(0, Digits).Select(Digit)];
        var spin = Ui.Primary(ZOV_Shop.SpinLabel, icon: Icons.Play);
        (spin.Height, spin.PrefersFocus) = (52, true);
        // The order is that of the tabs below, whose index goes straight to OpenShopWindow.
        Widget[] pages = [SpinPage(digits, spin), OddsPage()];
        var rules = new ZOV_Shop
        {
            _androidAdUnitId = Placement,
            spinButton = spin,
            spinButtonText = spin.Caption!,
            shopWindows = pages,
            numbers = digits,
        };
        spin.Clicked = rules.ShowRewardedVideoShop;
        rules.Won += Celebrate;
        // Read before any win can turn the text green, so that Cleared can bring the first colour
        // back.
        var plain = outcome.Tint;
        rules.Cleared += why => (outcome.Text, outcome.Tint) = (why, plain);
        // Leaves the spin page as the one opened before the player touches a tab.
        rules.OpenShopWindow(0);

        var tabs = new Tabs([("Prize Spin", Icons.Spin), ("Odds", Icons.Trophy)], rules.OpenShopWindow);
        var panel = Ui.Panel([tabs, .. pages]).At(Anchor.TopEdge);
        Root = StandLayout.Screen(Ui.Title("Shop"), menu.Opens(MenuWindow.Home), panel, View);
        // Covers both placement names, the second read from the rules, so the rules must be made
        // first.
        Advert = new HouseAdvert(menu.Content.Tracks, [Placement, rules._iOsAdUnitId]).Root;
        Components = [new AdInitialize { _androidGameId = GameId, _iOsGameId = GameId, _testMode = false }, rules, fanfare];
    }

    public Widget Root { get; }

    public Widget View { get; } = new("View");

    public Widget Advert { get; }

    /// <summary>For an object that stays active.</summary>
    public Component[] Components { get; }

    private static Label Digit(int place) => new("0", Theme.Figure with { Size = 58 })
    {
        Align = Align.Centre,
        Tint = place < PrizeDigits ? Theme.AccentBright : Theme.Faint,
    };

    private static Panel Drum(Label digit) => new()
    {
        Grow = 1,
        Height = 84,
        Radius = Theme.Radius,
        Border = Theme.Hairline,
        Fill = new Brush(Theme.Night, Colour.Hex(0x2A303C)),
        Children = [digit],
    };

    private static Column OddsPage() => Ui.Column(
    [
        Ui.Note("Every spin wins. The prize goes straight into your funds."),
        .. Odds.Select(row => Ui.Setting(row.Prize, Ui.Figure(row.Odds).With(odds => odds.Margin = new Edges(0, 0, 8, 0)))),
    ]);

    private Column SpinPage(Label[] digits, Button spin) => Ui.Column(
        outcome.With(label => label.Margin = new Edges(0, 14, 0, 2)),
        new Row("Counter") { Gap = 4, Children = [.. digits.Reverse().Select(Drum)] },
        new KerbStripe { Height = 6, Margin = new Edges(0, 0, 0, 10) },
        spin,
        Ui.Note("Watch a short advert to its end to spin. If you skip it, the next one comes only after a race."));

    /// <summary>
    /// The text and its colour stay until the rules raise Cleared.
    /// </summary>
    private void Celebrate(int prize)
    {
        (outcome.Text, outcome.Tint) = ($"You Win ${prize}", Theme.Good);
        fanfare.Play();
    }
}
