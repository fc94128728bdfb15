/*
 * Drives the purchase front end against a store answered by hand, and checks the log lines, gold,
 * flags and saved state that result. A test starts a game, puts an InAppManager over a
 * ScriptedStore in place with StoreGame.WithStore, and calls Init, which hands the store its
 * listener unless the edition is "cn". Ready or ReadyWithAll then plays the store's answer, and
 * Complete or Fail plays a purchase outcome through the same listener. That order matters, because
 * those calls need the captured listener. Where a test compares log.Lines exactly, the point at
 * which its LogRecorder opens decides which steps must stay silent.
 */
using Engine;
using Pelmora.Store;

namespace Game.Tests.Store;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that because
/// LogRecorder replaces the static Log.Sink and Log.Enabled, so a test running alongside would mix
/// its lines into the exact comparisons.
/// </summary>
[Collection(GameCollection.Name)]
public class InAppManagerTests
{
    /// <summary>
    /// Offer ids as the shop knows them, which differ from the store's product ids: iap1 goes with
    /// pelmora_money1, iapPack1 with pelmora_pack1. The price test compares by position, so a
    /// change of order here must be repeated in its expected array.
    /// </summary>
    static readonly string[] RealMoneyOffers = { "iap1", "iap2", "iap3", "iap4", "iapPack1", "iapRemoveAds" };

    [Fact]
    public void The_cn_edition_starts_nothing_and_buys_or_restores_nothing()
    {
        var game = GameHarness.Start();
        // Must be fetched before WithStore, which overwrites game.GameManager.inAppManager;
        // afterwards both variables would refer to the same manager.
        var sceneInApp = game.GameManager.inAppManager!; // the scene's own, over no store
        var (cnInApp, store) = StoreGame.WithStore(game, "cn");
        using var log = new LogRecorder();
        var lm = game.LevelManager;
        int gold = lm.gold;

        cnInApp.Init();
        sceneInApp.Init();
        Assert.Equal("cn", sceneInApp.Edition);
        // Init for this edition returns without reaching the service, so the scripted store never
        // receives a listener and could not answer.
        Assert.Equal(0, store.InitializeCalls);

        cnInApp.BuyProductID("pelmora_money1");
        sceneInApp.BuyProductID("pelmora_money1");
        game.Ui.shopWindow!.GetComponent<Pelmora.Screens.Shop>()!.TryBuy("iap4");
        cnInApp.RestorePurchases();

        // The whole log is compared and the recorder was opened before Init, so both Init calls
        // must be silent too. The shop accounts for the middle three lines: its own two, then the
        // refusal from the manager it passes the purchase to.
        Assert.Equal(new[]
        {
            "BuyProductID FAIL. Not initialized.",
            "BuyProductID FAIL. Not initialized.",
            "TryBuy iap4", "cost==-1", "BuyProductID FAIL. Not initialized.",
            "RestorePurchases FAIL. Not initialized.",
        }, log.Lines);
        Assert.Equal(gold, lm.gold);
        Assert.Empty(store.PurchaseRequests);
        // "$" is the text an offer shows while no store price has been fetched for it.
        Assert.All(RealMoneyOffers, id => Assert.Equal("$", lm.GetItemInfoById(id)!.cost_txt));
    }

    [Fact]
    public void Another_edition_declares_the_six_products_for_four_stores_and_starts_once_ready()
    {
        var game = GameHarness.Start();
        var (inApp, store) = StoreGame.WithStore(game);
        using var log = new LogRecorder();

        inApp.Init();
        // Flattens each declared product into one line of id, type and store=id pairs, so a single
        // comparison covers the products, their types, the four store names and the order of them
        // all. The ScriptedStore entry matches the test store's OwnStoreName.
        var declared = store.Configuration!.Products.Select(p =>
            p.Id + " " + p.Type + " " + string.Join(",", Enumerable.Range(0, p.StoreIds.Count).Select(i => p.StoreIds[i].Store + "=" + p.StoreIds[i].Id)));
        Assert.Equal(new[]
        {
            "pelmora_money1 Consumable AppleAppStore=pelmora_money1,GooglePlay=pelmora_money1,ScriptedStore=pelmora_money1,AmazonApps=pelmora_money1",
            "pelmora_money2 Consumable AppleAppStore=pelmora_money2,GooglePlay=pelmora_money2,ScriptedStore=pelmora_money2,AmazonApps=pelmora_money2",
            "pelmora_money3 Consumable AppleAppStore=pelmora_money3,GooglePlay=pelmora_money3,ScriptedStore=pelmora_money3,AmazonApps=pelmora_money3",
            "pelmora_money4 Consumable AppleAppStore=pelmora_money4,GooglePlay=pelmora_money4,ScriptedStore=pelmora_money4,AmazonApps=pelmora_money4",
            "pelmora_pack1 Consumable AppleAppStore=pelmora_pack1,GooglePlay=pelmora_pack1,ScriptedStore=pelmora_pack1,AmazonApps=pelmora_pack1",
            "pelmora_removeads NonConsumable AppleAppStore=pelmora_removeads,GooglePlay=pelmora_removeads,ScriptedStore=pelmora_removeads,AmazonApps=pelmora_removeads",
        }, declared);
        Assert.Empty(log.Lines);

        // Asked again before the answer (a scene loaded again): the service is asked again.
        inApp.Init();
        Assert.Equal(2, store.InitializeCalls);
        // Having called Initialize is not enough to buy: until the service reports back through
        // OnInitialized, a request is refused just as if Init had never run.
        inApp.BuyProductID("pelmora_money1");
        Assert.Equal("BuyProductID FAIL. Not initialized.", log.Lines[^1]);

        store.ReadyWithAll();
        Assert.Equal("OnInitialized: Completed!", log.Lines[^1]);
        // Once the service has answered, Init does nothing more, so the count stays at the 2
        // reached by the two earlier calls.
        inApp.Init();
        Assert.Equal(2, store.InitializeCalls);
    }

