using System.Globalization;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Hosting;

// Renders the game (or the host's demo) under a virtual screen to a PNG:
//   xvfb-run -a dotnet run --project tools/Snapshot -c Release -- --out shot.png [--frames N] [--size 540x960]
string output = "snapshots/shot.png";
int frames = 30;
var size = new Point(540, 960);
for (int i = 0; i < args.Length; i++)
{
    string arg = args[i];
    string? next = i + 1 < args.Length ? args[i + 1] : null;
    switch (arg)
    {
        case "--out" when next != null: output = next; i++; break;
        case "--frames" when next != null && int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0:
            frames = n; i++; break;
        case "--size" when next != null && TryParseSize(next, out var s): size = s; i++; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{arg}'. Usage: --out file.png [--frames N] [--size WxH]");
            return 2;
    }
}

SnapshotRunner.Shoot(Path.GetFullPath(output), size, frames);
Console.WriteLine($"wrote {output} ({size.X}x{size.Y}, {frames} frames)");
return 0;

static bool TryParseSize(string text, out Point size)
{
    size = default;
    var parts = text.Split('x', 'X');
    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 16 || h < 16 || w > 8192 || h > 8192)
        return false;
    size = new Point(w, h);
    return true;
}
