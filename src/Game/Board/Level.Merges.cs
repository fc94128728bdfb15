using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Board;

// The merge check: four in a row, a 2x2 square, three in a row, three in a column, in that order. Equal plain
// blocks become towers (strong blocks in a column), equal strong blocks become stars; all-colour blocks are wildcards.
public sealed partial class Level
{
    // Window members as (row, column) offsets from the window's first cell, in member order, one row per pass.
    static readonly int[][] WindowRows =
    {
        new[] { 0, 0, 0, 0 },
        new[] { 0, 1, 0, 1 },
        new[] { 0, 0, 0 },
        new[] { 0, 1, 2 },
    };
    static readonly int[][] WindowColumns =
    {
        new[] { 0, 1, 2, 3 },
        new[] { 0, 0, 1, 1 },
        new[] { 0, 1, 2 },
        new[] { 0, 0, 0 },
    };

    // The members of the window being tested; a nested check reuses it only after this window is done with it.
    readonly Block?[] _window = new Block?[4];
    string[] _towerKinds = Array.Empty<string>();
    string[] _strongKinds = Array.Empty<string>();

    /// <summary>Runs the four merge passes over the whole board, then the wobble check.</summary>
    public void checkCombos()
    {
        if (gameField.Length < fieldNoLenY) return;
        _cellBlocksRead = false;
        for (int pass = 0; pass < 4; pass++) RunPass(pass);
        CheckShaking();
    }

    void RunPass(int pass)
    {
        int X = fieldNoLenX, Y = fieldNoLenY;
        int rowsSpan = pass == 1 ? 2 : pass == 3 ? 3 : 1;
        int colsSpan = pass == 0 ? 4 : pass == 1 ? 2 : pass == 2 ? 3 : 1;
        for (int r = 0; r + rowsSpan <= Y; r++)
            for (int c = 0; c + colsSpan <= X; c++)
            {
                if (!IsGroup(pass, r, c, out string colour)) continue;
                Merge(pass, r, c, colour);
                // The merge changed the board (and may have run a check of its own).
                _cellBlocksRead = false;
            }
    }

    // The block in each cell, read once per check and again after each merge: the passes test every cell up
    // to eleven times, and nothing but a merge changes the board while they run.
    Block?[] _cellBlocks = Array.Empty<Block?>();
    bool _cellBlocksRead;

    Block? CellBlock(int r, int c)
    {
        int X = fieldNoLenX;
        if (!_cellBlocksRead) ReadCellBlocks();
        return _cellBlocks[r * X + c];
    }

    void ReadCellBlocks()
    {
        int X = fieldNoLenX, Y = fieldNoLenY;
        if (_cellBlocks.Length < X * Y) _cellBlocks = new Block?[X * Y];
        for (int r = 0; r < Y; r++)
        {
            var row = gameField[r];
            for (int c = 0; c < X; c++)
            {
                var go = row[c].stat == 1 ? returnObjById(row[c].statID) : null;
                _cellBlocks[r * X + c] = go != null ? go.GetComponent<Block>() : null;
            }
        }
        _cellBlocksRead = true;
    }

    /// <summary>
    /// The group rule: every cell holds a live block, all of one family, plain or strong; the colours other than
    /// "all" agree (all-colour only: the level's first colour), and that colour has a product template.
    /// </summary>
    bool IsGroup(int pass, int r, int c, out string colour)
    {
        colour = "";
        var rows = WindowRows[pass];
        var cols = WindowColumns[pass];
        int n = rows.Length;
        for (int m = 0; m < n; m++)
            if (gameField[r + rows[m]][c + cols[m]].stat != 1) return false;
        for (int m = 0; m < n; m++)
        {
            // A cell marked as a block whose block is gone is no part of any group.
            var block = CellBlock(r + rows[m], c + cols[m]);
            if (block == null) return false;
            _window[m] = block;
        }
        string type = _window[0]!.type;
        if (type != "normal" && type != "strong") return false;
        string? found = null;
        for (int m = 0; m < n; m++)
        {
            var b = _window[m]!;
            if (b.type != type) return false;
            if (b.color == "all") continue;
            if (found == null) found = b.color;
            else if (found != b.color) return false;
        }
        if (found == null)
        {
            // All wildcards: the level's first colour, if it has any.
            if (_colors.Length == 0) return false;
            found = _colors[0];
        }
        if (!doWeHaveThisColor(found)) return false;
        if (!doWeHaveThisColor(found, pass == 3 ? avaliableBlocks_strong : avaliableBlocks_tower)) return false;
        colour = found;
        return true;
    }

    void Merge(int pass, int r, int c, string colour)
    {
        float s = fieldBlockSize;
        int n = WindowRows[pass].Length;
        bool strong = _window[0]!.type == "strong";

        Template? effect;
        Vector2 at;
        switch (pass)
        {
            case 0: effect = eff4Hor; at = returnPosition(r - 1, c + 2); break;
            case 1: effect = eff4; at = returnPosition(r, c) + new Vector2(s / 2f, -s / 2f); break;
            case 2: effect = eff3Hor; at = returnPosition(r, c + 1); break;
            default: effect = eff3Ver; at = returnPosition(r + 1, c); break;
        }
        if (effect != null)
        {
            var eff = SpawnEffect(effect, new Vector3(at, 0f));
            eff.Transform.LocalScale = new Vector3(savedScale, savedScale, 0f);
            if (pass != 3) eff.GetComponent<ChangeColor>()?.DoChangeColor(colour);
        }
        else if (pass != 0)
        {
            Log.Warn("Level " + levelId + ": no merge effect for pass " + (pass + 1));
        }

        // Product cells and the drawing order of the blocks now in them.
        int r1, c1, r2 = -1, c2 = -1;
        switch (pass)
        {
            case 0: r1 = r; c1 = c + 1; r2 = r; c2 = c + 2; break;
            case 1: r1 = r; c1 = c; break;
            case 2: r1 = r; c1 = c + 1; break;
            default: r1 = r + 1; c1 = c; break;
        }
        int order1 = DrawOrderAt(r1, c1);
        int order2 = r2 >= 0 ? DrawOrderAt(r2, c2) : 0;

        for (int m = 0; m < n; m++)
        {
            var b = _window[m];
            _window[m] = null;
            if (b != null) removeBlock(b.GameObject);
        }

        string kind = strong ? "star" : ProductKind(colour, pass == 3);
        addNewBlock(c1, r1, kind, order1, true);
        if (r2 >= 0) addNewBlock(c2, r2, kind, order2, true);
        GameManager.inst?.PlaySound("match3_snd");
    }

    /// <summary>"strong_" or "tower1_" and the colour: made once per level for its colours.</summary>
    string ProductKind(string colour, bool strong)
    {
        for (int i = 0; i < _colors.Length && i < _strongKinds.Length; i++)
            if (_colors[i] == colour) return strong ? _strongKinds[i] : _towerKinds[i];
        return (strong ? "strong_" : "tower1_") + colour;
    }

    int DrawOrderAt(int r, int c) => DrawOrder.Get(returnObjById(gameField[r][c].statID));

    /// <summary>The colour is one of the level's colours.</summary>
    public bool doWeHaveThisColor(string color)
    {
        for (int i = 0; i < _colors.Length; i++)
            if (_colors[i] == color) return true;
        return false;
    }

    /// <summary>One of the templates makes blocks of the colour.</summary>
    public bool doWeHaveThisColor(string color, Template[] avaliable)
    {
        for (int i = 0; i < avaliable.Length; i++)
            if (TemplateFacts.ColorOf(avaliable[i]) == color) return true;
        return false;
    }
}
