using Engine;
using Pelmora.Screens;
using Pelmora.Store;

namespace Game.Tests.Store;

[Collection(GameCollection.Name)]
public class AdsManagerTests
{
    const string SoundBack = "SoundManager Pause - False";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_initialisation_answered_from_another_thread_takes_effect_on_the_main_loop(bool enabled)
    {
        var (game, ads, publisher) = StoreGame.WithPublisher();
        publisher.Enabled = enabled;
        // Starting the game has already sent the request, but until the answer arrives both flags
        // stay false.
        Assert.Equal(new[] { "Initialize" }, publisher.Calls);
        Assert.Equal(("pelmora-desktop", false, false), (ads.GameId, ads.initialized, ads.adsEnabled));
        Assert.Equal(("rewardedVideo", false), (ads.RewardedPlacementId, ads.TestMode));

        publisher.AnswerFromAnotherThread(new PublisherUser("u7", "Mia", "t0k"));
        // Nothing ran on the service's thread.
        Assert.Equal((false, (int?)null), (ads.initialized, publisher.AdsEnabledAskedOnThread));

        game.Tick();
        Assert.Equal((true, enabled), (ads.initialized, ads.adsEnabled));
        Assert.Equal(new PublisherUser("u7", "Mia", "t0k"), ads.userInfo);
        // Tick runs the game loop on the test's own thread, so this id shows that the service was
        // questioned from there and not from the answering thread.
        Assert.Equal(Environment.CurrentManagedThreadId, publisher.AdsEnabledAskedOnThread);
    }

