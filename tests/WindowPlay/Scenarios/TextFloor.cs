using System.Collections;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>
/// Every window in both languages at 540 x 960, each read by <see cref="TextAudit"/>: the title, the map,
/// each screen the machine opens over the map, a level with its intro panel, a boss level's intro, the first
/// tutorial's hint, its item notes docked in their corners, the shop over a level, the exit dialog, the advert
/// panels, the notices of failures and the one for a web page no program opens. Captures each screen as
/// LANGUAGE-SCREEN.png.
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
        ("advert", static _ => GameView.Publisher.ShowInterstitial()),
        ("rewardedAdvert", static _ => Pelmora.Core.GameManager.inst!.adsManager!.VideoAd()),
        ("notOffered", static ui => ui.ShowYesNo(Pelmora.Store.InAppManager.NotOfferedNotice)),
    };

    // The notices of failures the game met, each holding a long path as a player's save folder may be.
    static readonly string[] Notices =
    {
        Pelmora.Core.PlayerNotice.SaveSetAside, Pelmora.Core.PlayerNotice.SaveBackupUsed, Pelmora.Core.PlayerNotice.SaveNotAFile,
        Pelmora.Core.PlayerNotice.SaveBusy, Pelmora.Core.PlayerNotice.SaveFailed, Pelmora.Core.PlayerNotice.AlreadyRunning,
        Pelmora.Core.PlayerNotice.GameFileDamaged,
    };

    const string LongPath = @"C:\Users\Alexandra Konstantinopoulou\AppData\LocalLow\Pelmora\Pelmora\pelmoragamesave.save.damaged-20261226-231500";

    // The item notes that dock in a corner once dismissed, one of each corner and the longest texts.
    static readonly int[] DockedNotes = { 1, 2, 4, 6, 7, 8 };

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
            // Escape on the title asks before the game quits.
            view.Ui.OnBackKey();
            yield return Settle;
            yield return Read(run, audit, tag + "-exit");
            GameView.Publisher.ExitDialog.Close();
            foreach (var (name, open) in OverMap)
            {
                ToMap(view.Ui);
                yield return 5;
                open(view.Ui);
                yield return Settle;
                yield return Read(run, audit, tag + "-" + name);
            }
            yield return NoOpener(run, view, audit, tag);
            foreach (var key in Notices)
            {
                ToMap(view.Ui);
                yield return 5;
                view.Ui.ShowNotice(new Pelmora.Core.PlayerNotice(key, LongPath));
                yield return Settle;
                yield return Read(run, audit, tag + "-" + key);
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
            yield return ItemNotes(run, view, audit, tag);
        }
        foreach (var (screen, count) in audit.Counts) run.Fact("texts." + screen, count);
        foreach (var (screen, px) in audit.Smallest) run.Fact("smallest." + screen, px.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        run.Fact("faults", string.Join("\n", audit.Faults));
    }

    /// <summary>The about window's web site button where no program opens web pages: the player is told its address.</summary>
    static IEnumerable NoOpener(PlayRun run, GameView view, TextAudit audit, string tag)
    {
        ToMap(view.Ui);
        yield return 5;
        view.Ui.ShowAbout(true);
        yield return Settle;
        yield return run.Hand.Click(view.WindowPointOf(view.Find("aboutWindow", "siteBtn")));
        yield return Settle;
        var question = view.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!;
        run.Fact(tag + "-noOpener.shown", question.GameObject.ActiveSelf + " " + question.yesFunction);
        run.Fact(tag + "-noOpener.text", question.txt!.GetComponent<Engine.UiText>()!.Text);
        yield return Read(run, audit, tag + "-noOpener");
    }

    /// <summary>An item note open in a level, then each docked in its corner once dismissed.</summary>
    static IEnumerable ItemNotes(PlayRun run, GameView view, TextAudit audit, string tag)
    {
        ToMap(view.Ui);
        yield return 5;
        view.Lm.life = 5;
        Pelmora.Core.GameManager.inst!.currentLevelNo = 2;
        view.Ui.ChangeStat("level");
        yield return 200;
        // The level's own first note, if it opened one: dismissed, then cleared from its corner.
        view.Ui.HideTutorialIngame();
        view.Ui.HideTutorialIngame();
        yield return 5;
        foreach (int no in DockedNotes)
        {
            view.Ui.ShowTutorialIngame(no);
            yield return Settle;
            if (view.Hud.CurrentTutorial != no)
            {
                // The level opened its own note over this one: cleared, and this one opened again.
                view.Ui.HideTutorialIngame();
                view.Ui.HideTutorialIngame();
                view.Ui.ShowTutorialIngame(no);
                yield return Settle;
            }
            if (no == DockedNotes[0]) yield return Read(run, audit, tag + "-itemNote");
            view.Ui.HideTutorialIngame();
            yield return Settle;
            var note = view.Hud.tutorials[no].go!;
            run.Fact(tag + "-docked" + no + ".shown", note.ActiveSelf && note.Transform.Find("tutBg_green")!.GameObject.ActiveSelf);
            yield return Read(run, audit, tag + "-docked" + no);
        }
        view.Ui.HideTutorialIngame();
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
        GameView.Publisher.Panel.Close();
        // Closed as the window itself closes, without its OK: on one notice that quits the game.
        var question = ui.yesnoWindow!.GetComponent<YesNoWindow>()!;
        question.detail = "";
        question.yesFunction = "";
        ui.yesnoWindow.SetActive(false);
        ui.ChangeStat("levelSelect");
    }
}