    [Fact]
    public void Price_texts_come_from_the_first_available_product_of_each_id()
    {
        var game = GameHarness.Start();
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        // Each entry exercises one rule. money2 is listed but unavailable, so its offer keeps "$".
        // money3 appears three times: the unavailable 4,49 is skipped, 4,99 is taken and the later
        // 5,99 is ignored. money4 and pack1 are absent and also keep "$".
        store.Ready(
            ScriptedStore.Product("pelmora_money1", "0,99 €"),
            ScriptedStore.Product("pelmora_money2", "2,99 €", available: false),
            ScriptedStore.Product("pelmora_money3", "4,49 €", available: false),
            ScriptedStore.Product("pelmora_money3", "4,99 €"),
            ScriptedStore.Product("pelmora_money3", "5,99 €"),
            ScriptedStore.Product("pelmora_removeads", "3,49 €"));
        var lm = game.LevelManager;
        Assert.Equal(new[] { "0,99 €", "$", "4,99 €", "$", "$", "3,49 €" },
            RealMoneyOffers.Select(id => lm.GetItemInfoById(id)!.cost_txt));
        // Ids are matched with letter case, so the upper-case form finds nothing and gets the
        // default text although pelmora_money1 has a price.
        Assert.Equal("$", inApp.GetMetadata("PELMORA_MONEY1"));
    }

    [Fact]
    public void A_failed_start_is_logged_and_the_next_init_tries_again()
    {
        var game = GameHarness.Start();
        var (inApp, store) = StoreGame.WithStore(game);
        using var log = new LogRecorder();
        inApp.Init();
        // Called on the listener directly because ScriptedStore has helpers only for the ready
        // answer. The failure must leave the manager uninitialised, which the two refusals below
        // show.
        store.Listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
        inApp.BuyProductID("pelmora_money1");
        inApp.RestorePurchases();
        Assert.Equal(new[]
        {
            "OnInitializeFailed InitializationFailureReason:NoProductsAvailable",
            "BuyProductID FAIL. Not initialized.",
            "RestorePurchases FAIL. Not initialized.",
        }, log.Lines);
        // A failure does not block later attempts: this Init reaches the service again and takes
        // the count from 1 to 2.
        inApp.Init();
        Assert.Equal(2, store.InitializeCalls);
    }

    /// <summary>
    /// The rows are a product on sale, one in the catalogue but unavailable, and one not in the
    /// catalogue. The last two share a log line, so the log alone cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData("pelmora_money2", true, "Purchasing product asychronously: 'pelmora_money2'")]
    [InlineData("pelmora_money3", false, "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase")]
    [InlineData("pelmora_money9", false, "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase")]
    public void A_buy_request_asks_the_store_only_for_a_product_on_sale(string productId, bool asked, string line)
    {
        var game = GameHarness.Start();
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        store.Ready(ScriptedStore.Product("pelmora_money2", "2,99 €"), ScriptedStore.Product("pelmora_money3", "4,99 €", available: false));
        using var log = new LogRecorder();
        int gold = game.LevelManager.gold;

        inApp.BuyProductID(productId);

        Assert.Equal(new[] { line }, log.Lines);
        // A refused id must leave no request behind, and an accepted one exactly one. Gold stays
        // the same in each case, because a request only asks; the grant comes when the store calls
        // ProcessPurchase.
        Assert.Equal(asked ? new[] { productId } : Array.Empty<string>(), store.PurchaseRequests.Select(p => p.DeclaredId));
        Assert.Equal(gold, game.LevelManager.gold);
    }

