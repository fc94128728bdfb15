using Pelmora.Store;

namespace Game.Tests.Store;

/// <summary>A rewarded-video listener that only records what it hears.</summary>
sealed class RecordingVideoListener : IRewardedVideoListener
{
    public List<string> Heard { get; } = new();

    public void OnLoaded() => Heard.Add("loaded");

    public void OnCompleted() => Heard.Add("completed");
}
