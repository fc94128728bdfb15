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

/// <summary>A mob on the board: the one it is (as the eye follows it), its cell, its kind and the life its health bar shows.</summary>
public readonly record struct MobSeen(int Id, int Row, int Column, string Kind, float Life);

/// <summary>One queue slot: the piece in it and whether it answers a finger now.</summary>
public readonly record struct SlotSeen(int Slot, Piece Piece, bool Ready);

/// <summary>
/// The board as a player sees it, read fresh before each decision: the open columns with their stop lines,
/// every cell's content, the mobs with their health bars, the boss's body and path, the balls rolling and the
/// queue (a slot is ready when its block answers a finger, as the player sees it settle in its
/// slot). Nothing hidden is read: no timer, no spawn table, no random draw. A mob's id only stands for the eye
/// following that mob.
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
    /// <summary>Balls rolling up the board in a bowling level: their column and the row they have reached (fractional; the queue row is the row count).</summary>
    public readonly List<(int Column, float Row)> Balls = new();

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
        }
        LevelType = level.levelType;
        for (int c = 0; c < X; c++)
        {
            Open[c] = c < level.lines.Length && level.lines[c].opened;
            StopRow[c] = c < level.lines.Length ? level.lines[c].stopAt : 0;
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
                        if (enemy != null) Mobs.Add(new MobSeen(enemy.id, r, c, mob!.Name, enemy.life));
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
            Slots.Add(new SlotSeen(b.pos, new Piece(b.type, b.color), b.touchable));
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
        Balls.Clear();
        if (level.levelType == "bowling")
        {
            // A launched ball is a ball neither in the queue nor shown as a slot's next one; it rolls up the column it was let go over.
            for (int i = 0; i < level.Transform.ChildCount; i++)
            {
                var child = level.Transform.GetChild(i).GameObject;
                var b = child.ActiveSelf ? child.GetComponent<Block>() : null;
                if (b == null || b.type != "ball" || queue.Contains(child) || level.newSmallBlocksQueue.Contains(child)) continue;
                var p = child.Transform.Position;
                int c = ColumnOf(level, p.X);
                if (c < 0) continue;
                // Rows grow downward from the top row's centre, one cell a row.
                float top = level.returnPosition(0, c).Y;
                Balls.Add((c, (top - p.Y) / level.fieldBlockSize));
            }
        }
    }

    static int ColumnOf(Level level, float x)
    {
        for (int c = 0; c < level.fieldNoLenX; c++)
            if (level.IsOverColumn(x, c)) return c;
        return -1;
    }

    /// <summary>The board in letters, top row first: "." empty, "#" hole, "B" boss, mobs as "m", blocks by colour initial (upper case for towers, "S" prefix-free strong as "*"), "_" under a closed column.</summary>
    public override string ToString()
    {
        var sb = new System.Text.StringBuilder();
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                char ch = Cells[r, c] switch
                {
                    CellShow.Mob => 'm',
                    CellShow.Boss => 'B',
                    CellShow.Hole => '#',
                    CellShow.Block => Letter(Pieces[r, c]),
                    _ => r == StopRow[c] ? '-' : '.',
                };
                if (Cells[r, c] == CellShow.Empty && OnPathAhead(r, c)) ch = '+';
                if (!Open[c] && Cells[r, c] == CellShow.Empty) ch = '_';
                sb.Append(ch);
            }
            sb.Append('\n');
        }
        sb.Append("balls:");
        foreach (var b in Balls) sb.Append(' ').Append(b.Column).Append('@').Append(b.Row.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        sb.Append(" queue:");
        foreach (var s in Slots) sb.Append(' ').Append(s.Slot).Append('=').Append(s.Piece.Family).Append(':').Append(s.Piece.Colour).Append(s.Ready ? "" : "(wait)");
        sb.Append('\n');
        return sb.ToString();
    }

    bool OnPathAhead(int r, int c)
    {
        for (int k = Math.Max(0, BossStep + 1); k < BossPath.Count; k++)
            if (BossPath[k].X == c && BossPath[k].Y == r) return true;
        return false;
    }

    static char Letter(Piece p)
    {
        if (p.IsNone) return '?';
        char k = p.Colour.Length > 0 ? p.Colour[0] : '?';
        if (p.Colour == "all") k = 'a';
        if (p.Colour == "black") k = 'k';
        if (p.Colour == "grey" || p.Colour == "gray") k = 'e';
        if (p.Colour == "star") return '*';
        return p.Family switch
        {
            "tower1" => char.ToUpperInvariant(k),
            "strong" => k switch { 'b' => '1', 'r' => '2', 'g' => '3', 'y' => '4', 'p' => '5', 'e' => '6', _ => '7' },
            _ => k,
        };
    }

    /// <summary>A rolling ball is on its way to a mob at <paramref name="row"/> of <paramref name="column"/>: it is below it in that column.</summary>
    public bool BallComing(int column, int row)
    {
        for (int i = 0; i < Balls.Count; i++)
            if (Balls[i].Column == column && Balls[i].Row > row) return true;
        return false;
    }

    /// <summary>A rolling ball is on its way up <paramref name="column"/> to some mob still above it.</summary>
    public bool BallBusy(int column)
    {
        for (int m = 0; m < Mobs.Count; m++)
            if (Mobs[m].Column == column && BallComing(column, Mobs[m].Row)) return true;
        return false;
    }

    /// <summary>
    /// Where a block dropped into <paramref name="column"/> comes to rest, as the player reads it off the board:
    /// just under the lowest piece above the danger row, or at the stop line; a lone block hanging with a free
    /// cell or a mob above it is lifted one row and the drop takes its place (see <see cref="Lifts"/>). -1 when
    /// the column takes none.
    /// </summary>
    public int LandingRow(int column)
    {
        int first = FirstLanding(column);
        return first >= 0 && Lifts(column, first, out _) ? first - 1 : first;
    }

    /// <summary>The drop into <paramref name="column"/> lifts the lone block above its landing cell; <paramref name="crushes"/> when a mob stood above that block.</summary>
    public bool Lifts(int column, out bool crushes)
    {
        crushes = false;
        int first = FirstLanding(column);
        return first >= 0 && Lifts(column, first, out crushes);
    }

    bool Lifts(int column, int first, out bool crushes)
    {
        crushes = false;
        if (first < StopRow[column] + 2 || first - 2 < 0) return false;
        if (Cells[first - 1, column] != CellShow.Block) return false;
        var above = Cells[first - 2, column];
        crushes = above == CellShow.Mob;
        return above is CellShow.Empty or CellShow.Mob;
    }

    /// <summary>The cell a drop flies into before any lift.</summary>
    int FirstLanding(int column)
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
