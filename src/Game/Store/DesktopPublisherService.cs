using Engine;

namespace Pelmora.Store;

/// <summary>
/// The publisher's service on the desktop, where there is no publisher: it starts at once (answering from a
/// worker thread, as the real one may), has adverts on, shows its adverts as our own <see cref="AdvertPanel"/>,
/// asks before the game quits with our own <see cref="ExitDialog"/>, and opens the more-games page in the browser.
/// While the panel or the dialog stands, it takes the back key and closes it.
/// </summary>
public sealed class DesktopPublisherService : IPublisherService
{
    public const string MoreGamesUrl = "https://dravenhollow.example/games";

    static readonly PublisherUser DesktopUser = new("desktop", "Player", "");

    readonly World _world;
    AdvertPanel? _panel;
    ExitDialog? _exit;

    public DesktopPublisherService(World world) => _world = world;

    /// <summary>The advert panel, made on the first advert.</summary>
    public AdvertPanel Panel => _panel ??= AdvertPanel.Create(_world);

    /// <summary>The exit dialog, made when the player first asks to leave.</summary>
    public ExitDialog ExitDialog => _exit ??= ExitDialog.Create(_world);

    public void Initialize(IPublisherInitListener listener) =>
        ThreadPool.QueueUserWorkItem(static l => l.OnInitialized(DesktopUser), listener, preferLocal: false);

    public bool AdsEnabled() => true;

    public void ShowInterstitial() => Panel.Show(null);

    public void ShowRewardedVideo(IRewardedVideoListener listener) => Panel.Show(listener);

    public bool HasOwnExit() => true;

    public void Exit() => ExitDialog.Show();

    public bool TakeBackKey()
    {
        if (_panel != null && _panel.Showing)
        {
            _panel.Close();
            return true;
        }
        if (_exit != null && _exit.Showing)
        {
            _exit.Close();
            return true;
        }
        return false;
    }

    public void ShowMoreGames() => _world.Platform.OpenUrl(MoreGamesUrl);
}
