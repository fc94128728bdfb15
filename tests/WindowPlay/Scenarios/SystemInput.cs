using System.Collections;
using Pelmora.Core;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>
/// The desktop's own mouse and keyboard, moved through the X server as a player's hand moves them: Escape on the
/// title asks before quitting, the play button and a map stone are clicked, a block is dragged from the queue into
/// an empty column (followed by the block while the button is held) and another one flicked there with no time held,
/// Escape pauses the level and resumes it, a plain click (press and release with no time between) pauses and
/// resumes it too, and over an advert Escape closes the advert and reaches nothing else.
/// </summary>
static class SystemInput
{
    const int Entry = 10;

    public static IEnumerable Play(PlayRun run)
    {
        if (!XServerInput.Available(out var why))
        {
            run.Fact("xdotool", "missing: " + why);
            yield break;
        }
        run.Fact("xdotool", "present");
        var x = run.XServer!;
        var view = new GameView(run);
        // The pointer rests over the window, where the keyboard's focus follows it on a bare X server.
        yield return run.Hand.MoveTo(new Microsoft.Xna.Framework.Point(PlayRun.WindowSize.X / 2, 40), 2);
        yield return PlayRun.Until(() => Ui.inst?.PlayButtonEnabled == true && run.Frame > 45, 10f, "the title's play button");

        yield return Tap(x, "Escape");
        var exit = GameView.Publisher.ExitDialog;
        yield return PlayRun.Until(() => exit.Showing, 2f, "the exit dialog");
        yield return 20;
        run.Fact("title.exitDialog", exit.Showing);
        run.Fact("title.exitDialog.yes", view.RectOf(exit.YesButton.GameObject));
        run.Capture("01-exit-dialog");
        yield return Tap(x, "Escape");
        yield return PlayRun.Until(() => !exit.Showing, 2f, "the exit dialog to close");
        yield return 5;
        run.Fact("title.afterEscape", view.Ui.stat + " quit=" + run.Host.Platform.QuitRequested);

        yield return Road.TitleToMap(run, view, lm => Road.Progress(lm, Road.Range(Entry), Entry));
        yield return Road.ClickStone(run, view, Entry);
        yield return PlayRun.Until(() => view.Ui.stat == "levelSelect_spin" && view.Ui.spinWindow!.ActiveSelf, 3f, "the slot machine");
        yield return 30;
        var machine = view.Ui.spinWindowSlotMachine!.GetRequiredComponent<SlotMachine>();
        yield return run.Hand.Click(view.WindowPointOf(machine.playButton!));
        yield return Road.UntilQueue(run, view);
        yield return Drag(run, view);
        yield return Flick(run, view);

        // Escape pauses the level; a second one resumes it.
        var level = view.Level!;
        yield return Tap(x, "Escape", held: true);
        yield return PlayRun.Until(() => view.Ui.pauseWindow!.ActiveSelf, 2f, "the pause window");
        yield return 20;
        run.Fact("pause.state", "timeScale=" + run.World.Time.TimeScale + " paused=" + view.Ui.pauseWindow!.ActiveSelf);
        run.Capture("03-paused");
        yield return Tap(x, "Escape");
        yield return PlayRun.Until(() => !view.Ui.pauseWindow!.ActiveSelf, 2f, "the pause window to close");
        yield return 5;
        run.Fact("resume.state", view.Ui.stat + " timeScale=" + run.World.Time.TimeScale + " sameLevel=" + ReferenceEquals(view.Level, level));

        // The X server's plain click, press and release with no time between, on the pause button and then on resume.
        var pauseButton = view.Ui.pauseBt!.Transform.FindDeep("pauseButton")!.GameObject;
        yield return run.Hand.MoveTo(view.WindowPointOf(pauseButton), 5);
        x.Click();
        yield return 30;
        run.Fact("click.pause", "paused=" + view.Ui.pauseWindow!.ActiveSelf);
        var resume = view.Ui.pauseWindow!.Transform.FindDeep("resumeBtn")!.GameObject;
        yield return run.Hand.MoveTo(view.WindowPointOf(resume), 5);
        x.Click();
        yield return 30;
        run.Fact("click.resume", "paused=" + view.Ui.pauseWindow!.ActiveSelf + " timeScale=" + run.World.Time.TimeScale);

        // Over an advert, Escape closes it and nothing else.
        var panel = GameView.Publisher.Panel;
        GameManager.inst!.adsManager!.InterstitialAd();
        yield return PlayRun.Until(() => panel.Showing, 2f, "the advert");
        yield return 20;
        run.Capture("04-advert");
        yield return Tap(x, "Escape");
        yield return PlayRun.Until(() => !panel.Showing, 2f, "the advert to close");
        yield return 10;
        run.Fact("advert.after", view.Ui.stat + " paused=" + view.Ui.pauseWindow!.ActiveSelf + " sameLevel=" + ReferenceEquals(view.Level, level));
    }

