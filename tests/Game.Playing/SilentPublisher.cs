using Pelmora.Store;

namespace Game.Playing;

/// <summary>
/// A publisher service that never answers its initialisation: adverts stay off, so a lost level offers no
/// continue and every run of the same seed sees the same game.
/// </summary>
public sealed class SilentPublisher : IPublisherService
{
    public void Initialize(IPublisherInitListener listener) { }
    public bool AdsEnabled() => false;
    public void ShowInterstitial() { }
    public void ShowRewardedVideo(IRewardedVideoListener listener) { }
    public bool HasOwnExit() => false;
    public void Exit() { }
    public void ShowMoreGames() { }
}
