using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Game.Tests.Screens;

/// <summary>The map through the pointer, as a player's mouse or finger reaches it.</summary>
[Collection(GameCollection.Name)]
public class MapPointerTests
{
    static GameHarness MapWithOpenEntries(int last)
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, last);
        MapKit.OpenMap(game);
        return game;
    }

    static Vector2 Middle(GameHarness game) => new(game.World.Camera.PixelSize.X * 0.5f, game.World.Camera.PixelSize.Y * 0.4f);

    [Fact]
    public void The_wheel_and_a_drag_both_scroll_the_map()
    {
        var game = MapWithOpenEntries(0);
        var view = MapKit.View(game);
        var at = Middle(game);
        game.World.Input.QueueMove(0, at);
        game.Tick();
        game.World.Ui.QueueWheel(3f);
        game.Tick(2);
        float afterWheel = view.VerticalNormalizedPosition;
        Assert.True(afterWheel > 0.001f, "the wheel moved the map up");

        var input = game.World.Input;
        input.QueueDown(0, at);
        game.Tick();
        for (int i = 1; i <= 10; i++)
        {
            input.QueueMove(0, at + new Vector2(0f, 40f * i));
            game.Tick();
        }
        input.QueueUp(0, at + new Vector2(0f, 400f));
        game.Tick();
        Assert.True(view.VerticalNormalizedPosition > afterWheel + 0.005f, "dragging down shows more of the top");
        Assert.Equal("levelSelect", game.Ui.stat);
    }

    [Fact]
    public void After_a_win_a_click_on_the_bag_takes_a_coin_and_the_next_stone_starts_its_level()
    {
        var game = GameHarness.Start();
        MapKit.OpenMap(game);
        game.Click("levelSelectWindow", "level0");
        Assert.Equal("level", game.Ui.stat);
        game.LevelManager.reportLevel(3);
        MapKit.OpenMap(game);
        var bag = Assert.Single(MapKit.Bags(game));
        game.Run(1f);
        int gold = game.LevelManager.gold;
        var press = game.ScreenPointOf(bag.GameObject);
        game.World.Input.QueueDown(0, press);
        game.Tick();
        game.World.Input.QueueUp(0, press);
        game.Tick();
        Assert.Equal(2, bag.CoinsLeft);
        Assert.True(game.LevelManager.gold > gold);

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
        float threshold = game.Ui.lastPosCloud + 4f * scroll.CloudHeight * MapKit.View(game).Content!.Transform.LossyScale.Y;
        game.Run(2.5f);
        foreach (var cloud in scroll.AllClouds)
            Assert.Equal(cloud.Transform.Position.Y >= threshold, cloud.ActiveSelf);

        // Nothing unlocked: every cloud comes back on.
        scroll.RemoveClouds(float.MinValue, true);
        Assert.All(scroll.AllClouds, c => Assert.True(c.ActiveSelf));
        scroll.RemoveClouds(1e6f, false);
        Assert.All(scroll.AllClouds, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Scrolling_moves_the_side_panels_with_the_map()
    {
        var game = MapWithOpenEntries(0);
        var scroll = MapKit.Scroll(game);
        var view = MapKit.View(game);
        float contentPixels = view.Content!.Height * view.Content.Transform.LossyScale.Y;
        view.VerticalNormalizedPosition = 0.5f;
        game.Tick();
        Assert.Equal(-contentPixels * 0.5f, scroll.panelRight!.Transform.Position.Y, 1);
        Assert.Equal(-contentPixels * 0.5f, scroll.panelLeft!.Transform.Position.Y, 1);
    }
}
