using Engine;
using Pelmora.Screens;

namespace Game.Tests.Screens;

/// <summary>Brings a fresh game to a named screen, and names the windows of the screen machine.</summary>
static class ScreenSteps
{
    /// <summary>
    /// "mainMenu", "levelSelect", "level", "levelSelect_spin", "win" (over a level), "shopOverMap",
    /// "shopOverLevel", "refillOverSpin", "noMoneyOverMap"; "@n" sets the lives in hand first ("levelSelect@0"),
    /// a closing "!" switches the adverts off ("level!"); adverts are on otherwise.
    /// </summary>
    public static GameHarness Arrive(string place)
    {
        var game = GameHarness.Start(recordSounds: true);
        // The harness's scripted advert service never answers: settle the adverts here, at once.
        var ads = game.GameManager.adsManager!;
        ads.initialized = true;
        // Read before the next line cuts the "!" off, and set before the first screen change, so
        // that windows opened below already meet the chosen state.
        ads.adsEnabled = !place.EndsWith('!');
        if (place.EndsWith('!')) place = place[..^1];
        // The "!" is gone by now, which the number needs: "level@2!" has become "level@2" and
        // gives 2 lives and "level". With the "!" still there, int.Parse would throw.
        int at = place.IndexOf('@');
        int? lives = at >= 0 ? int.Parse(place[(at + 1)..]) : null;
        if (at >= 0) place = place[..at];
        var ui = game.Ui;
        switch (place)
        {
            case "mainMenu":
                break;
            case "levelSelect":
                ui.ChangeStat("levelSelect");
                break;
            case "level":
                ui.ChangeStat("levelSelect");
                ui.ChangeStat("level");
                break;
            case "levelSelect_spin":
                ui.ChangeStat("levelSelect");
                // The slot machine opens for the current level, so the number has to be set before
                // the change to "spin".
                game.GameManager.currentLevelNo = 5;
                ui.ChangeStat("spin", false);
                break;
            case "win":
                ui.ChangeStat("levelSelect");
                ui.ChangeStat("level");
                ui.ChangeStat("win", false);
                break;
            case "shopOverMap":
                ui.ChangeStat("levelSelect");
                ui.ChangeStatButDontCloseCurrent("shop");
                break;
            case "shopOverLevel":
                ui.ChangeStat("levelSelect");
                ui.ChangeStat("level");
                ui.ChangeStatButDontCloseCurrent("shop");
                break;
            case "refillOverSpin":
                ui.ChangeStat("levelSelect");
                game.GameManager.currentLevelNo = 5;
                ui.ChangeStat("spin", false);
                ui.ChangeStatButDontCloseCurrent("restoreLifeToPlay");
                break;
            case "noMoneyOverMap":
                ui.ChangeStat("levelSelect");
                ui.ChangeStatButDontCloseCurrent("noMoney");
                break;
            default:
                // A misspelt place stops the test here instead of letting it run on the main menu.
                throw new ArgumentException(place);
        }
        // Set after the screen changes: with no lives, a change to "level" would open the refill
        // window instead, and entering a level takes a life from the count.
        if (lives != null) game.LevelManager.life = lives.Value;
        game.Tick();
        return game;
    }

    /// <summary>
    /// The lookup throws for a name it does not know, so a typing error cannot pass as a closed
    /// window.
    /// </summary>
    public static GameObject Window(Ui ui, string name) => name switch
    {
        "mainMenuWindow" => ui.mainMenuWindow!,
        "mainMenu_mc" => ui.mainMenu_mc!,
        "levelSelectWindow" => ui.levelSelectWindow!,
        "pauseWindow" => ui.pauseWindow!,
        "spinWindow" => ui.spinWindow!,
        "winWindow" => ui.winWindow!,
        "bonusWindow" => ui.bonusWindow!.GameObject,
        "winWindowBowling" => ui.winWindowBowling!,
        "losebg" => ui.losebg!,
        "loseWindow" => ui.loseWindow!,
        "ingameUiWindow" => ui.ingameUiWindow!,
        "menuUiWindow" => ui.menuUiWindow!,
        "shopWindow" => ui.shopWindow!,
        "restoreLifeWindow_noads" => ui.restoreLifeWindow_noads!,
        "restoreLifeWindow" => ui.restoreLifeWindow!,
        "nomoneyWindow" => ui.nomoneyWindow!,
        "yesnoWindow" => ui.yesnoWindow!,
        "rateWindow" => ui.rateWindow!,
        "aboutWindow" => ui.aboutWindow!,
        "spinHelpWindow" => ui.spinHelpWindow!,
        "pauseBt" => ui.pauseBt!,
        "popup" => ui.popup!,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Both lists are separated by commas without spaces, since the names are not trimmed. An empty
    /// list checks nothing. A window named in neither list is not looked at.
    /// </summary>
    public static void AssertWindows(Ui ui, string on, string off)
    {
        foreach (var name in on.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(Window(ui, name).ActiveSelf, name + " should be on");
        foreach (var name in off.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.False(Window(ui, name).ActiveSelf, name + " should be off");
    }
}
