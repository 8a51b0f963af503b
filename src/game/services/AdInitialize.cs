/*
 * Starts adverts with the platform's game id as soon as the component is created, and passes
 * itself as the listener that logs success or failure.
 */
namespace Kerbside.Game;

/// <summary>Starts the advert service when its scene is created.</summary>
public sealed class AdInitialize : Component, IAdvertStartListener
{
    public required string _androidGameId;
    public required string _iOsGameId;
    public bool _testMode = true;
    public bool _enablePerPlacementMode = true;

    /// <summary>
    /// Every platform other than iOS gets the Android id, desktop included.
    /// </summary>
    private string _gameId => OperatingSystem.IsIOS() ? _iOsGameId : _androidGameId;

    public void InitializeAds() => AdvertService.Current.Start(_gameId, _testMode, _enablePerPlacementMode, this);

    public void OnAdvertsStarted() => Log.Info("The advert service is initialised.");

    public void OnAdvertsFailed(AdvertError error, string message) =>
        Log.Warning($"Adverts failed to initialise: {error} - {message}");

    protected override void OnCreated() => InitializeAds();
}
