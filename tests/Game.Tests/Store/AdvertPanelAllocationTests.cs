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
        // Past the start of the menu music (0.5 s), whose first fade starts its routines, and past the
        // first lives tick, whose routine wait is made once.
        game.Tick(130);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Tick(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(panel.ShowingRewarded);
        Assert.Equal(0, allocated);
    }
}
