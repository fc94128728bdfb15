using Microsoft.Xna.Framework;

namespace Desktop.Tests.Window;

/// <summary>
/// The real game in the real window, played with the mouse by a scripted hand (tests/WindowPlay): each test
/// reads what its play-through observed and checks its captures for what should be on screen.
/// </summary>
[Collection(PlayThroughCollection.Name)]
public sealed class PlayThroughTests
{
    readonly PlayThroughs _runs;

    public PlayThroughTests(PlayThroughs runs) => _runs = runs;

    static bool Green(Color c) => c.G > c.R + 30 && c.G > c.B + 30;
    static bool Yellow(Color c) => c.R > 200 && c.G > 150 && c.B < 120;
    static bool Golden(Color c) => c.R > 190 && c.R > c.G + 10 && c.G > c.B + 30;
    static bool White(Color c) => c.R > 245 && c.G > 245 && c.B > 245;

    [Fact]
    public void The_tutorial_is_played_with_the_mouse_from_the_title_to_the_second_level()
    {
        var run = _runs["tutorial"];
        Assert.Equal("mainMenu", run.Fact("title.stat"));
        var play = run.Rect("title.play");
        Assert.True(run.Capture("01-title").Share(Picture.Inner(play), Green) > 0.6f, "the press went to the green play button as drawn");
        Assert.Equal(("tutorial1", "level"), (run.Fact("level.id"), run.Fact("level.stat")));
        // The first drop moved the script on; the guided part ended with every column open, and the level was won.
        Assert.Equal(2, run.Number("level.phaseAfterFirstDrop"));
        Assert.Equal(9, run.Number("level.phaseAllOpen"));
        Assert.Equal((3, "win"), (run.Number("level.stars"), run.Fact("win.tmpStat")));
        Assert.True(run.Capture("05-win").Share(Picture.Inner(run.Rect("win.mapBtn")), Green) > 0.6f, "the win screen shows its map button");
        Assert.Equal("completed=True stars=3", run.Fact("map.return.entry0"));
        // The stone unlocked by the win starts its own level.
        Assert.Equal(("tutorial2", "1"), (run.Fact("level2.id"), run.Fact("level2.mapIndex")));
        Assert.True(run.Capture("10-level2").Share(Picture.Inner(run.Rect("map.after.button1.rect")), Green) < 0.2f, "the map has gone for the level");
    }

    [Fact]
    public void The_tutorial_pointer_is_drawn_on_the_block_it_asks_for()
    {
        var run = _runs["tutorial"];
        var slot2 = run.At("level.slot2.at");
        var slot3 = run.At("level.slot3.at");
        var pointer = run.At("level.pointer.at");
        Assert.True(Vector2.Distance(pointer.ToVector2(), slot3.ToVector2()) < 8f, $"the pointer at {pointer} stands on slot 3 at {slot3}");
        var shot = run.Capture("03-level");
        // Slots 2 and 3 hold the same block; only slot 3 has the white hand over it, and nothing white
        // stands where a pointer mirrored top to bottom would be.
        int atSlot3 = shot.Count(Picture.Around(slot3, 45), White), atSlot2 = shot.Count(Picture.Around(slot2, 45), White);
        Assert.True(atSlot3 > atSlot2 + 150, $"white hand pixels at slot 3: {atSlot3}, at slot 2: {atSlot2}");
        var mirrored = new Point(slot3.X, shot.Height - slot3.Y);
        Assert.Equal(0, shot.Count(Picture.Around(mirrored, 45), White));
    }

    [Fact]
    public void After_the_win_the_map_shows_the_stars_unlocks_the_next_stone_and_a_click_takes_a_coin()
    {
        var run = _runs["tutorial"];
        // Before: the first stone open, the second locked and not clickable.
        Assert.Equal(("stone_open", "stone_locked", "False"),
            (run.Fact("map.before.button0.look"), run.Fact("map.before.button1.look"), run.Fact("map.before.button1.clickable")));
        var before = run.Capture("02-map");
        var first = Picture.Inner(run.Rect("map.before.button0.rect"));
        var second = Picture.Inner(run.Rect("map.before.button1.rect"));
        Assert.True(before.Share(first, Green) > 0.5f, "the open stone is green");
        Assert.True(before.Share(second, Green) < 0.1f, "the locked stone is grey");

        // Back from the win: the second stone shows its lock again to break it, the stars wait to be earned.
        Assert.Equal(("True", "stone_locked"), (run.Fact("map.return.button1.lock"), run.Fact("map.return.button1.look")));
        var returned = run.Capture("06-map-return");
        for (int k = 1; k <= 3; k++)
        {
            Assert.Equal("star_off", run.Fact($"map.return.button0.star{k}"));
            // The bag's coins lie over the first star.
            if (k > 1) Assert.True(returned.Share(Picture.Inner(run.Rect($"map.return.button0.star{k}.rect")), Yellow) < 0.1f, $"star {k} is drawn not yet earned");
        }

        // A click on the bag, after it landed and before it empties itself, takes one coin worth some gold.
        Assert.Equal((3, 2), (run.Number("bag.coinsBefore"), run.Number("bag.coinsAfter")));
        Assert.True(run.Number("bag.goldAfter") > run.Number("bag.goldBefore"), "the coin added gold");
        Assert.InRange(run.Real("bag.clickSecondsAfterMap"), 0.75f, 4.75f);

        // The animations over: three earned stars, the lock broken, the second stone open and clickable.
        Assert.Equal(("stone_open", "True", "False"),
            (run.Fact("map.unlocked.button1.look"), run.Fact("map.unlocked.button1.clickable"), run.Fact("map.unlocked.button1.lock")));
        var after = run.Capture("09-map-after");
        for (int k = 1; k <= 3; k++)
        {
            Assert.Equal("star_on", run.Fact($"map.after.button0.star{k}"));
            var star = Picture.Inner(run.Rect($"map.after.button0.star{k}.rect"));
            Assert.True(after.Share(star, Yellow) > 0.5f, $"star {k} is drawn earned");
        }
        Assert.True(after.Share(second, Green) > 0.5f, "the second stone is drawn open");
        Assert.True(after.Share(first, Golden) > 0.4f, "the won stone is drawn done");
        Assert.True(run.Number("map.after.gold") >= run.Number("bag.goldAfter"), "the rest of the bag was taken by itself");
    }
}
