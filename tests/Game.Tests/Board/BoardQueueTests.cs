/*
 * Plays the block queue through simulated drags: slot 1 holds items, slots 2 to 4 the blocks to
 * drop. BoardPlayer.Start returns once slots 2 to 4 are filled, so a test can drag at once. A drop
 * empties its slot, and the test then runs frames past Level.QueueRefillDelay to see what comes
 * back. Item tests first call DealItem, which sets the owned count and zeroes that of the other
 * items, then compare the count, the slot and the grid after the drop.
 */
using Engine;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardQueueTests
{
    /// <summary>
    /// Row count behind the cell numbers below: Y - 2 is row 9 and Y - 3 is row 8. A column with
    /// blocks in both refuses a further drop.
    /// </summary>
    const int Y = 11;

    [Fact]
    public void A_used_slot_shows_its_next_block_at_once_and_gets_it_after_the_refill_delay()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        p.Drop(3, 2);
        // Single also proves that the slot has exactly one preview; none or two would throw.
        var preview = level.newSmallBlocksQueue.Single(g => g.GetComponent<Block>()!.pos == 3).GetComponent<Block>()!;
        Assert.False(preview.touchable);
        Assert.Null(p.SlotBlock(3));
        // Stops 0.2 s short of the delay, when the slot must still be empty; the next 0.3 s
        // carries the clock past it.
        p.Run(Level.QueueRefillDelay - 0.2f);
        Assert.Null(p.SlotBlock(3));
        p.Run(0.3f);
        var block = p.SlotBlock(3)!;
        Assert.True(block.touchable);
        Assert.Equal(preview.color, block.color);
        Assert.True(BoardFixture.Gone(preview));
        Assert.Equal(level.SlotPosition(3), block.nowPosition);
        // 0.3 s grow delay, 0.4 s swell, 0.15 s settle: full size after 0.85 s.
        p.Run(0.9f);
        // Queue blocks are sized by the number of columns: six would give 6 / 5.5, about 1.09
        // times savedScale.
        float full = level.savedScale * level.fieldNoLenX / 5.5f;
        Assert.Equal(full, block.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Without_items_the_item_slot_shows_the_shop_icon()
    {
        var p = BoardPlayer.Start();
        var dispenser = p.Level.bg!.GetComponentInChildren<IngameShopBtn>(true)!;
        p.Run(2f);
        Assert.Null(p.SlotBlock(1));
        Assert.True(dispenser.shopIcon!.ActiveSelf);
    }

    [Theory]
    [InlineData("t1_color")]
    [InlineData("t2_color")]
    public void Colour_bonuses_bend_what_the_slots_deal(string bonus)
    {
        // The bonuses count colours after "all": t1_color deals only blue, the first, and t2_color
        // only blue or red.
        var record = BoardFixture.Record(palette: new[] { "all", "blue", "red", "green" });
        var p = BoardPlayer.Start(record, bonus);
        var level = p.Level;
        // Twelve rounds of three slots check 36 deals, so a stray colour has many chances to
        // appear.
        for (int round = 0; round < 12; round++)
        {
            for (int slot = 2; slot <= 4; slot++)
            {
                string colour = p.SlotBlock(slot)!.color;
                if (bonus == "t1_color") Assert.Equal("blue", colour);
                else Assert.True(colour is "blue" or "red", colour + " dealt");
            }
            // Clearing the queue and dealing with no delay replaces the blocks without dragging
            // them or waiting for refills.
            level.ClearQueue();
            for (int slot = 2; slot <= 4; slot++) level.addNextBlockInQueue(slot, 0f, true);
            p.Run(0.1f);
        }
    }

    [Fact]
    public void A_block_made_while_the_board_is_held_starts_untouchable()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        // The hold does not stop the refill: the block still arrives after the delay, only
        // untouchable.
        level.gamePaused = true;
        p.Drop(3, 2);
        p.Run(Level.QueueRefillDelay + 0.1f);
        Assert.False(p.SlotBlock(3)!.touchable);
        level.gamePaused = false;
        // Blocks made during the hold get their touch back through this call, made after the flag
        // is cleared.
        level.dotouchBlocksInQueue();
        Assert.True(p.SlotBlock(3)!.touchable);
    }

    [Fact]
    public void After_the_end_a_used_block_does_not_refill_its_slot()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        // The flag is set before the drop: the block can still be dragged, but neither a new block
        // nor a preview follows it.
        level.gameEnded = true;
        p.Drop(3, 2);
        p.Run(Level.QueueRefillDelay + 0.5f);
        Assert.Null(p.SlotBlock(3));
        Assert.DoesNotContain(level.newSmallBlocksQueue, g => g.GetComponent<Block>()!.pos == 3);
    }

    [Fact]
    public void SuperColor_places_an_all_block_and_rebuilds_the_queue_dropping_waiting_column_openings()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        var lm = p.Board.Game.LevelManager;
        p.DealItem("superColor");
        level.lines[0].opened = false;
        // Leaves a column opening waiting while the item is used; rebuilding the queue must drop
        // it.
        level.StartRoutine(level.activateLineWithDelay(0, 3, true, 1f, false, false));
        // A copy is needed, because the drop changes the live list that it is compared with.
        var old = level.newBlocksQueue.ToList();

        p.Drop(1, 2);
        Assert.Equal("all", p.KindAt(2, 2));
        Assert.Equal(0, lm.GetInAppItemById("superColor")!.num);
        Assert.All(old, g => Assert.True(BoardFixture.Gone(g)));
        p.Run(0.35f);
        for (int slot = 2; slot <= 4; slot++) Assert.Equal("all", p.SlotBlock(slot)!.color);
        // The frames since the drop now add up to more than a second, so an opening that had
        // survived would have opened column 0.
        p.Run(1f);
        Assert.False(level.lines[0].opened);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the blocks come on real time, also while the game stands
    public void Line_drops_two_blocks_into_every_open_column(float timeScale)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        var lm = p.Board.Game.LevelManager;
        // Column 5 is closed before the item is used, so it must stay empty while columns 0 to 4
        // fill rows 2 and 3.
        level.lines[5].opened = false;
        p.DealItem("line", 2);
        p.World.Time.TimeScale = timeScale;
        p.Drop(1, 0);
        p.Run(0.1f * 10);
        for (int c = 0; c < 5; c++)
        {
            Assert.Equal(1, level.gameField[2][c].stat);
            Assert.Equal(1, level.gameField[3][c].stat);
            Assert.Equal(0, level.gameField[4][c].stat);
        }
        Assert.Equal(0, level.gameField[2][5].stat);
        Assert.Equal(1, lm.GetInAppItemById("line")!.num);
    }

    [Theory]
    [InlineData("line")]
    [InlineData("strongLine")]
    public void A_line_item_that_every_column_refuses_is_not_spent(string item)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        var lm = p.Board.Game.LevelManager;
        for (int c = 0; c < level.fieldNoLenX; c++)
        {
            // Colours alternate along both rows and between them, so no two neighbours match and
            // nothing can merge to make room.
            p.Board.PlaceBlock(Y - 2, c, c % 2 == 0 ? "red" : "blue");
            p.Board.PlaceBlock(Y - 3, c, c % 2 == 0 ? "blue" : "red");
        }
        // Cancels any pending combo check, so that the blocks placed by hand stay as they are
        // until the drop.
        level.CancelInvoke(nameof(Level.checkCombos));
        var block = p.DealItem(item);
        p.Drop(1, 2);
        p.Run(1.5f);
        Assert.Equal(1, lm.GetInAppItemById(item)!.num);
        // The refused item goes back to the queue as the same object, with its count still 1.
        Assert.Contains(block.GameObject, level.newBlocksQueue);
    }

    [Fact]
    public void StrongLine_lays_one_strong_block_in_every_column_that_takes_it_closed_ones_too()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        var lm = p.Board.Game.LevelManager;
        level.lines[0].opened = false;
        // Fills column 4 so that it refuses, while column 0 is closed yet still takes its block.
        p.Board.PlaceBlock(Y - 2, 4, "red");
        p.Board.PlaceBlock(Y - 3, 4, "blue");
        level.CancelInvoke(nameof(Level.checkCombos));
        p.DealItem("strongLine");
        p.Drop(1, 2);
        for (int c = 0; c < level.fieldNoLenX; c++)
        {
            if (c == 4) continue;
            // KindAt joins type and colour, so this is a block of type "strong" whose colour is
            // the item's own id.
            Assert.Equal("strong_strongLine", p.KindAt(2, c));
        }
        Assert.Equal("blue", p.KindAt(Y - 3, 4));
        Assert.Equal(0, lm.GetInAppItemById("strongLine")!.num);
        // Spent: with none left, the item slot shows the shop icon again.
        Assert.True(level.bg!.GetComponentInChildren<IngameShopBtn>(true)!.shopIcon!.ActiveSelf);
    }

    [Fact]
    public void An_item_owned_twice_comes_back_into_its_slot_with_the_new_count()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        var dispenser = level.bg!.GetComponentInChildren<IngameShopBtn>(true)!;
        p.DealItem("superTower", 2);
        p.Drop(1, 3);
        Assert.Equal("superTower", p.KindAt(2, 3));
        Assert.Null(p.SlotBlock(1));
        // One of the two is spent by the drop, so after the refill delay the slot holds the item
        // again and the dispenser shows 1.
        p.Run(Level.QueueRefillDelay + 0.1f);
        Assert.Equal("superTower", p.SlotBlock(1)!.color);
        Assert.Equal("1", dispenser.text!.GetComponentInChildren<TextRenderer>(true)!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KillAll_is_spent_only_above_the_drop_line(bool above)
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        var mob = p.Board.PlaceMob(3, 2);
        mob.GetComponent<Enemy>()!.maxLife = 50f;
        p.DealItem("killAll");
        // The release point decides: high over column 0 the item fires, 0.3 of a cell under the
        // drop line it does not.
        var to = above ? p.OverColumn(0) : new Microsoft.Xna.Framework.Vector2(p.OverColumn(0).X, level.DropLine - 0.3f * level.fieldBlockSize);
        p.Drag(1, to);
        Assert.Equal(above ? 0 : 1, p.Board.Game.LevelManager.GetInAppItemById("killAll")!.num);
        // The count changes on release, but the strike needs time to land. The assert works both
        // ways: under the line the mob must still be alive.
        p.Run(1.5f);
        Assert.Equal(above, mob.IsDestroyed || mob.GetComponent<Enemy>()!.life <= 0f);
    }

    [Fact]
    public void A_ball_rolls_up_its_column_and_leaves_the_grid_alone()
    {
        var record = BoardFixture.Record(type: "bowling", palette: new[] { "ball_blue", "ball_red" });
        // The lines are changed before Start, which builds the board from this record.
        for (int c = 0; c < record.lines.Length; c++) record.lines[c].stopAt = -1;
        var p = BoardPlayer.Start(record);
        var level = p.Level;
        var ball = p.Drop(3, 1);
        Assert.True(BoardFixture.Gone(ball));
        var all = new List<Block>();
        level.GameObject.GetComponentsInChildren(all);
        // The dragged ball is gone and another one rolls in its place. It is found among the
        // level's children by leaving out the balls that wait in the queue and its previews.
        var rolling = all.Where(b => b.type == "ball" && !level.newBlocksQueue.Contains(b.GameObject)
            && !level.newSmallBlocksQueue.Contains(b.GameObject)).ToList();
        Assert.Single(rolling);
        Assert.True(rolling[0].blockLight!.ActiveSelf);
        for (int r = 0; r < Y; r++) Assert.NotEqual(1, level.gameField[r][1].stat);
        // Allows 0.3 s a row: 11 rows take 3.3 s, and 0.1 s is added as margin.
        p.Run(Y * 0.3f + 0.1f);
        Assert.True(BoardFixture.Gone(rolling[0]));
    }
}
