using Engine;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class MapSetupTests
{
    [Fact]
    public void First_start_shows_the_first_stone_open_and_the_rest_locked_at_the_bottom_of_the_map()
    {
        var game = GameHarness.Start();
        MapKit.OpenMap(game);
        var scroll = MapKit.Scroll(game);

        var first = MapKit.Stone(game, 0);
        Assert.Equal(Sprites.StoneOpen, MapKit.Look(first));
        Assert.True(first.IsClickable);
        Assert.Equal("1", first.levelTxt!.GetComponent<UiText>()!.Text);
        var second = MapKit.Stone(game, 1);
        Assert.Equal(Sprites.StoneLocked, MapKit.Look(second));
        Assert.False(second.IsClickable);
        Assert.True(MapKit.On(second.lockObj));
        Assert.False(MapKit.On(second.levelTxt));

        Assert.Equal((true, false, false), (MapKit.On(scroll.tutorial), MapKit.On(scroll.tutorialBoss), MapKit.On(scroll.shopBtn)));
        // The next boss (entry 3) is locked: the back marker stands on it.
        Assert.Equal((true, false), (MapKit.On(scroll.bossBack), MapKit.On(scroll.bossFront)));
        Assert.Equal(MapKit.Stone(game, 3).Transform.Position, scroll.bossBack!.Transform.Position);
        Assert.Equal("needToUnlock", MapKit.Stone(game, 3).GetComponent<ShowPopup>()!.textId);
        Assert.Equal("", MapKit.Stone(game, 8).GetComponent<ShowPopup>()!.textId);
        Assert.Equal(0f, MapKit.View(game).VerticalNormalizedPosition, 3);
        Assert.Empty(MapKit.Bags(game));
        Assert.NotEmpty(scroll.AllClouds);
        // The bank over the locked map is soft white, not a grey-lavender mass.
        Assert.All(scroll.AllClouds, c =>
        {
            var tint = c.GetComponent<UiImage>()!.Color;
            Assert.True(tint.R >= 235 && tint.G >= 235 && tint.B >= 240 && tint.A == 255, $"cloud tint {tint}");
        });
    }

    // Entries open up to `last`; `selected` is the map index last set up for play (none: -1);
    // the view aims at `aimed`, the stone the search ends on.
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(40, -1, 40)]
    [InlineData(40, 12, 12)]
    [InlineData(121, 60, 60)]
    public void The_view_opens_three_stone_heights_under_the_stone_the_search_ends_on(int last, int selected, int aimed)
    {
        var game = GameHarness.Start();
        var lm = game.LevelManager;
        MapKit.Progress(lm, last);
        lm.lastSelectedLevelNo = selected < 0 ? null : selected.ToString();
        MapKit.OpenMap(game);

        var view = MapKit.View(game);
        var stone = MapKit.Stone(game, aimed);
        // In the content's own units, from its top edge down: the view's bottom edge stands three stone
        // heights under the stone, as far as the content lets the view go.
        float target = stone.Transform.LocalPosition.Y - 3f * RectTransform.Of(stone.GameObject).Height;
        float content = view.Content!.Height, viewport = view.Viewport.Height / view.Content.Transform.LocalScale.Y;
        float p = view.VerticalNormalizedPosition;
        float bottom = -content + p * (content - viewport);
        Assert.Equal(Math.Clamp(target, -content, -viewport), bottom, 1);
        if (aimed > 20) Assert.InRange(p, 0.01f, 1f);
    }

    // The view's bottom edge three stone heights under the stone last played, whatever the screen's shape.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1950)]
    [InlineData(1500, 2000)]
    public void The_stone_played_last_stands_three_stone_heights_over_the_bottom_of_the_view(int width, int height)
    {
        var game = GameHarness.Start();
        game.World.Camera.PixelSize = new Microsoft.Xna.Framework.Point(width, height);
        game.Tick();
        MapKit.Progress(game.LevelManager, 80);
        game.LevelManager.lastSelectedLevelNo = "50";
        MapKit.OpenMap(game);
        var stone = MapKit.Stone(game, 50);
        float pixelsPerUnit = stone.Transform.LossyScale.Y;
        float above = stone.Transform.Position.Y - 3f * RectTransform.Of(stone.GameObject).Height * pixelsPerUnit;
        Assert.Equal(0f, above, 0);
        Assert.InRange(stone.Transform.Position.X, 0f, width);
    }

    // The window made wide (or tall) while the map stands: the picture still spans the view, edge to edge, the
    // view stays on the same part of the map, the clouds over the same places, and at the top of the map the
    // side panels (the clouds' carrier) have travelled its new height.
    [Theory]
    [InlineData(525, 700)]
    [InlineData(420, 910)]
    public void The_map_picture_spans_the_view_after_the_window_changes_shape(int width, int height)
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 40);
        MapKit.OpenMap(game);
        var view = MapKit.View(game);
        var content = view.Content!;
        var scroll = MapKit.Scroll(game);
        var cloud = scroll.AllClouds[scroll.AllClouds.Count / 2];
        // How far up its carrier a cloud lies, in map units, and how far up the map the view stands.
        float Over() => (cloud.Transform.Position.Y - scroll.panelRight!.Transform.Position.Y) / content.Transform.LossyScale.Y;
        float over = Over(), scrolled = view.VerticalNormalizedPosition;
        Assert.InRange(scrolled, 0.05f, 0.95f);
        game.World.Camera.PixelSize = new Microsoft.Xna.Framework.Point(width, height);
        game.Tick();
        game.Tick();
        Assert.Equal(view.Viewport.Width, content.Width * content.Transform.LocalScale.X, 1);
        Assert.Equal(over, Over(), 0);
        Assert.Equal(scrolled, view.VerticalNormalizedPosition, 3);
        scroll.scrollRectCallBack(new Microsoft.Xna.Framework.Vector2(0f, 1f));
        Assert.Equal(-content.Height * content.Transform.LossyScale.Y, scroll.panelRight!.Transform.Position.Y, 0);
    }

    [Fact]
    public void A_win_that_unlocks_drops_a_bag_on_the_won_stone_fills_its_stars_and_breaks_the_next_lock()
    {
        var game = GameHarness.Start();
        MapKit.OpenMap(game);
        MapKit.Play(game, 0, 3);
        MapKit.OpenMap(game);

        var won = MapKit.Stone(game, 0);
        var next = MapKit.Stone(game, 1);
        var bag = Assert.Single(MapKit.Bags(game));
        Assert.Equal(3, bag.CoinsLeft);
        Assert.Equal(won.Transform.Position, bag.Transform.Position);
        Assert.Equal($"{Sprites.StarOff},{Sprites.StarOff},{Sprites.StarOff}", MapKit.StarLooks(won));
        // The unlocked stone shows its lock again until the lock breaks.
        Assert.True(MapKit.On(next.lockObj));
        Assert.Equal(Sprites.StoneLocked, MapKit.Look(next));
        Assert.Null(game.LevelManager.unlockList);

        game.Run(1.6f);
        Assert.Equal($"{Sprites.StarOn},{Sprites.StarOn},{Sprites.StarOn}", MapKit.StarLooks(won));
        Assert.False(MapKit.On(next.lockObj));
        game.Run(0.8f);
        Assert.Equal(Sprites.StoneOpen, MapKit.Look(next));
        Assert.True(next.IsClickable);
        Assert.True(MapKit.On(next.levelTxt));
    }

    [Fact]
    public void A_replay_drops_a_half_bag_and_a_loss_drops_nothing()
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 5);
        MapKit.Play(game, 2, 3);
        MapKit.OpenMap(game);
        var bag = Assert.Single(MapKit.Bags(game));
        Assert.Equal(BonusCoin.GoldRange(2, false, true, 3), bag.CoinRange);

        MapKit.Play(game, 5, -1);
        MapKit.OpenMap(game);
        Assert.Empty(MapKit.Bags(game));
    }

    [Fact]
    public void A_beaten_boss_drops_a_boss_bag_without_an_animation_and_its_chest_window_lists_the_items()
    {
        var game = GameHarness.Start();
        var lm = game.LevelManager;
        MapKit.Progress(lm, 4);
        lm.levelsArraySave[4].completed = true;
        lm.levelsArraySave[3].completed = false;
        MapKit.OpenMap(game);
        var scroll = MapKit.Scroll(game);
        // g2 won, the first boss not yet: the boss hint shows, the shop button not yet.
        Assert.Equal((true, false), (MapKit.On(scroll.tutorialBoss), MapKit.On(scroll.shopBtn)));
        MapKit.Play(game, 3, 3);
        var shown = game.Ui.bonusWindow!.shownItems;
        Assert.Equal(3, shown.Length);
        MapKit.OpenMap(game);

        var boss = MapKit.Stone(game, 3);
        var bag = Assert.Single(MapKit.Bags(game));
        Assert.InRange(bag.CoinsLeft, 5, 9);
        Assert.Equal(boss.Transform.Position, bag.Transform.Position);
        Assert.Equal(Sprites.BossStoneDone, MapKit.Look(boss));
        Assert.False(boss.IsClickable);
        Assert.True(MapKit.On(boss.chestPts[1]));
        Assert.Equal((false, true), (MapKit.On(scroll.tutorialBoss), MapKit.On(scroll.shopBtn)));
        // Next boss: entry 8, still locked.
        Assert.Equal(MapKit.Stone(game, 8).Transform.Position, scroll.bossBack!.Transform.Position);
    }

    [Fact]
    public void The_map_under_the_slot_machine_is_not_set_up_again()
    {
        var game = GameHarness.Start();
        var lm = game.LevelManager;
        MapKit.Progress(lm, 6);
        MapKit.OpenMap(game);
        lm.savedLife = 1;
        lm.unlockList = new List<WhatToUnlock> { new() { no = 5, stars = true } };
        game.Ui.ChangeStat("spin", false);
        game.Ui.ChangeStat("levelSelect");
        Assert.Equal(1, lm.savedLife);
        Assert.NotNull(lm.unlockList);
    }

    [Fact]
    public void All_bosses_beaten_hides_both_markers_and_the_debug_unlock_opens_at_the_bottom()
    {
        var game = GameHarness.Start();
        var lm = game.LevelManager;
        MapKit.Progress(lm, 121);
        foreach (var e in lm.levelsArraySave) e.completed = true;
        game.Ui.debugSelect = true;
        MapKit.OpenMap(game);
        var scroll = MapKit.Scroll(game);
        Assert.Equal((false, false), (MapKit.On(scroll.bossBack), MapKit.On(scroll.bossFront)));
        Assert.Equal(0f, MapKit.View(game).VerticalNormalizedPosition, 3);
        Assert.False(game.Ui.debugSelect);
    }

    // A marker that stands after its boss stone among their siblings moves to the stone's place, just before it;
    // one that already stands before it keeps its place.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boss_marker_is_drawn_under_its_stone(bool markerLast)
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 3);
        var scroll = MapKit.Scroll(game);
        var marker = scroll.bossFront!.Transform;
        if (markerLast) marker.SetSiblingIndex(marker.Parent!.ChildCount - 1);
        int before = marker.GetSiblingIndex();
        MapKit.OpenMap(game);
        int stone = MapKit.Stone(game, 3).Transform.GetSiblingIndex();
        Assert.True(MapKit.On(scroll.bossFront));
        Assert.Equal(markerLast ? stone - 1 : before, marker.GetSiblingIndex());
    }

    [Theory]
    [InlineData(2000f, 2000f, -100f, 0f)]
    [InlineData(1000f, 2000f, -100f, 0f)]
    [InlineData(10000f, 2000f, -9500f, 0.0625f)]
    [InlineData(10000f, 2000f, -10100f, 0f)]
    [InlineData(10000f, 2000f, -500f, 1f)]
    [InlineData(10000f, 2000f, float.MinValue, 0f)]
    public void Scroll_position_from_the_target(float content, float viewport, float target, float expected)
    {
        Assert.Equal(expected, Ui.MapScrollPosition(content, viewport, target), 4);
    }
}
