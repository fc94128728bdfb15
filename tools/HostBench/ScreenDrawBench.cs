using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelmora.Core;
using Pelmora.Desktop.Hosting;
using Pelmora.Desktop.Imaging;
using Pelmora.Screens;

namespace HostBench;

/// <summary>
/// Draw time of the real screens in a 540 x 960 window, one after another in one run: the title, the map,
/// the largest board of the map with its display (played on a fixed step until its creatures walk and, on a
/// boss level, two seconds past the boss's arrival: what its countdown rasterises once is not a frame's cost), and
/// the shop over that level. Each frame is timed from the first draw call to a one-pixel read back after
/// the present, which waits for the rasteriser; the floor is a clear and present of an empty frame, timed
/// the same way and in turn with the screen's frames. The figures are lower quartiles of the samples: the
/// machine is shared, and other work only ever adds time. Also the time to hand a frame to the device
/// (submit), the elements copied from the still picture cache, the draw calls, texture switches and what
/// a warm frame allocates.
/// </summary>
static class ScreenDrawBench
{
    const int Warm = 30, Samples = 300;
    // Frames a screen is left to after it has calmed, and the longest it is waited for.
    const int CalmFrames = 120, MaxCalmWait = 60 * 120;

    /// <param name="Calm">
    /// Whether the screen has passed its one-off opening (a boss level's arrival countdown rasterises each
    /// number at each size of its pulse the first time it shows); its frames are measured from
    /// <see cref="CalmFrames"/> after that. Null: calm from the start.
    /// </param>
    sealed record Screen(string Name, int SettleFrames, Action<World> Enter, Func<bool>? Calm = null);

    public static void Run()
    {
        var screens = new[]
        {
            new Screen("title", 60, static _ => { }),
            // The map's first seconds bring its items in (the still cache's lists reach their size then).
            new Screen("map", 600, static _ => Ui.inst?.ChangeStat("levelSelect")),
            new Screen("level", 900, StartLargestLevel, BossHasCome),
            new Screen("shop_over_level", 90, static _ => Ui.inst?.ChangeStatButDontCloseCurrent("shop")),
        };
        int screen = 0, enteredAt = 1, calmAt = -1;
        double worst = 0;
        var options = new HostOptions
        {
            WindowSize = new Point(540, 960),
            FixedStep = 1f / 60f,
            Audio = false,
            DataRoot = Path.Combine(Path.GetTempPath(), "pelmora-hostbench-" + Environment.ProcessId),
        };
        options.AfterDraw = host =>
        {
            if (screen >= screens.Length) return;
            var current = screens[screen];
            if (host.FramesDrawn == enteredAt) current.Enter(host.World);
            if (host.FramesDrawn < enteredAt + current.SettleFrames) return;
            if (calmAt < 0 && !IsCalm(current, host.FramesDrawn - enteredAt)) return;
            if (calmAt < 0) calmAt = host.FramesDrawn;
            if (current.Calm != null && host.FramesDrawn < calmAt + CalmFrames) return;
            worst = Math.Max(worst, Measure(host, current.Name));
            screen++;
            enteredAt = host.FramesDrawn + 1;
            calmAt = -1;
            if (screen == screens.Length) host.Platform.Quit();
        };
        using (var host = new PelmoraHost(options)) host.Run();
        Figures.Print("draw_over_floor", worst, "ratio");
        try { Directory.Delete(options.DataRoot, recursive: true); }
        catch (IOException) { /* left for the system's temp cleaner */ }
    }

    static bool IsCalm(Screen screen, int framesSinceEntry)
    {
        if (screen.Calm == null || screen.Calm()) return true;
        if (framesSinceEntry < MaxCalmWait) return false;
        Console.WriteLine($"# {screen.Name}: not calm after {framesSinceEntry} frames, measured as it is");
        return true;
    }

    /// <summary>A level without a boss, or one whose boss is on the board (its countdown over).</summary>
    static bool BossHasCome() => GameManager.inst?.ReturnCurrentLevel() is { } level && (!level.isBoss || level._boss != null);

