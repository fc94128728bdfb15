using Game.Playing;
using Engine;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Board;

/// <summary>
/// Whole levels from the catalogue played through the queue by <see cref="QueueBot"/>, from their densest stretch:
/// once the pools have filled, a long window of frames with spawns, walks, kills, drops, merges or rolled balls
/// allocates nothing.
/// </summary>
[Collection(GameCollection.Name)]
public class BoardPlayAllocationTests
{
    const float Dt = 1f / 60f;

    [Theory]
    [InlineData("bowling15")] // the heaviest bowling level: 450 mobs, balls only
    [InlineData("g50")] // a late normal level: towers, strong blocks, stars, jump tiles
    public void A_level_in_full_play_allocates_nothing_per_frame_once_warm(string id)
    {
        try
        {
            var (world, level) = CatalogueBoard.Start(id);
            CatalogueBoard.SkipToDensest(level);
            var bot = new QueueBot();
            int frame = 0, lastTower = 0, merges = 0;
            void Step()
            {
                if (++frame % 20 == 0) bot.Play(level);
                world.Tick(Dt);
                for (int i = 0; i < level.blocksArray.Count; i++)
                {
                    var b = level.blocksArray[i].GetComponent<Block>();
                    if (b == null || b.type is not ("tower1" or "strong") || b.id <= lastTower) continue;
                    lastTower = b.id;
                    merges++;
                }
            }

            for (int i = 0; i < 60 * 20; i++) Step();
            int spawned = level.globalTurn, killed = level.enemiesKilled, moves = bot.Moves;
            merges = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60 * 40; i++) Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.False(level.gameEnded);
            Assert.Equal(0, bot.Continues);
            Assert.True(level.globalTurn - spawned >= 10, "spawns in the window: " + (level.globalTurn - spawned));
            Assert.True(level.enemiesKilled - killed >= 10, "kills in the window: " + (level.enemiesKilled - killed));
            Assert.True(bot.Moves - moves >= 15, "moves in the window: " + (bot.Moves - moves));
            if (level.levelType != "bowling") Assert.True(merges >= 3, "merges in the window: " + merges);
            Assert.Equal(0, bytes);
        }
        finally
        {
            Log.Enabled = true;
        }
    }
}
