using Engine;
using Pelmora.Core;
using Pelmora.Screens;

namespace Pelmora.Store;

/// <summary>
/// The advert front end over the publisher's service: starts the service on its first frame, shows
/// interstitial adverts and rewarded videos, and runs the after-advert action (<see cref="TodoAfterAds"/>)
/// that calls back into the screens. It also leaves the game and opens the more-games page.
///
/// Whether adverts run depends only on <see cref="adsEnabled"/>, the service's answer;
/// <see cref="canShowAds"/> (cleared by the remove-ads purchase) only drives the remove-ads offers.
/// </summary>
public sealed class AdsManager : Component, IPublisherInitListener, IAdvertNetworkListener
{
    public const string Nothing = "nothing";

    const string interstitialPlacementId = "video";

    /// <summary>Placement of rewarded videos at the advert network: configuration that nothing reads.</summary>
    const string rewardedPlacementId = "rewardedVideo";

    /// <summary>The advert network's test mode: configuration, off, that nothing reads.</summary>
    const bool testMode = false;

    /// <summary>The advert account's game id: configuration that nothing reads.</summary>
    const string AdvertGameId = "pelmora-desktop";

    string gameId = "";
    string todoAfterAds = Nothing;

    /// <summary>False once adverts were bought off.</summary>
    public bool canShowAds = true;
    public bool initialized;

    /// <summary>Adverts are available: the service's answer once it is ready.</summary>
    public bool adsEnabled;
    public PublisherUser? userInfo;

    readonly IPublisherService? _service;
    readonly RewardedListener _rewardedListener;
    PublisherBridge? _sdk;

    // Taken when a refill is asked for: the refill screen that does not play leaves the player where they are.
    bool _playAfterRefill = true;

    /// <summary>The scene's front end, over the desktop stand-in of the publisher's service.</summary>
    public AdsManager() : this(null) { }

    public AdsManager(IPublisherService? service)
    {
        _service = service;
        _rewardedListener = new RewardedListener(this);
    }

    /// <summary>The pending after-advert action; "nothing" when idle.</summary>
    public string TodoAfterAds => todoAfterAds;

    public string GameId => gameId;
    public string RewardedPlacementId => rewardedPlacementId;
    public bool TestMode => testMode;

    protected override void Start()
    {
        // A copy that came with a reloaded scene goes with its duplicate object; the kept one serves.
        if (GameObject.IsDestroying) return;
        gameId = AdvertGameId;
        GetSdk().Initialize(this);
    }

    /// <summary>The one bridge to the service, made on first use.</summary>
    PublisherBridge GetSdk() =>
        _sdk ??= GameObject.AddComponent(new PublisherBridge(_service ?? new DesktopPublisherService(World)));

    /// <summary>Stores the action, asks for an interstitial when adverts are on, and runs the action at once.</summary>
    public void ShowInterstitial(string toDoAfter)
    {
        todoAfterAds = toDoAfter;
        if (adsEnabled) InterstitialAd();
        DoAfterAds();
    }

    /// <summary>
    /// Stores the action and asks for a rewarded video; the action runs when the video completes. With
    /// adverts off the "noads" notice shows and the action stays pending.
    /// </summary>
    public void ShowRewarded(string toDoAfter)
    {
        todoAfterAds = toDoAfter;
        if (toDoAfter == "restoreLifesAndPlay") _playAfterRefill = Ui.inst?.tmpStat != "restoreLife";
        if (adsEnabled) VideoAd();
        else Ui.inst?.ShowYesNo("noads");
    }

    public void InterstitialAd()
    {
        Log.Info("InterstitialAd");
        GetSdk().ShowInterstitial();
    }

    public void VideoAd()
    {
        Log.Info("VideoAd");
        GetSdk().ShowRewardedVideo(_rewardedListener);
    }

    /// <summary>Runs whatever action is pending now, then goes idle.</summary>
    void DoAfterAds()
    {
        GameManager.inst?.soundManager?.Pause(false);
        var ui = Ui.inst;
        switch (todoAfterAds)
        {
            case "getCoins":
                ui?.GetCoins();
                break;
            case "restoreLifesAndPlay":
                ui?.RestoreLifes(1, _playAfterRefill);
                break;
            case "continueLevel":
                // A completion that comes after the loss screen was left has no level to continue.
                if (ui != null && LostLevelRunning(ui)) ui.DoContinueLevel();
                else Log.Warn("continueLevel: no lost level is running; nothing to continue.");
                break;
            case "ChangeStatLevelSelect":
                ui?.ChangeStat("levelSelect");
                break;
        }
        todoAfterAds = Nothing;
    }

    // The loss screen's key stays after a continue, so the level itself must still stand lost.
    static bool LostLevelRunning(Ui ui)
    {
        var level = GameManager.inst?.ReturnCurrentLevel();
        return ui.stat == "level" && (ui.tmpStat == "lose" || ui.tmpStat == "loseBg") && level.Alive() && level!.gameEnded;
    }

    void AfterInitialized() => adsEnabled = GetSdk().AdsEnabled();

    /// <summary>Leaves the game: through the service's exit dialog where it has one, else saved and quit.</summary>
    public void ExitButton()
    {
        Log.Info("ExitButton");
        var sdk = GetSdk();
        if (sdk.HasOwnExit())
        {
            sdk.Exit();
            return;
        }
        Log.Info("Game exit");
        SaveSystem.SaveGame();
        World.Platform.Quit();
    }

    public void ShowMoreGame() => GetSdk().ShowMoreGames();

    /// <summary>The back key goes to the service first while something of its own stands over the game.</summary>
    public bool TakeBackKey() => _sdk != null && _sdk.TakeBackKey();

    public bool IsAdsReady(string placementId) => false;

    // ----- the service's initialisation answer, on the main loop -----

    public void OnInitialized(PublisherUser user)
    {
        userInfo = user;
        initialized = true;
        AfterInitialized();
    }

    public void OnInitializeFailed(string message) => Log.Warn(message);

    // ----- the engine's own advert network: never started, so never called -----

    public void OnAdReady(string placementId) { }

    public void OnAdError(string message) { }

    public void OnAdStarted(string placementId) => GameManager.inst?.soundManager?.Pause(true);

    public void OnAdFinished(string placementId, AdvertResult result)
    {
        if (placementId == interstitialPlacementId)
        {
            DoAfterAds();
            return;
        }
        if (result == AdvertResult.Failed) Log.Warn("The ad did not finish due to an error.");
        else if (result == AdvertResult.Finished) DoAfterAds();
    }

    sealed class RewardedListener : IRewardedVideoListener
    {
        readonly AdsManager _owner;

        public RewardedListener(AdsManager owner) => _owner = owner;

        public void OnLoaded() => Log.Info("onAdsLoad");

        public void OnCompleted() => _owner.DoAfterAds();
    }
}
