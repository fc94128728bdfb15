using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Playing;

/// <summary>
/// A plain scripted player for whole-level runs of the board alone (the allocation test and the bench). It plays through the queue as a player does: a bowling ball rolls
/// up the column whose mob stands lowest; a block goes where it joins most blocks of its colour (so merges
/// follow), a column under attack first. It lets go of the block over the column, as a drag would end.
/// </summary>
public sealed class QueueBot
{
    public int Moves { get; private set; }
    public int Continues { get; private set; }

    /// <summary>One move, or a continue after a loss; false when it did nothing.</summary>
    public bool Play(Level l)
    {
        if (l.gameEnded)
        {
            if (l.stars >= 0) return false;
            l.ContinuePlay();
            Continues++;
            return true;
        }
        if (l.dragging) return false;
        for (int slot = 2; slot <= 4; slot++)
        {
            var block = SlotBlock(l, slot);
            if (block == null) continue;
            int column = block.type == "ball" ? BallColumn(l) : BlockColumn(l, block);
            if (column < 0) continue;
            var over = l.returnPosition(l.fieldNoLenY - 3, column);
            block.Transform.Position = new Vector3(over, 0f);
            l.ReleaseBlock(block, over);
            Moves++;
            return true;
        }
        return false;
    }

    static Block? SlotBlock(Level l, int slot)
    {
        for (int i = 0; i < l.newBlocksQueue.Count; i++)
        {
            var go = l.newBlocksQueue[i];
            var b = go.Alive() && go.ActiveSelf ? go.GetComponent<Block>() : null;
            if (b != null && b.pos == slot && b.touchable) return b;
        }
        return null;
    }

    /// <summary>The open column whose lowest mob is nearest the danger row; -1 for a board without mobs.</summary>
    static int BallColumn(Level l)
    {
        int best = -1, bestRow = -1;
        for (int c = 0; c < l.fieldNoLenX && c < l.lines.Length; c++)
        {
            if (!l.lines[c].opened) continue;
            for (int r = l.fieldNoLenY - 1; r > bestRow; r--)
                if (l.gameField[r][c].stat == 2)
                {
                    best = c;
                    bestRow = r;
                    break;
                }
        }
        return best;
    }

    /// <summary>The column where the block joins the longest runs of its colour; mobs over a column count for it.</summary>
    static int BlockColumn(Level l, Block block)
    {
        int best = -1, bestScore = int.MinValue;
        int Y = l.fieldNoLenY;
        for (int c = 0; c < l.fieldNoLenX && c < l.lines.Length; c++)
        {
            if (!l.lines[c].opened || l.IsRefused(c)) continue;
            int row = Landing(l, c);
            if (row < 0 || row >= Y - 1) continue;
            int score = 4 * (Run(l, block, row, c, -1, 0) + Run(l, block, row, c, 0, -1) + Run(l, block, row, c, 0, 1));
            for (int r = 0; r < row; r++)
                if (l.gameField[r][c].stat == 2) score += 3;
            score -= row < Y - 3 ? 0 : 6;
            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>Where a drop into the column comes to rest: the top of the free run from the danger row up to the stop row.</summary>
    static int Landing(Level l, int c)
    {
        int landing = -1;
        for (int r = l.fieldNoLenY - 1; r >= 0 && r >= l.lines[c].stopAt && l.gameField[r][c].stat == 0; r--) landing = r;
        return landing;
    }

    /// <summary>Blocks of the block's colour in a line from a cell, up to two.</summary>
    static int Run(Level l, Block block, int row, int c, int dr, int dc)
    {
        int n = 0;
        for (int k = 1; k <= 2; k++)
        {
            int r = row + dr * k, cc = c + dc * k;
            if (r < 0 || cc < 0 || cc >= l.fieldNoLenX || r >= l.fieldNoLenY) break;
            var cell = l.gameField[r][cc];
            if (cell.stat != 1) break;
            var other = l.returnObjById(cell.statID)?.GetComponent<Block>();
            if (other == null || other.type != block.type) break;
            if (other.color != block.color && other.color != "all" && block.color != "all") break;
            n++;
        }
        return n;
    }
}
