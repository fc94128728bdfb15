namespace Pelmora.Store;

/// <summary>
/// The listener of the engine's own advert network. The game never starts that network, so nothing calls
/// these; every advert comes from the publisher's service.
/// </summary>
public interface IAdvertNetworkListener
{
    void OnAdReady(string placementId);

    void OnAdError(string message);

    void OnAdStarted(string placementId);

    void OnAdFinished(string placementId, AdvertResult result);
}
