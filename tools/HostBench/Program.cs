using System.Diagnostics;
using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Desktop.Demo;
using Pelmora.Desktop.Hosting;

// Figures of the desktop host that need a window (run under xvfb-run with ALSOFT_DRIVERS=null):
// cold start of the real game to its first drawn frame, then a full board of a real level with a whole
// UI screen over it: the time to draw it (including the rasteriser, which a one-pixel read back waits
// for), the draw calls and texture switches of one frame, and what a warm frame allocates.
//   xvfb-run -a dotnet run --project tools/HostBench -c Release [-- --level N]
const int LevelFrame = 3;
const int WarmFrames = 300;
const int Samples = 300;
int levelIndex = -1;
for (int i = 0; i + 1 < args.Length; i++)
    if (args[i] == "--level" && int.TryParse(args[i + 1], out var n)) levelIndex = n;

var size = new Point(540, 960);
var draws = new List<double>(Samples);
double startupSeconds = 0, hostSeconds = 0;
long drawCalls = 0, textures = 0, sprites = 0;
int renderers = 0, uiItems = 0, gridCells = 0;
string level = "";
double allocatedPerFrame = 0, drawAllocatedPerFrame = 0;
var paced = new Stopwatch();
long loopAllocatedAt = 0;
double loopAllocatedPerFrame = 0;

var options = new HostOptions
{
    WindowSize = size,
    ExitAfterFrames = WarmFrames + 1,
    DataRoot = Path.Combine(Path.GetTempPath(), "pelmora-hostbench-" + Environment.ProcessId),
};
options.AfterDraw = host =>
{
    if (host.FramesDrawn == 1)
    {
        startupSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        hostSeconds = host.FirstFrameSeconds;
        foreach (var (step, at) in host.StartupMarks) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"#   {at * 1000:0} ms: {step}"));
    }
    if (host.FramesDrawn == LevelFrame) StartLevel(host.World);
    // Frames on the real clock, held to the target rate by the host.
    if (host.FramesDrawn == 200) paced.Start();
    if (host.FramesDrawn == WarmFrames) paced.Stop();
    // Allocation of whole frames of the host's loop (input, tick, draw, present), once warm and the music is in.
    if (host.FramesDrawn == 240) loopAllocatedAt = GC.GetAllocatedBytesForCurrentThread();
    if (host.FramesDrawn == WarmFrames) loopAllocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - loopAllocatedAt) / (double)(WarmFrames - 240);
    if (host.FramesDrawn != WarmFrames + 1) return;
    var probe = new uint[1];
    var device = host.GraphicsDevice;
    var clock = new Stopwatch();
    for (int i = 0; i < Samples + 20; i++)
    {
        var before = device.Metrics;
        clock.Restart();
        host.Drawer.Draw(host.World, host.Letterbox);
        device.GetBackBufferData(new Rectangle(0, 0, 1, 1), probe, 0, 1);
        clock.Stop();
        var after = device.Metrics;
        if (i < 20) continue; // warm-up
        draws.Add(clock.Elapsed.TotalMilliseconds);
        drawCalls = after.DrawCount - before.DrawCount;
        textures = after.TextureCount - before.TextureCount;
        sprites = after.SpriteCount - before.SpriteCount;
    }
    renderers = host.Drawer.LastRendererCount;
    uiItems = host.Drawer.Ui.LastItemCount;

    // Allocation of a warm frame: tick and draw, no read back.
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 100; i++)
    {
        host.World.Tick(1f / 60f);
        host.Drawer.Draw(host.World, host.Letterbox);
    }
    allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 100.0;
    allocated = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 100; i++) host.Drawer.Draw(host.World, host.Letterbox);
    drawAllocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 100.0;
};
using (var host = new PelmoraHost(options)) host.Run();

draws.Sort();
Console.WriteLine($"# level {level} ({gridCells} cells) with the UI showcase over it");
Figure("host_first_frame", startupSeconds * 1000, "ms");
Figure("host_construct_to_first_frame", hostSeconds * 1000, "ms");
Figure("host_full_board_renderers", renderers, "count");
Figure("host_full_board_ui_items", uiItems, "count");
Figure("host_full_board_sprites_per_frame", sprites, "count");
Figure("host_full_board_draw_calls", drawCalls, "count");
Figure("host_full_board_texture_switches", textures, "count");
Figure("host_full_board_draw_mean", Mean(draws), "ms");
Figure("host_full_board_draw_p95", draws.Count == 0 ? 0 : draws[(int)(draws.Count * 0.95)], "ms");
Figure("host_capped_frame_interval", paced.Elapsed.TotalMilliseconds / (WarmFrames - 200), "ms");
Figure("host_frame_allocation_tick_and_draw", allocatedPerFrame, "bytes");
Figure("host_frame_allocation_draw", drawAllocatedPerFrame, "bytes");
Figure("host_frame_allocation_whole_loop", loopAllocatedPerFrame, "bytes");
return 0;

// The last level of the map (or the one asked for), started as the level screen starts it.
void StartLevel(World world)
{
    var gm = GameManager.inst;
    var lm = gm?.levelManager;
    if (gm == null || lm == null) { Console.Error.WriteLine("the game did not boot"); return; }
    int best = levelIndex >= 0 && levelIndex < lm.levelsArraySave.Length ? levelIndex : lm.levelsArraySave.Length - 1;
    gm.currentLevelNo = best;
    lm.SetupLevel(best);
    var current = lm.currentLevel;
    if (current != null)
    {
        level = current.levelSetupId;
        gridCells = current.fieldNoLenX * current.fieldNoLenY;
    }
    new UiShowcase().BuildCanvas(world);
}

static double Mean(List<double> values)
{
    double sum = 0;
    foreach (var v in values) sum += v;
    return values.Count == 0 ? 0 : sum / values.Count;
}

static void Figure(string name, double value, string unit) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
