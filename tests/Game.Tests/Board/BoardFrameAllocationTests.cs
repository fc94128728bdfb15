/*
 * Guards the frame loop and the release of a tower against heap allocations. Each test first warms
 * the board up, then reads the thread's allocated byte count before and after the measured part
 * and expects no difference. Everything the measured part needs has to be prepared beforehand, and
 * the other checks wait until the count is taken, since they may allocate themselves.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardFrameAllocationTests
{
    [Fact]
    public void A_running_board_with_a_drag_allocates_nothing_per_frame_once_warm()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        string[] colours = { "blue", "red" };
        // Rows 4 to 7 are filled like a chessboard, so no two neighbours share a colour and
        // nothing merges.
        for (int r = 4; r < 8; r++)
            for (int c = 0; c < level.fieldNoLenX; c++)
                p.Board.PlaceBlock(r, c, colours[(r + c) % 2]);
        level.CancelInvoke(nameof(Level.checkCombos));
        // Puts the next spawn out of reach, so no new mobs come in during the measurement.
        level.nextSpawnTime = float.MaxValue;
        var block = p.SlotBlock(3)!;
        p.Press(new Microsoft.Xna.Framework.Vector2(block.Transform.Position.X, block.Transform.Position.Y));
        Assert.True(level.dragging);
        // Screen points are worked out once here, which leaves just an array read for each frame.
        var screens = new Microsoft.Xna.Framework.Vector2[level.fieldNoLenX];
        for (int c = 0; c < screens.Length; c++) screens[c] = p.ScreenOf(p.OverColumn(c));
        int frame = 0;
        void Step()
        {
            frame++;
            // The finger rests ten frames on a column before it goes on: frame 25 gives 25 / 10 =
            // 2, column 2, and after the last column it starts again.
            p.World.Input.QueueMove(BoardPlayer.Finger, screens[frame / 10 % screens.Length]);
            p.World.Tick(GameHarness.FrameTime);
        }
        for (int i = 0; i < 3000; i++) Step(); // past several pushes and sorts
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A drag that had ended early would make the zero meaningless.
        Assert.True(level.dragging);
    }

    /// <summary>The towers bonus deals towers into the queue; letting one go over a column asks it for the tower's kind.</summary>
    [Fact]
    public void Letting_go_of_a_tower_from_the_queue_allocates_nothing_once_warm()
    {
        var p = BoardPlayer.Start(bonus: "t1_towers");
        var level = p.Level;
        level.nextSpawnTime = float.MaxValue;
        // The first drops fill what a drop uses (the queue's refill routines, the landing's tweens).
        foreach (var colour in new[] { "red", "blue" })
        {
            p.Deal(3, colour, "tower1");
            p.Drop(3, 4);
            p.Run(2f);
        }
        var tower = p.Deal(3, "red", "tower1");
        var over = p.OverColumn(1);
        // Press and move stay outside the measured part, so the count covers the release alone.
        p.Press(new Vector2(tower.Transform.Position.X, tower.Transform.Position.Y));
        p.MoveTo(over);

        long before = GC.GetAllocatedBytesForCurrentThread();
        p.Release(over);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(BoardFixture.Gone(tower));
        // The two warm-up towers stand in column 4, rows 2 and 3, and the measured one at the stop
        // row of column 1. This proves that the measured release was a real drop.
        Assert.Equal(("tower1_red", "tower1_blue", "tower1_red"), (p.KindAt(2, 4), p.KindAt(3, 4), p.KindAt(2, 1)));
        Assert.Equal(0, bytes);
    }
}
