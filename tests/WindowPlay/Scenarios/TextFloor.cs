using System.Collections;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>
/// Every window in both languages at 540 x 960, each read by <see cref="TextAudit"/>: the title, the map,
/// each screen the machine opens over the map, a level with its intro panel, a boss level's intro, the first
/// tutorial's hint and the shop over a level. Captures each screen as LANGUAGE-SCREEN.png.
/// </summary>
static class TextFloor
{
    const int Settle = 70;

    static readonly (string Name, Action<Ui> Open)[] OverMap =
    {
        ("map", static _ => { }),
        ("shop", static ui => ui.ChangeStatButDontCloseCurrent("shop")),
        ("spin", static ui => ui.ChangeStatButDontCloseCurrent("spin")),
        ("noMoney", static ui => ui.ChangeStatButDontCloseCurrent("noMoney")),
        ("restoreLife", static ui => ui.ChangeStatButDontCloseCurrent("restoreLife")),
        ("pause", static ui => ui.pause(true)),
        ("about", static ui => ui.ShowAbout(true)),
        ("dayReward", static ui => ui.ShowDayReward(true)),
        ("spinHelp", static ui => ui.ShowSpinHelp(true)),
        ("pack1", static ui => ui.ShowPack1(true)),
        ("rate", static ui => ui.ShowRate()),
    };

    // Map entries: a normal level, a boss level, a bowling level and the first tutorial; then the screens
    // opened over each (the shop, the results) in turn.
    static readonly (string Name, int Entry, int Frames, string[] Over)[] Levels =
    {
        ("intro", 2, 25, new string[0]),
        ("level", 2, 200, new[] { "shop", "win", "lose" }),
        ("bossIntro", 3, 25, new string[0]),
        ("boss", 3, 200, new[] { "winBoss" }),
        ("bowling", 6, 200, new[] { "winBowling" }),
        ("tutorial", 0, 150, new string[0]),
    };

    public static IEnumerable Play(PlayRun run)
    {
        var view = new GameView(run);
        var audit = new TextAudit(run);
        yield return PlayRun.Until(() => Ui.inst?.PlayButtonEnabled == true && run.Frame > 45, 10f, "the title's play button");
        Road.Progress(view.Lm, Road.Range(5), 5);
        foreach (var language in new[] { "ChineseSimplified", "English" })
        {
            string tag = language == "English" ? "en" : "cn";
            view.Ui.ChangeLanguage(language);
            // Back on the title without the advert shown on a return to it.
            view.Ui.menuOpenedBefore = false;
            view.Ui.ChangeStat("mainMenu");
            yield return Settle;
            yield return Read(run, audit, tag + "-title");
            foreach (var (name, open) in OverMap)
            {
                ToMap(view.Ui);
                yield return 5;
                open(view.Ui);
                yield return Settle;
                yield return Read(run, audit, tag + "-" + name);
            }
            foreach (var (name, entry, frames, over) in Levels)
            {
                foreach (var screen in over.Length == 0 ? new string[] { "" } : over)
                {
                    ToMap(view.Ui);
                    yield return 5;
                    view.Lm.life = 5;
                    Pelmora.Core.GameManager.inst!.currentLevelNo = entry;
                    view.Ui.ChangeStat("level");
                    yield return frames;
                    if (screen == "" || screen == over[0])
                    {
                        yield return Read(run, audit, tag + "-" + name);
                        if (name == "intro") IntroUnderDisplay(run, view, tag);
                    }
                    if (screen == "") continue;
                    if (screen == "shop") view.Ui.ChangeStatButDontCloseCurrent("shop");
                    else view.Ui.ChangeStat(screen, false);
                    yield return Settle;
                    yield return Read(run, audit, tag + "-" + (screen == "shop" ? "levelShop" : screen));
                }
            }
        }
        foreach (var (screen, count) in audit.Counts) run.Fact("texts." + screen, count);
        foreach (var (screen, px) in audit.Smallest) run.Fact("smallest." + screen, px.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        run.Fact("faults", string.Join("\n", audit.Faults));
    }

    /// <summary>Where the intro panel's top edge and the display's star row's bottom edge lie (picture pixels, y down).</summary>
    static void IntroUnderDisplay(PlayRun run, GameView view, string tag)
    {
        var level = view.Level!;
        var panel = level.pregame!.Transform.Find("panel")!;
        var sprite = panel.GameObject.GetComponent<Engine.SpriteRenderer>()!;
        float top = panel.Position.Y + sprite.Size.Y * 0.5f * MathF.Abs(panel.LossyScale.Y);
        var cam = level._cam ?? run.World.Camera;
        run.Fact(tag + "-intro.panelTop", (int)MathF.Round(cam.WorldToScreen(new Microsoft.Xna.Framework.Vector2(panel.Position.X, top)).Y));
        run.Fact(tag + "-intro.starsBottom", view.RectOf(view.Hud.starsRow!).Bottom);
    }

    static IEnumerable Read(PlayRun run, TextAudit audit, string screen)
    {
        run.Capture(screen);
        yield return audit.Read(screen);
    }

    /// <summary>Back to the bare map: every window over it closed.</summary>
    static void ToMap(Ui ui)
    {
        ui.pause(false);
        ui.ShowAbout(false);
        ui.ShowDayReward(false);
        ui.ShowSpinHelp(false);
        ui.ShowPack1(false);
        ui.ChangeStat("levelSelect");
    }
}
