using System.Collections;
using Pelmora.Board;

namespace WindowPlay.Scenarios;

/// <summary>
/// Playing a level with the mouse as a careful player would: read an overlay's note and press its button, else
/// take a resting block from the queue and drop it on the open column whose lowest creature is nearest the
/// bottom (a column with none only when no creature walks), until the level ends.
/// </summary>
static class Board
{
    public static IEnumerable PlayUntilEnded(PlayRun run, GameView view, float limitSeconds, Action<Level, int>? afterDrop = null)
    {
        var level = view.Level ?? throw new InvalidOperationException("no level is running");
        int drops = 0;
        int deadline = run.Frame + (int)(limitSeconds / PlayRun.Step);
        while (!level.gameEnded)
        {
            if (run.Frame > deadline) throw new TimeoutException("the level did not end in " + limitSeconds + " s");
            var ok = view.OverlayButton();
            if (ok != null)
            {
                // Time to read the note, then its button.
                yield return 20;
                if (view.OverlayButton() == ok) yield return run.Hand.Click(view.WindowPointOf(ok));
                continue;
            }
            int slot = ReadySlot(view);
            int column = slot < 0 ? -1 : ChooseColumn(level);
            if (slot < 0 || column < 0)
            {
                yield return null;
                continue;
            }
            // A moment's look at the block before taking it.
            yield return 10;
            if (level.gameEnded || !view.Ready(slot) || view.OverlayButton() != null) continue;
            yield return run.Hand.Drag(view.OfSlot(slot), view.OverColumn(column));
            drops++;
            afterDrop?.Invoke(level, drops);
        }
        run.Fact("board.drops", drops);
    }

    /// <summary>The first queue slot (2 to 4) holding a block at rest that a press can take; -1 when none.</summary>
    static int ReadySlot(GameView view)
    {
        for (int slot = 2; slot <= 4; slot++)
            if (view.Ready(slot)) return slot;
        return -1;
    }

    static int ChooseColumn(Level level)
    {
        int best = -1, bestMob = -2, bestFill = int.MaxValue;
        int X = Math.Min(level.fieldNoLenX, level.lines.Length);
        for (int j = 0; j < X; j++)
        {
            if (!level.lines[j].opened || level.IsRefused(j)) continue;
            int lowestMob = -1, fill = 0;
            for (int r = 0; r < level.fieldNoLenY; r++)
            {
                int s = level.gameField[r][j].stat;
                if (s == 2) lowestMob = r;
                if (s == 1) fill++;
            }
            if (lowestMob > bestMob || (lowestMob == bestMob && fill < bestFill))
            {
                best = j;
                bestMob = lowestMob;
                bestFill = fill;
            }
        }
        return best;
    }
}
