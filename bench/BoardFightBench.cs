using System.Diagnostics;
using Engine;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Bench;

/// <summary>
/// Board fight frames on the heaviest bowling level and a late normal level, from 30 % into the wave after a
/// 40 s warm-up: the board's logic (the level's frame loop: mobs, towers, spawns, turns) and the whole game
/// frame around it (the shots' delayed hits, animations, animators, particles, trigger contacts, destruction).
/// Allocations are those of the whole frame; spawned mobs and their death effects are new objects.
/// A scripted player keeps a tower in the lower rows of every open column and continues after a loss, so the
/// board stays busy for the whole run.
/// </summary>
public sealed class BoardFightBench : IBench
{
    const float Dt = 1f / 60f;
    static readonly string[] Colours = { "tower1_purple", "tower1_red", "tower1_green", "tower1_grey", "tower1_yellow", "tower1_blue", "superTower" };

    public void Run(Report report)
    {
        Measure(report, "bowling15");
        Measure(report, "g50");
    }

    static void Measure(Report report, string id)
    {
        GameManager.inst = null;
        Ui.inst = null;
        Log.Enabled = false;
        var world = new World(new FakePlatform(seed: 77));
        world.LoadSceneNow(GameScene.Build);
        world.Tick(Dt);
        Log.Enabled = false;
        world.Camera.Aspect = 9f / 16f;
        var lm = GameManager.inst!.levelManager!;
        var level = world.Instantiate(LevelTemplates.GreenBoard).GetRequiredComponent<Level>();
        lm.currentLevel = level;
        level.SetupLevel(lm.levelsSetup.GetLevelSetupObjectById(id));
        // Start at the densest stretch of the wave: the last fifth, where the quickest kinds come.
        int skip = level.enemiesCount * 3 / 10;
        level.globalTurn += skip;
        level.enemiesCount -= skip;

        // The level's own update is replaced by the same steps run here, so that the board's share can be timed.
        level.Enabled = false;
        int frame = 0, colour = 0;
        long boardTicks = 0;
        void Step()
        {
            frame++;
            if (frame % 30 == 0) colour = Player(level, colour);
            long t0 = Stopwatch.GetTimestamp();
            Fight(level, Dt);
            boardTicks += Stopwatch.GetTimestamp() - t0;
            // The column push completes a wobbling block's swing, which starts the next swing without end;
            // blocks here wobble by their effect only, until the push stops the wobble before completing.
            for (int b = 0; b < level.blocksArray.Count; b++)
            {
                var block = level.blocksArray[b].GetComponent<Block>();
                if (block != null) block.doActuallyShake = false;
            }
            world.Tick(Dt);
        }

        // Warm-up: the intro, the first spawns, every pool filled once.
        for (int i = 0; i < 60 * 40; i++) Step();

        const int frames = 60 * 60;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int mobsSeen = 0, spawnedBefore = level.globalTurn;
        boardTicks = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            Step();
            mobsSeen += level.mobsArray.Count;
        }
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        report.Figure("fight_frame_mean_" + id, boardTicks * 1000.0 / Stopwatch.Frequency / frames, "ms");
        report.Figure("fight_game_frame_mean_" + id, sw.Elapsed.TotalMilliseconds / frames, "ms");
        report.Figure("fight_frame_alloc_" + id, (double)bytes / frames, "bytes");
        report.Figure("fight_mobs_on_board_mean_" + id, (double)mobsSeen / frames, "mobs");
        report.Figure("fight_spawned_per_minute_" + id, level.globalTurn - spawnedBefore, "mobs");
    }

    /// <summary>The level's frame loop without its touch handling: mobs, towers, drawing order, spawns, the win test, turns.</summary>
    static void Fight(Level l, float dt)
    {
        if (l.gamePaused) return;
        if (!l.gameEnded)
        {
            l.tik += dt;
            l.moveMobs(dt);
            l.moveBlocks(dt);
            l.sortTik += dt;
            if (l.sortTik > 0.5f)
            {
                l.sortTik = 0f;
                l.SortBlocks();
            }
        }
        if (l.tik > l.nextSpawnTime)
        {
            if (l.enemiesCount >= 1) l.spawnMob();
            else if (!l.isBoss && l.mobsArray.Count == 0 && !l.gameEnded) l.OnWin();
        }
        if (l.tik > l.turnTime)
        {
            l.turn++;
            for (int k = 0; k < l.jumpBlockArr.Length; k++) l.jumpBlockArr[k].GetComponent<BgTile>()?.Turn(l.turn);
            l.animateMoveAllUpDelay();
            l.turnTime += l.fixedTurnTime;
        }
    }

    /// <summary>The scripted player: a tower in every open column's lower rows, and a continue after a loss.</summary>
    static int Player(Level l, int colour)
    {
        if (l.gameEnded && l.stars < 0)
        {
            l.ContinuePlay();
            return colour;
        }
        int row = l.fieldNoLenY - 3;
        for (int c = 0; c < l.fieldNoLenX; c++)
        {
            if (!l.lines[c].opened || l.gameField[row][c].stat != 0) continue;
            l.addNewBlock(c, row, Colours[colour], 1, false);
            colour = (colour + 1) % Colours.Length;
        }
        return colour;
    }
}
