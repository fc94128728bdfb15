using Engine;
using Pelmora.Store;

namespace Game.Tests.Store;

/// <summary>The whole game with scripted services in place of the scene's advert and purchase front ends.</summary>
static class StoreGame
{
    /// <summary>Starts the game with a scripted publisher behind a fresh advert front end; its first frame runs.</summary>
    public static (GameHarness Game, AdsManager Ads, ScriptedPublisher Publisher) WithPublisher(FakePlatform? platform = null)
    {
        var game = GameHarness.Start(tickFirstFrame: false, platform: platform);
        var publisher = new ScriptedPublisher();
        var gm = game.GameManager;
        gm.adsManager!.Enabled = false;
        var ads = gm.GameObject.AddComponent(new AdsManager(publisher));
        gm.adsManager = ads;
        game.Tick();
        return (game, ads, publisher);
    }

    /// <summary>As <see cref="WithPublisher"/>, with the service ready and adverts as given.</summary>
    public static (GameHarness Game, AdsManager Ads, ScriptedPublisher Publisher) WithReadyPublisher(bool adsEnabled = true, FakePlatform? platform = null)
    {
        var (game, ads, publisher) = WithPublisher(platform);
        publisher.Enabled = adsEnabled;
        publisher.InitListener!.OnInitialized(new PublisherUser("u1", "Tester", "token"));
        game.Tick();
        return (game, ads, publisher);
    }

    /// <summary>A purchase front end of the given edition over a scripted store, in place of the scene's.</summary>
    public static (InAppManager InApp, ScriptedStore Store) WithStore(GameHarness game, string edition = "GooglePlay")
    {
        var store = new ScriptedStore();
        var gm = game.GameManager;
        var inApp = gm.GameObject.AddComponent(new InAppManager(edition, store));
        gm.inAppManager = inApp;
        return (inApp, store);
    }

    /// <summary>Ticks until the condition holds, for answers that come from another thread; false if they never do.</summary>
    public static bool TickUntil(GameHarness game, Func<bool> condition, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            game.Tick();
            Thread.Sleep(1);
        }
        return condition();
    }
}
