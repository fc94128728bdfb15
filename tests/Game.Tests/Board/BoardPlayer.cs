using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Core;

namespace Game.Tests.Board;

/// <summary>
/// Plays a level headless the way a player does: the finger goes down on a queue slot, moves over a column
/// and lifts, through the engine's pointer input, one fixed frame at a time, on the fixture's seeded random.
/// </summary>
sealed class BoardPlayer
{
    public const int Finger = 0;

    public BoardFixture Board { get; }
    public Level Level => Board.Level;
    public World World => Board.World;
    PointerInput Input => World.Input;

    BoardPlayer(BoardFixture board) => Board = board;

    /// <summary>A board built from <paramref name="record"/>, run past its intro until slots 2 to 4 hold blocks.</summary>
    public static BoardPlayer Start(LevelSetupObject? record = null, string bonus = "no_bonus", int seed = 12345,
        Action<LevelManager>? owned = null)
    {
        var board = BoardFixture.Build(record ?? BoardFixture.Record(), bonus, seed: seed);
        var player = new BoardPlayer(board);
        owned?.Invoke(board.Game.LevelManager);
        player.RunUntil(() => player.SlotBlock(2) != null && player.SlotBlock(3) != null && player.SlotBlock(4) != null, 15f);
        return player;
    }

    public void Tick(int frames = 1) => Board.Game.Tick(frames);

    public void Run(float seconds) => Board.Game.Run(seconds);

    /// <summary>Ticks until the condition holds; fails after <paramref name="limit"/> seconds of frames.</summary>
    public void RunUntil(Func<bool> condition, float limit)
    {
        int frames = (int)Math.Ceiling(limit / GameHarness.FrameTime);
        for (int i = 0; i < frames && !condition(); i++) Tick();
        Assert.True(condition(), "the board did not get there in " + limit + " s");
    }

    /// <summary>The queue block standing in slot <paramref name="slot"/>, or null.</summary>
    public Block? SlotBlock(int slot)
    {
        var queue = Level.newBlocksQueue;
        for (int i = 0; i < queue.Count; i++)
        {
            var b = queue[i].Alive() ? queue[i].GetComponent<Block>() : null;
            if (b != null && b.pos == slot) return b;
        }
        return null;
    }

    /// <summary>Picture point of a world point, through the level's camera as it stands.</summary>
    public Vector2 ScreenOf(Vector2 world) => (Level._cam ?? World.Camera).WorldToScreen(world);

    /// <summary>A point over column <paramref name="column"/>, a few rows above the danger row.</summary>
    public Vector2 OverColumn(int column) => Level.returnPosition(Level.fieldNoLenY - 3, column);

    public void Press(Vector2 world)
    {
        Input.QueueDown(Finger, ScreenOf(world));
        Tick();
    }

    public void MoveTo(Vector2 world)
    {
        Input.QueueMove(Finger, ScreenOf(world));
        Tick();
    }

    public void Release(Vector2 world)
    {
        Input.QueueUp(Finger, ScreenOf(world));
        Tick();
        Tick();
    }

    /// <summary>Press on the block in <paramref name="slot"/>, drag it to <paramref name="to"/> in a few steps and let go there.</summary>
    public Block Drag(int slot, Vector2 to)
    {
        var block = SlotBlock(slot);
        Assert.NotNull(block);
        var from = new Vector2(block!.Transform.Position.X, block.Transform.Position.Y);
        Press(from);
        Assert.True(Level.dragging, "the press did not pick up the block in slot " + slot);
        for (int k = 1; k <= 3; k++) MoveTo(Vector2.Lerp(from, to, k / 3f));
        Release(to);
        return block;
    }

    /// <summary>Drags the block of <paramref name="slot"/> over <paramref name="column"/> and lets it go.</summary>
    public Block Drop(int slot, int column) => Drag(slot, OverColumn(column));

    /// <summary>Makes slot <paramref name="slot"/> hold a fresh block of palette colour <paramref name="colour"/> (and family <paramref name="type"/>) at once.</summary>
    public Block Deal(int slot, string colour, string type = "normal")
    {
        var old = SlotBlock(slot);
        if (old != null)
        {
            Level.newBlocksQueue.Remove(old.GameObject);
            World.Destroy(old.GameObject);
        }
        int k = -1;
        for (int i = 0; i < Level.avaliableBlocks.Length; i++)
            if (TemplateFacts.ColorOf(Level.avaliableBlocks[i]) == colour && TemplateFacts.TypeOf(Level.avaliableBlocks[i]) == type) { k = i; break; }
        Assert.True(k >= 0, "no palette block " + type + " " + colour);
        Level.StartRoutine(Level.addBlockInQueue(slot, k, 0f));
        Tick();
        var block = SlotBlock(slot);
        Assert.NotNull(block);
        return block!;
    }

    /// <summary>Gives the player <paramref name="count"/> of item <paramref name="id"/> and deals it into slot 1 at once.</summary>
    public Block DealItem(string id, int count = 1)
    {
        var lm = Board.Game.LevelManager;
        foreach (var item in lm.itemsSave) item.num = item.id == id ? count : 0;
        lm.GetInAppItemById(id)!.tutorialShowedTimes = 10;
        Level.addNextBlockInQueue(1, 0f, true);
        Tick();
        var block = SlotBlock(1);
        Assert.NotNull(block);
        Assert.Equal(id, block!.color);
        return block;
    }

    /// <summary>The kind ("tower1_red", "strong_blue", "red", …) of the block in a cell, or "" for none.</summary>
    public string KindAt(int row, int column)
    {
        var cell = Level.gameField[row][column];
        if (cell.stat != 1) return "";
        var b = Level.returnObjById(cell.statID)?.GetComponent<Block>();
        if (b == null) return "?";
        return b.type == "normal" ? b.color : b.type == "tower1" && b.color is "star" or "superTower" ? b.color : b.type + "_" + b.color;
    }
}
