/*
 * Checks what a bag of bonus coins on the map pays, when it pays, and that the gold reaches the
 * save. WonFirstLevel plays entry 0 and reopens the map, which leaves one bag of three coins.
 * Coins then leave by tap, by the bag's own timed picks, or all together when the screen changes,
 * and a restart on the same platform reads back the saved gold.
 */
using Microsoft.Xna.Framework;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class CoinBagTests
{
    // Map index, boss bag, half bag, coins in the bag -> gold range of one coin.
    [Theory]
    [InlineData(10, false, false, 3, 18.333f, 29.25f)]
    [InlineData(10, false, true, 3, 9.167f, 14.625f)]
    [InlineData(20, true, false, 5, 56f, 81f)]
    [InlineData(20, true, false, 9, 31.111f, 45f)]
    [InlineData(20, true, true, 9, 31.111f, 45f)]
    [InlineData(0, false, true, 3, 0.833f, 3.375f)]
    public void Gold_range_of_a_coin(int levelNo, bool boss, bool half, int coins, float low, float high)
    {
        // The range is a bag total split over its coins: both full boss rows come from 280 to 405
        // gold, as 280 / 5 = 56 and 280 / 9 = 31.111. Half bags pay half at index 10, 18.333
        // becoming 9.167, but the boss range stays the same.
        var range = BonusCoin.GoldRange(levelNo, boss, half, coins);
        Assert.Equal(low, range.X, 2);
        Assert.Equal(high, range.Y, 2);
    }

    static (GameHarness game, BonusCoin bag) WonFirstLevel()
    {
        var game = GameHarness.Start();
        MapKit.OpenMap(game);
        MapKit.Play(game, 0, 3);
        MapKit.OpenMap(game);
        return (game, Assert.Single(MapKit.Bags(game)));
    }

    [Fact]
    public void Taps_take_nothing_until_the_bag_lands_then_a_coin_each_and_every_coin_is_saved()
    {
        var (game, bag) = WonFirstLevel();
        var lm = game.LevelManager;
        int gold = lm.gold;
        bag.OnPointerDown();
        Assert.Equal((3, gold), (bag.CoinsLeft, lm.gold));
        Assert.Equal(3, bag.coins.Count(c => c.ActiveSelf)); // the bag shows the coins it holds, no more

        game.Run(0.8f);
        bag.OnPointerDown();
        Assert.Equal(2, bag.CoinsLeft);
        // Map index 0, full bag of three: 1 to 6 gold a coin.
        Assert.InRange(lm.gold - gold, 1, 6);

        // The automatic picks take the two left at 4.75 s and 5.25 s; the one at 5.75 s finds the bag empty.
        int afterTap = lm.gold;
        // With the 0.8 s already run this reaches 4.8 s, just past the first automatic pick; the
        // next two runs reach 5.3 s and 6.3 s.
        game.Run(4.0f);
        Assert.Equal(1, bag.CoinsLeft);
        game.Run(0.5f);
        Assert.Equal(0, bag.CoinsLeft);
        Assert.InRange(lm.gold - afterTap, 2, 10);
        game.Run(1f);
        Assert.True(bag.GameObject.IsDestroyed);
        Assert.Equal(lm.gold, GoldShownAfterRestart(game));
    }

    [Fact]
    public void A_screen_change_that_drops_the_bags_timers_pays_out_the_coins_left()
    {
        var (game, bag) = WonFirstLevel();
        var lm = game.LevelManager;
        int gold = lm.gold;
        // The bag has not landed yet and holds all three coins; at least one gold each gives the
        // lower bound of 3.
        game.Ui.ChangeStat("mainMenu");
        game.Tick();
        Assert.True(bag.GameObject.IsDestroyed);
        Assert.InRange(lm.gold - gold, 3, 15);
        Assert.Equal(lm.gold, GoldShownAfterRestart(game));
    }

    [Fact]
    public void A_picked_coin_flies_to_the_gold_display_or_without_it_to_the_top_of_the_screen()
    {
        var (game, bag) = WonFirstLevel();
        game.Run(0.8f);
        // Coins go from the highest index down: 2 on the first tap, 1 on the next. The test ends
        // 2.0 s in, before the automatic picks begin.
        var coin = bag.coins[2];
        bag.OnPointerDown();
        game.Run(0.6f);
        var target = game.Ui.money!.Transform.FindQuiet("coin")!.Position;
        Assert.Equal(new Vector3(target.X, target.Y, 0f), coin.Transform.Position);

        game.Ui.money.SetActive(false);
        coin = bag.coins[1];
        bag.OnPointerDown();
        game.Run(0.6f);
        var picture = game.World.Camera.PixelSize;
        Assert.Equal(new Vector3(picture.X / 2, picture.Y, 0f), coin.Transform.Position);
    }

    [Fact]
    public void The_coins_jiggle_in_the_bag_until_the_first_is_taken()
    {
        var (game, bag) = WonFirstLevel();
        // Coin 0 is the last to be taken, so it is still in the bag after the tap below.
        var coin = bag.coins[0].Transform;
        var heights = new List<float>();
        for (int frame = 0; frame < 40; frame++)
        {
            game.Tick();
            heights.Add(coin.LocalPosition.Y);
        }
        Assert.InRange(heights.Max() - heights.Min(), 3f, 12f);

        game.Run(0.3f);
        bag.OnPointerDown();
        float resting = coin.LocalPosition.Y;
        game.Run(0.5f);
        Assert.Equal(resting, coin.LocalPosition.Y);
    }

    static int GoldShownAfterRestart(GameHarness game) => GameHarness.Start(platform: game.Platform).LevelManager.gold;
}
