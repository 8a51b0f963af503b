/*
 * Pays a random prize for a rewarded advert that is watched to its end. OnCreated picks the
 * placement and locks the button, and OnFirstFrame asks for an advert; OnAdvertLoaded unlocks the
 * button, and ShowRewardedVideoShop locks it again and starts the show. A completed show leads
 * through SpinWheel to Spin, which animates the digits, and on to Pay, while the next advert is
 * already loading. The callbacks compare the placement they are given with _adUnitId before they
 * touch the button, the counter or the claim.
 */
namespace Kerbside.Game;

/// <summary>The shop: a prize spin for every advert that is watched to its end.</summary>
public sealed class ZOV_Shop : Component, IAdvertListener
{
    public const string SpinLabel = "Watch Ad For Prize!";
    public const string Watching = "Watch it to the end for your spin";
    public const string Spinning = "Spinning...";
    public const string Skipped = "Advert skipped: no prize this time";
    public const string NotShown = "No advert could be shown: no prize this time";

    private const int SpinFrames = 10;
    private const int DiscardedDraws = 3;
    private const float JackpotAbove = 0.975f;
    private const float BonusAbove = 0.85f;

    private static readonly Wait delay = Wait.Seconds(0.1f);

    public required string _androidAdUnitId;
    public string _iOsAdUnitId = "Rewarded_iOS";
    public required Button spinButton;
    public required SceneObject[] shopWindows;

    /// <summary>The prize's digits, from the ones upwards.</summary>
    public required Label[] numbers;
    public required Label spinButtonText;

    private string _adUnitId = "";
    private bool hasClaimed;

    /// <summary>Raised with each prize, once it is paid and saved.</summary>
    public event Action<int>? Won;

    /// <summary>Raised when the last prize is no longer the news, with what to say instead; the counter is back at 0.</summary>
    public event Action<string>? Cleared;

    /// <summary>From 150 to 8999.</summary>
    public static int DrawPrize(RandomSource random)
    {
        for (int i = 0; i < DiscardedDraws; i++)
        {
            random.Value();
        }

        // Digit includes both its limits, since the upper bound of Whole is exclusive. Tens start
        // at 5 and hundreds at 1, hence the least prize of 150.
        var (ones, tens, hundreds) = (Digit(0, 9), Digit(5, 9), Digit(1, 9));
        // The second roll overrides the first. Rolls of 0.98 and 0.5 keep a thousands digit from 5
        // to 8; rolls of 0.98 and 0.9 replace it with one from 0 to 5, which may leave no
        // thousands at all.
        int thousands = random.Value() > JackpotAbove ? Digit(5, 8) : 0;
        thousands = random.Value() > BonusAbove ? Digit(0, 5) : thousands;
        return thousands * 1000 + hundreds * 100 + tens * 10 + ones;

        int Digit(int least, int most) => random.Whole(least, most + 1);
    }

    public void ShowRewardedVideoShop()
    {
        hasClaimed = false;
        spinButton.Interactable = false;
        // Clear comes before Show, so that a failure reported from within the call still has the
        // last word.
        Clear(Watching);
        AdvertService.Current.Show(_adUnitId, this);
    }

    public void SpinWheel() => Run(Spin());

    public void OpenShopWindow(int index)
    {
        foreach (var window in shopWindows)
        {
            window.Active = false;
        }

        shopWindows[index].Active = true;
    }

    public void OnAdvertLoaded(string placement)
    {
        Log.Info($"Ad Loaded: {placement}");
        // The |= lets another placement's load leave the button as it is, locked or not.
        spinButton.Interactable |= placement == _adUnitId;
    }

    public void OnAdvertEnded(string placement, AdvertEnding ending)
    {
        if (placement != _adUnitId || ending != AdvertEnding.Completed)
        {
            Log.Info("JFD");
            if (placement == _adUnitId)
            {
                Clear(Skipped);
            }

            return;
        }

        Log.Info("The rewarded advert was completed.");
        // A repeated completion of the same show finds the claim taken and starts no second spin.
        if (!hasClaimed)
        {
            hasClaimed = true;
            Scene.Find<ZOV_Shop>()?.SpinWheel();
        }

        LoadAd();
    }

    public void OnAdvertNotLoaded(string placement, AdvertError error, string message) =>
        Log.Warning($"Error loading Ad Unit {placement}: {error} - {message}");

    public void OnAdvertNotShown(string placement, AdvertError error, string message)
    {
        Log.Warning($"Error showing Ad Unit {placement}: {error} - {message}");
        if (placement == _adUnitId)
        {
            Clear(NotShown);
        }
    }

    public void OnAdvertBegan(string placement) => Log.Info("FFFF");

    public void OnAdvertClicked(string placement) => Log.Info("CLICK");

    protected override void OnCreated()
    {
        _adUnitId = OperatingSystem.IsIOS() ? _iOsAdUnitId : _androidAdUnitId;
        spinButton.Interactable = false;
    }

    protected override void OnFirstFrame() => LoadAd();

    private void LoadAd()
    {
        Log.Info($"Loading Ad: {_adUnitId}");
        AdvertService.Current.Load(_adUnitId, this);
    }

    /// <summary>
    /// Ten rounds 0.1 seconds apart make about one second of random digits. They are only for show:
    /// DrawPrize runs after the loop, so the digits on display have no bearing on the prize.
    /// </summary>
    private IEnumerable<Wait> Spin()
    {
        spinButtonText.Text = "Please Wait...";
        Clear(Spinning);
        for (int frame = 0; frame < SpinFrames; frame++)
        {
            foreach (var number in numbers)
            {
                number.Text = $"{Random.Whole(0, 10)}";
            }

            yield return delay;
        }

        spinButtonText.Text = SpinLabel;
        Pay(DrawPrize(Random));
    }

    private void Clear(string why)
    {
        foreach (var number in numbers)
        {
            number.Text = "0";
        }

        Cleared?.Invoke(why);
    }

    private void Pay(int prize)
    {
        int rest = prize;
        // The remainder fills the labels from the ones upwards: 1274 gives 4, 7, 2 and 1, and a
        // further label would show 0. With fewer labels than digits, the top digits are left out.
        foreach (var number in numbers)
        {
            number.Text = $"{rest % 10}";
            rest /= 10;
        }

        Log.Info($"You Win {prize}");
        var controller = ZOV_GameController.gameController;
        controller.vehicleGarage.AddFunds(prize);
        // The save follows AddFunds, so that the saved game holds the prize.
        controller.saveLoad.SaveGame();
        Won?.Invoke(prize);
    }
}