    [Fact]
    public void A_failed_initialisation_is_logged_as_given_and_leaves_adverts_off()
    {
        var (game, ads, publisher) = StoreGame.WithPublisher();
        // Recording begins after the start-up, so the exact comparison below sees only the lines
        // of the failure.
        using var log = new LogRecorder();
        publisher.InitListener!.OnInitializeFailed("sdk: no network");
        game.Tick();
        Assert.Equal(new[] { "sdk: no network" }, log.Lines);
        Assert.Equal((false, false), (ads.initialized, ads.adsEnabled));

        ads.ShowInterstitial("ChangeStatLevelSelect");
        // Even without a service the interstitial's action runs, so navigation does not get stuck.
        // The rewarded request opens the "noads" question instead, and neither call reaches the
        // publisher.
        Assert.Equal("levelSelect", game.Ui.stat);
        ads.ShowRewarded("getCoins");
        Assert.Equal("noads", AdsManagerTests.Question(game));
        Assert.Equal(new[] { "Initialize" }, publisher.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_runs_its_action_at_once_whether_or_not_an_advert_shows(bool enabled)
    {
        var (game, ads, publisher) = StoreGame.WithReadyPublisher(enabled);
        using var log = new LogRecorder();

        ads.ShowInterstitial("ChangeStatLevelSelect");

        // Same call: the map is open before any frame ran, and the sound came back.
        Assert.Equal("levelSelect", game.Ui.stat);
        Assert.Equal(enabled ? new[] { "InterstitialAd", SoundBack } : new[] { SoundBack }, log.Only("InterstitialAd", SoundBack));
        Assert.Equal(enabled ? new[] { "Initialize", "ShowInterstitial" } : new[] { "Initialize" }, publisher.Calls);
        Assert.Equal("nothing", ads.TodoAfterAds);
    }

    [Fact]
    public void With_adverts_off_a_rewarded_request_shows_noads_and_waits_until_replaced()
    {
        var (game, ads, publisher) = StoreGame.WithReadyPublisher(adsEnabled: false);
        var lm = game.LevelManager;
        int gold = lm.gold;
        using var log = new LogRecorder();

        ads.ShowRewarded("getCoins");
        game.Run(1f);
        Assert.Equal(("noads", "getCoins", gold), (AdsManagerTests.Question(game), ads.TodoAfterAds, lm.gold));
        // The sound line belongs to running the action, so its absence confirms that the request
        // is still waiting.
        Assert.DoesNotContain(SoundBack, log.Lines);

        // A new request overwrites the waiting key. Running "nothing" pays no gold, so the pending
        // "getCoins" is dropped and not paid late.
        ads.ShowInterstitial("nothing");
        Assert.Equal(("nothing", gold), (ads.TodoAfterAds, lm.gold));
        Assert.Single(publisher.Calls);
    }

    [Fact]
    public void A_completion_that_comes_twice_runs_the_action_once_even_with_the_game_paused()
    {
        var platform = new FakePlatform();
        var (game, ads, publisher) = StoreGame.WithReadyPublisher(platform: platform);
        var lm = game.LevelManager;
        lm.gold = 100;
        using var log = new LogRecorder();

        ads.ShowRewarded("getCoins");
        var video = Assert.Single(publisher.Rewarded);
        // With game time stopped, the reports must still be handled by the next frame.
        game.World.Time.TimeScale = 0f;
        video.OnLoaded();
        video.OnCompleted();
        video.OnCompleted();
        Assert.Equal(100, lm.gold); // not before the main loop runs the reports
        game.Tick();

        Assert.Equal(new[] { "VideoAd", "onAdsLoad", SoundBack, SoundBack }, log.Only("VideoAd", "onAdsLoad", SoundBack));
        // The first completion pays 75 on top of 100 and sets the key to "nothing". The second
        // finds that key, so it pays nothing but still resumes the sound, which is why SoundBack
        // is logged twice.
        Assert.Equal((175, "nothing"), (lm.gold, ads.TodoAfterAds));
        // A fresh game on the same platform reads the saved state, so the payment must have been
        // stored as well as held in memory.
        Assert.Equal(175, GameHarness.Start(platform: platform).LevelManager.gold);
    }

    [Fact]
    public void The_continue_button_of_a_lost_level_continues_it_after_the_video()
    {
        var (game, ads, publisher) = StoreGame.WithReadyPublisher();
        var ui = game.Ui;
        LoseALevel(game);

        ui.ContinueLevel();
        // Asking for the continue changes nothing yet; the level stays lost until the completion
        // has been reported and a frame has run.
        Assert.True(Lost(game));
        publisher.Rewarded[^1].OnCompleted();
        game.Tick();

        Assert.False(Lost(game));
        Assert.Equal(("level", "lose"), (ui.stat, ui.tmpStat));
        Assert.NotNull(game.GameManager.ReturnCurrentLevel());

        // The loss key stays after the continue: another "continueLevel" completing now continues nothing.
        ads.ShowRewarded("continueLevel");
        using var log = new LogRecorder();
        publisher.Rewarded[^1].OnCompleted();
        game.Tick();
        Assert.Contains("continueLevel: no lost level is running; nothing to continue.", log.Lines);
        // Two completions carried this key, yet only one entry may exist, so the refused continue
        // must not reach the request list.
        Assert.Single(ui.requests, r => r == "continueLevel");
        Assert.Equal("nothing", ads.TodoAfterAds);
    }

    [Fact]
    public void A_late_continue_after_the_loss_screen_was_left_continues_nothing()
    {
        var (game, ads, publisher) = StoreGame.WithReadyPublisher();
        var ui = game.Ui;
        LoseALevel(game);
        ui.ContinueLevel();
        // The player leaves while the video is still open, so its completion arrives with no lost
        // level running. The action is then refused with a log line, but the sound must still
        // return and the key must still clear.
        ui.ChangeStat("levelSelect");
        game.Tick();
        using var log = new LogRecorder();

        publisher.Rewarded[^1].OnCompleted();
        game.Tick();

        Assert.Contains("continueLevel: no lost level is running; nothing to continue.", log.Lines);
        Assert.Contains(SoundBack, log.Lines);
        Assert.Equal(("levelSelect", "nothing"), (ui.stat, ads.TodoAfterAds));
    }

    // Lives before, the refill screen open, then: a level started?, lives in hand, the held life.
    [Theory]
    [InlineData(0, "restoreLifeToPlay", true, 0, 1)]
    [InlineData(0, "restoreLife", false, 1, 0)]
    [InlineData(5, "restoreLifeToPlay", true, 4, 1)]
    [InlineData(5, "restoreLife", false, 5, 0)]
    public void The_refill_video_adds_a_life_and_plays_only_from_the_screen_that_plays(int lives, string screen, bool plays, int lifeAfter, int held)
    {
        var platform = new FakePlatform();
        var (game, ads, publisher) = StoreGame.WithReadyPublisher(platform: platform);
        var lm = game.LevelManager;
        var ui = game.Ui;
        lm.life = lives;
        ui.ChangeStatButDontCloseCurrent(screen);

        ads.ShowRewarded("restoreLifesAndPlay");
        publisher.Rewarded[^1].OnCompleted();
        game.Tick();

        // A refill stops at 5 lives, and starting a level moves one life into savedLife. From 0
        // lives with play: 0 + 1 = 1, then 0 in hand and 1 held. From 5 with play: still 5, then 4
        // in hand and 1 held.
        Assert.Equal((lifeAfter, held), (lm.life, lm.savedLife));
        Assert.Equal(plays ? "level" : "mainMenu", ui.stat);
        Assert.Equal(plays, game.GameManager.ReturnCurrentLevel() != null);
        // The saved count leaves the held life out: from 5 lives with play it is min(6, 5) - 1 =
        // 4.
        Assert.Equal(Math.Min(lives + 1, 5) - held, GameHarness.Start(platform: platform).LevelManager.life);
    }

    [Theory]
    [InlineData(true, new[] { "ExitButton" }, 0)]
    [InlineData(false, new[] { "ExitButton", "Game exit" }, 1)]
    public void The_exit_request_uses_the_services_dialog_or_saves_and_quits(bool ownExit, string[] lines, int quits)
    {
        var platform = new FakePlatform();
        var (game, ads, publisher) = StoreGame.WithReadyPublisher(platform: platform);
        // When the service shows its own exit dialog, the game must neither log its exit nor ask
        // the platform to quit. Otherwise it saves first, which the gold in a restarted game
        // confirms.
        publisher.OwnExit = ownExit;
        game.LevelManager.gold = 4321;
        using var log = new LogRecorder();

        ads.ExitButton();

        Assert.Equal(lines, log.Lines.Where(l => l is "ExitButton" or "Game exit"));
        Assert.Equal(quits, platform.QuitRequests);
        Assert.Equal(ownExit, publisher.Calls.Contains("Exit"));
        if (!ownExit) Assert.Equal(4321, GameHarness.Start(platform: platform).LevelManager.gold);
    }

    [Fact]
    public void The_title_screen_asks_for_an_interstitial_from_its_second_opening_on()
    {
        var (game, ads, publisher) = StoreGame.WithReadyPublisher();
        // The start has already opened the title screen once without an advert, so coming back
        // from the map is the second opening.
        Assert.DoesNotContain("ShowInterstitial", publisher.Calls);
        game.Ui.ChangeStat("levelSelect");
        game.Ui.ChangeStat("mainMenu");
        Assert.Equal("ShowInterstitial", publisher.Calls[^1]);
        Assert.Equal("nothing", ads.TodoAfterAds);
    }

    [Fact]
    public void More_games_goes_to_the_service_and_no_placement_is_ever_ready()
    {
        var (_, ads, publisher) = StoreGame.WithReadyPublisher();
        ads.ShowMoreGame();
        Assert.Equal("ShowMoreGames", publisher.Calls[^1]);
        Assert.False(ads.IsAdsReady("video"));
        Assert.False(ads.IsAdsReady("rewardedVideo"));
    }

    [Theory]
    [InlineData("video", AdvertResult.Skipped, true, false)]
    [InlineData("video", AdvertResult.Failed, true, false)]
    [InlineData("rewardedVideo", AdvertResult.Finished, true, false)]
    [InlineData("rewardedVideo", AdvertResult.Skipped, false, false)]
    [InlineData("rewardedVideo", AdvertResult.Failed, false, true)]
    public void The_unused_advert_network_listener_would_run_the_action_as_its_placement_says(string placement, AdvertResult result, bool runs, bool warns)
    {
        // Adverts are off so that ShowRewarded leaves "getCoins" pending without opening a video.
        // The listener methods are then called directly, and only they can run the action.
        var (game, ads, _) = StoreGame.WithReadyPublisher(adsEnabled: false);
        var lm = game.LevelManager;
        int gold = lm.gold;
        ads.ShowRewarded("getCoins");
        using var log = new LogRecorder();

        ads.OnAdStarted(placement);
        ads.OnAdFinished(placement, result);

        // The "video" placement pays whatever the result. "rewardedVideo" pays only when finished,
        // and of these cases only its failure logs the error.
        Assert.Equal(gold + (runs ? 75 : 0), lm.gold);
        Assert.Equal(warns, log.Lines.Contains("The ad did not finish due to an error."));
        Assert.Equal("SoundManager Pause - True", log.Lines[0]);
    }

    [Fact]
    public void An_unknown_action_resumes_the_sound_and_goes_idle()
    {
        var (game, ads, _) = StoreGame.WithReadyPublisher();
        using var log = new LogRecorder();
        // Keys are case-sensitive: "GetCoins" does not match "getCoins", so no gold is added, but
        // the sound and the key are still restored.
        ads.ShowInterstitial("GetCoins");
        Assert.Equal(new[] { "InterstitialAd", SoundBack }, log.Only("InterstitialAd", SoundBack));
        Assert.Equal("nothing", ads.TodoAfterAds);
        Assert.Equal(0, game.LevelManager.gold);
    }

    /// <summary>A level is started and lost the way the board reports it: the backdrop, then the loss screen.</summary>
    /// <summary>The running level stands lost (ended, not continued).</summary>
    internal static bool Lost(GameHarness game) => game.GameManager.ReturnCurrentLevel()?.gameEnded == true;

    /// <summary>The key the question window holds.</summary>
    internal static string Question(GameHarness game) => game.Ui.yesnoWindow?.GetComponent<YesNoWindow>()?.yesFunction ?? "";

    /// <summary>
    /// Brings the game to the loss screen without playing a board. Lives are set to 3 because
    /// entering a level with none opens the refill screen instead. The loss is reported and
    /// gameEnded is set before the screens change, so that Lost is true once the loss screen is up.
    /// DesktopAdvertTests uses this helper too.
    /// </summary>
    internal static void LoseALevel(GameHarness game)
    {
        var ui = game.Ui;
        game.LevelManager.life = 3;
        ui.ChangeStat("level");
        game.Tick();
        game.LevelManager.reportLevel(-1);
        game.GameManager.ReturnCurrentLevel()!.gameEnded = true;
        ui.ChangeStat("loseBg", false);
        ui.ChangeStat("lose", false);
        game.Tick();
    }
}