    /// <summary>A quick tap (down and up between two frames), or a key held for a few frames and long enough to repeat.</summary>
    static IEnumerable Tap(XServerInput x, string key, bool held = false)
    {
        if (!held)
        {
            x.Key(key);
            yield return 1;
            yield break;
        }
        x.KeyDown(key);
        yield return 45;
        x.KeyUp(key);
        yield return 1;
    }

    /// <summary>Drags the block of slot 2 onto an empty open column, noting where the block is while the button is still held.</summary>
    static IEnumerable Drag(PlayRun run, GameView view)
    {
        var level = view.Level!;
        int column = EmptyColumn(level);
        run.Expect(column >= 0, "an empty open column at the start");
        var block = view.SlotBlock(2)!;
        var from = view.OfSlot(2);
        var to = view.OverColumn(column);
        run.Fact("drag.column", column);
        run.Fact("drag.from", from);
        run.Fact("drag.to", to);
        yield return run.Hand.MoveTo(from, 5);
        yield return run.Hand.Press();
        yield return 1;
        yield return run.Hand.MoveTo(to, 10);
        yield return 2;
        // Still held: the block follows the pointer, not the press point.
        run.Fact("drag.heldAt", view.WindowPointOfBoard(new Microsoft.Xna.Framework.Vector2(block.Transform.Position.X, block.Transform.Position.Y)));
        run.Capture("02-dragging");
        yield return run.Hand.Release();
        yield return PlayRun.Until(() => Filled(level, column) > 0, 3f, "the block in the column");
        run.Fact("drag.filled", Filled(level, column));
    }

    /// <summary>
    /// Drags a queue block onto another empty column with no time held: pressed, moved and let go at once,
    /// between two frames.
    /// </summary>
    static IEnumerable Flick(PlayRun run, GameView view)
    {
        var level = view.Level!;
        int slot = 0;
        yield return PlayRun.Until(() => (slot = ReadySlot(view)) > 0, 3f, "a block resting in its slot");
        int column = EmptyColumn(level);
        run.Expect(column >= 0, "a second empty open column");
        var to = view.OverColumn(column);
        run.Fact("flick.slot", slot);
        yield return run.Hand.MoveTo(view.OfSlot(slot), 5);
        yield return 2;
        run.XServer!.Flick(to.X, to.Y);
        yield return 60;
        run.Fact("flick.filled", Filled(level, column));
    }

    static int ReadySlot(GameView view)
    {
        for (int slot = 1; slot <= 3; slot++)
            if (view.Ready(slot)) return slot;
        return 0;
    }

    static int EmptyColumn(Pelmora.Board.Level level)
    {
        int X = Math.Min(level.fieldNoLenX, level.lines.Length);
        for (int j = 0; j < X; j++)
            if (level.lines[j].opened && !level.IsRefused(j) && Filled(level, j) == 0) return j;
        return -1;
    }

    static int Filled(Pelmora.Board.Level level, int column)
    {
        int fill = 0;
        for (int r = 0; r < level.fieldNoLenY; r++)
            if (level.gameField[r][column].stat == 1) fill++;
        return fill;
    }
}
