using Engine;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;

namespace Game.Tests.Board;

/// <summary>A running game with one level built from a hand-made record, the way the level manager builds it.</summary>
sealed class BoardFixture
{
    public GameHarness Game { get; }
    public Level Level { get; }
    public World World => Game.World;

    BoardFixture(GameHarness game, Level level)
    {
        Game = game;
        Level = level;
    }

    public static BoardFixture Build(LevelSetupObject? record, string bonus = "no_bonus", int mapIndex = 0, float aspect = 9f / 16f, int seed = 12345)
    {
        var game = GameHarness.Start(platform: new FakePlatform(seed: seed));
        // As a level starts: the title screen's windows go, so they do not take the board's touches.
        game.Ui.ChangeStatBlank();
        game.World.Camera.Aspect = aspect;
        // The board alone, as under a running level: no title window over it.
        game.Ui.ChangeStatBlank();
        game.GameManager.currentLevelNo = mapIndex;
        var go = game.World.Instantiate(LevelTemplates.GreenBoard);
        var level = go.GetRequiredComponent<Level>();
        game.LevelManager.currentLevel = level;
        level.bonus = bonus;
        level.SetupLevel(record);
        return new BoardFixture(game, level);
    }

    /// <summary>A piece that left the board: destroyed, or switched off in the level's pool.</summary>
    public static bool Gone(GameObject go) => go.IsDestroyed || go.IsDestroying || !go.ActiveSelf;

    public static bool Gone(Component piece) => Gone(piece.GameObject);

    /// <summary>A normal record: every column open with stop row 2, one basic enemy kind.</summary>
    public static LevelSetupObject Record(string id = "test", int columns = 6, int rows = 11, int enemies = 40,
        string[]? palette = null, string type = "normal")
    {
        var r = new LevelSetupObject
        {
            levelSetupId = id,
            lines = new lineOptions[columns],
            fieldNoLenY = rows,
            enemiesCount = enemies,
            type = type,
            _blocks = palette ?? new[] { "all", "blue", "red" },
            _enemies = new[] { new EnemyToSpawn { id = "basicEnemy1" } },
        };
        for (int c = 0; c < columns; c++) r.lines[c] = new lineOptions { opened = true, stopAt = 2 };
        return r;
    }

    /// <summary>Puts a fresh block of a colour into a cell at once, as a placement does.</summary>
    public GameObject PlaceBlock(int row, int column, string kind = "blue")
    {
        Assert.True(Level.addNewBlock(column, row, kind, 1, false));
        var cell = Level.gameField[row][column];
        return Level.returnObjById(cell.statID)!;
    }

    /// <summary>
    /// Lays column <paramref name="c"/> from row <paramref name="top"/> down, one letter a row: b block (red and blue
    /// in turn, so that nothing merges), m mob, h hole, o boss cell, - empty.
    /// </summary>
    public void LayColumn(int c, int top, string cells)
    {
        var colours = new[] { "red", "blue" };
        for (int k = 0; k < cells.Length; k++)
        {
            int row = top + k;
            switch (cells[k])
            {
                case 'b': PlaceBlock(row, c, colours[k % 2]); break;
                case 'm': PlaceMob(row, c); break;
                case 'h': Level.gameField[row][c].stat = 4; break;
                case 'o': Level.gameField[row][c].stat = 3; break;
            }
        }
    }

    /// <summary>Column <paramref name="c"/> from row <paramref name="top"/> down, in the letters of <see cref="LayColumn"/>.</summary>
    public string ReadColumn(int c, int top, int length)
    {
        var found = new char[length];
        for (int k = 0; k < length; k++)
            found[k] = Level.gameField[top + k][c].stat switch { 1 => 'b', 2 => 'm', 3 => 'o', 4 => 'h', _ => '-' };
        return new string(found);
    }

    /// <summary>Puts a mob into a cell directly.</summary>
    public GameObject PlaceMob(int row, int column)
    {
        var go = World.Instantiate(EnemyTemplates.All[0], Level.Transform);
        var p = Level.returnPosition(row, column);
        go.Transform.Position = new Microsoft.Xna.Framework.Vector3(p, 0f);
        var enemy = go.GetRequiredComponent<Enemy>();
        enemy.id = Level.idCounter;
        Level.gameField[row][column].stat = 2;
        Level.gameField[row][column].statID = enemy.id;
        Level.mobsArray.Add(go);
        return go;
    }
}
