using Engine;

namespace Pelmora.Store;

/// <summary>
/// The publisher's service on the desktop, where there is no publisher: it starts at once (answering from a
/// worker thread, as the real one may), has adverts on, shows its adverts as our own <see cref="AdvertPanel"/>,
/// has no exit dialog of its own and opens the more-games page in the browser.
/// </summary>
public sealed class DesktopPublisherService : IPublisherService
{
    public const string MoreGamesUrl = "https://dravenhollow.example/games";

    static readonly PublisherUser DesktopUser = new("desktop", "Player", "");

    readonly World _world;
    AdvertPanel? _panel;

    public DesktopPublisherService(World world) => _world = world;

    /// <summary>The advert panel, made on the first advert.</summary>
    public AdvertPanel Panel => _panel ??= AdvertPanel.Create(_world);

    public void Initialize(IPublisherInitListener listener) =>
        ThreadPool.QueueUserWorkItem(static l => l.OnInitialized(DesktopUser), listener, preferLocal: false);

    public bool AdsEnabled() => true;

    public void ShowInterstitial() => Panel.Show(null);

    public void ShowRewardedVideo(IRewardedVideoListener listener) => Panel.Show(listener);

    public bool HasOwnExit() => false;

    public void Exit() => _world.Platform.Quit();

    public void ShowMoreGames() => _world.Platform.OpenUrl(MoreGamesUrl);
}
