using Engine;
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
        for (int r = 4; r < 8; r++)
            for (int c = 0; c < level.fieldNoLenX; c++)
                p.Board.PlaceBlock(r, c, colours[(r + c) % 2]);
        level.CancelInvoke(nameof(Level.checkCombos));
        level.nextSpawnTime = float.MaxValue;
        var block = p.SlotBlock(3)!;
        p.Press(new Microsoft.Xna.Framework.Vector2(block.Transform.Position.X, block.Transform.Position.Y));
        Assert.True(level.dragging);
        var screens = new Microsoft.Xna.Framework.Vector2[level.fieldNoLenX];
        for (int c = 0; c < screens.Length; c++) screens[c] = p.ScreenOf(p.OverColumn(c));
        int frame = 0;
        void Step()
        {
            frame++;
            p.World.Input.QueueMove(BoardPlayer.Finger, screens[frame / 10 % screens.Length]);
            p.World.Tick(GameHarness.FrameTime);
        }
        for (int i = 0; i < 3000; i++) Step(); // past several pushes and sorts
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(level.dragging);
    }
}
