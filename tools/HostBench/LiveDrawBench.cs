using System.Diagnostics;
using Engine;
using Game.Playing;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Hosting;
using Pelmora.Screens;

namespace HostBench;

/// <summary>
/// Draw time of the screens as they are played, in a 540 x 960 window: the world ticks one fixed step between
/// two draws, so the still picture cache sees what a player's frames show. The title; the map as it opens, its
/// clouds blowing away and, scrolled, wobbling; boss10 and bowling15 played by the scripted player over their
/// busiest ten seconds (<see cref="BusiestStretch"/>); the shop opened over bowling15 there. Each frame is drawn as
/// the host draws it (only where it changed, or not at all when nothing did) and timed from its draw to a
/// one-pixel read back after the present, which waits for the rasteriser; the floor, a clear
/// and present of an empty frame timed the same way, goes in turn with every frame. The figures: the mean draw over the mean floor, and the 99th
/// percentile draw over the floor's (the machine is shared: a stall of the rasteriser's threads comes to both);
/// the worst screen is the figure.
/// </summary>
static class LiveDrawBench
{
    /// <summary>Frames measured on each screen: ten seconds of play.</summary>
    const int Samples = 600;

    /// <summary>Frames drawn before a played stretch is measured, for the cache to see the board as it is by then.</summary>
    const int WarmFrames = 120;


    static readonly string[] PlayedLevels = { "boss10", "bowling15" };

    sealed class Taken
    {
        public readonly List<double> Draws = new(Samples), Floors = new(Samples), Submits = new(Samples), Whole = new(Samples), Parted = new(Samples);
        public long Sprites, DrawCalls, Textures, Renderers;
        public int Rebuilds, PartRebuilds, Unshown, InParts;
    }

    public static void Run()
    {
        var busiest = new Dictionary<string, (int MapIndex, long Start)>();
        foreach (var id in PlayedLevels) busiest[id] = BusiestStretch.Find(id, Samples);

        double worstMean = 0, worstP99 = 0;
        var options = new HostOptions
        {
            WindowSize = new Point(540, 960),
            FixedStep = HeadlessGame.FrameTime,
            Audio = false,
            DataRoot = Path.Combine(Path.GetTempPath(), "pelmora-livebench-" + Environment.ProcessId),
            Prepare = static world => world.Platform.Random.Seed(BusiestStretch.Seed),
        };
        options.AfterDraw = host =>
        {
            // The title settled, everything is timed from inside this one frame.
            if (host.FramesDrawn != 60) return;
            var game = new WindowGame(host);
            void Screen(string name, Action<Action<bool>> play)
            {
                var (mean, p99) = Measure(host, game, name, play);
                worstMean = Math.Max(worstMean, mean);
                worstP99 = Math.Max(worstP99, p99);
            }
            Screen("title", record => { record(true); game.Tick(Samples); });
            Screen("map", record =>
            {
                game.Ui.ChangeStat("levelSelect");
                record(true);
                game.Tick(Samples / 3);
                // A scroll sets the idle clouds in view wobbling.
                game.Ui.levelSelectWindow?.GetComponent<LevelSelectScroll>()?.scrollRectCallBack(Vector2.Zero);
                game.Tick(Samples - Samples / 3);
            });
            foreach (var id in PlayedLevels) Screen(id, record => PlayBusiest(game, busiest[id], record));
            Screen("shop_over_level", record =>
            {
                game.Ui.ChangeStatButDontCloseCurrent("shop");
                record(true);
                game.Tick(Samples);
            });
            host.Platform.Quit();
        };
        using (var host = new PelmoraHost(options)) host.Run();
        Figures.Print("draw_live_over_floor", worstMean, "ratio");
        Figures.Print("draw_live_p99_over_floor", worstP99, "ratio");
        try { Directory.Delete(options.DataRoot, recursive: true); }
        catch (IOException) { /* left for the system's temp cleaner */ }
    }

    /// <summary>The level played in the window from the map, undrawn up to its busiest stretch, drawn for the warm-up and measured over it.</summary>
    static void PlayBusiest(WindowGame game, (int MapIndex, long Start) busiest, Action<bool> record)
    {
        game.World.Platform.Random.Seed(BusiestStretch.Seed);
        long frame = 0;
        var draw = game.Drawn;
        game.Drawn = busiest.Start <= WarmFrames ? draw : null;
        var play = new MapLevelPlay(game, new ScriptedPlayer())
        {
            AfterFrame = _ =>
            {
                frame++;
                // Drawing starts the frame before the warm-up, recording at the stretch.
                if (frame == busiest.Start - WarmFrames) game.Drawn = draw;
                if (frame == Math.Max(1, busiest.Start)) record(true);
            },
        };
        game.LevelManager.levelsArraySave[busiest.MapIndex].locked = false;
        play.Play(busiest.MapIndex, BusiestStretch.Seed, (busiest.Start + Samples) / 60f);
        game.Drawn = draw;
    }

