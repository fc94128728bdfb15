using System.Collections;
using Engine;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>
/// The slot machine before the fourth level (map entry 4, the first that opens it, with its guided free spin):
/// the stone opens the machine, the spin button spins, the drawn bonus is stored with the entry, and the play
/// button starts the level, whose bonus panel and display then show that bonus.
/// </summary>
static class Slot
{
    const int Entry = 4;

    public static IEnumerable Play(PlayRun run)
    {
        var view = new GameView(run);
        var hand = run.Hand;
        // Entries 0 to 2 won: entry 4 is open; the first boss (entry 3) opens once entry 4 is won.
        yield return Road.TitleToMap(run, view, lm => Road.Progress(lm, Road.Range(3), Entry));
        var lm = view.Lm;
        run.Capture("02-map");
        run.Fact("map.stone4", view.RectOf(view.MapButton(Entry).GameObject));
        yield return Road.ClickStone(run, view, Entry);

        yield return PlayRun.Until(() => view.Ui.stat == "levelSelect_spin" && view.Ui.spinWindow!.ActiveSelf, 3f, "the slot machine");
        var machine = view.Ui.spinWindowSlotMachine!.GetRequiredComponent<SlotMachine>();
        // The guided spin's pointer comes 0.4 s after the machine opens.
        yield return PlayRun.Until(() => machine.tutorialSpin!.ActiveSelf, 2f, "the spin pointer");
        yield return 30;
        run.Fact("slot.levelNo", machine.LevelNo);
        run.Fact("slot.freeSpins", machine.FreeSpins);
        run.Fact("slot.bonusBefore", lm.levelsArraySave[Entry].bonus);
        run.Fact("slot.prizeBefore", GameView.SpriteOf(machine.prizeImage));
        run.Fact("slot.prize", view.RectOf(machine.prizeImage!));
        run.Fact("slot.spinButton", view.RectOf(machine.spinButton!));
        run.Capture("03-slot");

        yield return hand.Click(view.WindowPointOf(machine.spinButton!));
        run.Fact("slot.reelsRunningAfterClick", machine.ReelsRunning);
        yield return 20;
        run.Capture("04-spinning");
        yield return PlayRun.Until(() => !machine.ReelsRunning, 10f, "the reels to stop");
        // The prize shows 0.4 s after the last reel, with its punch.
        yield return PlayRun.Until(() => machine.tutorialPlay!.ActiveSelf, 3f, "the result and the play pointer");
        yield return 45;
        var entry = lm.levelsArraySave[Entry];
        run.Fact("slot.hits", machine.Hits);
        run.Fact("slot.bonus", entry.bonus);
        run.Fact("slot.prizeAfter", GameView.SpriteOf(machine.prizeImage));
        run.Fact("slot.prizePicture", BonusTable.PictureIndex(entry.bonus));
        run.Fact("slot.playButton", view.RectOf(machine.playButton!));
        run.Capture("05-spun");

        yield return hand.Click(view.WindowPointOf(machine.playButton!));
        yield return PlayRun.Until(() => view.Level != null && view.Ui.stat == "level", 5f, "the level");
        var level = view.Level!;
        run.Fact("level.id", level.levelSetupId);
        run.Fact("level.bonus", level.bonus);
        run.Fact("level.entryBonusAfterStart", entry.bonus);
        // The board's bonus panel shows the prize while the level starts.
        var panel = level.pregameBonus;
        yield return PlayRun.Until(() => panel != null && panel.ActiveSelf, 8f, "the level's bonus panel");
        yield return 40;
        var panelBonus = panel!.GetComponent<Pelmora.Board.BonusIngame>()!;
        run.Fact("level.panelPrize", panelBonus.prizeImage?.GetComponent<SpriteRenderer>()?.Sprite ?? "");
        run.Fact("level.panelAt", view.WindowPointOfBoard(new Microsoft.Xna.Framework.Vector2(panel.Transform.Position.X, panel.Transform.Position.Y)));
        run.Capture("06-bonus-panel");
        // Then the display's prize icon keeps showing it.
        var hud = view.Hud;
        yield return PlayRun.Until(() => hud.prizeImage!.ActiveInHierarchy && !panel.ActiveSelf, 8f, "the display's prize icon");
        yield return 40;
        run.Fact("level.hudPrize", GameView.SpriteOf(hud.prizeImage));
        run.Fact("level.hudPrizeExpected", hud.prizeSprites[IngameUi.PrizeIndex(level.bonus)]);
        run.Fact("level.hudPrizeRect", view.RectOf(hud.prizeImage!));
        run.Capture("07-level");
    }
}
