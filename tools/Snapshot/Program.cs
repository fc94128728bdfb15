using System.Globalization;
using Microsoft.Xna.Framework;
using Snapshot.Demo;
using Pelmora.Desktop.Hosting;

// Renders the game (or a known scene) under a virtual screen to a PNG:
//   xvfb-run -a dotnet run --project tools/Snapshot -c Release -- --out shot.png [--frames N] [--size 540x960]
//       [--scene game|map|level|ui|board] [--level MAPINDEX] [--screen shop|spin|noMoney|restoreLife|win|lose|winBoss|pause|about|dayReward|spinHelp|pack1|...]
//       [--progress N]   (the first N map stones won)
string output = "snapshots/shot.png";
int frames = 30;
var size = new Point(540, 960);
IGameBoot boot = new GameBoot();
Action<Engine.World>? prepare = null;
int level = -1;
string? screen = null;
int progress = 0;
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
        case "--scene" when next is "game" or "map" or "ui" or "board" or "level":
            boot = next switch { "ui" => new UiShowcase(), "board" => new DemoScene(), _ => new GameBoot() };
            if (next == "level") prepare = world => StartLevel(level);
            if (next == "map") prepare = static _ => Pelmora.Screens.Ui.inst?.ChangeStat("levelSelect");
            i++;
            break;
        case "--screen" when next != null: screen = next; i++; break;
        case "--progress" when next != null && int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && p >= 0:
            progress = p; i++; break;
        case "--level" when next != null && int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l):
            level = l; i++; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{arg}'. Usage: --out file.png [--frames N] [--size WxH] [--scene game|ui|board|level]");
            return 2;
    }
}

// The first map stones won (stars going 3, 2, 1 round), the next one open, before anything else is shown.
if (progress > 0)
{
    var then = prepare;
    prepare = world =>
    {
        var lm = Pelmora.Core.GameManager.inst?.levelManager;
        if (lm != null)
        {
            var map = lm.levelsArraySave;
            for (int k = 0; k < map.Length && k <= progress; k++)
            {
                map[k].locked = false;
                if (k == progress) continue; // the open one, not yet won
                map[k].completed = true;
                map[k].stars = 3 - k % 3;
            }
        }
        then?.Invoke(world);
    };
}

// A screen of the machine over the map (or over the level, for results), switched to on the first frame.
if (screen != null)
{
    var before = prepare;
    prepare = world =>
    {
        if (before == null) Pelmora.Screens.Ui.inst?.ChangeStat("levelSelect");
        else before(world);
        var ui = Pelmora.Screens.Ui.inst;
        switch (screen)
        {
            // Windows opened by their own commands rather than by a screen key.
            case "pause": ui?.pause(true); break;
            case "about": ui?.ShowAbout(true); break;
            case "dayReward": ui?.ShowDayReward(true); break;
            case "spinHelp": ui?.ShowSpinHelp(true); break;
            case "pack1": ui?.ShowPack1(true); break;
            default: ui?.ChangeStatButDontCloseCurrent(screen); break;
        }
    };
}

SnapshotRunner.Shoot(Path.GetFullPath(output), size, frames, prepare: prepare, boot: boot);
Console.WriteLine($"wrote {output} ({size.X}x{size.Y}, {frames} frames)");
return 0;

// A map level (the last one by default), opened unlocked through the screen machine as a level button does.
static void StartLevel(int index)
{
    var gm = Pelmora.Core.GameManager.inst;
    var lm = gm?.levelManager;
    var ui = Pelmora.Screens.Ui.inst;
    if (gm == null || lm == null || ui == null) return;
    gm.currentLevelNo = index >= 0 && index < lm.levelsArraySave.Length ? index : lm.levelsArraySave.Length - 1;
    lm.levelsArraySave[gm.currentLevelNo].locked = false;
    ui.ChangeStat("level");
}

static bool TryParseSize(string text, out Point size)
{
    size = default;
    var parts = text.Split('x', 'X');
    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 16 || h < 16 || w > 8192 || h > 8192)
        return false;
    size = new Point(w, h);
    return true;
}