    /// <summary>Times one screen's frames as <paramref name="play"/> runs it (it says when recording starts); prints its figures.</summary>
    static (double Mean, double P99) Measure(PelmoraHost host, WindowGame game, string name, Action<Action<bool>> play)
    {
        var device = host.GraphicsDevice;
        var probe = new uint[1];
        var aside = new PictureAside(device);
        var clock = new Stopwatch();
        var s = new Taken();
        bool recording = false;
        int rebuildsAtStart = 0, partsAtStart = 0;
        game.Drawn = () =>
        {
            if (recording && s.Draws.Count >= Samples) return;
            // The floor's clear would wipe the picture the game draws its next frame over: it is kept aside untimed.
            aside.Keep();
            clock.Restart();
            device.Clear(Color.Black);
            device.Present();
            device.GetBackBufferData(new Rectangle(0, 0, 1, 1), probe, 0, 1);
            double floor = clock.Elapsed.TotalMilliseconds;
            aside.PutBack();
            device.GetBackBufferData(new Rectangle(0, 0, 1, 1), probe, 0, 1);

            // The game's frame as the host draws and shows it: a frame whose picture did not change shows nothing.
            var before = device.Metrics;
            clock.Restart();
            bool shown = host.DrawFrame();
            double submit = clock.Elapsed.TotalMilliseconds;
            var after = device.Metrics;
            if (shown)
            {
                host.BeforePresent();
                device.Present();
            }
            device.GetBackBufferData(new Rectangle(0, 0, 1, 1), probe, 0, 1);
            if (!recording) return;
            s.Draws.Add(clock.Elapsed.TotalMilliseconds);
            s.Floors.Add(floor);
            s.Submits.Add(submit);
            s.DrawCalls += after.DrawCount - before.DrawCount;
            s.Textures += after.TextureCount - before.TextureCount;
            s.Sprites += after.SpriteCount - before.SpriteCount;
            s.Renderers += host.Drawer.LastRendererCount + host.Drawer.Ui.LastItemCount;
            if (!shown) s.Unshown++;
            else if (host.Drawer.LastDrawnParts > 0) { s.InParts++; s.Parted.Add(s.Draws[^1]); }
            else s.Whole.Add(s.Draws[^1]);
        };
        play(on =>
        {
            recording = on;
            rebuildsAtStart = host.Drawer.CacheRebuilds;
            partsAtStart = host.Drawer.CachePartRebuilds;
        });
        s.Rebuilds = host.Drawer.CacheRebuilds - rebuildsAtStart;
        s.PartRebuilds = host.Drawer.CachePartRebuilds - partsAtStart;
        game.Drawn = null;
        aside.Dispose();
        return Report(name, s);
    }

    static (double Mean, double P99) Report(string name, Taken s)
    {
        int n = s.Draws.Count;
        if (n == 0)
        {
            Console.WriteLine($"# {name}: no frame measured");
            return (0, 0);
        }
        double mean = s.Draws.Average(), floorMean = s.Floors.Average();
        double p99 = Figures.Quantile(s.Draws, 0.99), floorP99 = Figures.Quantile(s.Floors, 0.99);
        Console.WriteLine($"# {name}: {n} frames, {s.Renderers / (double)n:0} elements a frame");
        Figures.Print($"{name}_live_sprites", s.Sprites / (double)n, "count");
        Figures.Print($"{name}_live_draw_calls", s.DrawCalls / (double)n, "count");
        Figures.Print($"{name}_live_texture_switches", s.Textures / (double)n, "count");
        Figures.Print($"{name}_live_cache_rebuilds", s.Rebuilds * 60.0 / n, "per_second");
        Figures.Print($"{name}_live_cache_part_rebuilds", s.PartRebuilds * 60.0 / n, "per_second");
        Figures.Print($"{name}_live_frames_unshown", s.Unshown / (double)n, "share");
        Figures.Print($"{name}_live_frames_in_parts", s.InParts / (double)n, "share");
        if (s.Parted.Count > 0) Figures.Print($"{name}_live_draw_in_parts", s.Parted.Average(), "ms");
        if (s.Whole.Count > 0) Figures.Print($"{name}_live_draw_whole", s.Whole.Average(), "ms");
        Figures.Print($"{name}_live_floor", floorMean, "ms");
        Figures.Print($"{name}_live_floor_p99", floorP99, "ms");
        Figures.Print($"{name}_live_submit", s.Submits.Average(), "ms");
        Figures.Print($"{name}_live_draw", mean, "ms");
        Figures.Print($"{name}_live_draw_p99", p99, "ms");
        Figures.Print($"{name}_live_draw_max", s.Draws.Max(), "ms");
        double overMean = mean / floorMean, overP99 = p99 / floorP99;
        Figures.Print($"{name}_draw_live_over_floor", overMean, "ratio");
        Figures.Print($"{name}_draw_live_p99_over_floor", overP99, "ratio");
        return (overMean, overP99);
    }
}
