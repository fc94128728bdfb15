/*
 * Plays two routes through the rewarded advert, each a scenario iterator that PlayRun steps after
 * drawn frames. A route brings the game to the screen offering the advert, clicks its button,
 * follows the panel until it closes and records what the game did next. Observations go out as
 * facts and captures without being judged here; a scenario fails by a step that times out or
 * throws. Yielded numbers are frames, at 60 to the second of game time.
 */
using System.Collections;
using Engine;
using Pelmora.Core;
using Pelmora.Screens;
using Pelmora.Store;

namespace WindowPlay.Scenarios;

/// <summary>
/// The rewarded advert, the desktop's own panel in place of the publisher's video: from the loss screen it
/// continues the level once watched to the end (closed early it gives nothing); from the lives-refill screen it
/// gives a life and starts the level.
/// </summary>
static class Adverts
{
    const int Entry = 10;

    static AdvertPanel Panel() => GameView.Publisher.Panel;

    static AdsManager Ads => GameManager.inst!.adsManager!;

    public static IEnumerable Continue(PlayRun run)
    {
        var view = new GameView(run);
        var hand = run.Hand;
        yield return Road.TitleToMap(run, view, lm => Road.Progress(lm, Road.Range(Entry), Entry));
        run.Fact("ads.enabled", Ads.adsEnabled);
        yield return Road.ClickStone(run, view, Entry);
        yield return PlayRun.Until(() => view.Ui.stat == "levelSelect_spin" && view.Ui.spinWindow!.ActiveSelf, 3f, "the slot machine");
        yield return 30;
        var machine = view.Ui.spinWindowSlotMachine!.GetRequiredComponent<SlotMachine>();
        yield return hand.Click(view.WindowPointOf(machine.playButton!));
        yield return Road.UntilQueue(run, view);

        // This player takes no block: the creatures walk down until one stands in the bottom row.
        var level = view.Level!;
        run.Fact("level.id", level.levelSetupId);
        // The limit of 240 s is about 14400 frames, which leaves room in the 20000-frame cap that
        // Program sets for this scenario.
        yield return PlayRun.Until(() => level.gameEnded, 240f, "the loss");
        run.Fact("lost.seconds", level.tik);
        yield return PlayRun.Until(() => view.Ui.loseWindow!.ActiveSelf && view.Ui.tmpStat == "lose", 5f, "the loss screen");
        yield return 40;
        // Kept for both clicks: after the early close the loss screen should still be up, so the
        // second advert is started from the same button.
        var continueBtn = view.Ui.loseWindow_btn_replay!;
        run.Fact("lost.tmpStat", view.Ui.tmpStat);
        run.Fact("lost.continue", view.RectOf(continueBtn));
        run.Capture("02-lost");

        // Closed early, the advert gives nothing.
        yield return hand.Click(view.WindowPointOf(continueBtn));
        var panel = Panel();
        yield return PlayRun.Until(() => panel.ShowingRewarded, 2f, "the rewarded advert");
        yield return 60;
        run.Fact("early.showing", panel.ShowingRewarded);
        run.Fact("early.pending", Ads.TodoAfterAds);
        run.Fact("early.close", view.RectOf(panel.CloseButton.GameObject));
        run.Capture("03-advert");
        yield return hand.Click(view.WindowPointOf(panel.CloseButton.GameObject));
        // Waits half a second, 30 frames, beyond the advert's full length. If closing left a timer
        // running that still paid out, the facts below would show it.
        yield return (int)((AdvertPanel.RewardedSeconds + 0.5f) / PlayRun.Step);
        run.Fact("early.afterShowing", panel.Showing);
        run.Fact("early.afterTmpStat", view.Ui.tmpStat);
        run.Fact("early.afterEnded", level.gameEnded);
        run.Fact("early.afterLoseWindow", view.Ui.loseWindow!.ActiveSelf);
        run.Capture("04-closed-early");

        // Watched to the end, it continues the level.
        yield return hand.Click(view.WindowPointOf(continueBtn));
        yield return PlayRun.Until(() => panel.ShowingRewarded, 2f, "the rewarded advert again");
        // The length is measured in drawn frames times the fixed step, so it is game time and does
        // not depend on the machine's speed: 300 frames count as 5 s.
        int shownAt = run.Frame;
        yield return PlayRun.Until(() => !panel.Showing, AdvertPanel.RewardedSeconds + 1f, "the advert to end");
        run.Fact("watched.seconds", (run.Frame - shownAt) * PlayRun.Step);
        yield return 30;
        run.Fact("watched.tmpStat", view.Ui.tmpStat);
        run.Fact("watched.stat", view.Ui.stat);
        run.Fact("watched.ended", level.gameEnded);
        run.Fact("watched.loseWindow", view.Ui.loseWindow!.ActiveSelf);
        // A freshly started level could look just like a continued one; comparing with the
        // reference taken before the loss tells them apart.
        run.Fact("watched.sameLevel", ReferenceEquals(view.Level, level));
        run.Capture("05-continued");
        // Read before the waits below, so that a later, larger value shows the level's clock is
        // running again.
        float tik = level.tik;
        yield return Road.UntilQueue(run, view);
        yield return 60;
        run.Fact("watched.clockRuns", level.tik > tik);
        run.Fact("watched.queue", view.SlotBlock(2) != null && view.SlotBlock(3) != null && view.SlotBlock(4) != null);
        run.Capture("06-playing");
    }

