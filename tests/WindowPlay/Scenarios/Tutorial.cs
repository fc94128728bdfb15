using System.Collections;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>
/// A new player's first minutes: the title's play button, the first stone on the map, the tutorial level played
/// with the mouse until it is won, back to the map, where the won stone shows its stars, the next stone breaks
/// its lock and a coin bag is picked with a click; then the second stone starts its level.
/// </summary>
static class Tutorial
{
    public static IEnumerable Play(PlayRun run)
    {
        var view = new GameView(run);
        var hand = run.Hand;

        yield return Road.TitleToMap(run, view);
        var first = view.MapButton(0);
        var second = view.MapButton(1);
        MapFacts(run, view, "map.before");
        run.Capture("02-map");

        yield return hand.Click(view.WindowPointOf(first.GameObject));
        yield return PlayRun.Until(() => view.Level != null && view.Hud.CurrentTutorial == 0, 10f, "the tutorial level's pointer");
        yield return 20;
        run.Fact("level.id", view.Level!.levelSetupId);
        run.Fact("level.stat", view.Ui.stat);
        // The pointer shows the player which block to take.
        var pointer = view.Hud.tutorials[0].go!;
        run.Fact("level.pointer.at", run.PictureToWindow(view.RectOf(pointer).Center.ToVector2()));
        run.Fact("level.slot2.at", view.OfSlot(2));
        run.Fact("level.slot3.at", view.OfSlot(3));
        run.Capture("03-level");

        // The outer columns, closed at the start: where their lowest free cell is drawn.
        var startLevel = view.Level!;
        for (int j = 0; j < startLevel.fieldNoLenX; j++)
            run.Fact("level.column" + j + ".at", view.WindowPointOfBoard(startLevel.returnPosition(startLevel.fieldNoLenY - 2, j)));
        int allOpenAt = -1, starAt = -1;
        yield return Board.PlayUntilEnded(run, view, 240f, (level, drops) =>
        {
            if (drops == 1) run.Fact("level.phaseAfterFirstDrop", level.tutorialPhase);
            // A second and a half after the first star came, the notes of the guided part opening meanwhile:
            // the star row as it is drawn then, its bursts over.
            if (starAt < 0 && level.stars >= 1) starAt = run.Frame;
            else if (starAt >= 0 && starAt < int.MaxValue && run.Frame >= starAt + 90)
            {
                starAt = int.MaxValue;
                run.Fact("level.starRow", view.RectOf(view.Hud.starsRow!));
                var stars = new[] { view.Hud.star1!, view.Hud.star2!, view.Hud.star3! };
                for (int i = 0; i < stars.Length; i++) run.Fact("level.star" + (i + 1), view.RectOf(stars[i]));
                run.Capture("04b-star-earned");
            }
            if (allOpenAt < 0 && level.lines[0].opened && level.lines[4].opened)
            {
                // Every column is open: the guided part of the tutorial is over.
                allOpenAt = drops;
                run.Fact("level.allOpenAtDrop", drops);
                run.Fact("level.phaseAllOpen", level.tutorialPhase);
            }
            else if (allOpenAt > 0 && drops == allOpenAt + 1)
            {
                // A drop later the opened columns have lit up.
                for (int j = 0; j < level.fieldNoLenX; j++) run.Fact("level.column" + j + ".open", level.lines[j].opened);
                run.Capture("04-all-open");
            }
        });
        var won = view.Level!;
        run.Fact("level.stars", won.stars);
        yield return PlayRun.Until(() => view.Ui.winWindow!.ActiveSelf, 6f, "the win screen");
        yield return 60;
        // Back to the map through the win screen's map button.
        var toMap = view.Ui.winWindow!.Transform.FindDeep("mapBtn")!.GameObject;
        run.Fact("win.tmpStat", view.Ui.tmpStat);
        run.Fact("win.mapBtn", view.RectOf(toMap));
        run.Capture("05-win");

        yield return hand.Click(view.WindowPointOf(toMap));
        yield return PlayRun.Until(() => view.Ui.stat == "levelSelect", 5f, "the map after the win");
        int mapAt = run.Frame;
        yield return 6;
        MapFacts(run, view, "map.return");
        run.Capture("06-map-return");

        // The coin bag on the won stone: taps take coins once it has landed (three coins: after 0.75 s).
        var bag = FindBag(view);
        run.Fact("bag.found", bag != null);
        if (bag != null)
        {
            yield return PlayRun.Until(() => bag.CanPickUpNow, 2f, "the bag allowing taps");
            run.Fact("bag.coinsBefore", bag.CoinsLeft);
            run.Fact("bag.goldBefore", view.Lm.gold);
            run.Fact("bag.rect", view.RectOf(bag.GameObject));
            yield return hand.Click(view.WindowPointOf(bag.GameObject));
            run.Fact("bag.coinsAfter", bag.Alive() ? bag.CoinsLeft : 0);
            run.Fact("bag.goldAfter", view.Lm.gold);
            run.Fact("bag.clickSecondsAfterMap", (run.Frame - mapAt) * PlayRun.Step);
            yield return 8;
            run.Capture("07-coin");
        }

        // The lock breaks at 1.4 s; the stone shows its open look at 2.25 s.
        yield return PlayRun.Until(() => run.Frame - mapAt >= (int)(1.7f / PlayRun.Step), 3f, "the lock to break");
        var breaking = view.MapButton(1);
        run.Fact("map.breaking.button1.lock", breaking.lockObj?.ActiveSelf ?? false);
        run.Fact("map.breaking.button1.look", GameView.SpriteOf(breaking.GameObject));
        run.Fact("map.breaking.button1.number", breaking.levelTxt?.ActiveSelf ?? false);
        run.Capture("07b-lock-break");

        // The stars and the lock break have played by 2.25 s; the bag empties itself by 6.25 s.
        yield return PlayRun.Until(() => run.Frame - mapAt > (int)(2.6f / PlayRun.Step), 4f, "the map's animations");
        MapFacts(run, view, "map.unlocked");
        run.Capture("08-map-unlocked");
        yield return PlayRun.Until(() => FindBag(view) == null, 8f, "the bag emptied");
        yield return 20;
        MapFacts(run, view, "map.after");
        run.Capture("09-map-after");

        // The second stone now starts its level.
        yield return hand.Click(view.WindowPointOf(second.GameObject));
        yield return PlayRun.Until(() => view.Level != null && view.Ui.stat == "level", 5f, "the second level");
        yield return PlayRun.Until(() => view.SlotBlock(3) != null, 10f, "the second level's queue");
        yield return 30;
        run.Fact("level2.id", view.Level!.levelSetupId);
        run.Fact("level2.mapIndex", Pelmora.Core.GameManager.inst!.currentLevelNo);
        run.Capture("10-level2");
    }

