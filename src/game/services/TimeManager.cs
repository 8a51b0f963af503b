using System.Globalization;

namespace Kerbside.Game;

/// <summary>The date and time of the game's web server, as of its last good reply. A scene has one.</summary>
public sealed class TimeManager : Component
{
    private const string _url = WebProtocol.ClockPath;
    private const int MostReplyBytes = 256;

    private string? _currentTime;
    private string? _currentDate;

    public static TimeManager? sharedInstance =>
        Runtime.Current.Service<Registration>().Live is { IsDestroyed: false } live ? live : null;

    public IEnumerable<Wait> GetTime()
    {
        var request = WebAccess.Current.GetText(_url, MostReplyBytes);
        yield return request.End;
        string? _timeData = request.Result?.Trim();
        if (DateTime.TryParseExact(_timeData, WebProtocol.ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            string[] parts = _timeData.Split('/');
            (_currentDate, _currentTime) = (parts[0], parts[1]);
        }
        else
        {
            Log.Warning(request.Error ?? $"{_url}: The reply is not a date and time.");
        }
    }

    /// <summary>The date's digits as one number, such as 20260314; 0 before the first reply.</summary>
    public int GetCurrentDateNow() =>
        _currentDate is null ? 0 : int.Parse(_currentDate.Replace("-", ""), CultureInfo.InvariantCulture);

    /// <summary>Such as "08:30:00"; null before the first reply.</summary>
    public string? GetCurrentTimeNow() => _currentTime;

    protected override void OnCreated()
    {
        if (sharedInstance is null)
        {
            Runtime.Service<Registration>().Live = this;
        }
        else
        {
            Owner.Destroy();
        }
    }

    protected override void OnFirstFrame()
    {
        Log.Info("TimeManager script is Ready.");
        Run(GetTime());
    }

    private sealed class Registration
    {
        public TimeManager? Live { get; set; }
    }
}
