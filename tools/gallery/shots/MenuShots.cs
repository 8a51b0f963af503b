/*
 * Lists the pictures of the main menu, each described by the full chain of button names that leads
 * to it. Most chains begin with Painted, which buys two cars and paints one, and the upgrade
 * pictures go on from InShop. A change to either array therefore changes the route of each picture
 * built on it.
 */
namespace Kerbside.Tools;

/// <summary>The main menu's windows and dialogs, each reached by pressing what a player would.</summary>
internal static class MenuShots
{
    /// <summary>
    /// Two cars are bought because "garage-sell" presses "Next car". The buttons are pressed in
    /// this order, so each "Back" has to match a window that was opened before it.
    /// </summary>
    private static readonly string[] Painted =
    [
        "Car Dealer", "Kessara Shrike", "Buy", "Purchase", "OK", "Brannock Mule", "Buy", "Purchase", "OK", "Back",
        "Paint & Body", "Racing Red", "Wheels", "Silver", "Glass", "Midnight", "Back",
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below
    /// Painted, which would still be null above it.
    /// </summary>
    private static readonly string[] InShop = [.. Painted, "Upgrades"];

    public static IEnumerable<Shot> All() =>
    [
        After("welcome"),
        After("no-car", "Garage"),
        After("dealer", "Car Dealer", "Brannock Havoc"),
        After("dealer-derby", "Car Dealer", "Category", "Demo Derby", "Brannock Anvil"),
        After("dealer-buy", "Car Dealer", "Torvane Meridian", "Buy"),
        After("home", Painted),
        After("profile", [.. Painted, "Profile"]),
        After("garage", [.. Painted, "Garage"]),
        After("garage-sell", [.. Painted, "Garage", "Next car", "Sell Car"]),
        After("upgrades", InShop),
        After("upgrades-engine", [.. InShop, "Engine", "Exhaust", "Straight Pipes", "Purchase", "Back"]),
        After("upgrades-parts", [.. InShop, "Engine", "Forced Induction", "Race Turbo", "Purchase"]),
        After("upgrades-swap", [.. InShop, "Conversions", "Engine", "6.5 L V12"]),
        After("upgrades-gearbox", [.. InShop, "More Conversions", "Gearbox Conversion"]),
        After("paint", [.. Painted, "Paint & Body", "Bonnet", "Midnight"]),
        After("body-spoiler", [.. Painted, "Paint & Body", "Body Parts", "GT Wing"]),
        After("body-neon", [.. Painted, "Paint & Body", "Body Parts", "Neon", "Underglow Kit", "Purchase", "Wheels"]),
    ];

    private static Shot After(string name, params string[] presses) => Shot.Pressed($"menu-{name}", presses);
}
