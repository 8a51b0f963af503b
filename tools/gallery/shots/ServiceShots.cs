/*
 * Lists pictures of the menu's service-backed windows, each reached by first buying and painting a
 * car and then pressing the entry's own buttons.
 */
namespace Kerbside.Tools;

/// <summary>The reward, the news, the shop and the city, served by a real web service.</summary>
internal static class ServiceShots
{
    /// <summary>
    /// The "advert" and "prize" pictures press the same buttons; this wait is what carries the
    /// second one past the advert.
    /// </summary>
    private const float AdvertAndSpinSeconds = 8;

    private static readonly string[] WithCar =
        ["Car Dealer", "Kessara Shrike", "Buy", "Purchase", "OK", "Back", "Paint & Body", "Racing Red", "Back"];

    public static IEnumerable<Shot> All() =>
    [
        After("reward", ["Claim Reward"]),
        After("news", ["News"]),
        After("advert", ["Shop", ZOV_Shop.SpinLabel]),
        After("prize", ["Shop", ZOV_Shop.SpinLabel], AdvertAndSpinSeconds),
        After("developer", ["Profile", "Developer"]),
        After("online-news", ["Online"]),
        After("city", ["City", "Shared picture", "Not Now", "Back", "City"]),
    ];

    private static Shot After(string name, string[] presses, float seconds = 0) =>
        Shot.Pressed($"services-{name}", [.. WithCar, .. presses], seconds);
}
