using Engine;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Screens;

/// <summary>Reaching into the map screen of a running game.</summary>
static class MapKit
{
    public static LevelSelectScroll Scroll(GameHarness game) => game.Ui.levelSelectWindow!.GetRequiredComponent<LevelSelectScroll>();

    public static ScrollView View(GameHarness game) => game.Ui.levelSelectWindow!.GetComponentInChildren<ScrollView>(includeInactive: true)!;

    public static LevelSelectLevelButton Stone(GameHarness game, int idNo)
    {
        var all = new List<LevelSelectLevelButton>();
        game.Ui.levelSelectWindow!.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(b => b.idNo == idNo);
    }

    public static List<BonusCoin> Bags(GameHarness game)
    {
        var bags = new List<BonusCoin>();
        game.Ui.levelSelectWindow!.GetComponentsInChildren(bags);
        return bags.Where(b => !b.GameObject.IsDestroying).ToList();
    }

    public static bool On(GameObject? obj) => obj != null && obj.ActiveSelf;

    public static string Look(LevelSelectLevelButton stone) => stone.buttonImage?.Sprite ?? "";

    public static string StarLooks(LevelSelectLevelButton stone) =>
        string.Join(",", new[] { stone.star1, stone.star2, stone.star3 }.Select(s => On(s) ? s!.GetComponent<UiImage>()!.Sprite : "-"));

    /// <summary>Opens the map as the screen machine does from the title.</summary>
    public static void OpenMap(GameHarness game)
    {
        game.Ui.ChangeStat("levelSelect");
        game.Tick();
    }

    /// <summary>Plays map entry <paramref name="index"/> to a result through the screens, as the board would report it.</summary>
    public static void Play(GameHarness game, int index, int stars)
    {
        var lm = game.LevelManager;
        lm.levelsArraySave[index].locked = false;
        game.GameManager.currentLevelNo = index;
        game.Ui.ChangeStat("level");
        game.Tick();
        lm.reportLevel(stars);
    }

    /// <summary>Opens every entry up to <paramref name="last"/>, those before it won with three stars.</summary>
    public static void Progress(LevelManager lm, int last)
    {
        for (int i = 0; i <= last; i++)
        {
            var e = lm.levelsArraySave[i];
            e.locked = false;
            e.completed = i < last;
            e.stars = i < last ? 3 : 0;
        }
    }
}
