/*
 * Tests two rules about a block's end of life on a board: what a reused block must forget, and
 * when a ball that has hit something may go. Each test builds its own board through BoardFixture,
 * changes live objects directly and then reads the level's grid and the block itself. Sharing the
 * game collection keeps xUnit from running these classes side by side, which matters because the
 * game manager is reached through a static.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BlockPoolTests
{
    [Fact]
    public void A_block_taken_again_from_the_pool_starts_as_a_fresh_one()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var level = board.Level;
        // The tower's own radius and rate are read before anything is changed, so the later
        // comparison does not depend on tuning numbers.
        var tower = board.PlaceBlock(3, 1, "tower1_red").GetRequiredComponent<Block>();
        int radius = tower.fireRadius;
        float rate = tower.fireRate;

        // A used life: bitten to a crack, wobbling, retuned and left mid-volley.
        tower.life = 5f;
        Assert.True(tower.damageSprite!.ActiveSelf);
        tower.DoShake(true);
        board.Game.Tick(3);
        tower.fireRadius = 9;
        tower.fireRate = 0.01f;
        tower.tik = 0.7f;
        tower.touchable = true;
        level.removeBlock(tower.GameObject);
        Assert.True(BoardFixture.Gone(tower));
        board.Game.Tick();

        // On its column's stop row, where no block wobbles.
        var again = board.PlaceBlock(2, 2, "tower1_red").GetRequiredComponent<Block>();
        // Without this check the rest could pass on a newly made block and prove nothing about
        // reuse.
        Assert.Same(tower, again);
        Assert.False(BoardFixture.Gone(again));
        Assert.Equal((radius, rate, 0f), (again.fireRadius, again.fireRate, again.tik));
        Assert.Equal(18f, again.life);
        Assert.False(again.damageSprite!.ActiveSelf);
        Assert.Equal(-1, again.selectedDamageSp);
        Assert.Equal(0, again.isShaking);
        Assert.False(again.effectShake!.ActiveSelf);
        Assert.Equal(0f, again.Transform.LocalRotation);
        Assert.False(again.touchable);
        Assert.Equal(new Vector3(level.returnPosition(2, 2), 0f), again.Transform.Position);
        // The cell's id must lead to the reused object, so lookups by id work for its new life
        // too.
        Assert.Same(again.GameObject, level.returnObjById(level.gameField[2][2].statID));
    }

    [Fact]
    public void A_struck_ball_still_meets_every_mob_it_touches_in_that_frame()
    {
        var record = BoardFixture.Record(type: "bowling", palette: new[] { "ball_blue" });
        for (int c = 0; c < record.lines.Length; c++) record.lines[c].stopAt = -1;
        var board = BoardFixture.Build(record);
        var level = board.Level;
        level.addNewBall(2, "ball_blue");
        var rolling = new List<Block>();
        level.GameObject.GetComponentsInChildren(rolling);
        // The palette holds only blue balls, so the queued blocks are balls as well; leaving out
        // both queues makes Single find just the rolling one.
        var ball = rolling.Single(b => b.type == "ball" && !level.newBlocksQueue.Contains(b.GameObject) && !level.newSmallBlocksQueue.Contains(b.GameObject));
        // Held where it starts, over the two mobs.
        board.World.Tweens.KillTarget(ball.Transform);
        var start = ball.Transform.Position;
        var mobs = new Enemy[2];
        for (int k = 0; k < 2; k++)
        {
            var go = board.PlaceMob(3 + k, 2);
            go.AddComponent<BoxCollider2D>();
            // The mobs are registered in rows 3 and 4 but moved onto the ball, so both contacts
            // fall in one frame.
            go.Transform.Position = start;
            mobs[k] = go.GetRequiredComponent<Enemy>();
            mobs[k].maxLife = 100f;
        }

        // A blue ball stops at a surviving mob, but is gone only once the frame's contacts are done.
        board.Game.Tick();
        // Each mob loses 18 once: 100 - 18 = 82. Had the ball gone at its first contact, the
        // second mob would still have 100.
        Assert.Equal(new[] { 82f, 82f }, mobs.Select(m => m.life));
        Assert.True(BoardFixture.Gone(ball));
    }
}
