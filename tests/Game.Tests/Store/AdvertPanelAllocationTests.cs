using Pelmora.Store;

namespace Game.Tests.Store;

[Collection(GameCollection.Name)]
public class AdvertPanelAllocationTests
{
    [Fact]
    public void Frames_of_a_showing_rewarded_video_allocate_nothing_once_warm()
    {
        var (game, ads, publisher) = StoreGame.WithReadyPublisher();
        var panel = AdvertPanel.Create(game.World);
        panel.Show(publisher.RewardedProbe);
        game.Tick(130);  // past the first lives tick, whose routine wait is made once
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Tick(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(panel.ShowingRewarded);
        Assert.Equal(0, allocated);
    }
}
