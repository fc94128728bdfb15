/*
 * Checks that the sprite names used by the map, day reward and bonus windows resolve in the sprite
 * catalogue, after a won entry has set the map up a second time.
 */
using Engine;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class MapArtTests
{
    [Fact]
    public void Every_picture_of_the_map_and_its_windows_is_in_the_sprite_catalogue()
    {
        var game = GameHarness.Start();
        MapKit.Progress(game.LevelManager, 10);
        MapKit.OpenMap(game);
        MapKit.Play(game, 10, 3);
        MapKit.OpenMap(game);
        game.Run(3f);
        var images = new List<UiImage>();
        // Inactive children are searched too, so pictures hidden at this moment are still checked.
        foreach (var window in new[] { game.Ui.levelSelectWindow!, game.Ui.dayRewardWindow!, game.Ui.bonusWindow!.GameObject })
            window.GetComponentsInChildren(images, includeInactive: true);
        var stone = MapKit.Stone(game, 0);
        // These names sit in arrays rather than on an image, so they are added separately; empty
        // names are dropped before the lookup.
        var names = images.Select(i => i.Sprite).Concat(stone.buttonSprites).Concat(stone.starSprites)
            .Concat(game.Ui.dayRewardWindow!.GetComponent<DailyReward>()!.dayNumbersSprites)
            .Concat(game.Ui.bonusWindow!.prizes)
            .Where(n => n.Length > 0).Distinct().ToList();
        Assert.All(names, n => Assert.True(Pelmora.Content.Sprites.TryGet(n, out _), n));
    }
}
