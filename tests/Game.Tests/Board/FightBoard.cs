using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Board;

/// <summary>
/// A running game with one level from a hand-made record and its sounds recorded one line per call; a step
/// runs the level's frame loop, a wait holds the board while shots, animations and delayed calls go on.
/// </summary>
sealed class FightBoard
{
    public const float Frame = 1f / 60f;

    public World World { get; }
    public Level Level { get; }
    public RecordingAudioOutput Sound { get; }
    public LevelManager LevelManager => GameManager.inst!.levelManager!;
    public Ui Ui => Ui.inst!;

    FightBoard(World world, Level level, RecordingAudioOutput sound)
    {
        World = world;
        Level = level;
        Sound = sound;
    }

    public static FightBoard Build(LevelSetupObject record, int seed = 4242)
    {
        GameManager.inst = null;
        Ui.inst = null;
        Log.Enabled = true;
        SaveSystem.doSaves = true;
        var sound = new RecordingAudioOutput();
        var world = new World(new FakePlatform(seed: seed), sound);
        sound.Clock = () => world.Time.RealTime;
        foreach (var clip in SoundTable.ClipNames()) sound.AddClip(clip, 0.3f);
        world.LoadSceneNow(GameScene.Build);
        world.Tick(Frame);
        var sm = GameManager.inst!.soundManager!;
        // Every call is heard: the table's anti-repeat would fold the shots of one volley into one sound.
        foreach (var entry in sm.allSounds) entry.filterManySounds = false;
        world.Camera.Aspect = 9f / 16f;
        GameManager.inst.currentLevelNo = 0;
        var go = world.Instantiate(LevelTemplates.GreenBoard);
        var level = go.GetRequiredComponent<Level>();
        GameManager.inst.levelManager!.currentLevel = level;
        level.SetupLevel(record);
        return new FightBoard(world, level, sound);
    }

    /// <summary>A normal record without start blocks: every column open with stop row 2, one enemy kind.</summary>
    public static LevelSetupObject Record(int columns = 6, int rows = 11, int enemies = 20, string type = "normal", params EnemyToSpawn[] spawns)
    {
        var r = new LevelSetupObject
        {
            levelSetupId = "fight",
            lines = new lineOptions[columns],
            fieldNoLenY = rows,
            enemiesCount = enemies,
            type = type,
            _blocks = new[] { "all", "blue", "red", "green", "yellow", "purple", "grey" },
            _enemies = spawns.Length > 0 ? spawns : new[] { new EnemyToSpawn { id = "basicEnemy1" } },
        };
        for (int c = 0; c < columns; c++) r.lines[c] = new lineOptions { opened = true, stopAt = type == "bowling" ? -1 : 2 };
        return r;
    }

    /// <summary>One running frame of the game: the level's own frame loop moves, fires and spawns.</summary>
    public void Step(float dt = Frame)
    {
        Level.gamePaused = false;
        World.Tick(dt);
    }

    public void Fight(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Frames with the board held: flights, delayed steps and animations go on, nobody moves or fires.</summary>
    public void Wait(float seconds)
    {
        bool held = Level.gamePaused;
        Level.gamePaused = true;
        int frames = (int)Math.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++) World.Tick(Frame);
        Level.gamePaused = held;
    }

    public GameObject PlaceBlock(int row, int column, string kind = "blue")
    {
        Assert.True(Level.addNewBlock(column, row, kind, 1, false));
        return Level.returnObjById(Level.gameField[row][column].statID)!;
    }

    public Block PlaceTower(int row, int column, string colour)
    {
        var block = PlaceBlock(row, column, colour == "superTower" || colour == "star" ? colour : "tower1_" + colour).GetComponent<Block>()!;
        if (colour == "superTower") block.fireRadius = 5;
        return block;
    }

    public Enemy PlaceMob(int row, int column, float life = 100f, int kind = 1)
    {
        var go = World.Instantiate(EnemyTemplates.All[kind - 1], Level.Transform);
        go.Transform.Position = new Vector3(Level.returnPosition(row, column), 0f);
        var enemy = go.GetRequiredComponent<Enemy>();
        enemy.id = Level.idCounter;
        enemy.maxLife = life;
        Level.gameField[row][column].stat = 2;
        Level.gameField[row][column].statID = enemy.id;
        Level.mobsArray.Add(go);
        return enemy;
    }

    /// <summary>How often a sound was played so far, any of its variants ("enemy_snd_2" for "enemy_snd").</summary>
    public int Plays(string name)
    {
        int n = 0;
        string head = "play " + name;
        foreach (var line in Sound.Record)
            if (line.StartsWith(head, StringComparison.Ordinal) && line.Length > head.Length
                && (line[head.Length] == ' ' || (line[head.Length] == '_' && char.IsDigit(line[head.Length + 1])))) n++;
        return n;
    }

    /// <summary>Shown pooled pieces (bullets, beams, bolts, explosions) whose name starts with a prefix.</summary>
    public int Shown(string prefix)
    {
        int n = 0;
        var t = Level.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.ActiveSelf && !go.IsDestroying && go.GetComponent<PooledPiece>() != null && go.Name.StartsWith(prefix, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    /// <summary>Objects whose name starts with a prefix that play has made: pooled pieces made ahead at set-up count once used.</summary>
    public int Created(string prefix)
    {
        int n = 0;
        var t = Level.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            var piece = go.GetComponent<PooledPiece>();
            if (go.Name.StartsWith(prefix, StringComparison.Ordinal) && (piece == null || piece.uses > 0)) n++;
        }
        return n;
    }
}
