using System.Collections.Concurrent;
using Engine;

namespace Pelmora.Store;

/// <summary>
/// The game's one way to the publisher's service. The service may answer from any thread; every answer is
/// queued here, first in first out, and run by this component's update on the main loop, which runs every
/// frame, also while the time scale is 0. Lives on the advert front end's object, kept across loads.
/// </summary>
public sealed class PublisherBridge : Component
{
    readonly ConcurrentQueue<Action> _pending = new();

    public PublisherBridge(IPublisherService service) => Service = service;

    public IPublisherService Service { get; }

    /// <summary>Queues a call for the next update on the main loop; safe from any thread.</summary>
    public void Post(Action call) => _pending.Enqueue(call);

    public void Initialize(IPublisherInitListener listener) => Service.Initialize(new InitRelay(this, listener));

    public bool AdsEnabled() => Service.AdsEnabled();

    public void ShowInterstitial() => Service.ShowInterstitial();

    // The relay of the last rewarded listener, kept: the advert front end hands the same one every time, so an advert allocates nothing.
    RewardedRelay? _rewardedRelay;

    public void ShowRewardedVideo(IRewardedVideoListener listener)
    {
        if (_rewardedRelay == null || !ReferenceEquals(_rewardedRelay.Target, listener)) _rewardedRelay = new RewardedRelay(this, listener);
        Service.ShowRewardedVideo(_rewardedRelay);
    }

    public bool HasOwnExit() => Service.HasOwnExit();

    public void Exit() => Service.Exit();

    public void ShowMoreGames() => Service.ShowMoreGames();

    public bool TakeBackKey() => Service.TakeBackKey();

    protected override void Update() => RunPending();

    /// <summary>Runs what the service reported since the last frame; one failing call does not stop the rest.</summary>
    public void RunPending()
    {
        while (_pending.TryDequeue(out var call))
        {
            try { call(); }
            catch (Exception e) { Log.Error("Publisher callback failed: " + e); }
        }
    }

    sealed class InitRelay : IPublisherInitListener
    {
        readonly PublisherBridge _bridge;
        readonly IPublisherInitListener _target;

        public InitRelay(PublisherBridge bridge, IPublisherInitListener target)
        {
            _bridge = bridge;
            _target = target;
        }

        public void OnInitialized(PublisherUser user) => _bridge.Post(() => _target.OnInitialized(user));

        public void OnInitializeFailed(string message) => _bridge.Post(() => _target.OnInitializeFailed(message));
    }

    sealed class RewardedRelay : IRewardedVideoListener
    {
        readonly PublisherBridge _bridge;
        readonly Action _loaded, _completed;

        public RewardedRelay(PublisherBridge bridge, IRewardedVideoListener target)
        {
            _bridge = bridge;
            Target = target;
            _loaded = target.OnLoaded;
            _completed = target.OnCompleted;
        }

        public IRewardedVideoListener Target { get; }

        public void OnLoaded() => _bridge.Post(_loaded);

        public void OnCompleted() => _bridge.Post(_completed);
    }
}
