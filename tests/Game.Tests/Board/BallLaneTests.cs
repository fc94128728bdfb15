using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Core;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BallLaneTests
{
    // A rolling ball turns as it rolls: it must still only meet what stands in its own column, never a raised
    // tile or a mob of the columns beside it, however far it has turned when it passes them.
    [Theory]
    [InlineData("ball_blue")]
    [InlineData("ball_red")]
    [InlineData("ball_yellow")]
    public void A_ball_rolls_past_what_stands_in_the_next_columns_and_strikes_the_mob_in_its_own(string ball)
    {
        var record = BoardFixture.Record(type: "bowling", rows: 12, palette: new[] { "ball_blue", "ball_red", "ball_yellow" });
        foreach (var line in record.lines) line.stopAt = -1;
        record.jumpBlocks = new[]
        {
            new jumpBlocksOptions { x = 2, y = 7, startPositionOpened = true },
            new jumpBlocksOptions { x = 4, y = 5, startPositionOpened = true },
        };
        var board = BoardFixture.Build(record);
        var level = board.Level;
        board.Game.Run(6f);
        // Nothing spawns or turns while the ball rolls.
        level.nextSpawnTime = float.MaxValue;
        level.turnTime = float.MaxValue;
        Assert.True(level.jumpBlockArr[0].GetComponent<BgTile>()!.opened && level.jumpBlockArr[1].GetComponent<BgTile>()!.opened);

        var beside = BowlingMob(board, 8, 4, 10f);
        var ahead = BowlingMob(board, 1, 3, 100f);
        level.addNewBall(3, ball);
        board.Game.Run(level.fieldNoLenY * 0.3f + 0.2f);

        Assert.False(beside.IsDestroyed, "the ball struck the mob beside its column");
        Assert.Equal(10f, beside.GetComponent<Enemy>()!.life);
        Assert.True(ahead.GetComponent<Enemy>()!.life < 100f, "the ball never reached the mob in its column");
    }

    /// <summary>A mob standing in a cell, with the trigger box that a bowling level gives its mobs.</summary>
    static GameObject BowlingMob(BoardFixture board, int row, int column, float life)
    {
        var mob = board.PlaceMob(row, column);
        var box = mob.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.8f);
        mob.Transform.LocalScale = new Vector3(board.Level.savedScale, board.Level.savedScale, 1f);
        var enemy = mob.GetComponent<Enemy>()!;
        enemy.maxLife = life;
        // It stands still while the ball rolls.
        enemy.moveRate = 1000f;
        return mob;
    }
}
