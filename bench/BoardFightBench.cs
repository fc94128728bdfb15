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
/// dropped where they merge. Timed: the board's logic (the level's own frame, <see cref="Level.PlayFrame"/>:
/// touches, mobs, towers, the boss and its path, spawns with the win test, turns) and the whole game frame around it (the bot's moves, the shots' delayed hits, animations, animators,
/// particles, trigger contacts). Allocations are those of whole frames in steady play: a loss and the
/// continue after it (once-a-level events, which save the game and rebuild the queue) are left out from the
/// loss to 2 s after the continue, and counted as continues. The measured minute is played <see cref="Plays"/>
/// times from a fresh start; the 99th percentiles are of single frames, each frame taken at its median over the
/// plays (the first play's own p99 is printed too, as "one_play"); the heavier level's game-frame p99 is also
/// given as a share of the 60 fps frame budget. Means and allocations are over every frame of every play.
/// </summary>
public sealed class BoardFightBench : IBench
{
    const float Dt = 1f / 60f;
    /// <summary>Frames between the bot's moves.</summary>
    const int MoveEvery = 20;
    /// <summary>The bot watches the loss screens this long before it continues, as a player would.</summary>
    const int ContinueAfter = 60 * 4;
    const int SettleAfterContinue = 60 * 2;

    const double FrameBudgetMs = 1000.0 / 60;

    public void Run(Report report)
    {
        double worst = Math.Max(Measure(report, "bowling15"), Measure(report, "g50"));
        report.Figure("logic_p99_over_budget", 100.0 * worst / FrameBudgetMs, "%");
    }

    /// <summary>A level from its densest stretch, played by the bot; the world's walk leaves the level out and its frame is run here, just before, so that the board's share can be timed.</summary>
    sealed class Play
    {
        public readonly World World;
        public readonly Level Level;
        public readonly Game.Playing.QueueBot Bot = new();
        public int Frame;
        public long BoardTicks;
        int _lostAt = -1, _continuedAt = int.MinValue / 2;

        public Play(string id)
        {
            (World, Level) = Game.Playing.CatalogueBoard.Start(id);
            Game.Playing.CatalogueBoard.SkipToDensest(Level);
            Level.Enabled = false;
        }

        /// <summary>One frame; false while a loss and the continue after it are under way.</summary>
        public bool Step()
        {
            Frame++;
            if (_lostAt >= 0 && Frame - _lostAt >= ContinueAfter)
            {
                Bot.Play(Level);
                _lostAt = -1;
                _continuedAt = Frame;
            }
            else if (!Level.gameEnded && Frame % MoveEvery == 0) Bot.Play(Level);
            long t0 = Stopwatch.GetTimestamp();
            Level.PlayFrame(Dt);
            BoardTicks += Stopwatch.GetTimestamp() - t0;
            World.Tick(Dt);
            if (Level.gameEnded && Level.stars < 0 && _lostAt < 0) _lostAt = Frame;
            return _lostAt < 0 && Frame - _continuedAt > SettleAfterContinue;
        }
    }

    /// <summary>
    /// The measured minute is played this many times over, each time from a fresh start of the level: the seeded
    /// game plays it frame for frame alike, so a frame's median over the plays is its own cost, and a stall of the
    /// machine (a shared one stops the thread for 0.05–0.2 ms in about one frame of a hundred, whatever it runs)
    /// counts only where it strikes the same frame in most plays.
    /// </summary>
    const int Plays = 3;

