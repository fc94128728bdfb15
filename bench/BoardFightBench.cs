using System.Diagnostics;
using Engine;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Bench;

/// <summary>
/// Board fight frames on the heaviest bowling level and a late normal level, from 30 % into the wave after a
/// 40 s warm-up, played by <see cref="Game.Playing.QueueBot"/> through the queue: balls rolled at the lowest mobs, blocks
/// dropped where they merge. Timed: the board's logic (the level's frame loop: mobs, towers, spawns, turns)
/// and the whole game frame around it (the bot's moves, the shots' delayed hits, animations, animators,
/// particles, trigger contacts). Allocations are those of whole frames in steady play: a loss and the
/// continue after it (once-a-level events, which save the game and rebuild the queue) are left out from the
/// loss to 2 s after the continue, and counted as continues.
/// </summary>
public sealed class BoardFightBench : IBench
{
    const float Dt = 1f / 60f;
    /// <summary>Frames between the bot's moves.</summary>
    const int MoveEvery = 20;
    /// <summary>The bot watches the loss screens this long before it continues, as a player would.</summary>
    const int ContinueAfter = 60 * 4;
    const int SettleAfterContinue = 60 * 2;

    public void Run(Report report)
    {
        Measure(report, "bowling15");
        Measure(report, "g50");
    }

    static void Measure(Report report, string id)
    {
        var (world, level) = Game.Playing.CatalogueBoard.Start(id);
        Game.Playing.CatalogueBoard.SkipToDensest(level);

        // The level's own update is replaced by the same steps run here, so that the board's share can be timed.
        level.Enabled = false;
        var bot = new Game.Playing.QueueBot();
        int frame = 0, lostAt = -1, continuedAt = int.MinValue / 2;
        long boardTicks = 0;
        bool Step()
        {
            frame++;
            if (lostAt >= 0 && frame - lostAt >= ContinueAfter)
            {
                bot.Play(level);
                lostAt = -1;
                continuedAt = frame;
            }
            else if (!level.gameEnded && frame % MoveEvery == 0) bot.Play(level);
            long t0 = Stopwatch.GetTimestamp();
            Fight(level, Dt);
            boardTicks += Stopwatch.GetTimestamp() - t0;
            world.Tick(Dt);
            if (level.gameEnded && level.stars < 0 && lostAt < 0) lostAt = frame;
            return lostAt < 0 && frame - continuedAt > SettleAfterContinue;
        }

        // Warm-up: the first spawns, drops, merges and kills.
        for (int i = 0; i < 60 * 40; i++) Step();

        const int frames = 60 * 60;
        long steadyBytes = 0;
        int steadyFrames = 0, mobsSeen = 0, spawnedBefore = level.globalTurn, killedBefore = level.enemiesKilled;
        int movesBefore = bot.Moves, continuesBefore = bot.Continues;
        boardTicks = 0;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool steady = Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (steady)
            {
                steadyBytes += bytes;
                steadyFrames++;
            }
            mobsSeen += level.mobsArray.Count;
        }
        sw.Stop();

        report.Figure("fight_frame_mean_" + id, boardTicks * 1000.0 / Stopwatch.Frequency / frames, "ms");
        report.Figure("fight_game_frame_mean_" + id, sw.Elapsed.TotalMilliseconds / frames, "ms");
        report.Figure("fight_frame_alloc_" + id, steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0, "bytes");
        report.Figure("fight_steady_frames_" + id, steadyFrames, "frames");
        report.Figure("fight_mobs_on_board_mean_" + id, (double)mobsSeen / frames, "mobs");
        report.Figure("fight_spawned_per_minute_" + id, level.globalTurn - spawnedBefore, "mobs");
        report.Figure("fight_killed_per_minute_" + id, level.enemiesKilled - killedBefore, "mobs");
        report.Figure("fight_moves_per_minute_" + id, bot.Moves - movesBefore, "moves");
        report.Figure("fight_continues_" + id, bot.Continues - continuesBefore, "continues");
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
}
