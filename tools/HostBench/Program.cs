using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Demo;
using Pelmora.Desktop.Hosting;

// Figures of the desktop host that need a window (run under xvfb-run with ALSOFT_DRIVERS=null):
// cold start to the first drawn frame, and the time to draw a full board (including the rasteriser,
// which a one-pixel read back waits for), with the draw calls and texture switches of one frame.
const int WarmFrames = 70;
const int Samples = 300;
var size = new Point(540, 960);
var draws = new List<double>(Samples);
double startupSeconds = 0, hostSeconds = 0;
long drawCalls = 0, textures = 0, sprites = 0;
int renderers = 0;
double allocatedPerFrame = 0;
var paced = new Stopwatch();
long loopAllocatedAt40 = 0;
double loopAllocatedPerFrame = 0;

var options = new HostOptions
{
    Boot = new DemoScene { Columns = 9, Rows = 12 },
    WindowSize = size,
    ExitAfterFrames = WarmFrames + 1,
    DataRoot = Path.Combine(Path.GetTempPath(), "pelmora-hostbench"),
};
options.AfterDraw = host =>
{
    if (host.FramesDrawn == 1)
    {
        startupSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        hostSeconds = host.FirstFrameSeconds;
    }
    // Frames on the real clock, held to the target rate by the host.
    if (host.FramesDrawn == 10) paced.Start();
    if (host.FramesDrawn == WarmFrames) paced.Stop();
    // Allocation of whole frames of the host's loop (input, tick, draw, present), once warm.
    if (host.FramesDrawn == 40) loopAllocatedAt40 = GC.GetAllocatedBytesForCurrentThread();
    if (host.FramesDrawn == WarmFrames) loopAllocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - loopAllocatedAt40) / (double)(WarmFrames - 40);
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

    // Allocation of a warm frame: tick and draw, no read back.
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 100; i++)
    {
        host.World.Tick(1f / 60f);
        host.Drawer.Draw(host.World, host.Letterbox);
    }
    allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / 100.0;
};
using (var host = new PelmoraHost(options)) host.Run();

draws.Sort();
Figure("host.cold_start_to_first_frame", startupSeconds * 1000, "ms");
Figure("host.construct_to_first_frame", hostSeconds * 1000, "ms");
Figure("host.full_board_renderers", renderers, "count");
Figure("host.full_board_sprites_per_frame", sprites, "count");
Figure("host.full_board_draw_calls", drawCalls, "count");
Figure("host.full_board_texture_switches", textures, "count");
Figure("host.full_board_draw_mean", Mean(draws), "ms");
Figure("host.full_board_draw_p95", draws[(int)(draws.Count * 0.95)], "ms");
Figure("host.capped_frame_interval", paced.Elapsed.TotalMilliseconds / (WarmFrames - 10), "ms");
Figure("host.frame_allocation_tick_and_draw", allocatedPerFrame, "bytes");
Figure("host.frame_allocation_whole_loop", loopAllocatedPerFrame, "bytes");
return 0;

static double Mean(List<double> values)
{
    double sum = 0;
    foreach (var v in values) sum += v;
    return values.Count == 0 ? 0 : sum / values.Count;
}

static void Figure(string name, double value, string unit) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