    /// <summary>Prints the level's figures; returns the 99th percentile of its game frames in ms.</summary>
    static double Measure(Report report, string id)
    {
        // Throwaway plays of the level until the optimised code runs: one level played that long would end.
        Play? warm = null;
        WarmUp.Run(60 * 40, () =>
        {
            if (warm == null || warm.Frame > 60 * 100 || (warm.Level.gameEnded && warm.Level.stars >= 0)) warm = new Play(id);
            warm.Step();
        });

        const int frames = 60 * 60;
        var boardMs = new double[Plays][];
        var frameMs = new double[Plays][];
        var firstPlay = new Minute(frames);
        for (int p = 0; p < Plays; p++)
        {
            var minute = p == 0 ? firstPlay : new Minute(frames);
            PlayMinute(id, minute);
            boardMs[p] = minute.BoardMs;
            frameMs[p] = minute.FrameMs;
            if (p > 0 && !minute.SameGameAs(firstPlay))
                Console.Error.WriteLine("BoardFight " + id + ": play " + (p + 1) + " did not play the minute as the first did; its frames are medians of unlike frames");
            if (p > 0) firstPlay.Add(minute);
        }

        var m = firstPlay;
        report.Figure("fight_frame_mean_" + id, m.BoardTotalMs / (Plays * frames), "ms");
        report.Figure("fight_frame_p99_" + id, P99(MedianOfPlays(boardMs)), "ms");
        report.Figure("fight_game_frame_mean_" + id, m.FrameTotalMs / (Plays * frames), "ms");
        double gameP99 = P99(MedianOfPlays(frameMs));
        report.Figure("fight_game_frame_p99_" + id, gameP99, "ms");
        report.Figure("fight_game_frame_p99_one_play_" + id, P99((double[])frameMs[0].Clone()), "ms");
        report.Figure("fight_frame_alloc_" + id, m.SteadyFrames > 0 ? (double)m.SteadyBytes / m.SteadyFrames : 0, "bytes");
        report.Figure("fight_steady_frames_" + id, m.SteadyFrames / Plays, "frames");
        report.Figure("fight_mobs_on_board_mean_" + id, (double)m.MobsSeen / frames, "mobs");
        report.Figure("fight_spawned_per_minute_" + id, m.Spawned, "mobs");
        report.Figure("fight_killed_per_minute_" + id, m.Killed, "mobs");
        report.Figure("fight_moves_per_minute_" + id, m.Moves, "moves");
        report.Figure("fight_continues_" + id, m.Continues, "continues");
        return gameP99;
    }

    /// <summary>What one play of the measured minute timed and counted; the counts of the game say whether two plays played alike.</summary>
    sealed class Minute(int frames)
    {
        public readonly double[] BoardMs = new double[frames];
        public readonly double[] FrameMs = new double[frames];
        public double BoardTotalMs, FrameTotalMs;
        public long SteadyBytes;
        public int SteadyFrames, MobsSeen, Spawned, Killed, Moves, Continues;

        public bool SameGameAs(Minute o) =>
            MobsSeen == o.MobsSeen && Spawned == o.Spawned && Killed == o.Killed && Moves == o.Moves && Continues == o.Continues;

        /// <summary>Totals of another play taken in; the game's counts stay those of one play.</summary>
        public void Add(Minute o)
        {
            BoardTotalMs += o.BoardTotalMs;
            FrameTotalMs += o.FrameTotalMs;
            SteadyBytes += o.SteadyBytes;
            SteadyFrames += o.SteadyFrames;
        }
    }

    /// <summary>The level from a fresh start: the first spawns, drops, merges and kills, then the measured minute.</summary>
    static void PlayMinute(string id, Minute minute)
    {
        var play = new Play(id);
        var level = play.Level;
        var bot = play.Bot;
        // The first spawns, drops, merges and kills.
        for (int i = 0; i < 60 * 40; i++) play.Step();

        int frames = minute.FrameMs.Length;
        int spawnedBefore = level.globalTurn, killedBefore = level.enemiesKilled;
        int movesBefore = bot.Moves, continuesBefore = bot.Continues;
        play.BoardTicks = 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long boardBefore = play.BoardTicks, t0 = Stopwatch.GetTimestamp();
            bool steady = play.Step();
            minute.FrameMs[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            minute.BoardMs[i] = (play.BoardTicks - boardBefore) * 1000.0 / Stopwatch.Frequency;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (steady)
            {
                minute.SteadyBytes += bytes;
                minute.SteadyFrames++;
            }
            minute.MobsSeen += level.mobsArray.Count;
        }
        minute.FrameTotalMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        minute.BoardTotalMs = play.BoardTicks * 1000.0 / Stopwatch.Frequency;
        minute.Spawned = level.globalTurn - spawnedBefore;
        minute.Killed = level.enemiesKilled - killedBefore;
        minute.Moves = bot.Moves - movesBefore;
        minute.Continues = bot.Continues - continuesBefore;
    }

    /// <summary>Each frame's median over the plays.</summary>
    static double[] MedianOfPlays(double[][] plays)
    {
        int frames = plays[0].Length;
        var result = new double[frames];
        var one = new double[plays.Length];
        for (int i = 0; i < frames; i++)
        {
            for (int p = 0; p < plays.Length; p++) one[p] = plays[p][i];
            Array.Sort(one);
            result[i] = one[one.Length / 2];
        }
        return result;
    }

    static double P99(double[] ms)
    {
        Array.Sort(ms);
        return ms[(int)(ms.Length * 0.99)];
    }
}
