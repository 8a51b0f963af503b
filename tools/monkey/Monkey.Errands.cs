/*
 * Gives the monkey its purposeful trips: each errand presses a named route and most then fool
 * about where it ends. Follow does the pressing, with stray acts and keys thrown in, and reports a
 * blocked route by returning false instead of failing. Errands use that result to skip what
 * depends on having arrived, or ignore it and carry on from wherever they are.
 */
namespace Kerbside.Tools;

// Each errand starts on the home screen. One that is knocked off its course ends wherever it has got to.
public sealed partial class Monkey
{
    /// <summary>
    /// Seconds allowed for each button of a route to become pressable.
    /// </summary>
    private const float Patience = 1.5f;
    private const float LongestAdvert = 10;
    /// <summary>
    /// The chance of a stray act before each press; a stray key during the press is twice as
    /// likely, at 8 in 100.
    /// </summary>
    private const float StrayChance = 0.04f;

    private static GameContent Content => GameContent.Shipped;

    /// <summary>
    /// Races are grouped by race type and by whether the track is in the derby pack, with one
    /// errand for each group, so a type with many tracks gets no more errands than one with few.
    /// The track is picked anew at each run.
    /// </summary>
    private Action[] Errands() =>
    [
        Visit(40),
        Visit(40, "Car Dealer"),
        Visit(30, "Garage"),
        Visit(10, "Garage", "Sell Car", "Sell"),
        Visit(90, "Upgrades"),
        Visit(90, "Upgrades"),
        Visit(50, "Paint & Body"),
        Visit(70, "Tuning"),
        Visit(70, "Options"),
        Visit(25, "Options", "Next scheme", "Edit layout"),
        Visit(12, "Profile"),
        Visit(8, "Profile", "Developer"),
        Visit(12, "News"),
        Visit(6, "Claim Reward"),
        Visit(20, "Shop"),
        Visit(16, "City"),
        Visit(40, "Race"),
        Visit(40, "Online"),
        () => Buy(dice.Pick(Content.Catalogue.Cars)),
        Spin,
        DeleteSave,
        TestDrive,
        RaceOnline,
        .. Content.Tracks.All.Select(track => track.Record)
            .GroupBy(track => (track.RaceType, track.Pack == ZOV_GameController.DerbyPack))
            .Select(kind => (Action)(() => Race(dice.Pick([.. kind])))),
    ];

    /// <summary>
    /// The number of acts is drawn from a quarter of the given number upwards, so 40 starts from 10
    /// and 6, by whole division, from 1. The result of Follow is ignored, so the acts happen even
    /// if the route was blocked.
    /// </summary>
    private Action Visit(int acts, params string[] route) => () =>
    {
        Follow(route);
        FoolAbout(dice.Whole(acts / 4, acts));
    };

    /// <returns>False if something on the route could not be pressed.</returns>
    private bool Follow(params string[] route)
    {
        foreach (string name in route)
        {
            FoolAbout(Chance(StrayChance) ? 1 : 0);
            if (!Await(() => player.CanPress(name), Patience))
            {
                return false;
            }

            // The point is looked up after the wait, since a stray act may have moved or covered
            // the button.
            Click(name, player.PointOf(name), Chance(2 * StrayChance) ? dice.Pick(MenuKeys) : null);
            CheckScreen();
        }

        return true;
    }

    /// <summary>
    /// Runs frame by frame until the condition holds or the time is up. The last look after the
    /// loop catches a condition that came true in the final frame, and running out of time is an
    /// answer, not a failure.
    /// </summary>
    private bool Await(Func<bool> reached, float seconds)
    {
        for (float waited = 0; waited < seconds && !reached(); waited += Player.FrameTime)
        {
            player.Frame();
        }

        return reached();
    }

    /// <summary>
    /// If a button cannot be pressed, the purchase ends there with its window still open.
    /// </summary>
    private void Buy(CatalogueCar car) => Follow("Car Dealer", car.Spec.Name, "Buy", "Purchase", "OK");

    private void Spin()
    {
        if (Follow("Shop", ZOV_Shop.SpinLabel))
        {
            // Waits for the notice to show, but goes on either way, so the random acts can fall
            // before, during or after the advert.
            Await(() => player.Sees("Please Wait..."), LongestAdvert);
            FoolAbout(dice.Whole(0, 10));
        }
    }

    // Not every time, or the garage would never fill.
    private void DeleteSave()
    {
        // The chance is drawn first, so in about 7 of 10 runs nothing is pressed at all.
        if (Chance(0.3f) && Follow("Profile", "Developer", "Delete word"))
        {
            Type(Content.Settings.DeleteWord);
            Follow("Delete Save");
            // Hurried acts leave out the random pauses, so they crowd in right behind the
            // deletion.
            FoolAbout(dice.Whole(0, 20), hurried: true);
        }
    }
}
