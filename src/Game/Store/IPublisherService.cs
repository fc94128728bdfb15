namespace Pelmora.Store;

/// <summary>
/// The publisher's service: adverts, an exit dialog of its own (where it has one) and a more-games page.
/// Its answers may come from any thread; <see cref="PublisherBridge"/> hands them to the main loop.
/// </summary>
public interface IPublisherService
{
    /// <summary>Starts the service; the listener hears once, later, possibly from another thread.</summary>
    void Initialize(IPublisherInitListener listener);

    /// <summary>Whether adverts are on for this player; asked once the service is ready.</summary>
    bool AdsEnabled();

    /// <summary>Shows an interstitial advert over the game; nothing is reported back.</summary>
    void ShowInterstitial();

    void ShowRewardedVideo(IRewardedVideoListener listener);

    /// <summary>True when the service shows an exit dialog of its own.</summary>
    bool HasOwnExit();

    /// <summary>Hands leaving the game to the service's exit dialog.</summary>
    void Exit();

    void ShowMoreGames();

    /// <summary>
    /// Offers the back key to what the service shows over the game (an advert, its exit dialog), as a
    /// phone hands the back button to the advert's own screen first; true when the service took it.
    /// </summary>
    bool TakeBackKey() => false;
}
