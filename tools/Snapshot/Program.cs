using System.Globalization;
using Microsoft.Xna.Framework;
using Snapshot.Demo;
using Pelmora.Desktop.Hosting;

// Renders the game (or a known scene) under a virtual screen to a PNG; --help prints every option.
const string Usage = """
    Renders the game under a (virtual) screen to a PNG:
      xvfb-run -a dotnet run --project tools/Snapshot -c Release -- [options]
    Options:
      --out FILE.png      where the picture goes (default snapshots/shot.png)
      --frames N          frames stepped at 1/60 s before the capture (default 30)
      --size WxH          the window's size in pixels (default 540x960)
      --scene NAME        game (the title, default), map, level, ui (widget showcase), board (demo board)
      --level MAPINDEX    with --scene level: the map entry played (default the last); with a --screen over the
                          map, the entry it serves
      --screen NAME       a window over the map (over the level with --scene level): shop, spin, noMoney,
                          restoreLife, restoreLifeToPlay, pause, about, dayReward, spinHelp, pack1, exit (the
                          exit dialog), advert, rewardedAdvert, notOffered (the purchase notice), or any other
                          screen key; the results win, lose, loseBg, winBoss and winBowling stand over a level,
                          started for them without --scene level (a boss level for winBoss, a bowling level
                          for winBowling, unless --level names one)
      --progress N        the first N map stones won before anything else is shown
      --gold N            the player's coins (the shop's buttons show what they can afford)
      --lang en|zh        the text language (default: the save's, Simplified Chinese on a fresh one)
      --seed N            seeds the game's random numbers (the map's clouds), so that two captures compare pixel for pixel
      --notice KEY        a notice of the question window ("noticeSaveSetAside" and the like, with a sample path)
      --help              this text
    """;
string output = "snapshots/shot.png";
int frames = 30;
var size = new Point(540, 960);
IGameBoot boot = new GameBoot();
Action<Engine.World>? prepare = null;
int level = -1;
string? screen = null;
string? notice = null;
int progress = 0;
string? language = null;
int? seed = null;
int? gold = null;
bool levelScene = false;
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
            levelScene = next == "level";
            if (levelScene) prepare = world => StartLevel(level);
            if (next == "map") prepare = static _ => Pelmora.Screens.Ui.inst?.ChangeStat("levelSelect");
            i++;
            break;
        case "--screen" when next != null: screen = next; i++; break;
        case "--notice" when next != null: notice = next; i++; break;
        case "--progress" when next != null && int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && p >= 0:
            progress = p; i++; break;
        case "--level" when next != null && int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l):
            level = l; i++; break;
        case "--lang" when next is "en" or "zh":
            language = next == "zh" ? "ChineseSimplified" : "English"; i++; break;
        case "--gold" when next != null && int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) && coins >= 0:
            gold = coins; i++; break;
        case "--seed" when next != null && int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seeded):
            seed = seeded; i++; break;
        case "--help" or "-h":
            Console.WriteLine(Usage);
            return 0;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{arg}'.");
            Console.Error.WriteLine(Usage);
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

// The results open only over a running level, as the board opens them.
if (screen is "win" or "lose" or "loseBg" or "winBoss" or "winBowling" && !levelScene)
{
    var then = prepare;
    string? type = screen switch { "winBoss" => "boss", "winBowling" => "bowling", _ => null };
    prepare = world =>
    {
        then?.Invoke(world);
        StartLevel(level >= 0 || type == null ? level : FirstOfType(type));
    };
}

// A notice as the game posts one; the screen machine shows it on its next frame.
if (notice != null)
{
    var then = prepare;
    prepare = world =>
    {
        then?.Invoke(world);
        string sample = Path.Combine(world.Platform.PersistentDataPath, Pelmora.Core.SaveFileFormat.FileName + ".damaged-20261226-231500");
        Pelmora.Core.PlayerNotices.Post(new Pelmora.Core.PlayerNotice(notice, sample));
    };
}

