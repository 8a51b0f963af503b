using System.Globalization;

namespace Kerbside.Tests;

/// <summary>A clock for the web service that stands wherever a test puts it.</summary>
internal sealed class ServerClock(string now) : TimeProvider
{
    public string Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.Parse(Now + "Z", CultureInfo.InvariantCulture);
}
