using Pelmora.Board;

namespace Game.Tests.Board;

[Collection(GameCollection.Name)]
public class BoardMergeTests
{
    const int Top = 4;

    // r, b: plain red and blue; a: all-colour; R, B: strong red and blue; k: black;
    // t, u: red and blue towers; *: star; -: empty. The palette is all, blue, red: the fallback colour is blue.
    static string Kind(char c) => c switch
    {
        'r' => "red",
        'b' => "blue",
        'a' => "all",
        'R' => "strong_red",
        'B' => "strong_blue",
        'k' => "black",
        't' => "tower1_red",
        'u' => "tower1_blue",
        '*' => "star",
        _ => "",
    };

    static BoardFixture Lay(params string[] rows)
    {
        var board = BoardFixture.Build(BoardFixture.Record());
        var field = board.Level.gameField;
        var laid = new List<gameFieldItem>();
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == '-') continue;
                // Hide what is laid so far: strong kinds run the check as they are placed.
                foreach (var cell in laid) cell.stat = 0;
                board.PlaceBlock(Top + r, c, Kind(rows[r][c]));
                foreach (var cell in laid) cell.stat = 1;
                laid.Add(field[Top + r][c]);
            }
        board.Level.CancelInvoke(nameof(Level.checkCombos));
        return board;
    }

    static void AssertBoard(BoardFixture board, params string[] rows)
    {
        var player = (Func<int, int, string>)((r, c) =>
        {
            var cell = board.Level.gameField[r][c];
            if (cell.stat != 1) return "";
            var b = board.Level.returnObjById(cell.statID)!.GetComponent<Block>()!;
            return b.type == "normal" ? b.color : b.color == "star" ? "star" : b.type + "_" + b.color;
        });
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                Assert.True(Kind(rows[r][c]) == player(Top + r, c),
                    $"cell ({Top + r}, {c}): expected '{Kind(rows[r][c])}', found '{player(Top + r, c)}'");
    }

    public static TheoryData<string[], string[]> Cases => new()
    {
        // four of five in a row: towers in the second and third cells, the fifth stays
        { new[] { "rrrrr-" }, new[] { "-tt-r-" } },
        // 2x3: no four in a row; the left square becomes one tower, the right column stays
        { new[] { "rrr---", "rrr---" }, new[] { "t-r---", "--r---" } },
        // 2x4: both rows merge as fours (the lower one inside the nested check), no square
        { new[] { "rrrr--", "rrrr--" }, new[] { "-tt---", "-tt---" } },
        // a row and a column sharing a cell: the row wins, the rest of the column stays
        { new[] { "rrr---", "r-----", "r-----" }, new[] { "-t----", "r-----", "r-----" } },
        // square of plain blocks
        { new[] { "bb----", "bb----" }, new[] { "u-----", "------" } },
        // all-colour blocks are wildcards; four of them take the fallback colour
        { new[] { "aaaa--" }, new[] { "-uu---" } },
        { new[] { "rar---" }, new[] { "-t----" } },
        { new[] { "a-----", "a-----", "r-----" }, new[] { "------", "R-----", "------" } },
        // strong blocks make stars in every shape
        { new[] { "R-----", "R-----", "R-----" }, new[] { "------", "*-----", "------" } },
        { new[] { "BBB---" }, new[] { "-*----" } },
        { new[] { "RRRR--" }, new[] { "-**---" } },
        { new[] { "RR----", "RR----" }, new[] { "*-----", "------" } },
        // no merge: plain with strong, two colours, black (not a level colour), towers
        { new[] { "rrR---" }, new[] { "rrR---" } },
        { new[] { "rrb---" }, new[] { "rrb---" } },
        { new[] { "kkk---" }, new[] { "kkk---" } },
        { new[] { "ttt---" }, new[] { "ttt---" } },
        // a chain: the column's strong product completes a row of strong blocks
        { new[] { "r-----", "rRR---", "r-----" }, new[] { "------", "-*----", "------" } },
        // the far edges of the board: the last column and the bottom row
        { new[] { "---rrr" }, new[] { "----t-" } },
        { new[] { "--rrrr" }, new[] { "---tt-" } },
        { new[] { "----bb", "----bb" }, new[] { "----u-", "------" } },
        { new[] { "-----r", "-----r", "-----r" }, new[] { "------", "-----R", "------" } },
        {
            new[] { "------", "------", "------", "------", "-----R", "-----R", "-----R" },
            new[] { "------", "------", "------", "------", "------", "-----*", "------" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_merge_pass_by_pass(string[] before, string[] after)
    {
        var board = Lay(before);
        board.Level.checkCombos();
        AssertBoard(board, after);
    }

    [Fact]
    public void No_tower_template_for_a_colour_means_no_row_merge()
    {
        var board = Lay("rrr---");
        var level = board.Level;
        level.avaliableBlocks_tower = level.avaliableBlocks_tower.Where(t => TemplateFacts.ColorOf(t) != "red").ToArray();
        level.checkCombos();
        AssertBoard(board, "rrr---");
    }

    [Fact]
    public void A_product_goes_in_even_where_a_drop_would_be_refused()
    {
        var board = Lay("-rrr--");
        var level = board.Level;
        int Y = level.fieldNoLenY;
        board.PlaceMob(Y - 2, 2);
        board.PlaceBlock(Y - 3, 2);
        level.CancelInvoke(nameof(Level.checkCombos));
        Assert.True(level.IsRefused(2));
        level.checkCombos();
        AssertBoard(board, "--t---");
    }

    [Fact]
    public void The_four_in_a_row_effect_stands_one_row_above_the_third_cell()
    {
        var board = Lay("rrrr--");
        var level = board.Level;
        level.checkCombos();
        var eff = Enumerable.Range(0, level.Transform.ChildCount).Select(i => level.Transform.GetChild(i).GameObject)
            .Last(g => g.Name.Contains("eff4Hor"));
        var at = level.returnPosition(Top - 1, 2);
        Assert.Equal(at.X, eff.Transform.Position.X, 3);
        Assert.Equal(at.Y, eff.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_block_cell_without_its_block_and_wildcards_without_colours_are_no_group()
    {
        var board = Lay("rr----", "aaa---");
        var level = board.Level;
        level.gameField[Top][2].stat = 1;
        level.gameField[Top][2].statID = 99999;
        level._colors = Array.Empty<string>();
        level.checkCombos();
        Assert.Equal(5, level.blocksArray.Count);
    }

    [Fact]
    public void Three_drops_of_one_colour_side_by_side_become_a_tower_when_the_last_one_lands()
    {
        var p = BoardPlayer.Start();
        var level = p.Level;
        for (int slot = 2; slot <= 4; slot++) p.Deal(slot, "red");
        p.Drop(2, 1);
        p.Drop(3, 2);
        p.Drop(4, 3);
        Assert.Equal("red", p.KindAt(2, 2));
        // The check runs 0.4 of the last fly time, (11 - 2) x 0.15 s, after that drop.
        p.Run(0.4f * 9 * 0.15f);
        Assert.Equal("tower1_red", p.KindAt(2, 2));
        Assert.Equal("", p.KindAt(2, 1));
        Assert.Equal("", p.KindAt(2, 3));
    }
}
