using System.Diagnostics;
using Game.Playing;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Hosting;
using Pelmora.Screens;

namespace HostBench;

/// <summary>
/// The game's side of <see cref="PaceBench"/>, in a process of its own: the host as a player runs it (the real
/// clock, its frame limiter, sound, a window fitted to the screen), taken through the title, the settled map,
/// boss10 and bowling15 played by the scripted player from the start of their busiest 30 s, and the shop over
/// bowling15 (which pauses it). Each screen is given time to settle; a line before and after its 30 s tell the
/// bench when to read the process's CPU time.
/// </summary>
static class PacedRun
{
    public const string Begins = "pace begins ", Ends = "pace ends ";

    /// <param name="Enter">Takes the game to the screen (a level is played up to its busiest stretch, undrawn).</param>
    /// <param name="EachFrame">The hand's part of each frame from then on.</param>
    sealed record Phase(string Name, double SettleSeconds, Func<WindowGame, Action?> Enter);

    /// <summary>The levels played, each with its map entry and the frame its busiest stretch starts at (found by the bench beforehand).</summary>
    public static int Run(IReadOnlyDictionary<string, (int MapIndex, long Start)> busiest)
    {
        var boss = busiest["boss10"];
        var bowling = busiest["bowling15"];
        var phases = new[]
        {
            new Phase("title", 3, static _ => null),
            new Phase("map", 5, static game => { game.Ui.ChangeStat("levelSelect"); return null; }),
            new Phase("boss10", 1, game => PlayFrom(game, boss)),
            new Phase("bowling15", 1, game => PlayFrom(game, bowling)),
            new Phase("shop_over_level", 3, static game => { game.Ui.ChangeStatButDontCloseCurrent("shop"); return null; }),
        };
        var options = new HostOptions
        {
            DataRoot = Path.Combine(Path.GetTempPath(), "pelmora-paced-" + Environment.ProcessId),
            Prepare = static world => world.Platform.Random.Seed(BusiestStretch.Seed),
        };
        var clock = Stopwatch.StartNew();
        int at = -1;
        bool measuring = false;
        double since = 0;
        Action? hand = null;
        WindowGame? game = null;
        int pages = 0;
        options.AfterDraw = host =>
        {
            game ??= new WindowGame(host);
            pages = host.Atlas.PageCount;
            double now = clock.Elapsed.TotalSeconds;
            if (at < 0 || (measuring && now - since >= PaceBench.Seconds))
            {
                if (at >= 0) Console.WriteLine(Ends + phases[at].Name);
                if (at >= 0) Console.WriteLine($"# after {phases[at].Name}: managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0} MB, {GC.GetTotalMemory(false) / 1048576.0:0} MB of it in use");
                if (++at == phases.Length) { host.Platform.Quit(); return; }
                hand = phases[at].Enter(game);
                measuring = false;
                since = clock.Elapsed.TotalSeconds;
                return;
            }
            hand?.Invoke();
            if (measuring || now - since < phases[at].SettleSeconds) return;
            measuring = true;
            since = now;
            Console.WriteLine(Begins + phases[at].Name);
        };
        using (var host = new PelmoraHost(options)) host.Run();
        Console.WriteLine($"# {pages} atlas pages of {Pelmora.Desktop.Rendering.AtlasLayout.DefaultPageSize} pixels square");
        try { Directory.Delete(options.DataRoot, recursive: true); }
        catch (IOException) { /* left for the system's temp cleaner */ }
        return at == phases.Length ? 0 : 1;
    }

    /// <summary>The level started from the map and played, undrawn, up to its busiest stretch; gives the hand for each frame after.</summary>
    static Action PlayFrom(WindowGame game, (int MapIndex, long Start) busiest)
    {
        game.World.Platform.Random.Seed(BusiestStretch.Seed);
        game.LevelManager.levelsArraySave[busiest.MapIndex].locked = false;
        var play = new MapLevelPlay(game, new ScriptedPlayer());
        play.Begin(busiest.MapIndex);
        for (long f = 0; f < busiest.Start; f++)
        {
            play.Hand();
            game.Tick();
        }
        return play.Hand;
    }
}
