namespace Kerbside.Game;

/// <summary>The race scene's network view, and the calls that travel through it.</summary>
public sealed class NetworkController : SharedView
{
    public static RemoteCall ConfirmLoad { get; } = new(nameof(ConfirmLoad), SentBy.Anyone, Delivery.Buffered);

    public static RemoteCall<int> SetRaceStuff { get; } = new(nameof(SetRaceStuff), SentBy.Master, Delivery.BufferedLatest)
    {
        IsValid = laps => laps is >= 1 and <= byte.MaxValue,
    };

    /// <summary>The argument is the start time on the room's shared clock.</summary>
    public static RemoteCall<double> StartCountdown { get; } = new(nameof(StartCountdown), SentBy.Master);

    public void StartR() => Owner.Require<RaceDirector>().Start();
}
