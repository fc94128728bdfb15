using Pelmora.Store;

namespace Game.Tests.Store;

/// <summary>A publisher service answered by hand; it records what the game asked and on which thread.</summary>
sealed class ScriptedPublisher : IPublisherService
{
    public IPublisherInitListener? InitListener { get; private set; }
    public bool Enabled { get; set; } = true;
    public bool OwnExit { get; set; }
    public int? AdsEnabledAskedOnThread { get; private set; }
    public List<string> Calls { get; } = new();
    public List<IRewardedVideoListener> Rewarded { get; } = new();

    /// <summary>A rewarded listener that only records what it hears.</summary>
    public RecordingVideoListener RewardedProbe { get; } = new();

    public void Initialize(IPublisherInitListener listener)
    {
        Calls.Add("Initialize");
        InitListener = listener;
    }

    /// <summary>Answers the initialisation from a thread of its own, as the real service may, and waits for it.</summary>
    public void AnswerFromAnotherThread(PublisherUser user)
    {
        var thread = new Thread(() => InitListener!.OnInitialized(user));
        thread.Start();
        thread.Join();
    }

    public bool AdsEnabled()
    {
        AdsEnabledAskedOnThread = Environment.CurrentManagedThreadId;
        return Enabled;
    }

    public void ShowInterstitial() => Calls.Add("ShowInterstitial");

    public void ShowRewardedVideo(IRewardedVideoListener listener)
    {
        Calls.Add("ShowRewardedVideo");
        Rewarded.Add(listener);
    }

    public bool HasOwnExit() => OwnExit;

    public void Exit() => Calls.Add("Exit");

    public void ShowMoreGames() => Calls.Add("ShowMoreGames");
}
