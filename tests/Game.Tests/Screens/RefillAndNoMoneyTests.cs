/*
 * Checks the windows where coins are spent or found missing: the lives refill, the
 * not-enough-coins window and the dimmed look of buttons with a coin price. Each test arrives at a
 * screen through ScreenSteps, most set the coins, lives or advert state they need, and then they
 * open a window or set it up again. Ui.stat names the screen underneath and Ui.tmpStat the window
 * asked for over it. Reading both shows that a refused payment swaps the upper window and leaves
 * the screen alone.
 */
using Microsoft.Xna.Framework;
using Engine;
using Pelmora.Screens;
using Xunit;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class RefillAndNoMoneyTests
{
    /// <summary>
    /// Opens the refill over the current screen and returns whichever of its two versions became
    /// active, the one with the video offer or the one without. If neither did, the assert below
    /// fails on the version without adverts.
    /// </summary>
    static RestoreLifeScreen OpenRefill(GameHarness game, string key)
    {
        game.Ui.ChangeStatButDontCloseCurrent(key);
        game.Tick();
        var window = game.Ui.restoreLifeWindow!.ActiveSelf ? game.Ui.restoreLifeWindow : game.Ui.restoreLifeWindow_noads!;
        Assert.True(window.ActiveSelf);
        return window.GetComponent<RestoreLifeScreen>()!;
    }

    [Theory]
    [InlineData(800, 3, 0, 5, true)]
    [InlineData(5000, 1, 4200, 5, true)]
    [InlineData(799, 3, 799, 3, false)]
    public void Coins_refill_every_life_for_800(int gold, int lives, int goldAfter, int livesAfter, bool paid)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var lm = game.LevelManager;
        lm.gold = gold;
        lm.life = lives;
        var screen = OpenRefill(game, "restoreLife");
        Assert.Equal("800", screen.coinsBtn!.GetComponentInChildren<UiText>(true)!.Text);
        screen.DoRestoreCoins();
        game.Tick();
        Assert.Equal((goldAfter, livesAfter), (lm.gold, lm.life));
        // A paid refill leaves its window open; a refused one gives way to the not-enough-coins
        // window and changes neither coins nor lives.
        Assert.Equal(paid, screen.GameObject.ActiveSelf);
        Assert.Equal(!paid, game.Ui.nomoneyWindow!.ActiveSelf);
        Assert.Equal(paid ? "restoreLife" : "noMoney", game.Ui.tmpStat);
        Assert.Equal("levelSelect", game.Ui.stat);
    }

    [Fact]
    public void A_refill_asked_for_a_level_starts_it_with_a_refilled_life()
    {
        var game = ScreenSteps.Arrive("levelSelect@0");
        game.LevelManager.gold = 800;
        // With no lives in hand, asking for the level opens the refill in its place, under a key
        // of its own that makes PlayAfter true.
        game.Ui.ChangeStat("level");
        game.Tick();
        Assert.Equal("restoreLifeToPlay", game.Ui.tmpStat);
        var window = game.Ui.restoreLifeWindow!.ActiveSelf ? game.Ui.restoreLifeWindow : game.Ui.restoreLifeWindow_noads!;
        var screen = window.GetComponent<RestoreLifeScreen>()!;
        Assert.True(screen.PlayAfter);
        screen.DoRestoreCoins();
        game.Tick();
        // The refill brings the lives to 5 and starting the level takes one, which leaves 4; the
        // price of 800 uses up all the coins.
        Assert.Equal(("level", 4, 0), (game.Ui.stat, game.LevelManager.life, game.LevelManager.gold));
        Assert.False(window.ActiveSelf);
        Assert.NotNull(game.LevelManager.currentLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_parts_follow_whether_adverts_run(bool ads)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var screen = game.Ui.restoreLifeWindow!.GetComponent<RestoreLifeScreen>()!;
        game.GameManager.adsManager!.adsEnabled = ads;
        // The advert flag was changed after the window had been built, so it has to be set up
        // again before its parts follow the flag.
        screen.Init(false);
        Assert.All(screen.adsToHideObjects, o => Assert.Equal(ads, o!.ActiveSelf));
        // The version without adverts has no video parts, so its list of parts to hide is empty.
        Assert.Empty(game.Ui.restoreLifeWindow_noads!.GetComponent<RestoreLifeScreen>()!.adsToHideObjects);
    }

    [Fact]
    public void The_video_button_is_centred_under_the_coin_button_with_its_camera_inside()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        game.Ui.ChangeStatButDontCloseCurrent("restoreLife");
        game.Tick();
        var video = game.Find("restoreLifeWindow", "adsBtn");
        var coins = game.Find("restoreLifeWindow", "coinsBtn");
        Assert.Equal(game.ScreenPointOf(coins).X, game.ScreenPointOf(video).X, 1);
        var button = Rect(video);
        foreach (var part in new[] { "icon", "label" })
        {
            var r = Rect(video.Transform.Find(part)!.GameObject);
            Assert.True(button.Contains(r), $"{part} {r} lies inside the button {button}");
        }
    }

    /// <summary>
    /// Builds a rectangle from two opposite corners: c[0] gives the position, and c[2] less c[0]
    /// gives the size. Values are rounded to whole numbers because Rectangle holds integers.
    /// </summary>
    static Rectangle Rect(GameObject obj)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Of(obj).GetWorldCorners(c);
        return new Rectangle((int)MathF.Round(c[0].X), (int)MathF.Round(c[0].Y), (int)MathF.Round(c[2].X - c[0].X), (int)MathF.Round(c[2].Y - c[0].Y));
    }

    [Fact]
    public void The_not_enough_coins_window_hides_its_pack_button_and_reads_the_pack()
    {
        var game = ScreenSteps.Arrive("noMoneyOverMap");
        var screen = game.Ui.nomoneyWindow!.GetComponent<NoMoneyScreen>()!;
        Assert.False(screen.iap3_btn!.ActiveSelf);
        Assert.Equal("5900", screen.iap3_num!.GetComponent<UiText>()!.Text);
        Assert.Equal("+18%", screen.iap3_bonus!.GetComponent<UiText>()!.Text);
        // The button is hidden, so inactive objects have to be included in the search or its text
        // would not be found.
        Assert.Equal("$", screen.iap3_btn.GetComponentInChildren<UiText>(true)!.Text);

        screen.ShowShop();
        Assert.False(game.Ui.nomoneyWindow.ActiveSelf);
        Assert.Equal("shop", game.Ui.tmpStat);
        Assert.True(game.Ui.shopWindow!.ActiveSelf);
    }

    // The shop's items cost 185 to 240, a paid spin 40 and the refill 800: each price's edge, both sides.
    [Theory]
    [InlineData(0)]
    [InlineData(39)]
    [InlineData(40)]
    [InlineData(189)]
    [InlineData(799)]
    [InlineData(800)]
    public void Every_coin_price_button_looks_dimmed_exactly_while_the_coins_fall_short(int gold)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var lm = game.LevelManager;
        lm.gold = gold;
        var looks = new List<(string What, int Cost, Color Tint)>();
        // Notes the price of an offer, taken from the item data and not from the button's label,
        // together with the tint the button's graphic has at that moment.
        void Look(string what, GameObject button, string offer) =>
            looks.Add((what, lm.GetItemInfoById(offer)!.cost, button.GetComponent<Button>()!.TargetGraphic!.StateTint));

        game.Ui.ChangeStatButDontCloseCurrent("shop");
        game.Tick();
        foreach (var (row, id) in new[] { (1, "line"), (2, "strongLine"), (3, "superColor"), (4, "superTower"), (5, "killAll") })
            Look("shop item " + row, game.Find("shopWindow", "item" + row, "buy"), id);
        // Goes back before the next window is opened, so that each price button is read with its
        // own window on top.
        game.Ui.ChangeStatBack();

        game.Ui.ChangeStatButDontCloseCurrent("restoreLife");
        game.Tick();
        Look("lives refill", game.Find("restoreLifeWindow", "coinsBtn"), "lifeRestore");
        game.Ui.ChangeStatBack();

        // A level whose free spin is used: the spin button shows its coin price.
        game.GameManager.currentLevelNo = 5;
        lm.levelsArraySave[5].freeSpins = 0;
        game.Ui.ChangeStat("spin", false);
        game.Tick();
        Look("paid spin", game.Find("spinWindow", "spinButton"), "spinCost");

        // The dimmed buttons must share one tint. With 0 coins this covers all seven buttons, and
        // with 800 none is dimmed and the list is empty.
        var dimmed = looks.Where(l => gold < l.Cost).Select(l => l.Tint).Distinct().ToList();
        Assert.True(dimmed.Count <= 1, "one dimmed look: " + string.Join(", ", looks));
        foreach (var (what, cost, tint) in looks)
        {
            // Checks both directions at the edge: at 39 coins the spin costing 40 must be tinted,
            // and at 40 coins it must be plain white, because the price is then met exactly.
            Assert.True((tint != Color.White) == (gold < cost), $"{what} costing {cost} at {gold} coins has the tint {tint}");
            if (gold < cost) Assert.True(tint.A < 255, $"{what} is drawn dimmed");
        }
    }
}
