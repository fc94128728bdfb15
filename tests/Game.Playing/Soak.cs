using System.Diagnostics;
using Engine;
using Pelmora.Core;

namespace Game.Playing;

/// <summary>What a soak saw.</summary>
public sealed record SoakReport(int LevelsPlayed, int Won, int Lost, int Left, int Exceptions, int SaveLoadsFailed,
    long MemoryAfter50, long MemoryEnd, long WorkingSetAfter50, long WorkingSetEnd, double GameSeconds, double CpuSeconds,
    int Problems, IReadOnlyList<string> Notes)
{
    /// <summary>Memory at the end against memory after the first 50 levels, in percent (0 when there are not 50 levels).</summary>
    public double MemoryGrowthPercent => MemoryAfter50 > 0 ? 100.0 * (MemoryEnd - MemoryAfter50) / MemoryAfter50 : 0;

    /// <summary>The figures, one a line, as "name: value unit".</summary>
    public IEnumerable<string> Figures()
    {
        yield return "levels_played: " + LevelsPlayed + " levels";
        yield return "levels_won: " + Won + " levels";
        yield return "levels_lost: " + Lost + " levels";
        yield return "levels_left_early: " + Left + " levels";
        yield return "exceptions: " + Exceptions + " count";
        yield return "save_loads_failed: " + SaveLoadsFailed + " count";
        yield return "log_warnings: " + Problems + " lines";
        yield return "memory_after_50: " + Mb(MemoryAfter50) + " MB";
        yield return "memory_end: " + Mb(MemoryEnd) + " MB";
        yield return "memory_growth: " + MemoryGrowthPercent.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " %";
        yield return "working_set_after_50: " + Mb(WorkingSetAfter50) + " MB";
        yield return "working_set_end: " + Mb(WorkingSetEnd) + " MB";
        yield return "game_time: " + GameSeconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s";
        yield return "cpu_time: " + CpuSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s";
    }

    static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// Many levels in one running game with careless random play: every map entry in turn, started from the map,
/// played with random drags (items too, once boss chests have given some) and, past a time limit, left through
/// the pause window; after each level the player goes back to the map through the result screen's own button
/// and the save file is read back. Lives run out as they would: the clock is moved on until they are back.
/// It counts exceptions (and starts the game again from its save after one), unreadable saves and memory.
/// </summary>
public sealed class Soak
{
    /// <summary>Game seconds after which a level is left through the pause window.</summary>
    public float LevelLimitSeconds { get; init; } = 240f;

    public int Seed { get; init; } = 1;

    public SoakReport Run(int levels, Action<string>? progress = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pelmora-soak-" + Guid.NewGuid().ToString("N"));
        var notes = new List<string>();
        int won = 0, lost = 0, left = 0, exceptions = 0, loadsFailed = 0, problems = 0;
        long after50 = 0, workingAfter50 = 0;
        double gameSeconds = 0;
        var cpu = Stopwatch.StartNew();
        var game = HeadlessGame.Start(Seed, folder);
        try
        {
            for (int i = 0; i < levels; i++)
            {
                int mapIndex = i % LevelManager.MapLength;
                try
                {
                    EnsureLife(game);
                    var play = new MapLevelPlay(game, new RandomPlayer(Seed * 7919 + i));
                    var outcome = play.Play(mapIndex, Seed, LevelLimitSeconds);
                    gameSeconds += outcome.GameSeconds;
                    switch (outcome.End)
                    {
                        case LevelEnd.Won: won++; break;
                        case LevelEnd.Lost: lost++; break;
                        default: left++; break;
                    }
                    if (outcome.End == LevelEnd.TimedOut) LeaveThroughPause(game);
                    else if (outcome.End != LevelEnd.NotStarted) BackToMap(game);
                    else notes.Add("level " + i + " (map " + mapIndex + ") did not start");
                }
                catch (Exception e)
                {
                    exceptions++;
                    if (notes.Count < 20) notes.Add("level " + i + " (map " + mapIndex + "): " + e);
                    problems += game.ProblemCount;
                    game.Dispose();
                    game = HeadlessGame.Start(Seed + i, folder);
                }
                if (!SaveLoads(game, out var why))
                {
                    loadsFailed++;
                    if (notes.Count < 20) notes.Add("level " + i + ": save not loadable: " + why);
                }
                if (i == 49)
                {
                    after50 = SettledMemory();
                    workingAfter50 = Environment.WorkingSet;
                }
                if ((i + 1) % 50 == 0) progress?.Invoke("soak: " + (i + 1) + " levels, " + exceptions + " exceptions");
            }
        }
        finally
        {
            problems += game.ProblemCount;
            for (int k = 0; k < game.Problems.Count && notes.Count < 40; k++) notes.Add(game.Problems[k]);
            game.Dispose();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind harms nothing.
            }
        }
        long end = SettledMemory();
        return new SoakReport(levels, won, lost, left, exceptions, loadsFailed, after50, end, workingAfter50,
            Environment.WorkingSet, gameSeconds, cpu.Elapsed.TotalSeconds, problems, notes);
    }

    /// <summary>The managed heap after full collections, so that only what is still held counts (the working set, the process's own memory, is reported beside it).</summary>
    static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>With no life left, time passes (the clock moves on and the app comes back from the background) until one is back.</summary>
    static void EnsureLife(HeadlessGame game)
    {
        var lm = game.LevelManager;
        for (int tries = 0; lm.life < 1 && tries < 10; tries++)
        {
            game.Platform.LocalNow = game.Platform.LocalNow.AddSeconds(lm.maxLifeTimer + 1);
            game.World.NotifyPause(true);
            game.Tick();
            game.World.NotifyPause(false);
            game.Tick();
        }
    }

    /// <summary>From the result screen to the map with the screen's own button, once it shows; then a moment on the map.</summary>
    static void BackToMap(HeadlessGame game)
    {
        for (int f = 0; f < 8 * 60; f++)
        {
            var button = VisibleButton(game, "mapBtn") ?? VisibleButton(game, "ToMap");
            if (button != null)
            {
                game.Press(button);
                break;
            }
            game.Tick();
        }
        if (game.Ui.stat != "levelSelect") game.Ui.ChangeStat("levelSelect");
        game.Tick(120);
    }

    /// <summary>Pause, then the pause window's map button, as a player who gives up.</summary>
    static void LeaveThroughPause(HeadlessGame game)
    {
        var pause = VisibleButton(game, "pauseButton");
        if (pause != null) game.Press(pause);
        game.Tick(10);
        var map = VisibleButton(game, "mapBtn");
        if (map != null) game.Press(map);
        if (game.Ui.stat != "levelSelect") game.Ui.ChangeStat("levelSelect");
        game.Tick(120);
    }

    static GameObject? VisibleButton(HeadlessGame game, string name)
    {
        var found = new List<Transform>();
        Collect(game.Ui.Transform, name, found);
        for (int i = 0; i < found.Count; i++)
            if (found[i].GameObject.ActiveInHierarchy) return found[i].GameObject;
        return null;
    }

    static void Collect(Transform t, string name, List<Transform> found)
    {
        if (t.Name == name) found.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), name, found);
    }

    /// <summary>
    /// The save file on disk, once the writer is done, reads back as a whole save whose records are the
    /// game's: every map entry and owned item as the level manager holds it, gold and the lives.
    /// </summary>
    static bool SaveLoads(HeadlessGame game, out string? why)
    {
        why = null;
        var path = SaveSystem.savePath;
        if (path == null)
        {
            why = "no save path";
            return false;
        }
        SaveSystem.WaitForWrites(SaveService.QuitWait);
        var bytes = SaveStore.TryReadFile(path, out why);
        if (bytes == null || !SaveFileFormat.TryRead(bytes, out SaveSystemData? data, out why)) return false;
        var lm = GameManager.inst?.levelManager;
        if (lm == null)
        {
            why = "no level manager";
            return false;
        }
        var saved = new SaveState(Array.Empty<LevelStat>());
        if (!data.RestoreSave(saved))
        {
            why = "the records do not read";
            return false;
        }
        why = FirstDifference(lm, saved);
        return why == null;
    }

    /// <summary>The first saved field that differs from the game's state, or null.</summary>
    static string? FirstDifference(LevelManager lm, SaveState saved)
    {
        var json = new ProgressJson();
        if (saved.levelsArraySave.Length != lm.levelsArraySave.Length)
            return $"{saved.levelsArraySave.Length} map entries saved, {lm.levelsArraySave.Length} in the game";
        for (int i = 0; i < saved.levelsArraySave.Length; i++)
        {
            string s = json.Write(saved.levelsArraySave[i]), g = json.Write(lm.levelsArraySave[i]);
            if (s != g) return $"map entry {i}: saved {s}, in the game {g}";
        }
        for (int i = 0; i < lm.itemsSave.Length; i++)
        {
            var item = lm.itemsSave[i];
            var savedItem = Array.Find(saved.itemsSave, x => x.id == item.id);
            if (savedItem == null || savedItem.num != item.num) return $"item {item.id}: saved {savedItem?.num}, in the game {item.num}";
        }
        if (saved.gold != lm.gold) return $"gold: saved {saved.gold}, in the game {lm.gold}";
        if (saved.life != lm.life) return $"lives: saved {saved.life}, in the game {lm.life}";
        return null;
    }
}
