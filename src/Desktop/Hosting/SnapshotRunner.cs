using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Imaging;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// Renders a state of the game to a PNG: starts the host at a window size, lets <paramref name="prepare"/>
/// put the world in the wanted state, steps frames on a fixed step and writes the last frame's back buffer.
/// Needs a screen (a virtual one will do: xvfb-run).
/// </summary>
public static class SnapshotRunner
{
    public static void Shoot(string outputPath, Point windowSize, int frames = 30, float step = 1f / 60f,
        Action<World>? prepare = null, IGameBoot? boot = null)
    {
        frames = Math.Max(1, frames);
        string dataRoot = Path.Combine(Path.GetTempPath(), "pelmora-snapshot-" + Environment.ProcessId);
        var options = new HostOptions
        {
            WindowSize = windowSize,
            FixedStep = step,
            ExitAfterFrames = frames,
            Prepare = prepare,
            Audio = false,
            Verbose = false,
            DataRoot = dataRoot,
        };
        if (boot != null) options.Boot = boot;
        options.AfterDraw = host =>
        {
            if (host.FramesDrawn < frames) return;
            var pixels = host.ReadBackBuffer(out int width, out int height);
            PngWriter.Write(outputPath, width, height, pixels);
        };
        using (var host = new PelmoraHost(options)) host.Run();
        try { Directory.Delete(dataRoot, recursive: true); }
        catch (IOException) { /* left for the system's temp cleaner */ }
    }
}