// A screen of the machine over the map (or over the level, for results), switched to once the game is ready;
// over the map it serves the entry --level names (the slot machine previews that one).
if (screen != null)
{
    var before = prepare;
    prepare = world =>
    {
        before?.Invoke(world);
        var ui = Pelmora.Screens.Ui.inst;
        var gm = Pelmora.Core.GameManager.inst;
        if (ui != null && ui.stat != "level" && ui.stat != "levelSelect") ui.ChangeStat("levelSelect");
        if (gm != null && ui?.stat == "levelSelect" && level >= 0) gm.currentLevelNo = level;
        switch (screen)
        {
            // Windows opened by their own commands rather than by a screen key.
            case "pause": ui?.pause(true); break;
            case "about": ui?.ShowAbout(true); break;
            case "dayReward": ui?.ShowDayReward(true); break;
            case "spinHelp": ui?.ShowSpinHelp(true); break;
            case "pack1": ui?.ShowPack1(true); break;
            case "exit": Pelmora.Core.GameManager.inst?.adsManager?.ExitButton(); break;
            case "advert": Pelmora.Core.GameManager.inst?.adsManager?.InterstitialAd(); break;
            case "rewardedAdvert": Pelmora.Core.GameManager.inst?.adsManager?.VideoAd(); break;
            case "notOffered": ui?.ShowYesNo(Pelmora.Store.InAppManager.NotOfferedNotice); break;
            default: ui?.ChangeStatButDontCloseCurrent(screen); break;
        }
    };
}

// The coins before any window that shows them.
if (gold is int coinsHeld)
{
    var after = prepare;
    prepare = world =>
    {
        var lm = Pelmora.Core.GameManager.inst?.levelManager;
        if (lm != null) lm.gold = coinsHeld;
        Pelmora.Screens.Ui.inst?.UpdateGold(false);
        after?.Invoke(world);
    };
}

// The language goes first, so every window opened after it speaks it.
if (language != null)
{
    var after = prepare;
    prepare = world =>
    {
        Pelmora.Screens.Ui.inst?.ChangeLanguage(language);
        after?.Invoke(world);
    };
}

// The seed before anything that draws random numbers.
if (seed is int fixedSeed)
{
    var after = prepare;
    prepare = world =>
    {
        world.Platform.Random.Seed(fixedSeed);
        after?.Invoke(world);
    };
}

// All of it once the advert service has answered, as it has long before a player opens anything: the
// windows that offer adverts (the lives refill, the loss screen) pick their look from that answer.
if (prepare != null)
{
    var ready = prepare;
    prepare = world => world.Scheduler.StartRoutine(world, AfterAdvertsAnswered(world, ready));
}

SnapshotRunner.Shoot(Path.GetFullPath(output), size, frames, prepare: prepare, boot: boot);
Console.WriteLine($"wrote {output} ({size.X}x{size.Y}, {frames} frames)");
return 0;

// A map level (the last one by default), opened unlocked through the screen machine as a level button does,
// from the map as a player comes to it (the map's opening writes the coins into the heads-up display).
static void StartLevel(int index)
{
    var gm = Pelmora.Core.GameManager.inst;
    var lm = gm?.levelManager;
    var ui = Pelmora.Screens.Ui.inst;
    if (gm == null || lm == null || ui == null) return;
    gm.currentLevelNo = index >= 0 && index < lm.levelsArraySave.Length ? index : lm.levelsArraySave.Length - 1;
    lm.levelsArraySave[gm.currentLevelNo].locked = false;
    ui.ChangeStat("levelSelect");
    ui.ChangeStat("level");
}

// Waits at most two seconds: a service that never answers leaves the windows without their adverts.
static System.Collections.IEnumerator AfterAdvertsAnswered(Engine.World world, Action<Engine.World> then)
{
    for (int n = 0; n < 120 && Pelmora.Core.GameManager.inst?.adsManager?.initialized != true; n++) yield return null;
    then(world);
}

// The first map entry of that type ("boss", "bowling"); the last entry when there is none.
static int FirstOfType(string type)
{
    var map = Pelmora.Core.GameManager.inst?.levelManager?.levelsArraySave;
    if (map == null) return -1;
    for (int k = 0; k < map.Length; k++)
        if (map[k].type == type) return k;
    return -1;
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
