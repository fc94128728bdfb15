/*
 * Runs 130 frames to warm the game up, then requires 120 more without input to allocate nothing on
 * this thread.
 */
namespace Game.Tests.Core;

[Collection(GameCollection.Name)]
public class IdleFrameAllocationTests
{
    [Fact]
    public void An_idle_game_frame_allocates_nothing_once_warm()
    {
        var game = GameHarness.Start();
        game.Tick(130);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Tick(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
