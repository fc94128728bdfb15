/*
 * Runs the whole game against the desktop advert service and checks what the player is left with
 * after a video, an interstitial or an exit question. A test starts through StartWithAdverts,
 * which ticks until the service has answered, then moves the game on with Tick and Run and reads
 * the state of the panel, the screens and the lives. Buttons are pressed by Tap, through queued
 * pointer input and not by calling their handlers. Most waits are built from the panel's own
 * durations, so they follow a change there, while the countdown texts are spelled out.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Store;

namespace Game.Tests.Store;

/// <summary>The game as shipped on the desktop: the scene's advert front end over the desktop stand-in and its panel.</summary>
[Collection(GameCollection.Name)]
public class DesktopAdvertTests
{
    /// <summary>
    /// The manager is asked for its initialized flag over up to 600 frames, since the number of
    /// frames until the answer lands is not fixed. The cast to DesktopPublisherService makes the
    /// test fail at once if the bridge holds another service.
    /// </summary>
    internal static (GameHarness Game, AdsManager Ads, DesktopPublisherService Service) StartWithAdverts(FakePlatform? platform = null)
    {
        var game = GameHarness.Start(platform: platform, desktopAdverts: true);
        var ads = game.GameManager.adsManager!;
        // The stand-in answers from a worker thread; the answer lands on a later frame.
        Assert.True(StoreGame.TickUntil(game, () => ads.initialized), "the desktop service never answered");
        Assert.True(ads.adsEnabled);
        var service = (DesktopPublisherService)game.GameManager.GetRequiredComponent<PublisherBridge>().Service;
        return (game, ads, service);
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their mean is the button's centre: (10, 20) and
    /// (50, 40) give (30, 30). Down and up are queued in separate frames, so that the game sees a
    /// press before the release.
    /// </summary>
    internal static void Tap(GameHarness game, Button button)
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
        // With game time stopped, the video can only reach its end on unscaled time.
        game.World.Time.TimeScale = 0f;

        game.Ui.ContinueLevel();
        game.Tick();
        Assert.True(service.Panel.ShowingRewarded);
        // Half a second before the end the level must still be lost; the next second carries the
        // video half a second past it.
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
        // Waiting longer than the full video shows that closing it cancels the reward and doesn't
        // just hide the panel.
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

        // Life reads 0 both before and after the refill, so it is savedLife at 1 and the level now
        // present that show the refill went through.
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
    public void More_games_opens_the_page_and_leaving_asks_first_then_quits_after_saving()
    {
        var platform = new FakePlatform();
        var (game, ads, service) = StartWithAdverts(platform);
        ads.ShowMoreGame();
        Assert.Equal(new[] { DesktopPublisherService.MoreGamesUrl }, platform.OpenedUrls);

        game.LevelManager.gold = 77;
        ads.ExitButton();
        game.Tick();
        Assert.True(service.ExitDialog.Showing);
        Assert.Equal(0, platform.QuitRequests);
        Tap(game, service.ExitDialog.NoButton);
        Assert.False(service.ExitDialog.Showing);
        Assert.Equal(0, platform.QuitRequests);

        ads.ExitButton();
        game.Tick();
        Tap(game, service.ExitDialog.YesButton);
        Assert.Equal(1, platform.QuitRequests);
        // A second game on the same FakePlatform reads the gold back, which shows that 77 had been
        // saved by the time of the quit request.
        Assert.Equal(77, GameHarness.Start(platform: platform).LevelManager.gold);
    }

    // The panel speaks the player's language, from the text table, and closes with the game's own button.
    [Theory]
    [InlineData("English", true, "Rewarded advert", "Reward in 5 s", "Reward in 4 s")]
    [InlineData("English", false, "Advert", "Closes in 3 s", "Closes in 2 s")]
    [InlineData("ChineseSimplified", true, "奖励广告", "5秒后获得奖励", "4秒后获得奖励")]
    [InlineData("ChineseSimplified", false, "广告", "3秒后关闭", "2秒后关闭")]
    public void The_panel_takes_its_texts_from_the_table_in_the_language_in_use(string language, bool rewarded, string title, string first, string later)
    {
        var (game, _, service) = StartWithAdverts();
        game.Ui.ChangeLanguage(language);
        var panel = service.Panel;
        // The listener decides the kind of advert: with one the panel counts down to a reward,
        // with null it shows an interstitial.
        panel.Show(rewarded ? new RecordingVideoListener() : null);
        game.Tick();
        Assert.Equal((title, first), (panel.TitleText, panel.CountdownText));
        Assert.Equal(game.GameManager.GetText(AdvertPanel.PitchKey), panel.PitchText);
        // If the table lacked this key, both sides of the comparison above could be the bare key
        // and still match.
        Assert.NotEqual(AdvertPanel.PitchKey, panel.PitchText);
        // After 1.2 s about 3.8 of 5 seconds are left, shown as 4, or 1.8 of 3, shown as 2.
        // Staying clear of a whole second keeps the extra frame above from changing the result.
        game.Run(1.2f);
        Assert.Equal(later, panel.CountdownText);
        Assert.Equal(Pelmora.Content.Sprites.ButtonClose, panel.CloseButton.GetComponent<UiImage>()!.Sprite);
    }
}
