using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Core;

namespace Game.Tests.Board;

/// <summary>
/// A boss level held still, so that a test walks the boss by hand, move by move, while the engine's frames
/// run the slides, fades and delayed calls; <see cref="FightBoard.Fight"/> runs the level's own frame loop.
/// </summary>
sealed class BossBoard
{
    public FightBoard Fight { get; }
    public Level Level => Fight.Level;
    public World World => Fight.World;

    BossBoard(FightBoard fight) => Fight = fight;

    public static BossBoard Build(int arrival = 15, float life = 200f, int path = 30, string deathMob = "basicEnemy1",
        int columns = 5, int rows = 12, int seed = 4242)
    {
        var boss = new EnemyToSpawn { id = "boss", startingFromTurn = arrival, maxHp = life, bossPathLength = path, bossDeathMobs = deathMob };
        var record = FightBoard.Record(columns: columns, rows: rows, enemies: 1, type: "boss", boss);
        var board = new BossBoard(FightBoard.Build(record, seed));
        board.Level.gamePaused = true;
        return board;
    }

    /// <summary>A straight path down <paramref name="column"/> from row -1 to the danger row, in place of the generated one.</summary>
    public void StraightPath(int column)
    {
        var cells = new gameFieldItem[Level.fieldNoLenY + 1];
        for (int i = 0; i < cells.Length; i++) cells[i] = new gameFieldItem(column, i - 1);
        Level.bossPathArray = cells;
    }

    /// <summary>Counts the boss in at once and lets it arrive.</summary>
    public Boss Arrive()
    {
        Level.globalTurn = Level.bossETS!.startingFromTurn;
        Level.spawnMob();
        Assert.NotNull(Level._boss);
        return Level._boss!.GetRequiredComponent<Boss>();
    }

    /// <summary>One move interval of the walk, then the engine frames that let its slides run.</summary>
    public void Move(int intervals = 1)
    {
        var boss = Level._boss!.GetRequiredComponent<Boss>();
        for (int k = 0; k < intervals && !Level.gameEnded; k++)
        {
            Level.moveBoss(boss.moveRate);
            Fight.Wait(0.05f);
        }
    }

    /// <summary>Every cell in boss state, as "column,row".</summary>
    public string BossCells()
    {
        var cells = new List<string>();
        for (int r = 0; r < Level.gameField.Length; r++)
            for (int c = 0; c < Level.gameField[r].Length; c++)
                if (Level.gameField[r][c].stat == 3) cells.Add(c + "," + r);
        return string.Join(" ", cells);
    }

    /// <summary>The sounds played so far whose name starts with a prefix, in order.</summary>
    public string Sounds(string prefix)
    {
        var list = new List<string>();
        foreach (var line in Fight.Sound.Record)
        {
            if (!line.StartsWith("play " + prefix, StringComparison.Ordinal)) continue;
            var name = line.Split(' ')[1];
            list.Add(name);
        }
        return string.Join(" ", list);
    }

    public string BarText()
    {
        var bar = Level.bossHpBarInst?.GetComponent<HpBarControll>();
        return bar?.tmp?.GetComponent<TextRenderer>()?.Text ?? "";
    }

    public static float Alpha(GameObject? go) => go?.GetComponent<SpriteRenderer>()?.Tint.A / 255f ?? -1f;

    public Vector2 Cell(int row, int column) => Level.returnPosition(row, column);
}
