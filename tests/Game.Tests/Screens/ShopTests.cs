/*
 * Checks the shop: what offers cost and grant, what its rows display, and how real-money offers
 * end when no store is available. TryBuy is the path of a player's purchase, which takes coins or
 * turns to the store; AddItem is the grant alone, without payment. Most tests open the shop over
 * the map with a chosen amount of gold and read the result from LevelManager. To prove that
 * something was saved, they start a second game on the same platform and look at what it loads.
 */
using Engine;
using Game.Tests.Store;
using Pelmora.Board;
using Pelmora.Core;
using Pelmora.Screens;
using Xunit;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class ShopTests
{
    /// <summary>
    /// Opens the shop over the map with the given gold. The window has been set up before the gold
    /// is changed, so Init runs again to bring the buttons in line with the new amount.
    /// </summary>
    static (GameHarness game, Shop shop) OpenShop(int gold)
    {
        var game = ScreenSteps.Arrive("shopOverMap");
        game.LevelManager.gold = gold;
        var shop = game.Ui.shopWindow!.GetComponent<Shop>()!;
        shop.Init();
        return (game, shop);
    }

    /// <summary>
    /// Reads the first text in the object or below it, hidden ones included, so buttons and plain
    /// labels can be read alike.
    /// </summary>
    static string Text(GameObject? obj) => obj!.GetComponentInChildren<UiText>(true)!.Text;

    /// <summary>
    /// Writes the owned items in the order of Shop.ItemIds, as in "line=1 strongLine=0 superColor=0
    /// superTower=0 killAll=0". One string then shows both that the right item grew and that the
    /// others did not.
    /// </summary>
    static string Owned(LevelManager lm)
    {
        var parts = new List<string>();
        foreach (var id in Shop.ItemIds) parts.Add(id + "=" + lm.GetInAppItemById(id)!.num);
        return string.Join(" ", parts);
    }

    // Real-money offers only reach the purchase front end (not started in this edition); items cost coins.
    [Theory]
    [InlineData("iap1", 500, 500, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", true)]
    [InlineData("iap2", 500, 500, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", true)]
    [InlineData("iap3", 500, 500, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", true)]
    [InlineData("iap4", 500, 500, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", true)]
    [InlineData("iapPack1", 500, 500, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", true)]
    [InlineData("iapRemoveAds", 500, 500, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", true)]
    [InlineData("line", 190, 0, "line=1 strongLine=0 superColor=0 superTower=0 killAll=0", false)]
    [InlineData("strongLine", 1000, 800, "line=0 strongLine=1 superColor=0 superTower=0 killAll=0", false)]
    [InlineData("superColor", 1000, 815, "line=0 strongLine=0 superColor=1 superTower=0 killAll=0", false)]
    [InlineData("superTower", 1000, 780, "line=0 strongLine=0 superColor=0 superTower=1 killAll=0", false)]
    [InlineData("killAll", 1000, 760, "line=0 strongLine=0 superColor=0 superTower=0 killAll=1", false)]
    [InlineData("killAll", 239, 239, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", false)]
    public void TryBuy_pays_coins_for_items_and_hands_money_offers_to_the_store(string offer, int gold, int goldAfter, string owned, bool store)
    {
        var (game, shop) = OpenShop(gold);
        var lm = game.LevelManager;
        // Sets the counts to zero, so the expected text does not depend on what a new game owns.
        foreach (var id in Shop.ItemIds) lm.GetInAppItemById(id)!.num = 0;
        // Opened after the set-up, so the lines it holds come from the purchase.
        using var log = new LogRecorder();
        shop.TryBuy(offer);
        // An item is paid for in full or not at all: 1000 - 200 = 800 for strongLine, while 239
        // coins, one short of killAll's 240, stay untouched.
        Assert.Equal((goldAfter, owned), (lm.gold, Owned(lm)));
        // These two log lines are the trace of an offer that went to the store. An item must leave
        // neither of them, even when the coins don't suffice.
        Assert.Equal(store, log.Lines.Contains("BuyProductID FAIL. Not initialized."));
        Assert.Equal(store, log.Lines.Contains("cost==-1"));
        var reloaded = GameHarness.Start(platform: game.Platform).LevelManager;
        // Compared after a real purchase. Otherwise the gold and the zeroed counts were set in
        // memory by this test, and nothing obliges the game to have saved them.
        if (gold != goldAfter) Assert.Equal((goldAfter, owned), (reloaded.gold, Owned(reloaded)));
    }

    [Theory]
    [InlineData("iap1", 1000, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", "false")]
    [InlineData("iap2", 3300, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", "false")]
    [InlineData("iap3", 5900, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", "false")]
    [InlineData("iap4", 12500, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", "false")]
    [InlineData("iapPack1", 1000, "line=3 strongLine=0 superColor=0 superTower=3 killAll=3", "true")]
    [InlineData("iapRemoveAds", 0, "line=0 strongLine=0 superColor=0 superTower=0 killAll=0", "false")]
    [InlineData("line", 0, "line=1 strongLine=0 superColor=0 superTower=0 killAll=0", "false")]
    [InlineData("strongLine", 0, "line=0 strongLine=1 superColor=0 superTower=0 killAll=0", "false")]
    [InlineData("superColor", 0, "line=0 strongLine=0 superColor=1 superTower=0 killAll=0", "false")]
    [InlineData("superTower", 0, "line=0 strongLine=0 superColor=0 superTower=1 killAll=0", "false")]
    [InlineData("killAll", 0, "line=0 strongLine=0 superColor=0 superTower=0 killAll=1", "false")]
    public void AddItem_grants_each_offer_once_and_saves(string offer, int coins, string owned, string booster)
    {
        // The starting 100 coins show that a grant adds to the gold and charges nothing, even for
        // items that have a price in coins.
        var (game, shop) = OpenShop(100);
        var lm = game.LevelManager;
        foreach (var id in Shop.ItemIds) lm.GetInAppItemById(id)!.num = 0;
        using var log = new LogRecorder();
        game.MarkSounds();
        shop.AddItem(offer);
        game.Tick();
        // For iap3 this expects 100 + 5900 = 6000 coins. The starter pack is the one offer that
        // brings both coins and items, and the one that sets boosterBought.
        Assert.Equal((100 + coins, owned, booster), (lm.gold, Owned(lm), lm.boosterBought));
        Assert.StartsWith("clickBuy", game.SoundsSinceMark());
        Assert.Contains("AddItem " + offer + " finished", log.Lines);
        // The advert offer changes none of the three values compared here; whether it is saved has
        // a test of its own below.
        if (offer != "iapRemoveAds")
        {
            var reloaded = GameHarness.Start(platform: game.Platform).LevelManager;
            Assert.Equal((100 + coins, owned, booster), (reloaded.gold, Owned(reloaded), reloaded.boosterBought));
        }
        // The starter pack can be had once: its button disappears after the grant, while any other
        // offer leaves it in place.
        Assert.Equal(offer != "iapPack1", shop.iapPack1_btn!.ActiveSelf);
    }

    [Fact]
    public void The_remove_ads_grant_hides_the_map_button_and_reaches_the_file_at_once()
    {
        var (game, shop) = OpenShop(100);
        game.LevelManager.ShowingAds("false");
        // Shown on the map, as outside the "cn" edition once entry 3 is won.
        var mapButton = MapKit.Scroll(game).iapAds_btn!;
        // Switched on by hand, so that finding it hidden later is the effect of the grant.
        mapButton.SetActive(true);
        shop.AddItem("iapRemoveAds");
        // The two buttons react differently: the one in the shop stays but can't be pressed, the
        // one on the map disappears.
        Assert.False(shop.iapAds_btn!.GetComponent<Button>()!.Interactable);
        Assert.False(mapButton.ActiveSelf);
        // No tick runs between the grant and this second start, so the grant itself must have
        // written the file.
        Assert.Equal("false", GameHarness.Start(platform: game.Platform).LevelManager.canShowAds);
    }

    [Fact]
    public void The_window_shows_the_offer_table()
    {
        // 185 is exactly the price of superColor and below that of the other four items, which
        // puts the affordability check on its edge.
        var (game, shop) = OpenShop(185);
        Assert.Equal(new[] { "1000", "3300", "5900", "12500" }, new[] { Text(shop.iap1_num), Text(shop.iap2_num), Text(shop.iap3_num), Text(shop.iap4_num) });
        Assert.Equal(new[] { "+10%", "+18%", "+25%" }, new[] { Text(shop.iap2_bonus), Text(shop.iap3_bonus), Text(shop.iap4_bonus) });
        // The money buttons carry a bare "$" without an amount.
        Assert.Equal(new[] { "$", "$", "$", "$", "$", "$" },
            new[] { Text(shop.iap1_btn), Text(shop.iap2_btn), Text(shop.iap3_btn), Text(shop.iap4_btn), Text(shop.iapPack1_btn), Text(shop.iapAds_btn) });
        Assert.Equal(new[] { "190", "200", "185", "220", "240" },
            new[] { Text(shop.item1_btn), Text(shop.item2_btn), Text(shop.item3_btn), Text(shop.item4_btn), Text(shop.item5_btn) });
        // Name and description in two dark browns that read on the cream rows.
        Assert.StartsWith("<#4A2C17>" + game.GameManager.GetText("item_line_name") + "<#7A4B2A> ", Text(shop.item1_info));
        Assert.False(shop.restoreBt!.ActiveSelf);
        // Gold equal to a cost is enough; superColor (185) only.
        Assert.Equal(new[] { false, false, true, false, false },
            new[] { shop.item1_btn, shop.item2_btn, shop.item3_btn, shop.item4_btn, shop.item5_btn }.Select(b => b!.GetComponent<Button>()!.Interactable));
        // The purchase uses up the gold, 185 - 185 = 0. The count and the buttons must follow by
        // themselves, as Init is not called again.
        shop.TryBuy("superColor");
        Assert.Equal("1", Text(shop.item3_num));
        Assert.DoesNotContain(true, new[] { shop.item1_btn, shop.item2_btn, shop.item3_btn, shop.item4_btn, shop.item5_btn }
            .Select(b => b!.GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void The_starter_pack_window_shows_what_buying_the_pack_grants()
    {
        // Compares the pack's advertised contents with what AddItem really grants, so a change to
        // one without the other fails here.
        var (game, shop) = OpenShop(0);
        var lm = game.LevelManager;
        var contents = game.Find("pack1Window", "contents");
        var shown = new List<string>();
        for (int i = 0; i < contents.Transform.ChildCount; i++)
        {
            var card = contents.Transform.GetChild(i);
            // Joins the card's name with its amount, as in "line x3". The object names in the
            // window therefore have to match the item ids, and "coins" for the gold.
            shown.Add(card.GameObject.Name + " " + card.Find("amount")!.GameObject.GetComponent<UiText>()!.Text);
        }
        // Copies the counts before the grant, so the comparison works whatever the new game
        // already owns.
        var before = Shop.ItemIds.ToDictionary(id => id, id => lm.GetInAppItemById(id)!.num);
        int gold = lm.gold;
        shop.AddItem("iapPack1");
        // Uses the same wording as the cards, so that the two lists can be compared as text:
        // "coins 1000" and "killAll x3".
        var granted = new List<string> { "coins " + (lm.gold - gold) };
        foreach (var id in Shop.ItemIds)
            if (lm.GetInAppItemById(id)!.num != before[id]) granted.Add(id + " x" + (lm.GetInAppItemById(id)!.num - before[id]));
        // Both lists are sorted first, so the order of the cards in the window is free.
        Assert.Equal(granted.OrderBy(x => x), shown.OrderBy(x => x));
    }

    [Fact]
    public void The_item_rows_follow_a_language_switch_made_after_the_shop_was_first_opened()
    {
        var (game, shop) = OpenShop(0);
        var ui = game.Ui;
        Assert.Contains(game.GameManager.GetText("item_line_name"), Text(shop.item1_info));
        // The shop is closed during the switch, so its rows must get their new texts on reopening,
        // not merely on the first opening.
        ui.ChangeStatBack();
        ui.ChangeLanguage("English");
        ui.ChangeStatButDontCloseCurrent("shop");
        game.Tick();
        // GetText now answers in the new language. A row that kept its first text would no longer
        // contain it.
        Assert.Contains(game.GameManager.GetText("item_killAll_name"), Text(shop.item5_info));
        Assert.Contains(game.GameManager.GetText("item_killAll_desc"), Text(shop.item5_info));
        Assert.Equal("English", game.GameManager.lang.language);
    }

    [Fact]
    public void The_board_shop_opener_sells_an_item_that_the_queue_item_slot_then_offers()
    {
        // Follows an item from the purchase on the board to its use there: buy it in the shop over
        // a running level, go back, and find it among the coming blocks.
        var game = ScreenSteps.Arrive("levelSelect");
        var lm = game.LevelManager;
        foreach (var id in Shop.ItemIds) lm.GetInAppItemById(id)!.num = 0;
        lm.gold = 1000;
        game.GameManager.currentLevelNo = 10;
        game.Ui.ChangeStat("level");
        game.Run(4f);
        var level = lm.currentLevel!;
        var opener = level.bg!.GetComponentInChildren<EditorShopBtn>(true)!;
        opener.ShowShop();
        Assert.Equal("shop", game.Ui.tmpStat);
        // The shop lies over the level, so the board must stand still while it is open.
        Assert.True(game.Ui.shopWindow!.ActiveSelf && level.gamePaused);

        game.Ui.shopWindow.GetComponent<Shop>()!.TryBuy("line");
        // 1000 - 190 = 810 coins, and one "line" in stock.
        Assert.Equal((810, 1), (lm.gold, lm.GetInAppItemById("line")!.num));
        game.Ui.ChangeStatBack();
        game.Run(1.5f);
        // The board runs again, unless the item's hint overlay froze it.
        Assert.True(!level.gamePaused || game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!.CurrentTutorial > 0);
        // An owned item takes its place in the queue as a block whose color is the item's id.
        // Blocks that are already gone are passed over.
        Assert.Contains(level.newBlocksQueue, b => b.Alive() && b.GetComponent<Block>()?.color == "line");
    }

    // Every real-money button the player meets (the map's remove-ads button is off in this edition): the store is absent, and the
    // player is told so in the question window, in the language in use.
    [Theory]
    [InlineData("coinPack1", "English", "Purchases are not offered in this edition of the game.")]
    [InlineData("coinPack4", "English", "Purchases are not offered in this edition of the game.")]
    [InlineData("starterPackRow", "ChineseSimplified", "本版本的游戏不提供购买。")]
    [InlineData("removeAdsRow", "English", "Purchases are not offered in this edition of the game.")]
    [InlineData("starterPackWindow", "English", "Purchases are not offered in this edition of the game.")]
    public void A_real_money_button_says_that_purchases_are_not_offered(string button, string language, string notice)
    {
        // The shop is opened before the language changes, so the notice has to be looked up when
        // the button is pressed.
        var (game, shop) = OpenShop(500);
        var ui = game.Ui;
        ui.ChangeLanguage(language);
        // The starter pack's own window is opened over the map, so the shop has to be closed
        // first.
        if (button == "starterPackWindow") ui.ChangeStatBack();
        if (button == "starterPackWindow") ui.ShowPack1(true);
        game.Tick();
        // The rows in the shop are fields of Shop. The remaining case is the buy button inside the
        // pack's window, searched for by name.
        var target = button switch
        {
            "coinPack1" => shop.iap1_btn,
            "coinPack4" => shop.iap4_btn,
            "starterPackRow" => shop.iapPack1_btn,
            "removeAdsRow" => shop.iapAds_btn,
            _ => ui.pack1Window!.Transform.FindDeep("buyBtn")!.GameObject,
        };

        game.Click(target!);

        // The notice runs through the ordinary question window: its key is not a question, so it
        // appears with an OK button.
        Assert.Equal(Pelmora.Store.InAppManager.NotOfferedNotice, ui.yesNoQuestion);
        Assert.True(ui.yesnoWindow!.ActiveSelf);
        Assert.Equal(notice, Text(ui.yesnoWindow.Transform.FindDeep("txt")!.GameObject));
        Assert.True(ui.yesnoWindow.Transform.FindDeep("okBtn")!.GameObject.ActiveSelf);
        // A money offer without a store must not fall back to coins, so the 500 remain.
        Assert.Equal(500, game.LevelManager.gold);
    }
}