    [Fact]
    public void An_exception_during_a_buy_request_is_logged_and_swallowed()
    {
        var game = GameHarness.Start();
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        store.ReadyWithAll();
        // Set only after ReadyWithAll, so that start-up lookups succeed and the exception arises
        // inside BuyProductID.
        store.ThrowOnLookup = new InvalidOperationException("store went away");
        using var log = new LogRecorder();

        inApp.BuyProductID("pelmora_money1");

        var line = Assert.Single(log.Lines);
        // Only the start is compared, because the text of a thrown exception goes on with a stack
        // trace that varies.
        Assert.StartsWith("BuyProductID: FAIL. Exception during purchase. System.InvalidOperationException: store went away", line);
    }

    /// <summary>
    /// coins is the amount added, eachItem the expected count of superTower, line and killAll, and
    /// booster the saved flag, which is a string and not a bool. Only the pack row grants items and
    /// sets the flag.
    /// </summary>
    [Theory]
    [InlineData("pelmora_money1", "iap1", 1000, 0, "false")]
    [InlineData("pelmora_money2", "iap2", 3300, 0, "false")]
    [InlineData("pelmora_money3", "iap3", 5900, 0, "false")]
    [InlineData("pelmora_money4", "iap4", 12500, 0, "false")]
    [InlineData("pelmora_pack1", "iapPack1", 1000, 3, "true")]
    public void A_completed_purchase_grants_its_offer_through_the_shop_and_is_saved(string productId, string offer, int coins, int eachItem, string booster)
    {
        // One platform object serves both game starts, so the second game reads what the first one
        // saved. With separate platforms the reload would prove nothing.
        var platform = new FakePlatform();
        var game = GameHarness.Start(platform: platform);
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        store.ReadyWithAll();
        var lm = game.LevelManager;
        // A known non-zero balance shows that coins are added and not assigned: pelmora_money2
        // must end at 10 + 3300 = 3310.
        lm.gold = 10;
        using var log = new LogRecorder();

        Assert.Equal(PurchaseProcessingResult.Complete, store.Complete(productId));

        // Only drops the unrelated lines but keeps the order written, so this checks that the
        // purchase is accepted before the shop starts and finishes the grant.
        Assert.Equal(new[] { "ProcessPurchase: PASS. Product: '" + productId + "'", "AddItem " + offer, "AddItem " + offer + " finished" },
            log.Only("ProcessPurchase: PASS. Product: '" + productId + "'", "AddItem " + offer, "AddItem " + offer + " finished"));
        var reloaded = GameHarness.Start(platform: platform).LevelManager;
        Assert.Equal(10 + coins, reloaded.gold);
        Assert.Equal(booster, reloaded.boosterBought);
        foreach (var item in new[] { "superTower", "line", "killAll" })
            Assert.Equal(eachItem, reloaded.GetInAppItemById(item)!.num);
        Assert.Equal(0, reloaded.GetInAppItemById("strongLine")!.num);
    }

    /// <summary>
    /// For remove-ads a DuplicateTransaction failure is handled like a completed purchase: the flag
    /// is cleared and the offer granted. The reason in the "complete" row is not used.
    /// </summary>
    [Theory]
    [InlineData("complete", PurchaseFailureReason.Unknown)]
    [InlineData("fail", PurchaseFailureReason.DuplicateTransaction)]
    public void Remove_ads_clears_the_ads_flag_before_the_grant_and_is_on_disk_at_once(string how, PurchaseFailureReason reason)
    {
        var platform = new FakePlatform();
        var game = GameHarness.Start(platform: platform);
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        store.ReadyWithAll();
        var ads = game.GameManager.adsManager!;
        // Set to true beforehand so that the later check means something: the purchase may change
        // canShowAds but must leave adsEnabled alone.
        ads.adsEnabled = true;
        using var log = new LogRecorder();

        if (how == "complete") Assert.Equal(PurchaseProcessingResult.Complete, store.Complete("pelmora_removeads"));
        else store.Fail("pelmora_removeads", reason);

        // The order is the point: the flag is cleared before the shop begins the grant.
        Assert.Equal(new[] { "LevelManager.ShowingAds =false=", "AddItem iapRemoveAds", "AddItem iapRemoveAds finished" },
            log.Only("LevelManager.ShowingAds =false=", "AddItem iapRemoveAds", "AddItem iapRemoveAds finished"));
        Assert.Equal("false", game.LevelManager.canShowAds);
        Assert.False(ads.canShowAds);
        // Adverts still run: only the publisher's answer decides that.
        Assert.True(ads.adsEnabled);
        // No further save happens before this "crash": the flag is on disk already.
        Assert.Equal("false", GameHarness.Start(platform: platform).LevelManager.canShowAds);
    }

