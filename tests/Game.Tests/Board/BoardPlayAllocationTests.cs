using Game.Playing;
using Engine;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;
using Microsoft.Xna.Framework;

namespace Game.Tests.Board;

/// <summary>
/// Whole levels from the catalogue played through the queue by <see cref="QueueBot"/>, from their densest stretch:
/// once the pools have filled, a long window of frames with spawns, walks, kills, drops, merges or rolled balls
/// allocates nothing.
/// </summary>
[Collection(GameCollection.Name)]
public class BoardPlayAllocationTests
{
    const float Dt = 1f / 60f;

    [Theory]
    [InlineData("bowling15")] // the heaviest bowling level: 450 mobs, balls only
    [InlineData("g50")] // a late normal level: towers, strong blocks, stars, jump tiles
    public void A_level_in_full_play_allocates_nothing_per_frame_once_warm(string id)
    {
        try
        {
            var (world, level) = CatalogueBoard.Start(id);
            CatalogueBoard.SkipToDensest(level);
            var bot = new QueueBot();
            int frame = 0, lastTower = 0, merges = 0;
            void Step()
            {
                if (++frame % 20 == 0) bot.Play(level);
                world.Tick(Dt);
                for (int i = 0; i < level.blocksArray.Count; i++)
                {
                    var b = level.blocksArray[i].GetComponent<Block>();
                    if (b == null || b.type is not ("tower1" or "strong") || b.id <= lastTower) continue;
                    lastTower = b.id;
                    merges++;
                }
            }

            for (int i = 0; i < 60 * 20; i++) Step();
            int spawned = level.globalTurn, killed = level.enemiesKilled, moves = bot.Moves;
            merges = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60 * 40; i++) Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.False(level.gameEnded);
            Assert.Equal(0, bot.Continues);
            Assert.True(level.globalTurn - spawned >= 10, "spawns in the window: " + (level.globalTurn - spawned));
            Assert.True(level.enemiesKilled - killed >= 10, "kills in the window: " + (level.enemiesKilled - killed));
            Assert.True(bot.Moves - moves >= 15, "moves in the window: " + (bot.Moves - moves));
            if (level.levelType != "bowling") Assert.True(merges >= 3, "merges in the window: " + merges);
            Assert.Equal(0, bytes);
        }
        finally
        {
            Log.Enabled = true;
        }
    }

    /// <summary>
    /// Levels whose peaks outgrew their pools: each brings a kind of piece or object more often, or more at once, than
    /// the others; and levels whose minute ends in a win, or in a loss and a continue.
    /// </summary>
    [Theory]
    [InlineData("g22")] // grey towers: three lingering bullets a volley
    [InlineData("g27")] // purple towers: two blasts at every mob in reach
    [InlineData("st5")] // the first column push of the minute
    [InlineData("bowling06")] // jump tiles opening on a bowling board
    [InlineData("boss2")] // the boss arrives with its bar
    [InlineData("g5")] // a win: the report, its save and unlock records, the win screen, the music fading out
    [InlineData("st4")] // a loss and the continue after it: the lose screens' first opening, the music coming back
    [InlineData("boss1")] // the boss's death, its death mobs' kills and the win
    public void A_level_through_its_densest_minute_allocates_nothing(string id)
    {
        try
        {
            var minute = DensestMinute.PlayWarm(id, out _);
            Assert.Equal(0, minute.Bytes);
        }
        finally
        {
            Log.Enabled = true;
        }
    }

    /// <summary>
    /// Levels played whole from the map as a player plays them, after another level in the same game: the
    /// first seconds (the opening's calls, the previews' first attack, the first drag and merge check), the
    /// win and its window, and in the play through a loss the lives' timer, the continue and its advert.
    /// </summary>
    [Theory]
    [InlineData("g2", false)]
    [InlineData("g2", true)] // left alone to a loss, continued after the advert, played on to the win
    [InlineData("boss10", false)] // black start blocks, the boss's death
    [InlineData("bowling06", false)] // a big board's opening: start blocks and jump tiles at once
    [InlineData("st100", false)] // one colour stacked past its share of the board
    [InlineData("st54", true)] // and past three rows of it, on a small board after a continue
    public void A_level_played_whole_from_the_map_allocates_nothing_once_warm(string id, bool throughLoss)
    {
        var play = WholeLevel.PlayWarm(id, throughLoss, out _);
        Assert.Equal(LevelEnd.Won, play.End);
        if (throughLoss) Assert.True(play.ContinuedAt > play.LostAt && play.LostAt > 0, play.ToString());
        Assert.True(play.Bytes == 0, play.ToString());
    }

    /// <summary>
    /// boss1's minute as the first play of a process of its own: what is made at first use in a process (a
    /// type's statics, the runtime's comparer for a type) shows here, where the minute above finds it made by
    /// earlier tests. Its boss's bar is the first child the process takes off a parent, its death mobs the
    /// first mobs to walk.
    /// </summary>
    [Fact]
    public void The_first_boss_death_of_a_fresh_process_allocates_nothing()
    {
        // Code compiled once, fully, so that nothing the JIT does lands in the minute. The runtime's cast table
        // is full before play: otherwise a cast in play that found its bucket full would double it there,
        // 12 KB or more in one frame, in some fresh runs and not others (where the types hash).
        var fullyCompiled = new Dictionary<string, string> { ["DOTNET_TieredCompilation"] = "0" };
        using var child = new ChildProcess("Player.dll", new[] { "--minute", "boss1" }, fullyCompiled);
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(3)), "the minute did not end");
        string report = string.Join("\n", child.Lines) + child.Errors;
        Assert.Contains("BossDied = True", report);
        Assert.Contains("Bytes = 0,", report);
        Assert.Contains($"cast table: {CastTable.MaxEntries} of", report);
    }

    [Fact]
    public void The_clear_all_strike_in_full_play_allocates_nothing_once_warm()
    {
        try
        {
            var (world, level) = CatalogueBoard.Start("g50");
            CatalogueBoard.SkipToDensest(level);
            var bot = new QueueBot();
            int frame = 0, strikes = 0, killed = 0;
            bool striking = false;
            void Step()
            {
                if (++frame % 20 == 0) bot.Play(level);
                // What the "killAll" item does: every mob hit, flames up every open column. The first comes in
                // the window: a strike is made ahead, not warmed by an earlier one.
                if (striking && frame % 600 == 300)
                {
                    level.FireUltimateBullet();
                    strikes++;
                }
                world.Tick(Dt);
            }
            for (int i = 0; i < 60 * 20; i++) Step();
            striking = true;
            killed = level.enemiesKilled;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60 * 40; i++) Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.False(level.gameEnded);
            Assert.Equal(4, strikes);
            Assert.True(level.enemiesKilled - killed >= 10, "kills in the window: " + (level.enemiesKilled - killed));
            Assert.Equal(0, bytes);
        }
        finally
        {
            Log.Enabled = true;
        }
    }

    [Fact]
    public void Delayed_steps_dropped_by_a_change_of_screen_are_taken_back_without_building_new_ones()
    {
        try
        {
            var (world, level) = CatalogueBoard.Start("g10");
            level.gamePaused = true;
            // An award arms two delayed steps (the trail's and the display's); a change of screen drops them unrun.
            void Round()
            {
                for (int k = 0; k < 8; k++) level.CollectStars(1, Vector2.Zero);
                world.Scheduler.KillAllDelayedCalls();
                for (int f = 0; f < 120; f++) world.Tick(CatalogueBoard.FrameTime);
            }
            // Past the level's opening (the queue's first fill), then one round to warm.
            for (int f = 0; f < 600; f++) world.Tick(CatalogueBoard.FrameTime);
            Round();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int r = 0; r < 4; r++) Round();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Log.Enabled = true;
        }
    }
}
