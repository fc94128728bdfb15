using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Store;

namespace Game.Tests.Store;

/// <summary>The game as shipped on the desktop: the scene's advert front end over the desktop stand-in and its panel.</summary>
[Collection(GameCollection.Name)]
public class DesktopAdvertTests
{
    static (GameHarness Game, AdsManager Ads, DesktopPublisherService Service) StartWithAdverts(FakePlatform? platform = null)
    {
        var game = GameHarness.Start(platform: platform);
        var ads = game.GameManager.adsManager!;
        // The stand-in answers from a worker thread; the answer lands on a later frame.
        Assert.True(StoreGame.TickUntil(game, () => ads.initialized), "the desktop service never answered");
        Assert.True(ads.adsEnabled);
        var service = (DesktopPublisherService)game.GameManager.GetRequiredComponent<PublisherBridge>().Service;
        return (game, ads, service);
    }

    static void Tap(GameHarness game, Button button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(button.GameObject).GetWorldCorners(corners);
        var point = game.World.Ui.UiWorldToScreen((corners[0] + corners[2]) / 2f);
        game.World.Input.QueueDown(0, point);
        game.Tick();
        game.World.Input.QueueUp(0, point);
        game.Tick(2);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_continues_the_lost_level_while_the_game_stands_still()
    {
        var (game, ads, service) = StartWithAdverts();
        AdsManagerTests.LoseALevel(game);
        game.World.Time.TimeScale = 0f;

        game.Ui.ContinueLevel();
        game.Tick();
        Assert.True(service.Panel.ShowingRewarded);
        game.Run(AdvertPanel.RewardedSeconds - 0.5f);
        Assert.True(AdsManagerTests.Lost(game));

        game.Run(1f);
        Assert.False(service.Panel.Showing);
        Assert.False(AdsManagerTests.Lost(game));
        Assert.Equal("nothing", ads.TodoAfterAds);
    }

    [Fact]
    public void A_rewarded_video_closed_early_rewards_nothing_and_keeps_the_action_pending()
    {
        var (game, ads, service) = StartWithAdverts();
        AdsManagerTests.LoseALevel(game);

        game.Ui.ContinueLevel();
        game.Run(1f);
        Tap(game, service.Panel.CloseButton);
        Assert.False(service.Panel.Showing);
        game.Run(AdvertPanel.RewardedSeconds + 1f);

        Assert.True(AdsManagerTests.Lost(game));
        Assert.Equal("continueLevel", ads.TodoAfterAds);
        Assert.Equal(("level", "lose"), (game.Ui.stat, game.Ui.tmpStat));
    }

    [Fact]
    public void A_rewarded_video_from_the_refill_screen_refills_a_life_and_plays()
    {
        var (game, ads, service) = StartWithAdverts();
        var lm = game.LevelManager;
        lm.life = 0;
        game.Ui.ChangeStat("level");
        Assert.Equal("restoreLifeToPlay", game.Ui.tmpStat);

        ads.ShowRewarded("restoreLifesAndPlay");
        game.Run(AdvertPanel.RewardedSeconds + 0.5f);

        Assert.Equal(("level", 0, 1), (game.Ui.stat, lm.life, lm.savedLife));
        Assert.NotNull(game.GameManager.ReturnCurrentLevel());
    }

    [Fact]
    public void An_interstitial_shows_over_the_screen_it_led_to_and_closes_itself()
    {
        var (game, _, service) = StartWithAdverts();
        game.Ui.ChangeStat("levelSelect");
        game.Ui.ChangeStat("mainMenu");
        game.Tick();
        Assert.True(service.Panel.Showing);
        Assert.False(service.Panel.ShowingRewarded);
        Assert.Equal("mainMenu", game.Ui.stat);

        game.Run(AdvertPanel.InterstitialSeconds + 0.5f);
        Assert.False(service.Panel.Showing);
    }

    [Fact]
    public void More_games_opens_the_page_and_leaving_quits_after_saving()
    {
        var platform = new FakePlatform();
        var (game, ads, _) = StartWithAdverts(platform);
        ads.ShowMoreGame();
        Assert.Equal(new[] { DesktopPublisherService.MoreGamesUrl }, platform.OpenedUrls);

        game.LevelManager.gold = 77;
        ads.ExitButton();
        Assert.Equal(1, platform.QuitRequests);
        Assert.Equal(77, GameHarness.Start(platform: platform).LevelManager.gold);
    }
}
