using System.Collections;
using Pelmora.Core;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>The steps every play-through shares: from the title onto the map, and onto a stone of the map.</summary>
static class Road
{
    /// <summary>
    /// Waits for the title's play button (the save has loaded), lets <paramref name="progress"/> put the player's
    /// progress where the scenario starts (saved, as a player who had played that far), presses play and waits
    /// on the map until its clouds have blown away from the open stones.
    /// </summary>
    public static IEnumerable TitleToMap(PlayRun run, GameView view, Action<LevelManager>? progress = null)
    {
        yield return PlayRun.Until(() => Ui.inst?.PlayButtonEnabled == true && run.Frame > 45, 10f, "the title's play button");
        yield return 15;
        if (progress != null)
        {
            progress(view.Lm);
            SaveSystem.SaveGame();
        }
        var play = view.Ui.mainMenuWindow!.GetRequiredComponent<Cover>().playBtn!;
        run.Fact("title.stat", view.Ui.stat);
        run.Fact("title.play", view.RectOf(play));
        run.Capture("01-title");
        yield return run.Hand.Click(view.WindowPointOf(play));
        // The clouds over the open stones blow away a second after the map opens, in two seconds.
        yield return PlayRun.Until(() => view.Ui.stat == "levelSelect", 5f, "the map");
        yield return (int)(3.5f / PlayRun.Step);
    }

    /// <summary>Clicks the stone of map entry <paramref name="id"/>.</summary>
    public static IEnumerable ClickStone(PlayRun run, GameView view, int id) =>
        run.Hand.Click(view.WindowPointOf(view.MapButton(id).GameObject));

    /// <summary>Waits for the running level to deal its queue and settle.</summary>
    public static IEnumerable UntilQueue(PlayRun run, GameView view, float seconds = 12f)
    {
        yield return PlayRun.Until(() => view.Level != null && view.Ready(2) && view.Ready(3) && view.Ready(4), seconds, "the level's first queue");
        yield return 20;
    }

    /// <summary>Progress of a player who won map entries <paramref name="won"/> with three stars and has <paramref name="open"/> open.</summary>
    public static void Progress(LevelManager lm, int[] won, params int[] open)
    {
        var map = lm.levelsArraySave;
        foreach (int i in won)
        {
            map[i].locked = false;
            map[i].completed = true;
            map[i].stars = 3;
            map[i].freeSpins = 0;
        }
        foreach (int i in open) map[i].locked = false;
    }

    public static int[] Range(int count) => Enumerable.Range(0, count).ToArray();
}