    static BonusCoin? FindBag(GameView view)
    {
        var bags = new List<BonusCoin>();
        view.Ui.levelSelectWindow!.GetComponentsInChildren(bags);
        return bags.Count > 0 ? bags[0] : null;
    }

    /// <summary>The first two stones: their looks, their rectangles and their stars, under <paramref name="prefix"/>.</summary>
    static void MapFacts(PlayRun run, GameView view, string prefix)
    {
        for (int id = 0; id <= 1; id++)
        {
            var b = view.MapButton(id);
            string p = prefix + ".button" + id;
            run.Fact(p + ".look", GameView.SpriteOf(b.GameObject));
            run.Fact(p + ".rect", view.RectOf(b.GameObject));
            run.Fact(p + ".clickable", b.IsClickable);
            run.Fact(p + ".lock", b.lockObj?.ActiveSelf ?? false);
            var stars = new[] { b.star1, b.star2, b.star3 };
            for (int k = 0; k < 3; k++)
            {
                run.Fact(p + ".star" + (k + 1), stars[k] is { ActiveInHierarchy: true } s ? GameView.SpriteOf(s) : "");
                if (stars[k] != null) run.Fact(p + ".star" + (k + 1) + ".rect", view.RectOf(stars[k]!));
            }
        }
        var lm = view.Lm;
        run.Fact(prefix + ".entry0", $"completed={lm.levelsArraySave[0].completed} stars={lm.levelsArraySave[0].stars}");
        run.Fact(prefix + ".entry1", $"locked={lm.levelsArraySave[1].locked}");
        run.Fact(prefix + ".gold", lm.gold);
    }
}