    /// <summary>Prints one screen's figures; gives its draw over the floor.</summary>
    static double Measure(PelmoraHost host, string name)
    {
        var device = host.GraphicsDevice;
        var probe = new uint[1];
        var clock = new Stopwatch();
        var draws = new List<double>(Samples);
        var floors = new List<double>(Samples);
        var submits = new List<double>(Samples);
        long drawCalls = 0, textures = 0, sprites = 0;
        var box = host.Letterbox;
        int rebuilds = host.Drawer.CacheRebuilds;
        for (int i = 0; i < Warm + Samples; i++)
        {
            clock.Restart();
            device.Clear(Color.Black);
            device.Present();
            device.GetBackBufferData(new Rectangle(0, 0, 1, 1), probe, 0, 1);
            if (i >= Warm) floors.Add(clock.Elapsed.TotalMilliseconds);

            var before = device.Metrics;
            clock.Restart();
            host.Drawer.Draw(host.World, box);
            if (i >= Warm) submits.Add(clock.Elapsed.TotalMilliseconds);
            // Present starts the device's counts afresh.
            var after = device.Metrics;
            if (i == 0 && ShotsFolder != null) Shoot(host, name);
            device.Present();
            device.GetBackBufferData(new Rectangle(0, 0, 1, 1), probe, 0, 1);
            if (i < Warm) continue;
            draws.Add(clock.Elapsed.TotalMilliseconds);
            drawCalls = after.DrawCount - before.DrawCount;
            textures = after.TextureCount - before.TextureCount;
            sprites = after.SpriteCount - before.SpriteCount;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            host.World.Tick(1f / 60f);
            host.Drawer.Draw(host.World, box);
        }
        double allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 100.0;

        double draw = Figures.LowerQuartile(draws), floor = Figures.LowerQuartile(floors);
        Console.WriteLine($"# {name}: {host.Drawer.LastRendererCount} renderers, {host.Drawer.Ui.LastItemCount} UI items");
        Figures.Print($"{name}_sprites", sprites, "count");
        Figures.Print($"{name}_draw_calls", drawCalls, "count");
        Figures.Print($"{name}_texture_switches", textures, "count");
        Figures.Print($"{name}_frame_allocation", allocatedPerFrame, "bytes");
        Figures.Print($"{name}_cached_elements", host.Drawer.LastCachedCount, "count");
        Figures.Print($"{name}_cache_rebuilds", host.Drawer.CacheRebuilds - rebuilds, "count");
        Figures.Print($"{name}_submit", Figures.LowerQuartile(submits), "ms");
        Figures.Print($"{name}_floor", floor, "ms");
        Figures.Print($"{name}_draw", draw, "ms");
        double ratio = floor > 0 ? draw / floor : 0;
        Figures.Print($"{name}_draw_over_floor", ratio, "ratio");
        return ratio;
    }

    /// <summary>Where to write a picture of each screen measured (--shots folder), to look at what was timed.</summary>
    public static string? ShotsFolder { get; set; }

    static void Shoot(PelmoraHost host, string name)
    {
        var pixels = host.ReadBackBuffer(out int width, out int height);
        Directory.CreateDirectory(ShotsFolder!);
        PngWriter.Write(Path.Combine(ShotsFolder!, name + ".png"), width, height, pixels);
    }

    /// <summary>The map's level with the most open cells, opened through the screen machine as its button does.</summary>
    static void StartLargestLevel(World world)
    {
        var gm = GameManager.inst;
        var lm = gm?.levelManager;
        if (gm == null || lm == null || Ui.inst == null) return;
        int best = 0, bestCells = -1;
        for (int i = 0; i < lm.levelsArraySave.Length; i++)
        {
            var record = lm.levelsSetup.GetLevelSetupObjectById(lm.levelsArraySave[i].levelSetupId);
            if (record == null) continue;
            int open = 0;
            foreach (var line in record.lines) if (line.opened) open++;
            int cells = open * record.fieldNoLenY * 1000 + record.startWithBlocks.Length;
            if (cells > bestCells) { bestCells = cells; best = i; }
        }
        gm.currentLevelNo = best;
        lm.levelsArraySave[best].locked = false;
        Console.WriteLine($"# largest level: map entry {best} ({lm.levelsArraySave[best].levelSetupId})");
        Ui.inst.ChangeStat("level");
    }
}
