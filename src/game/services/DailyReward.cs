using System.Globalization;

namespace Kerbside.Game;

/// <summary>A reward that can be claimed again after twelve hours or on a later day, by the web server's clock.</summary>
public sealed class DailyReward : Component
{
    public const int Amount = 10_000;

    private const string TimerKey = "_timer";
    private const string DateKey = "_date";

    /// <summary>In place of the time of a claim, until the server has told it.</summary>
    private const string Standby = "Standby";

    private static readonly TimeSpan _endTime = TimeSpan.FromHours(12);

    public required Label timeLabel;
    public required Button timerButton;
    public required Picture _progress;
    public SoundSource? aud;

    private bool _timerComplete;
    private bool _timerIsReady;

    // One frame's share of twelve hours is lost in the rounding of a float.
    private double _value = 1;

    private static Preferences Store => Preferences.Current;

    public void rewardClicked()
    {
        if (!timerButton.Interactable)
        {
            return;
        }

        // What one frame stores reaches the disk in one piece, so the funds never get there without the claim.
        var controller = ZOV_GameController.gameController;
        controller.AddCompletionFunds(Amount);
        controller.saveLoad.SaveGame();
        Store.Set(TimerKey, Standby);
        aud?.Play();
        Run(Check());
    }

    protected override void OnFirstFrame()
    {
        if (Store.Text(TimerKey) == "")
        {
            Offer(true);
        }
        else
        {
            Run(Check());
        }
    }

    protected override void OnFrame()
    {
        if (!_timerIsReady || _timerComplete || Store.Text(TimerKey) == "")
        {
            return;
        }

        Fill(_value - Clock.FrameTime / _endTime.TotalSeconds);
        if (_value <= 0)
        {
            _timerComplete = true;
            Run(Check());
        }
    }

    private static TimeSpan? TimeOfDay(string? text) =>
        TimeSpan.TryParseExact(text, @"h\:m\:s", CultureInfo.InvariantCulture, out var time) ? time : null;

    private static bool IsDay(int number) => DateOnly.TryParseExact($"{number}", "yyyyMMdd", out _);

    private IEnumerable<Wait> Check()
    {
        Offer(false);
        timeLabel.Text = "CHECKING";
        var server = TimeManager.sharedInstance!;
        yield return Wait.For(Run(server.GetTime()));
        if (server.GetCurrentTimeNow() is { } now)
        {
            Judge(server.GetCurrentDateNow(), now);
        }
    }

    private void Judge(int today, string now)
    {
        var (claimDay, claimTime) = (Store.Integer(DateKey), Store.Text(TimerKey));
        if (claimTime != Standby && claimDay < today)
        {
            Offer(true);
        }
        else if (TimeOfDay(claimTime) is not { } _startTime || !IsDay(claimDay))
        {
            // A claim that has just been made and one that cannot be read both count from now.
            Store.Set(TimerKey, now);
            Store.Set(DateKey, today);
            Configure(TimeSpan.Zero);
        }
        else if (claimDay == today)
        {
            Configure(TimeOfDay(now)!.Value - _startTime);
        }
    }

    private void Configure(TimeSpan elapsed)
    {
        var _remainingTime = _endTime - elapsed;
        Fill(_remainingTime / _endTime);
        _timerComplete = elapsed >= _endTime;
        _timerIsReady = true;
        Offer(_timerComplete);
    }

    private void Offer(bool claimable)
    {
        timerButton.Interactable = claimable;
        timeLabel.Text = claimable ? "CLAIM REWARD" : "REFUELING";
    }

    private void Fill(double share) => _progress.DrawnShare = (float)(_value = share);
}
