/*
 * Tells the game how its advert requests went. AdvertService queues these calls and makes them
 * from BeginFrame, so none arrives before Start, Load or Show returns.
 */
namespace Kerbside.Engine;

public enum AdvertError
{
    UnknownGame,
    NotStarted,
    UnknownPlacement,
    NotLoaded,
    AlreadyShowing,
}

public enum AdvertEnding
{
    Completed,
    Skipped,
}

public interface IAdvertStartListener
{
    void OnAdvertsStarted();

    void OnAdvertsFailed(AdvertError error, string message);
}

public interface IAdvertListener
{
    void OnAdvertLoaded(string placement);

    void OnAdvertNotLoaded(string placement, AdvertError error, string message);

    void OnAdvertBegan(string placement);

    void OnAdvertClicked(string placement);

    void OnAdvertEnded(string placement, AdvertEnding ending);

    /// <summary>
    /// Comes in place of OnAdvertBegan, so no ending follows for that request.
    /// </summary>
    void OnAdvertNotShown(string placement, AdvertError error, string message);
}
