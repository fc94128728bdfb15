using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Playing;

/// <summary>What a cell of the board shows.</summary>
public enum CellShow
{
    Empty,
    Block,
    Mob,
    Boss,
    Hole,
}

/// <summary>A block as the player sees it: its family ("normal", "strong", "tower1", "special", "ball") and colour.</summary>
public readonly record struct Piece(string Family, string Colour)
{
    public static readonly Piece None = new("", "");
    public bool IsNone => Family.Length == 0;
    public bool IsTower => Family == "tower1";
}

/// <summary>A mob on the board: its cell, its kind and how much of its health bar is left.</summary>
public readonly record struct MobSeen(int Row, int Column, string Kind, float Health);

/// <summary>One queue slot: the piece in it and whether it answers a finger now; where it stands on the screen.</summary>
public readonly record struct SlotSeen(int Slot, Piece Piece, bool Ready, Vector2 World);

/// <summary>
/// The board as a player sees it, read fresh before each decision: the open columns with their stop lines,
/// every cell's content, the mobs with their health bars, the boss's body and path, and the queue. Nothing
/// hidden (timers, the spawn table, the random draws) is read.
/// </summary>
public sealed class BoardView
{
    public int Columns { get; private set; }
    public int Rows { get; private set; }
    public string LevelType { get; private set; } = "normal";
    public bool[] Open = Array.Empty<bool>();
    public int[] StopRow = Array.Empty<int>();
    public CellShow[,] Cells = new CellShow[0, 0];
    public Piece[,] Pieces = new Piece[0, 0];
    public readonly List<MobSeen> Mobs = new();
    public readonly List<SlotSeen> Slots = new();
    /// <summary>The boss's path, start first, once it is shown; empty in other levels.</summary>
    public readonly List<Point> BossPath = new();
    /// <summary>Index on the path of the boss's head, -1 while it has not come.</summary>
    public int BossStep { get; private set; } = -1;
    /// <summary>The level's colours, in palette order (what the queue can deal).</summary>
    public readonly List<string> Colours = new();
    /// <summary>Balls rolling up the board in a bowling level, by column.</summary>
    public int[] BallsRolling = Array.Empty<int>();
    /// <summary>The turn dial: how many of the seven turns before the next column push have passed.</summary>
    public int Dial { get; private set; }

    public bool IsBoss => LevelType == "boss";
    public bool IsBowling => LevelType == "bowling";

    public void Read(Level level)
    {
        int X = level.fieldNoLenX, Y = level.fieldNoLenY;
        if (X != Columns || Y != Rows || Cells.Length != X * Y)
        {
            Columns = X;
            Rows = Y;
            Open = new bool[X];
            StopRow = new int[X];
            Cells = new CellShow[Y, X];
            Pieces = new Piece[Y, X];
            BallsRolling = new int[X];
        }
        LevelType = level.levelType;
        Dial = level.turn % 7;
        for (int c = 0; c < X; c++)
        {
            Open[c] = c < level.lines.Length && level.lines[c].opened;
            StopRow[c] = c < level.lines.Length ? level.lines[c].stopAt : 0;
            BallsRolling[c] = 0;
        }
        Mobs.Clear();
        for (int r = 0; r < Y; r++)
            for (int c = 0; c < X; c++)
            {
                var cell = level.gameField[r][c];
                Pieces[r, c] = Piece.None;
                switch (cell.stat)
                {
                    case 1:
                        Cells[r, c] = CellShow.Block;
                        var block = level.returnObjById(cell.statID)?.GetComponent<Block>();
                        if (block != null) Pieces[r, c] = new Piece(block.type, block.color);
                        break;
                    case 2:
                        Cells[r, c] = CellShow.Mob;
                        var mob = level.returnObjById(cell.statID);
                        var enemy = mob?.GetComponent<Enemy>();
                        if (enemy != null) Mobs.Add(new MobSeen(r, c, mob!.Name, enemy.maxLife > 0f ? enemy.life / enemy.maxLife : 0f));
                        break;
                    case 3: Cells[r, c] = CellShow.Boss; break;
                    case 4: Cells[r, c] = CellShow.Hole; break;
                    default: Cells[r, c] = CellShow.Empty; break;
                }
            }

        Slots.Clear();
        var queue = level.newBlocksQueue;
        for (int i = 0; i < queue.Count; i++)
        {
            var go = queue[i];
            var b = go.Alive() ? go.GetComponent<Block>() : null;
            if (b == null) continue;
            var p = go.Transform.Position;
            Slots.Add(new SlotSeen(b.pos, new Piece(b.type, b.color), b.touchable, new Vector2(p.X, p.Y)));
        }

        Colours.Clear();
        for (int i = 0; i < level._colors.Length; i++) Colours.Add(level._colors[i]);

        BossPath.Clear();
        BossStep = -1;
        if (level.levelType == "boss")
        {
            for (int i = 0; i < level.bossPathArray.Length; i++)
                BossPath.Add(new Point(level.bossPathArray[i].x, level.bossPathArray[i].y));
            var boss = level._boss.Alive() ? level._boss!.GetComponent<Boss>() : null;
            if (boss != null) BossStep = boss.currentStep;
        }
        if (level.levelType == "bowling")
        {
            // A launched ball is a ball no longer in the queue; it rolls in the column it was let go over.
            for (int i = 0; i < level.Transform.ChildCount; i++)
            {
                var child = level.Transform.GetChild(i).GameObject;
                var b = child.ActiveSelf ? child.GetComponent<Block>() : null;
                if (b == null || b.type != "ball" || queue.Contains(child)) continue;
                int c = ColumnOf(level, child.Transform.Position.X);
                if (c >= 0) BallsRolling[c]++;
            }
        }
    }

    static int ColumnOf(Level level, float x)
    {
        for (int c = 0; c < level.fieldNoLenX; c++)
            if (level.IsOverColumn(x, c)) return c;
        return -1;
    }

    public bool IsFree(int row, int column) => Cells[row, column] == CellShow.Empty;

    /// <summary>
    /// Where a block dropped into <paramref name="column"/> comes to rest, as the player reads it off the board:
    /// just under the lowest piece above the danger row, or at the stop line. -1 when the column takes none.
    /// </summary>
    public int LandingRow(int column)
    {
        int Y = Rows;
        if (!Open[column] || Refuses(column)) return -1;
        int landing = -1;
        for (int r = Y - 1; r >= 0 && r >= StopRow[column] && Cells[r, column] == CellShow.Empty; r--) landing = r;
        if (landing < 0) landing = Y - 1;
        if (landing == Y - 1)
        {
            landing = Y - 2;
            if (Cells[landing, column] == CellShow.Block) landing++;
            if (landing < Y && Cells[landing, column] == CellShow.Boss) landing++;
            if (landing < Y && Cells[landing, column] == CellShow.Hole) landing++;
            if (landing > Y - 1) return -1;
        }
        return landing;
    }

    /// <summary>A column that is full at its bottom takes no drop.</summary>
    public bool Refuses(int column)
    {
        int Y = Rows;
        if (Y < 3) return true;
        var s2 = Cells[Y - 2, column];
        var s3 = Cells[Y - 3, column];
        return s2 is CellShow.Boss or CellShow.Hole
            || (s2 is CellShow.Block or CellShow.Mob && s3 is CellShow.Block or CellShow.Boss or CellShow.Hole);
    }
}
