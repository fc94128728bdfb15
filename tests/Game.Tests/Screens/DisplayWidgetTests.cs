/*
 * Checks small display components: fitting groups to the screen, switching objects off or on after
 * a delay, fading a shade in, and filling labels from the text table. The timed and fitting tests
 * build a bare World on a fake platform and step it by hand, setting TimeScale to tell game time
 * from real time. The label tests need the text table, fonts and selected level, so they start a
 * whole game through GameHarness or ScreenSteps.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class DisplayWidgetTests
{
    /// <summary>
    /// Steps whole frames of 1/60 second. Rounding keeps a float error in the product from dropping
    /// a frame, so 1.9 seconds is 114 ticks.
    /// </summary>
    static void Run(World world, float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60f); i++) world.Tick(1f / 60f);
    }

    // aspect, unsafe strip at the top (world units) -> scale, top group's y (camera of half height 5 on y 0)
    [Theory]
    [InlineData(0.5615942f, 0f, 1f, 0f)]
    [InlineData(0.5615942f, 0.5f, 1f, -0.5f)]
    [InlineData(0.75f, 0f, 1.33549f, -1.67745f)]
    [InlineData(9f / 19.5f, 0f, 0.82183f, 0.89085f)]
    public void ScaleOnStart_fits_the_groups_to_the_aspect_and_the_safe_top(float aspect, float unsafeStrip, float k, float topY)
    {
        var world = new World(new FakePlatform());
        int h = 1920, w = (int)MathF.Round(h * aspect);
        var cam = new Camera { OrthographicSize = 5f, Aspect = aspect, PixelSize = new Point(w, h) };
        world.Camera.PixelSize = cam.PixelSize;
        // The strip is given in world units and the safe area in pixels, so it is converted, then
        // cut from the top and taken off the height.
        world.Ui.SafeArea = new Rectangle(0, (int)MathF.Round(unsafeStrip * cam.PixelsPerUnit), w, h - (int)MathF.Round(unsafeStrip * cam.PixelsPerUnit));
        var top = world.Create("top");
        top.Transform.Position = new Vector3(1f, 3f, 0f);
        var center = world.Create("center");
        var fit = world.Create("fit").AddComponent(new ScaleOnStart { cam = cam, top = top, center = center });
        // The first tick makes the component fit once by itself; the loop checks that result,
        // calls Fit and checks again.
        world.Tick(1f / 60f);
        // A fit again (the picture changed size and back) starts from the layout, not from the last fit.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var scale in new[] { top.Transform.LocalScale, center.Transform.LocalScale })
            {
                // The scale is the aspect divided by 0.5615942, the aspect that leaves the layout
                // at 1: 0.75 gives 1.33549.
                Assert.Equal(k, scale.X, 4);
                Assert.Equal(k, scale.Y, 4);
                Assert.Equal(0f, scale.Z);
            }
            // The group began at x 1, so its scaled x equals k itself.
            Assert.Equal(k, top.Transform.Position.X, 4);
            // The group hangs from the safe top: y is 5 - 5k minus the strip, for example 5 -
            // 6.67745 = -1.67745 at aspect 0.75. The starting y of 3 plays no part.
            Assert.Equal(topY, top.Transform.Position.Y, 3);
            Assert.Equal(Vector3.Zero, center.Transform.Position);
            fit.Fit();
        }
    }

    [Fact]
    public void SelfDeactivate_counts_from_each_enabling_on_game_time()
    {
        var world = new World(new FakePlatform());
        var obj = world.Create("fx");
        obj.AddComponent<SelfDeactivate>();
        Run(world, 2f);
        obj.SetActive(false);
        Run(world, 1f);
        obj.SetActive(true);
        // The 2 seconds before the object was switched off must not count, or it would be gone by
        // now. The delay ends between 3.9 and 4.1 seconds of game time.
        Run(world, 3.9f);
        Assert.True(obj.ActiveSelf);
        world.Time.TimeScale = 0f;
        Run(world, 5f);
        Assert.True(obj.ActiveSelf);
        world.Time.TimeScale = 1f;
        Run(world, 0.2f);
        Assert.False(obj.ActiveSelf);

        var kept = world.Create("kept");
        // A delay of zero means the object is never switched off.
        kept.AddComponent(new SelfDeactivate { selfdeactivate_in = 0f });
        Run(world, 10f);
        Assert.True(kept.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 0.33f, 153)]
    [InlineData(0f, 0f, 153)]
    public void ShadowAlpha_fades_in_when_enabled(float timeScale, float wait, int alpha)
    {
        var world = new World(new FakePlatform());
        world.Time.TimeScale = timeScale;
        var obj = world.Create("shade");
        // Kept off until both components are there, so that enabling it starts the fade with the
        // image in place.
        obj.SetActive(false);
        var image = obj.AddComponent<UiImage>();
        var shade = obj.AddComponent<ShadowAlpha>();
        obj.SetActive(true);
        Run(world, wait + 0.05f);
        // With time stopped the fade cannot advance, so that row expects the final alpha after
        // three frames instead of staying transparent.
        Assert.InRange(image.Color.A, alpha - 2, alpha + 2);
        shade.FadeOff();
        Assert.Equal(0, image.Color.A);
    }

    [Fact]
    public void ShowWithDelay_brings_its_objects_back_on_real_time()
    {
        var world = new World(new FakePlatform());
        var window = world.Create("window");
        window.SetActive(false);
        var star = world.Create("star", window.Transform);
        window.AddComponent(new ShowWithDelay { objects = new[] { star } });
        // Enabling the window hides the star at once, which starts the wait.
        window.SetActive(true);
        Assert.False(star.ActiveSelf);
        // With game time stopped, only a wait on real time can bring the star back, between 1.9
        // and 2.1 seconds.
        world.Time.TimeScale = 0f;
        Run(world, 1.9f);
        Assert.False(star.ActiveSelf);
        Run(world, 0.2f);
        Assert.True(star.ActiveSelf);
    }

    // key, flags, selected map entry, state -> text
    [Theory]
    [InlineData("play", false, 0, "mainMenu", "开始游戏")]
    [InlineData("level", true, 0, "mainMenu", "关卡 1")]
    [InlineData("level", true, 3, "mainMenu", "关卡 3")]
    [InlineData("no such key", true, 4, "mainMenu", "no such key 4")]
    [InlineData("debug_levelName", false, 0, "mainMenu", "")]
    [InlineData("pack1_cost", false, 0, "mainMenu", "$")]
    [InlineData("Pack1_cost", false, 0, "mainMenu", "Pack1_cost")]
    public void UiTextSetup_fills_its_label(string key, bool addNumber, int selected, string stat, string text)
    {
        var game = GameHarness.Start(recordSounds: true);
        game.GameManager.currentLevelNo = selected;
        Assert.Equal(stat, game.Ui.stat);
        var label = game.World.Create("label", game.Ui.mainMenuWindow!.Transform);
        label.AddComponent<UiText>();
        label.AddComponent(new UiTextSetup { textId = key, addLevelNumber = addNumber });
        game.Tick();
        // An unknown key is shown as its own text, and keys are case sensitive: "pack1_cost" gives
        // "$" but "Pack1_cost" stays as written. With no stone selected the number is 1, and the
        // level name is empty outside a level.
        Assert.Equal(text, label.GetComponent<UiText>()!.Text);
        Assert.Equal(game.LevelManager.fontAsset, label.GetComponent<UiText>()!.Font);
    }

    [Fact]
    public void UiTextSetup_in_a_level_names_the_record_and_refreshes_when_asked()
    {
        var game = ScreenSteps.Arrive("level");
        var label = game.World.Create("label", game.Ui.ingameUiWindow!.Transform);
        label.AddComponent<UiText>();
        label.AddComponent(new UiTextSetup { textId = "debug_levelName" });
        game.Tick();
        Assert.Equal(game.GameManager.GetText("level") + ": " + game.LevelManager.currentLevel!.levelSetupId, label.GetComponent<UiText>()!.Text);

        var numbered = game.World.Create("numbered", game.Ui.ingameUiWindow.Transform);
        numbered.AddComponent<UiText>();
        numbered.AddComponent(new UiTextSetup { textId = "level", addLevelNumber = true, refreshOnEnable = true });
        game.Tick();
        game.GameManager.currentLevelNo = 4;
        // A changed selection alone is not relied on to redraw the label; refreshOnEnable makes it
        // read the number again when it is switched back on.
        numbered.SetActive(false);
        numbered.SetActive(true);
        Assert.EndsWith(" 4", numbered.GetComponent<UiText>()!.Text);
    }
}
