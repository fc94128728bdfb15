/*
 * Drives the map screen through queued pointer and wheel input, and reads back the scroll
 * position, draw list, clouds and side panels. Most tests get their game from MapWithOpenEntries,
 * queue input, then advance frames with Tick or Run so that it is consumed. DrawnAgainstView
 * compares the collected draw list with the world boxes that WorldBox computes. The vertical
 * scroll position runs from 0 at the bottom of the map to 1 at the top.
 */
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Game.Tests.Screens;

/// <summary>The map through the pointer, as a player's mouse or finger reaches it.</summary>
[Collection(GameCollection.Name)]
public class MapPointerTests
{
    /// <summary>
    /// Entries are changed before the map opens, because opening is what sets the stones, the
    /// clouds and the scroll position from them.
    /// </summary>
    static GameHarness MapWithOpenEntries(int last)
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, last);
        MapKit.OpenMap(game);
        return game;
    }

    static Vector2 Middle(GameHarness game) => new(game.World.Camera.PixelSize.X * 0.5f, game.World.Camera.PixelSize.Y * 0.4f);

    [Fact]
    public void Scrolling_the_map_draws_what_comes_into_view_and_leaves_out_what_goes()
    {
        var game = MapWithOpenEntries(121);
        var view = MapKit.View(game);
        // The pointer is placed over the map first, so that the later wheel turn has the map under
        // it.
        game.World.Input.QueueMove(0, Middle(game));
        game.Run(4f);
        var top = DrawnAgainstView(game);

        // Far down the map with the wheel, as a player scrolls.
        game.World.Ui.QueueWheel(-60f);
        game.Run(2f);
        Assert.True(view.VerticalNormalizedPosition < 0.8f, $"the map scrolled down ({view.VerticalNormalizedPosition})");
        var lower = DrawnAgainstView(game);

        // Each stretch of the map draws stones the other left out, and clouds where they lie.
        Assert.NotEmpty(top.Stones);
        Assert.NotEmpty(lower.Stones);
        // No stone may be drawn in both places, so the wheel turn has to carry the view past every
        // stone seen at first.
        Assert.Empty(top.Stones.Intersect(lower.Stones));
        Assert.True(top.Clouds + lower.Clouds > 0, "clouds are drawn where they lie");
    }

    sealed record DrawnPart(List<string> Stones, int Clouds);

    /// <summary>
    /// The map's graphics as the frame collects them for drawing: every one inside the view is in the draw
    /// list, placed where its transform puts it; none far outside the view is. Gives the stones and clouds drawn.
    /// </summary>
    static DrawnPart DrawnAgainstView(GameHarness game)
    {
        var ui = game.World.Ui;
        // The draw list is collected anew here, so it matches the scroll position at the time of
        // the call.
        ui.Collect();
        var drawn = new Dictionary<UiGraphic, UiDrawItem>();
        foreach (var item in ui.DrawItems)
            if (item.Graphic != null) drawn[item.Graphic] = item;
        var viewBox = WorldBox(MapKit.View(game).Viewport);
        // One view height is left as slack above and below. With a view from 0 to 960, only a
        // graphic wholly outside -960 to 1920 must be missing from the list; one in the band
        // between may be drawn or not.
        float margin = viewBox.Height;
        var graphics = new List<UiGraphic>();
        MapKit.View(game).Viewport.GameObject.GetComponentsInChildren(graphics);
        var stones = new List<string>();
        int clouds = 0;
        int inside = 0, outside = 0;
        var corners = new Vector2[4];
        foreach (var g in graphics)
        {
            // Fully transparent graphics and the viewport's own graphic are left out of both
            // checks.
            if (g.DrawColor.A == 0 || g.GameObject == MapKit.View(game).Viewport.GameObject) continue;
            var box = WorldBox(g.Rect);
            string name = g.GameObject.Name;
            // The overlap must exceed 2 pixels each way, because WorldBox works in whole pixels
            // and a graphic that just touches the edge could fall on either side.
            if (box.Intersects(viewBox) && Rectangle.Intersect(box, viewBox) is { Width: > 2, Height: > 2 })
            {
                inside++;
                Assert.True(drawn.TryGetValue(g, out var item), $"{name} at {box} lies in view {viewBox} but is not drawn");
                g.Rect.GetWorldCorners(corners);
                // The item's minimum corner, taken through its own matrix, must land within half a
                // pixel of the first world corner of the graphic's rectangle.
                var at = item.LocalToWorld.TransformPoint(item.RectMin);
                Assert.True(Vector2.Distance(at, corners[0]) < 0.5f, $"{name} drawn at {at}, placed at {corners[0]}");
                // Stones and clouds are told apart by object name alone, so renaming those objects
                // would empty the results.
                if (name.StartsWith("level")) stones.Add(name);
                if (name.StartsWith("Cloud")) clouds++;
            }
            else if (!box.Intersects(new Rectangle(viewBox.X, viewBox.Y - (int)margin, viewBox.Width, viewBox.Height + 2 * (int)margin)))
            {
                outside++;
                Assert.False(drawn.ContainsKey(g), $"{name} at {box} lies far out of view {viewBox} but is drawn");
            }
        }
        // Without these minimum counts the loop could pass having compared next to nothing.
        Assert.True(inside > 10 && outside > 100, $"{inside} graphics in view, {outside} far out of it");
        return new DrawnPart(stones, clouds);
    }

    /// <summary>A rectangle's box in world units (picture pixels, y up), whole pixels.</summary>
    static Rectangle WorldBox(RectTransform rect)
    {
        var c = new Vector2[4];
        rect.GetWorldCorners(c);
        // Taking the minimum and maximum of all four corners keeps the box right for a turned or
        // mirrored rectangle. The start is rounded down and the size up: 10.4 to 20.6 gives start
        // 10 and width 11.
        float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
        return new Rectangle((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
    }

    [Fact]
    public void The_wheel_and_a_drag_both_scroll_the_map()
    {
        var game = MapWithOpenEntries(0);
        var view = MapKit.View(game);
        var at = Middle(game);
        // Only entry 0 is open, so the map starts at its bottom and a positive wheel turn has room
        // to move it up.
        game.World.Input.QueueMove(0, at);
        game.Tick();
        game.World.Ui.QueueWheel(3f);
        game.Tick(2);
        float afterWheel = view.VerticalNormalizedPosition;
        Assert.True(afterWheel > 0.001f, "the wheel moved the map up");

        var input = game.World.Input;
        input.QueueDown(0, at);
        game.Tick();
        // The drag goes in ten steps of 40 pixels with a frame after each, and the release comes
        // at the last point, 400 pixels from the press.
        for (int i = 1; i <= 10; i++)
        {
            input.QueueMove(0, at + new Vector2(0f, 40f * i));
            game.Tick();
        }
        input.QueueUp(0, at + new Vector2(0f, 400f));
        game.Tick();
        Assert.True(view.VerticalNormalizedPosition > afterWheel + 0.005f, "dragging down shows more of the top");
        // Still being on the map shows that the release was not taken as a click on a stone.
        Assert.Equal("levelSelect", game.Ui.stat);
    }

    [Fact]
    public void After_a_win_a_click_on_the_bag_takes_a_coin_and_the_next_stone_starts_its_level()
    {
        var game = GameHarness.Start();
        MapKit.OpenMap(game);
        game.Click("levelSelectWindow", "level0");
        Assert.Equal("level", game.Ui.stat);
        // The result is reported directly in place of playing the board; reopening the map then
        // drops the bag.
        game.LevelManager.reportLevel(3);
        MapKit.OpenMap(game);
        var bag = Assert.Single(MapKit.Bags(game));
        game.Run(1f);
        int gold = game.LevelManager.gold;
        var press = game.ScreenPointOf(bag.GameObject);
        // Press and release are queued in separate frames, and one click takes one coin: a first
        // win with three stars drops a bag of 3, which leaves 2.
        game.World.Input.QueueDown(0, press);
        game.Tick();
        game.World.Input.QueueUp(0, press);
        game.Tick();
        Assert.Equal(2, bag.CoinsLeft);
        Assert.True(game.LevelManager.gold > gold);

        // With the second run before the click, about 2.5 s have passed since the map opened,
        // enough for the lock on the next stone to break and the stone to accept a press.
        game.Run(1.5f);
        game.Click("levelSelectWindow", "level1");
        Assert.Equal(("level", 1), (game.Ui.stat, game.GameManager.currentLevelNo));
    }

    [Fact]
    public void Clouds_cover_the_locked_map_and_the_follow_up_clears_them_below_the_open_part()
    {
        var game = MapWithOpenEntries(30);
        var scroll = MapKit.Scroll(game);
        float before = game.Ui.lastPosCloud;
        game.Run(1.1f);
        Assert.True(game.Ui.lastPosCloud > before);
        // Cloud height is in the content's own units, while cloud positions are in world units, so
        // it is multiplied by the content's world scale before being added.
        float threshold = game.Ui.lastPosCloud + 4f * scroll.CloudHeight * MapKit.View(game).Content!.Transform.LossyScale.Y;
        game.Run(2.5f);
        foreach (var cloud in scroll.AllClouds)
            Assert.Equal(cloud.Transform.Position.Y >= threshold, cloud.ActiveSelf);

        // Nothing unlocked: every cloud comes back on.
        scroll.RemoveClouds(float.MinValue, true);
        Assert.All(scroll.AllClouds, c => Assert.True(c.ActiveSelf));
        // A limit of 1e6 lies above every cloud, so all of them go off.
        scroll.RemoveClouds(1e6f, false);
        Assert.All(scroll.AllClouds, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Scrolling_moves_the_side_panels_with_the_map()
    {
        var game = MapWithOpenEntries(0);
        var scroll = MapKit.Scroll(game);
        var view = MapKit.View(game);
        // The panels are compared in world units, so the content height is scaled first. A content
        // 10000 pixels high at position 0.5 puts both panels at -5000.
        float contentPixels = view.Content!.Height * view.Content.Transform.LossyScale.Y;
        view.VerticalNormalizedPosition = 0.5f;
        game.Tick();
        Assert.Equal(-contentPixels * 0.5f, scroll.panelRight!.Transform.Position.Y, 1);
        Assert.Equal(-contentPixels * 0.5f, scroll.panelLeft!.Transform.Position.Y, 1);
    }
}