    /// <summary>
    /// The complement of the remove-ads rule. That product with another reason, or another product
    /// with DuplicateTransaction, must change nothing.
    /// </summary>
    [Theory]
    [InlineData("pelmora_removeads", PurchaseFailureReason.UserCancelled)]
    [InlineData("pelmora_money1", PurchaseFailureReason.DuplicateTransaction)]
    [InlineData("pelmora_pack1", PurchaseFailureReason.PaymentDeclined)]
    public void Any_other_failed_purchase_only_writes_its_line(string productId, PurchaseFailureReason reason)
    {
        var game = GameHarness.Start();
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        store.ReadyWithAll();
        var lm = game.LevelManager;
        int gold = lm.gold;
        using var log = new LogRecorder();

        store.Fail(productId, reason);

        // The line carries the store's own id, which ScriptedStore.Product builds by putting "gp."
        // before the declared id.
        Assert.Equal(new[] { "OnPurchaseFailed: FAIL. Product: 'gp." + productId + "', PurchaseFailureReason: " + reason }, log.Lines);
        Assert.Equal((gold, "true", "false"), (lm.gold, lm.canShowAds, lm.boosterBought));
    }

    /// <summary>
    /// Neither a different letter case nor an unknown number may match an offer. None of these ids
    /// is in the catalogue, so Complete hands the listener a made-up product instead.
    /// </summary>
    [Theory]
    [InlineData("Pelmora_money1")]
    [InlineData("pelmora_money5")]
    [InlineData("")]
    public void A_purchase_that_matches_no_offer_is_not_granted_and_stays_pending(string productId)
    {
        var game = GameHarness.Start();
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        store.ReadyWithAll();
        var lm = game.LevelManager;
        int gold = lm.gold;
        using var log = new LogRecorder();

        // Pending and not Complete: the purchase is not acknowledged as delivered, since nothing
        // was granted for it.
        Assert.Equal(PurchaseProcessingResult.Pending, store.Complete(productId));

        Assert.Equal(gold, lm.gold);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("ProcessPurchase: PASS", StringComparison.Ordinal) || l.StartsWith("AddItem", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("'" + productId + "' matches no offer", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("iOS")]
    [InlineData("macOS")]
    public void A_restore_on_an_apple_platform_asks_the_store_and_grants_what_comes_back(string platformName)
    {
        var game = GameHarness.Start(platform: new FakePlatform { PlatformName = platformName });
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        store.ReadyWithAll();
        using var log = new LogRecorder();

        // The shop's restore and a direct call must behave alike, so both are made and two
        // callbacks are expected.
        game.Ui.shopWindow!.GetComponent<Pelmora.Screens.Shop>()!.RestorePurchases();
        inApp.RestorePurchases();
        Assert.Equal(2, store.RestoreCallbacks.Count);
        // Both requests must pass the very same delegate object, so building a new callback for
        // each restore would fail here.
        Assert.Same(store.RestoreCallbacks[0], store.RestoreCallbacks[1]);

        // A restored product arrives as an ordinary ProcessPurchase call, and that is what clears
        // the ads flag. The callbacks only log the store's verdict, even when it is False.
        store.Complete("pelmora_removeads");
        store.RestoreCallbacks[0](true);
        store.RestoreCallbacks[1](false);

        Assert.Equal(new[]
        {
            "RestorePurchases started ...",
            "RestorePurchases started ...",
            "RestorePurchases continuing: True. If no further messages, no purchases available to restore.",
            "RestorePurchases continuing: False. If no further messages, no purchases available to restore.",
        }, log.Lines.Where(l => l.StartsWith("RestorePurchases", StringComparison.Ordinal)));
        Assert.Equal("false", game.LevelManager.canShowAds);
    }

    [Fact]
    public void A_restore_elsewhere_names_the_platform()
    {
        var game = GameHarness.Start(platform: new FakePlatform { PlatformName = "Linux" });
        var (inApp, store) = StoreGame.WithStore(game);
        inApp.Init();
        store.ReadyWithAll();
        using var log = new LogRecorder();

        inApp.RestorePurchases();

        Assert.Equal(new[] { "RestorePurchases FAIL. Not supported on this platform. Current = Linux" }, log.Lines);
        // ScriptedStore always offers an Apple extension, so it is the platform name that has to
        // stop the request.
        Assert.Empty(store.RestoreCallbacks);
    }
}
