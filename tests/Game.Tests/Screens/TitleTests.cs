/*
 * Covers the title screen and the ways out of it: the loading spinner, the language buttons, the
 * about links and the road through the map and a level. Timing tests use a bare world stepped at
 * 60 frames a second, while the others start the whole game and click its real buttons. Clicks
 * build on each other, since each expects the window that the step before it opened.
 */
using Engine;
using Pelmora.Content;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class TitleTests
{
    /// <summary>
    /// Sets up the title as it stands during a load, with play disabled and the spinner hidden.
    /// Cover is passed to AddComponent with its fields already filled, so it has both references
    /// from the moment it is attached.
    /// </summary>
    static (World world, Cover cover, Button play, GameObject loading) BareTitle()
    {
        var world = new World(new FakePlatform());
        var title = world.Create("title");
        var play = world.Create("play", title.Transform).AddComponent<Button>();
        play.Interactable = false;
        var loading = world.Create("loading", title.Transform);
        loading.SetActive(false);
        var cover = title.AddComponent(new Cover { playBtn = play.GameObject, loading = loading });
        return (world, cover, play, loading);
    }

    /// <summary>
    /// Rounds before the cast, because a product such as 1.3f * 60f may land just under 78 and
    /// would otherwise lose a frame.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60f); i++) world.Tick(1f / 60f);
    }

    [Fact]
    public void A_slow_load_shows_the_spinner_from_1_4_s_until_play_is_enabled()
    {
        var (world, cover, play, loading) = BareTitle();
        // 1.3 and then 1.5 seconds in total lie on both sides of the 1.4 second mark.
        Run(world, 1.3f);
        Assert.False(loading.ActiveSelf);
        Run(world, 0.2f);
        Assert.True(loading.ActiveSelf);
        Assert.False(play.Interactable);
        Run(world, 1.5f);
        cover.EnablePlayButton();
        Assert.False(loading.ActiveSelf);
        Assert.True(play.Interactable);
        // A call that comes after play is enabled must not bring the spinner back.
        cover.ShowLoading();
        Assert.False(loading.ActiveSelf);
    }

    [Fact]
    public void A_quick_load_never_shows_the_spinner()
    {
        var game = GameHarness.Start(recordSounds: true);
        var cover = game.Ui.mainMenuWindow!.GetComponent<Cover>()!;
        // Play is already enabled when Start returns, so the 2 seconds that follow pass the 1.4
        // second mark with nothing left to wait for.
        Assert.True(cover.playBtn!.GetComponent<Button>()!.Interactable);
        game.Run(2f);
        Assert.False(cover.loading!.ActiveSelf);
    }

    [Fact]
    public void The_spinner_turns_clockwise_on_game_time()
    {
        var world = new World(new FakePlatform());
        var spinner = world.Create("spinner").AddComponent<LoadingCircle>();
        Run(world, 1f);
        // Clockwise is negative, at 200 degrees a second. One frame turns about 3.3 degrees, so
        // the margin of 4 allows for one frame more or less.
        Assert.InRange(spinner.Transform.LocalRotation, -200f - 4f, -200f + 4f);
        // With the time scale at 0 the world still ticks but game time stands still, and the angle
        // must not change at all.
        world.Time.TimeScale = 0f;
        float before = spinner.Transform.LocalRotation;
        Run(world, 1f);
        Assert.Equal(before, spinner.Transform.LocalRotation);
    }

    [Fact]
    public void Chinese_texts_in_the_language_font_from_the_first_frame()
    {
        var game = GameHarness.Start(recordSounds: true);
        var label = game.Find("mainMenuWindow", "playBtn", "label").GetComponent<UiText>()!;
        Assert.Equal(game.GameManager.GetText("play"), label.Text);
        // The literal text is needed as well: a comparison with GetText alone would also pass in
        // the wrong language.
        Assert.Equal("开始游戏", label.Text);
        Assert.Equal(game.LevelManager.fontAsset, label.Font);
    }

    // A language button whose press left the words and the font on screen as they were would do nothing
    // visible: the labels are filled again in the new language and its font, hidden windows included.
    [Fact]
    public void The_language_buttons_switch_the_labels()
    {
        var game = GameHarness.Start(recordSounds: true);
        var fonts = game.LevelManager.fontAssets;
        var play = game.Find("mainMenuWindow", "playBtn", "label").GetComponent<UiText>()!;
        // The map window is hidden behind the title, so its label is searched with inactive
        // children included. Both labels are kept across the clicks, which shows that the existing
        // components are refilled.
        var shop = game.Ui.levelSelectWindow!.Transform.FindDeep("ShopButton")!.GameObject.GetComponentInChildren<UiText>(true)!;
        game.Click("mainMenuWindow", "lanEn");
        // Font 0 goes with English and font 2 with Chinese.
        Assert.Equal(("Play", fonts[0]), (play.Text, play.Font));
        Assert.Equal(("Shop", fonts[0]), (shop.Text, shop.Font));
        game.Click("mainMenuWindow", "lanCn");
        Assert.Equal(("开始游戏", fonts[2]), (play.Text, play.Font));
        Assert.Equal(game.GameManager.GetText("shop"), shop.Text);
    }

    [Fact]
    public void The_language_buttons_show_which_language_is_on()
    {
        var game = GameHarness.Start(recordSounds: true);
        // Reads both buttons as one text, so exactly one of them must be blue with a tick and the
        // other grey without.
        string Looks()
        {
            string Look(string button) =>
                game.Find("mainMenuWindow", button).GetComponent<UiImage>()!.Sprite + (game.Find("mainMenuWindow", button, "tick").ActiveSelf ? "+tick" : "");
            return Look("lanCn") + " " + Look("lanEn");
        }
        // One frame passes before each look, so the buttons are read after an update.
        game.Tick();
        Assert.Equal("button_blue+tick button_grey", Looks());
        game.Click("mainMenuWindow", "lanEn");
        game.Tick();
        Assert.Equal("button_grey button_blue+tick", Looks());
        game.Click("mainMenuWindow", "lanCn");
        game.Tick();
        Assert.Equal("button_blue+tick button_grey", Looks());
    }

    [Fact]
    public void The_whole_road_through_the_windows()
    {
        var game = GameHarness.Start(recordSounds: true);
        game.Click("mainMenuWindow", "playBtn");
        Assert.Equal("levelSelect", game.Ui.stat);
        game.Click("levelSelectWindow", "level0");
        Assert.Equal("level", game.Ui.stat);
        Assert.NotNull(game.LevelManager.currentLevel);
        game.Click("pauseBt", "pauseButton");
        // Pausing sets the time scale to 0, and the buttons of the pause and yes/no windows must
        // still answer.
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.Click("pauseWindow", "mapBtn");
        game.Click("yesnoWindow", "yesBtn");
        Assert.Equal("levelSelect", game.Ui.stat);
        // Giving up the level through the pause window must leave 4 lives.
        Assert.Equal(4, game.LevelManager.life);
        game.Back();
        Assert.Equal("mainMenu", game.Ui.stat);
        game.Back();
        // Back on the title asks the platform to quit; the fake one only counts the request, so
        // the test can go on.
        Assert.Equal(1, game.Platform.QuitRequests);
    }

    [Fact]
    public void About_opens_the_three_pages()
    {
        var game = GameHarness.Start(recordSounds: true);
        game.Click("mainMenuWindow", "aboutBtn");
        // Each button opens its own page, once.
        foreach (var (button, page) in new[]
        {
            ("fbBtn", LinkAddresses.Social), ("siteBtn", LinkAddresses.Website), ("policyBtn", LinkAddresses.PrivacyPolicy),
        })
        {
            // Emptied before each click, so the joined text equals the page only if this button
            // opened it exactly once. The button name in the tuple makes a failure say which one
            // it was.
            game.Platform.OpenedUrls.Clear();
            game.Click("aboutWindow", button);
            Assert.Equal((button, page), (button, string.Join(" ", game.Platform.OpenedUrls)));
        }
        // If two pages shared an address, a button wired to the wrong one would pass the loop
        // unnoticed.
        Assert.Equal(3, new[] { LinkAddresses.Social, LinkAddresses.Website, LinkAddresses.PrivacyPolicy }.Distinct().Count());

        // Link keys are compared case and all.
        game.Platform.OpenedUrls.Clear();
        game.Ui.OpenURL("FB");
        game.Ui.OpenURL("Policy");
        Assert.Empty(game.Platform.OpenedUrls);
        game.Click("aboutWindow", "closeBtn");
        Assert.False(game.Ui.aboutWindow!.ActiveSelf);
    }
}
