/*
 * Lays out the game's windows in pictures of several shapes and checks, from the world corners of
 * their parts, that they stay inside the picture, on their panel and off the map's bar. Where a
 * test changes the camera's size, it ticks the game before reading corners, so that the layout has
 * followed. Some tests switch windows on directly to measure them alone; others go through the Ui
 * calls, because the buttons shown or the bar behind depend on the way a window was opened.
 * UnderMask leaves out what a mask clips.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class WindowFitTests
{
    /// <summary>
    /// Names handed to ScreenSteps.Window. The picture test covers just the windows listed here, so
    /// a new window has to be added by hand.
    /// </summary>
    static readonly string[] Windows =
    {
        "mainMenuWindow", "mainMenu_mc", "levelSelectWindow", "ingameUiWindow", "menuUiWindow", "pauseBt", "pauseWindow",
        "yesnoWindow", "rateWindow", "aboutWindow", "spinWindow", "winWindow", "bonusWindow", "winWindowBowling",
        "loseWindow", "shopWindow", "restoreLifeWindow", "restoreLifeWindow_noads", "nomoneyWindow",
    };

    // Portrait pictures from the narrowest phone to a tablet, and the reference.
    [Theory]
    [InlineData(900, 1950)]
    [InlineData(1080, 1920)]
    [InlineData(1500, 2000)]
    [InlineData(540, 720)]
    public void Every_window_stays_inside_the_picture(int width, int height)
    {
        var game = GameHarness.Start(recordSounds: true);
        game.World.Camera.PixelSize = new Point(width, height);
        game.World.Camera.Aspect = width / (float)height;
        var ui = game.Ui;
        Span<Vector2> corners = stackalloc Vector2[4];
        var graphics = new List<UiGraphic>();
        foreach (var name in Windows)
        {
            var window = ScreenSteps.Window(ui, name);
            // Switched on directly, without a change of screen, and off again at the end of the
            // round, so that it is measured without the windows before it.
            window.SetActive(true);
            // The notes are separate objects under this window, so they are switched on as well to
            // have their pictures and texts measured.
            if (name == "ingameUiWindow")
                foreach (var overlay in window.GetComponent<Pelmora.Screens.IngameUi>()!.tutorials) overlay.go!.SetActive(true);
            game.Tick(2);
            // One list serves all the windows; emptying it keeps the last window's graphics out of
            // this round.
            graphics.Clear();
            window.GetComponentsInChildren(graphics);
            foreach (var g in graphics)
            {
                if (g.GameObject == window) continue;
                // A shade covers the whole picture by design, as a window's own does.
                if (g is UiImage { Sprite: Pelmora.Content.Sprites.Shade }) continue;
                // Scrolled content (the map) lies outside the picture by design; its view clips it.
                if (UnderMask(g.GameObject, window)) continue;
                g.Rect.GetWorldCorners(corners);
                // One pixel of slack on each side takes up rounding: at a width of 900, x may run
                // from -1 to 901.
                foreach (var c in corners)
                {
                    Assert.True(c.X >= -1f && c.X <= width + 1f, $"{name}/{g.GameObject.Name} x {c.X} outside 0..{width}");
                    Assert.True(c.Y >= -1f && c.Y <= height + 1f, $"{name}/{g.GameObject.Name} y {c.Y} outside 0..{height}");
                }
            }
            window.SetActive(false);
        }
    }

    [Theory]
    [InlineData("winWindow")]
    [InlineData("winWindowBowling")]
    [InlineData("loseWindow")]
    public void Every_button_of_a_result_window_lies_on_its_panel(string name)
    {
        var game = GameHarness.Start(recordSounds: true);
        var window = ScreenSteps.Window(game.Ui, name);
        window.SetActive(true);
        game.Tick(2);
        var panel = window.Transform.FindDeep("panel")!.GameObject;
        Span<Vector2> box = stackalloc Vector2[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(panel).GetWorldCorners(box);
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons);
        // Without a button the loop below would check nothing and pass.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            if (b.GameObject.Name == "closeBtn") continue; // sits on the corner by design
            RectTransform.Of(b.GameObject).GetWorldCorners(corners);
            foreach (var c in corners)
                Assert.True(c.X >= box[0].X && c.X <= box[2].X && c.Y >= Math.Min(box[0].Y, box[2].Y) && c.Y <= Math.Max(box[0].Y, box[2].Y),
                    $"{name}/{b.GameObject.Name} corner {c} off the panel {box[0]}..{box[2]}");
        }
    }

    // The results switch the continue (adverts on) and "again" (entries through the slot machine) buttons:
    // the shown ones close up from the panel's bottom edge, and the rest of the panel keeps its place under
    // the top edge, so no empty slot is left where a button is off.
    [Theory]
    [InlineData(5, "win", true, "mapBtn againBtn")]
    [InlineData(2, "win", true, "mapBtn")]
    [InlineData(6, "winBowling", true, "mapBtn")]
    [InlineData(5, "lose", true, "continueBtn mapBtn againBtn")]
    [InlineData(1, "lose", true, "continueBtn mapBtn")]
    [InlineData(1, "lose", false, "mapBtn")]
    public void A_result_panel_closes_up_round_the_buttons_it_shows(int entry, string result, bool ads, string shown)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var ui = game.Ui;
        // Adverts and progress are set before the result opens, since they decide which buttons it
        // shows.
        game.GameManager.adsManager!.adsEnabled = ads;
        MapKit.Progress(game.LevelManager, entry);
        var window = result == "win" ? ui.winWindow! : result == "winBowling" ? ui.winWindowBowling! : ui.loseWindow!;
        var panel = RectTransform.Of(window.Transform.FindDeep("panel")!.GameObject);
        // Distances below the top edge, noted before the result opens, to compare with those after
        // the panel has closed up.
        var content = new List<(RectTransform Rect, float BelowTop)>();
        var buttons = new List<RectTransform>();
        for (int i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = RectTransform.Of(panel.Transform.GetChild(i).GameObject);
            // Buttons are told by the ending of their name. Other children count as content if
            // they are anchored to the panel's middle: in a panel 800 high, one at Y = 300 lies
            // 400 - 300 = 100 below the top. Should the panel shrink to 600, it must move to Y =
            // 200 to keep that 100.
            if (child.GameObject.Name.EndsWith("Btn") && child.GameObject.Name != "closeBtn") buttons.Add(child);
            else if (child.AnchorMin.Y == 0.5f) content.Add((child, panel.Size.Y * 0.5f - child.AnchoredPosition.Y));
        }

        game.GameManager.currentLevelNo = entry;
        ui.ChangeStat("level");
        game.Tick();
        ui.ChangeStat(result, false);
        game.Tick();

        // FindAll keeps the order of the panel's children, which the checks below take as top to
        // bottom: on[0] is the highest button shown and on[^1] the lowest.
        var on = buttons.FindAll(b => b.GameObject.ActiveSelf);
        Assert.Equal(shown, string.Join(" ", on.ConvertAll(b => b.GameObject.Name)));
        // Read after the result has opened, so it is the closed-up height. Half the first button's
        // height stands for them all. With half = 50, a bottom edge at -300 and the lowest button
        // at -230, the margin is -230 - 50 + 300 = 20, within 0..50.
        float bottom = -panel.Size.Y * 0.5f, half = on[0].Size.Y * 0.5f;
        // Below the lowest button and between two buttons: a margin, never a button's room.
        Assert.InRange(on[^1].AnchoredPosition.Y - half - bottom, 0f, half);
        // The distance between two centres less one button height is the gap: 120 - 100 = 20. A
        // slot left empty between them would add a whole button's height and go over the limit of
        // half.
        for (int i = 1; i < on.Count; i++)
            Assert.InRange(on[i - 1].AnchoredPosition.Y - on[i].AnchoredPosition.Y - 2f * half, 0f, half);
        foreach (var (rect, belowTop) in content)
        {
            // Rounded to one decimal, the distance from the top edge is the one noted before,
            // whatever height the panel has now.
            Assert.Equal(belowTop, panel.Size.Y * 0.5f - rect.AnchoredPosition.Y, 1);
            Assert.True(rect.AnchoredPosition.Y - rect.Size.Y * 0.5f >= on[0].AnchoredPosition.Y + half,
                $"{rect.GameObject.Name} reaches down over the buttons");
        }
    }

    // Every window the map opens over its bar, at the reference shape, a tall one and 3:4 (where a width-fitted
    // window grows taller than the room under the bar): none of its pictures or texts lies on a piece of the bar.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(420, 1000)]
    [InlineData(720, 960)]
    [InlineData(1500, 2000)]
    public void A_window_over_the_map_leaves_its_bar_whole(int width, int height)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var ui = game.Ui;
        game.World.Camera.PixelSize = new Point(width, height);
        game.World.Camera.Aspect = width / (float)height;
        game.Tick(2);
        // Measured once the new shape has settled and before a window opens. ToArray fixes the
        // rectangles; without it the lazy query would measure the bar again at each pass.
        var bar = new[] { ui.menuUiWindow!.Transform.FindDeep("lives")!, ui.menuUiWindow.Transform.FindDeep("money")!,
            ui.pauseBt!.Transform.FindDeep("pauseButton")! }.Select(t => WorldRect(t.GameObject)).ToArray();
        // Each opening is paired with the call that undoes it: ChangeStatBack for a screen laid
        // over the current one, the same Show method with false for the others.
        var opens = new (string Name, Action Open, Action Close)[]
        {
            ("shop", () => ui.ChangeStatButDontCloseCurrent("shop"), () => ui.ChangeStatBack()),
            ("spin", () => ui.ChangeStatButDontCloseCurrent("spin"), () => ui.ChangeStatBack()),
            ("about", () => ui.ShowAbout(true), () => ui.ShowAbout(false)),
            ("dayReward", () => ui.ShowDayReward(true), () => ui.ShowDayReward(false)),
            ("spinHelp", () => ui.ShowSpinHelp(true), () => ui.ShowSpinHelp(false)),
            ("pack1", () => ui.ShowPack1(true), () => ui.ShowPack1(false)),
            ("noMoney", () => ui.ChangeStatButDontCloseCurrent("noMoney"), () => ui.ChangeStatBack()),
            ("restoreLife", () => ui.ChangeStatButDontCloseCurrent("restoreLife"), () => ui.ChangeStatBack()),
        };
        // Overlaps are gathered and asserted at the end, so that one run names them all and not
        // just the first.
        var faults = new List<string>();
        var graphics = new List<UiGraphic>();
        foreach (var (name, open, close) in opens)
        {
            open();
            game.Tick(3);
            // With the bar hidden, a comparison with its rectangles would say nothing about what
            // the player sees.
            Assert.True(ui.menuUiWindow.ActiveInHierarchy, $"{name}: the bar is shown under it");
            var windows = new List<GameObject>();
            // Windows are looked for two levels down: the children of the Ui are layers, and their
            // children may be windows.
            for (int i = 0; i < ui.Transform.ChildCount; i++) CollectOpen(ui.Transform.GetChild(i), windows);
            foreach (var window in windows)
            {
                graphics.Clear();
                // Just what lies under "center" is measured, because the shade on the window
                // itself is meant to cover the bar.
                window.Transform.FindDeep("center")!.GameObject.GetComponentsInChildren(graphics);
                // Fully transparent graphics and sparkles are passed over too.
                foreach (var g in graphics)
                {
                    // Reel pictures scroll under their window's mask, which clips them.
                    if (g.Color.A == 0 || g.GameObject.GetComponent<Pelmora.Screens.UiSparkle>() != null || UnderMask(g.GameObject, window)) continue;
                    var r = WorldRect(g.GameObject);
                    foreach (var piece in bar)
                        if (r.Intersects(piece)) faults.Add($"{name}: {window.Name}/{g.GameObject.Name} {r} on the bar's {piece}");
                }
            }
            // Closed before the next one opens, or CollectOpen would find it again and report it
            // under the wrong name.
            close();
            game.Tick(2);
        }
        Assert.Empty(faults);
    }

    // The shaded windows shown now (the map's own and the bars are not).
    static void CollectOpen(Transform layer, List<GameObject> windows)
    {
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var w = layer.GetChild(i).GameObject;
            if (w.ActiveInHierarchy && w.GetComponent<UiImage>() is { Sprite: Pelmora.Content.Sprites.Shade } && w.Transform.FindDeep("center") != null)
                windows.Add(w);
        }
    }

    static Rectangle WorldRect(GameObject obj)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Of(obj).GetWorldCorners(c);
        float x0 = MathF.Min(c[0].X, c[2].X), x1 = MathF.Max(c[0].X, c[2].X), y0 = MathF.Min(c[0].Y, c[2].Y), y1 = MathF.Max(c[0].Y, c[2].Y);
        // The casts cut off fractions: a span from 10.7 to 31.6 becomes x = 10 and width 20,
        // ending at 30. An overlap of a pixel or so can therefore go unnoticed.
        return new Rectangle((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0));
    }

    /// <summary>
    /// Walks up from the parent and stops short of the window, so a mask on the object itself or on
    /// the window does not count. For an object outside the window the walk ends at the root.
    /// </summary>
    static bool UnderMask(GameObject obj, GameObject window)
    {
        for (var t = obj.Transform.Parent; t != null && t != window.Transform; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() != null) return true;
        return false;
    }

    [Fact]
    public void A_resized_picture_fits_the_windows_again()
    {
        var game = GameHarness.Start(recordSounds: true);
        var pause = game.Ui.pauseWindow!;
        game.Ui.pause(true);
        game.Tick();
        var center = pause.Transform.FindDeep("center")!;
        float before = center.LocalScale.X;
        var first = game.World.Camera.PixelSize;
        game.World.Camera.PixelSize = new Point(1500, 2000);
        // Fitting to the width alone would scale by 0.75 / 0.5625, about 1.333, which is the upper
        // bound. The room under the bar may stop it sooner, but it has to grow by at least 5
        // percent.
        game.Tick(2);
        // Wider: fitted to the width, up to the room under the map's bar.
        Assert.InRange(center.LocalScale.X, before * 1.05f, before * (0.75f / 0.5625f) + 1e-3f);
        // Going back to the first size must give the first scale again, so the fit has to come
        // from the present picture and not build on the scale before it.
        game.World.Camera.PixelSize = first;
        game.Tick(2);
        Assert.Equal(before, center.LocalScale.X, 3);
    }
}
