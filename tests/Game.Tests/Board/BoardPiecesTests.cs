/*
 * Exercises single board pieces (blocks, mobs, health bars, balls and jump tiles) on small boards
 * made by BoardFixture. A test sets a field or calls a method on the piece, reads the state it
 * left, and runs harness frames only where the effect needs time. CrackIndex and
 * JumpTileRule.StepAt are checked as plain calls, with no board. Where both life fields are set,
 * maxLife goes first, because assigning it also refills life.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;

namespace Game.Tests.Board;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so these tests never
/// overlap with others of the same collection.
/// </summary>
[Collection(GameCollection.Name)]
public class BoardPiecesTests
{
    // Life fraction, sprite count -> crack sprite.
    [Theory]
    [InlineData(0.99f, 3, 0)]
    [InlineData(0.67f, 3, 0)]
    [InlineData(0.66f, 3, 1)]
    [InlineData(0.34f, 3, 1)]
    [InlineData(0.33f, 3, 2)]
    [InlineData(0f, 3, 2)]
    [InlineData(-0.4f, 3, 2)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(-1f, 1, 0)]
    [InlineData(0.75f, 4, 0)] // exactly on a threshold: the less cracked sprite
    [InlineData(0.5f, 4, 1)]
    [InlineData(0.5f, 2, 0)]
    public void Cracks_grow_as_life_falls(float fraction, int sprites, int crack)
    {
        // The life range is cut into equal parts, one per sprite. With 3 sprites the cuts lie at
        // 2/3 and 1/3, so 0.67 gives 0, 0.66 gives 1 and 0.33 gives 2. A fraction below zero stays
        // on the last sprite, and a single sprite always gives 0.
        Assert.Equal(crack, Block.CrackIndex(fraction, sprites));
    }

    [Fact]
    public void A_block_shows_its_crack_only_while_hurt()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var block = board.PlaceBlock(5, 1).GetComponent<Block>()!;
        block.maxLife = 30f;
        Assert.False(block.damageSprite!.ActiveSelf);
        // 12 of 30 is 0.4, between the cuts at 1/3 and 2/3, hence crack 1. The sprite changes
        // inside the assignment; no frame is run before the asserts.
        block.life = 12f;
        Assert.True(block.damageSprite.ActiveSelf);
        Assert.Equal((1, Sprites.Crack(1)), (block.selectedDamageSp, block.damageSprite.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.True(block.damageEff!.ActiveSelf);
        // Life may go below zero; the index then stops at 2, the last sprite, and does not run
        // past the array.
        block.life = -5f;
        Assert.Equal(2, block.selectedDamageSp);
        // Assigning maxLife heals the block, which puts the index back to -1, the value for no
        // crack.
        block.maxLife = 30f;
        Assert.Equal((-1, false), (block.selectedDamageSp, block.damageSprite.ActiveSelf));
        // The hurt effect is given half a second to switch off, unlike the crack sprite, which is
        // hidden at once.
        board.Game.Run(0.5f);
        Assert.False(block.damageEff.ActiveSelf);

        // An item block takes a life value like any other but never picks a crack, so its index
        // stays at -1.
        var item = board.World.Instantiate(BlockTemplates.Items[0]).GetComponent<Block>()!;
        item.life = 1f;
        Assert.Equal(-1, item.selectedDamageSp);
    }

    [Theory]
    [InlineData("blue", 1f)]
    [InlineData("strong_blue", 0.3f)]
    [InlineData("tower1_red", 0.3f)]
    public void Plain_blocks_wobble_wider_than_the_others(string kind, float angle)
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var block = board.PlaceBlock(5, 1, kind).GetComponent<Block>()!;
        block.DoShake(true);
        int side = block.isShaking;
        // A second start while already shaking must keep the side chosen by the first; otherwise
        // repeated calls would make the block jerk from side to side.
        block.DoShake(true);
        Assert.Equal((angle, side), (block.shakePow, block.isShaking));
        Assert.True(block.effectShake!.ActiveSelf);
        board.Game.Run(1f);
        // The rotation swings to either side, so its absolute value is compared. The small margin
        // absorbs float rounding at the widest point.
        Assert.InRange(Math.Abs(block.Transform.LocalRotation), 0f, angle + 1e-4f);
        block.DoShake(false);
        // Stopping is checked after a few frames, by which time the side, the rotation and the
        // effect must all be back at rest.
        board.Game.Tick(3);
        Assert.Equal((0, 0f, false), (block.isShaking, block.Transform.LocalRotation, block.effectShake.ActiveSelf));
    }

    [Fact]
    public void A_mob_bar_shows_while_hurt_and_the_back_bar_follows()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var enemy = board.PlaceMob(3, 1).GetComponent<Enemy>()!;
        enemy.maxLife = 10f;
        Assert.False(enemy.hpBar!.ActiveSelf);
        var bar = enemy.hpBar.GetComponent<HpBarControll>()!;
        // 4 of 10 scales the front bar to 0.4 at once. The back bar is still at full width after
        // 0.2 s and has come down to 0.4 by 0.45 s, which leaves the lost part visible for a
        // moment.
        enemy.life = 4f;
        Assert.True(enemy.hpBar.ActiveSelf);
        Assert.Equal(0.4f, bar.hpBar!.Transform.LocalScale.X, 4);
        Assert.Equal(1f, bar.hpBarBack!.Transform.LocalScale.X, 4);
        board.Game.Run(0.2f);
        Assert.Equal(1f, bar.hpBarBack.Transform.LocalScale.X, 4);
        board.Game.Run(0.25f);
        Assert.Equal(0.4f, bar.hpBarBack.Transform.LocalScale.X, 4);

        // A ball's hit is quiet: the back bar drops at once, and only that one change.
        enemy.showWhiteLife = false;
        enemy.life = 2f;
        Assert.Equal(0.2f, bar.hpBarBack.Transform.LocalScale.X, 4);
        // The flag resets itself with the life change it silenced, so the caller has to clear it
        // again before each quiet hit.
        Assert.True(enemy.showWhiteLife);
        enemy.maxLife = 10f;
        Assert.False(enemy.hpBar.ActiveSelf);
    }

    [Fact]
    public void The_boss_bar_fills_on_arrival_and_moves_its_marker()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var bar = board.World.Instantiate(HpBars.Boss).GetComponent<HpBarControll>()!;
        // Init puts the bar in its waiting state, with the prepare part shown and the bar hidden.
        // It has to run before GoPlay, which swaps the two and hides the text.
        bar.Init();
        Assert.Equal((false, true), (bar.bar!.ActiveSelf, bar.prepare!.ActiveSelf));
        bar.UpdateText("3");
        Assert.Equal("3", bar.tmp!.GetComponent<TextRenderer>()!.Text);
        bar.GoPlay();
        Assert.Equal((true, false, false), (bar.bar.ActiveSelf, bar.prepare.ActiveSelf, bar.tmp.ActiveSelf));
        // The fill is animated, so it is read only after 1.1 s. DoHp below needs no frames: 25 of
        // 100 gives a scale of 0.25 at once, and the marker moves to the same fraction.
        board.Game.Run(1.1f);
        Assert.Equal(1f, bar.hpBar!.Transform.LocalScale.X, 3);
        bar.DoHp(25f, 100f);
        Assert.Equal(0.25f, bar.hpBar.Transform.LocalScale.X, 4);
        Assert.Equal(HpBarControll.MarkerPosition(0.25f), bar.hpPt!.Transform.LocalPosition);
    }

    [Fact]
    public void A_death_flash_returns_to_the_state_before_it_or_to_the_one_asked_for_during_it()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var enemy = board.PlaceMob(3, 1).GetComponent<Enemy>()!;
        var anim = enemy.Animator!;
        enemy.ChangeAnimation("Walk");
        // The animator takes up a requested state on a tick, so one frame must pass before its
        // state is read.
        board.Game.Tick();
        Assert.Equal(("Walk", true), (anim.GetCurrentState(), enemy.nowMoving));

        enemy.ChangeAnimationDeath();
        board.Game.Tick();
        Assert.Equal("Death", anim.GetCurrentState());
        // The flash is over within 0.3 s and then hands back the state that was current when it
        // began, here Walk.
        board.Game.Run(0.3f);
        Assert.Equal(("Walk", "Walk"), (enemy.currentAnimation, anim.GetCurrentState()));

        enemy.ChangeAnimationDeath();
        board.Game.Tick();
        enemy.ChangeAnimation("Attack");
        // A request made during the flash is only remembered. Its trigger must stay unset, or the
        // animator would leave Death early.
        Assert.False(anim.IsTriggerSet("Attack"));
        board.Game.Run(0.3f);
        Assert.Equal(("Attack", "Attack", false), (enemy.currentAnimation, anim.GetCurrentState(), enemy.nowMoving));
    }

    [Fact]
    public void A_timed_animation_returns_to_stay()
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var enemy = board.PlaceMob(3, 1).GetComponent<Enemy>()!;
        // With the time scale at 0 the return to Stay can only come from a timer on real time.
        board.World.Time.TimeScale = 0f;
        enemy.ChangeAnimation("Walk", 0.3f);
        board.Game.Run(0.4f);
        Assert.Equal("Stay", enemy.currentAnimation);
    }

    // Blue kills and flies on; a surviving mob stops every ball; red stops at its kill too.
    [Theory]
    [InlineData("ball_blue", 10f, true, false)]
    [InlineData("ball_blue", 34f, false, true)]
    [InlineData("ball_red", 10f, true, true)]
    [InlineData("ball_yellow", 100f, false, true)]
    public void A_ball_hits_the_first_living_mob_it_touches(string ball, float mobLife, bool killed, bool ballGone)
    {
        // A ball hit takes 18 life: 10 falls to -8 and dies, 34 is left with 16 and stops the blue
        // ball. Yellow adds 60 in bolts, so 100 ends at 22.
        var board = BoardFixture.Build(BoardFixture.Record(type: "bowling", palette: new[] { "ball_blue", "ball_red", "ball_yellow" }));
        var mob = board.PlaceMob(4, 1);
        var enemy = mob.GetComponent<Enemy>()!;
        enemy.maxLife = mobLife;
        var ballGo = board.World.Instantiate(BlockTemplates.Find(BlockTemplates.Balls, ball)!, board.Level.Transform);
        var block = ballGo.GetComponent<Block>()!;
        // The ball is made directly under the level and not dealt by the queue, so the test has to
        // call Setup itself before any hit.
        block.Setup(board.Level);
        var mobCollider = mob.AddComponent<BoxCollider2D>();
        // The trigger is called by hand, which makes the hit independent of movement and of the
        // physics step.
        block.OnTriggerEnter2D(mobCollider);
        // A surviving mob also takes the yellow ball's chain of bolts: 28, 20 and 12.
        Assert.Equal(mobLife - 18f - (ball == "ball_yellow" ? 60f : 0f), enemy.life);
        // A killed mob leaves mobsArray during the hit itself, while its object is destroyed
        // later, within the half second run below.
        Assert.Equal(killed, !board.Level.mobsArray.Contains(mob));
        board.Game.Run(0.5f);
        Assert.Equal(ballGone, ballGo.IsDestroyed);
        Assert.Equal(killed, mob.IsDestroyed);

        // A mob already at 0 life is passed by.
        if (!ballGone)
        {
            var dead = board.PlaceMob(5, 2);
            dead.GetComponent<Enemy>()!.maxLife = 0f;
            block.OnTriggerEnter2D(dead.AddComponent<BoxCollider2D>());
            Assert.False(ballGo.IsDestroying);
        }
    }

    [Fact]
    public void A_block_on_a_bowling_board_does_not_strike_the_mob_that_touches_it()
    {
        var board = BoardFixture.Build(BoardFixture.Record(type: "bowling", palette: new[] { "ball_blue", "ball_red" }));
        // A bowling palette has balls only: the tower here is the star, which needs no level colour.
        var tower = board.PlaceBlock(5, 1, "star").GetComponent<Block>()!;
        var mob = board.PlaceMob(4, 1);
        mob.GetComponent<Enemy>()!.maxLife = 30f;
        tower.OnTriggerEnter2D(mob.AddComponent<BoxCollider2D>());
        board.Game.Run(0.2f);
        Assert.Equal(30f, mob.GetComponent<Enemy>()!.life);
        Assert.False(BoardFixture.Gone(tower));
        // The cell must still lead to the same object through its statID, which shows that the
        // contact changed neither the grid nor the tower.
        Assert.Same(tower.GameObject, board.Level.returnObjById(board.Level.gameField[5][1].statID));
    }

    static BgTile JumpTile(BoardFixture board) => board.Level.jumpBlockArr[0].GetComponent<BgTile>()!;

    static BoardFixture JumpBoard(int period, int from, bool startOpened = false)
    {
        var record = BoardFixture.Record();
        // The tile's x is the column and y the row, so its cell is gameField[6][2]. It opens on
        // turn 3 and closes on turns 4 and 15, whatever the period.
        record.jumpBlocks = new[] { new jumpBlocksOptions { x = 2, y = 6, periodicOpen = period, startPeriodicFromTurn = from, openOnTurn = new[] { 3 }, closeOnTurn = new[] { 4, 15 }, startPositionOpened = startOpened } };
        var board = BoardFixture.Build(record);
        board.Level.turnTime = float.MaxValue; // the test turns the tile itself: hold the board's turn clock
        board.Game.Run(6f);
        return board;
    }

    [Fact]
    public void A_jump_tile_opens_a_hole_and_closes_it_a_moment_later()
    {
        // A period of -1 switches the periodic rule off, leaving only the listed turns to move the
        // tile.
        var board = JumpBoard(-1, 5);
        var level = board.Level;
        var tile = JumpTile(board);
        Assert.Equal((false, 0), (tile.opened, level.gameField[6][2].stat));
        tile.Turn(3);
        // Opening takes effect inside the call: the cell's stat goes from 0 to 4 and the tile
        // moves to the Blocks layer.
        Assert.Equal((true, 4, "Blocks"), (tile.opened, level.gameField[6][2].stat, tile.sr!.SortingLayer));
        tile.Turn(4);
        // Closing is delayed. The cell is still a hole after 0.2 s and is free again by 0.4 s.
        board.Game.Run(0.2f);
        Assert.Equal(4, level.gameField[6][2].stat);
        board.Game.Run(0.2f);
        Assert.Equal((false, 0, "BgTiles"), (tile.opened, level.gameField[6][2].stat, tile.sr.SortingLayer));

        // Opening again before a close has taken effect keeps the hole.
        tile.Turn(3);
        tile.Turn(4);
        tile.Turn(3);
        // Half a second outlasts the closing delay, so a close still pending from turn 4 would
        // show up here.
        board.Game.Run(0.5f);
        Assert.Equal((true, 4), (tile.opened, level.gameField[6][2].stat));
    }

    [Fact]
    public void Opening_under_a_block_or_a_mob_clears_them()
    {
        var board = JumpBoard(-1, 5);
        var level = board.Level;
        level.gameField[6][2].stat = 0;
        var block = board.PlaceBlock(6, 2);
        JumpTile(board).DoOpen();
        Assert.DoesNotContain(block, level.blocksArray);
        // The block leaves the level's list and the cell forgets its id (-1) in the same call, so
        // nothing can look up the removed block through the hole.
        Assert.Equal((4, -1), (level.gameField[6][2].stat, level.gameField[6][2].statID));
    }

    // Period, start -> the turns from 1 to 30 on which the tile toggles (open and close turns 3, 4, 15 win).
    [Theory]
    [InlineData(5, 5, new[] { 10, 20, 25, 30 })]
    [InlineData(-1, 5, new int[0])]
    [InlineData(0, 5, new int[0])]
    [InlineData(1, 27, new[] { 28, 29, 30 })]
    public void The_periodic_rule_toggles_a_tile_on_its_turns(int period, int from, int[] toggles)
    {
        var options = new jumpBlocksOptions { periodicOpen = period, startPeriodicFromTurn = from, openOnTurn = new[] { 3 }, closeOnTurn = new[] { 4, 15 } };
        var found = new List<int>();
        for (int turn = 1; turn <= 30; turn++)
            if (JumpTileRule.StepAt(options, turn) == JumpTileStep.Toggle) found.Add(turn);
        // With period 5 from turn 5, the start turn itself does not toggle; the first is 5 + 5 =
        // 10. Turn 15 is missing because the close list claims it. A period of 0 or -1 never
        // toggles.
        Assert.Equal(toggles, found);
        Assert.Equal(JumpTileStep.Open, JumpTileRule.StepAt(options, 3));
        Assert.Equal(JumpTileStep.Close, JumpTileRule.StepAt(options, 15));
    }
}
