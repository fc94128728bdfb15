using Engine;
using Pelmora.Store;

namespace Game.Playing;

/// <summary>
/// The desktop's own adverts (the panel that runs its seconds and then rewards), started on the calling
/// thread rather than a worker's, so a run of the same seed sees the same game.
/// </summary>
public sealed class PromptAdverts : IPublisherService
{
    static readonly PublisherUser User = new("headless", "Player", "");

    readonly DesktopPublisherService _desktop;

    public PromptAdverts(World world) => _desktop = new DesktopPublisherService(world);

    public AdvertPanel Panel => _desktop.Panel;

    public void Initialize(IPublisherInitListener listener) => listener.OnInitialized(User);
    public bool AdsEnabled() => _desktop.AdsEnabled();
    public void ShowInterstitial() => _desktop.ShowInterstitial();
    public void ShowRewardedVideo(IRewardedVideoListener listener) => _desktop.ShowRewardedVideo(listener);
    public bool HasOwnExit() => false;
    public void Exit() { }
    public void ShowMoreGames() { }
    public bool TakeBackKey() => _desktop.TakeBackKey();
}