    public static IEnumerable Refill(PlayRun run)
    {
        var view = new GameView(run);
        var hand = run.Hand;
        // With no lives left, clicking the stone should bring up the refill screen instead of a
        // level.
        yield return Road.TitleToMap(run, view, lm => lm.life = 0);
        var lm = view.Lm;
        run.Fact("ads.enabled", Ads.adsEnabled);
        run.Fact("refill.lifeBefore", lm.life);
        yield return Road.ClickStone(run, view, 0);
        yield return PlayRun.Until(() => view.Ui.restoreLifeWindow!.ActiveSelf, 3f, "the lives-refill screen");
        yield return 40;
        var screen = view.Ui.restoreLifeWindow!.GetRequiredComponent<RestoreLifeScreen>();
        run.Fact("refill.tmpStat", view.Ui.tmpStat);
        run.Fact("refill.stat", view.Ui.stat);
        run.Fact("refill.noLevel", view.Level == null);
        run.Fact("refill.video", view.RectOf(screen.adsBtn!));
        run.Capture("02-refill");

        yield return hand.Click(view.WindowPointOf(screen.adsBtn!));
        var panel = Panel();
        // The panel has to be seen showing first. Otherwise the wait for it to close could pass at
        // once, before the advert had even opened.
        yield return PlayRun.Until(() => panel.ShowingRewarded, 2f, "the rewarded advert");
        yield return 90;
        run.Fact("advert.pending", Ads.TodoAfterAds);
        run.Capture("03-advert");
        yield return PlayRun.Until(() => !panel.Showing, AdvertPanel.RewardedSeconds + 1f, "the advert to end");
        // Waits for the level itself as well as the state, because the facts below read its id and
        // would throw on null.
        yield return PlayRun.Until(() => view.Level != null && view.Ui.stat == "level", 3f, "the level");
        run.Fact("after.stat", view.Ui.stat);
        run.Fact("after.level", view.Level!.levelSetupId);
        // Recorded once the level is up, so the figure reflects both the life the advert gave and
        // whatever the start of the level did to it.
        run.Fact("after.life", lm.life);
        run.Fact("after.savedLife", lm.savedLife);
        run.Fact("after.refillWindow", view.Ui.restoreLifeWindow!.ActiveSelf);
        yield return 120;
        run.Capture("04-level");
    }
}
