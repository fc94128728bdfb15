namespace Pelmora.Store;

/// <summary>
/// What the publisher's service reports about one rewarded video. There is no report for a video that
/// failed, was closed early or was skipped: only a video watched to the end completes.
/// </summary>
public interface IRewardedVideoListener
{
    void OnLoaded();

    void OnCompleted();
}
