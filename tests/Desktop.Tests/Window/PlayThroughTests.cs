using Microsoft.Xna.Framework;
using Pelmora.Desktop.Rendering;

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

    public static TheoryData<string> Names() => new(PlayThroughs.Names);

    [UsesPlayThrough]
    [Theory]
    [MemberData(nameof(Names))]
    public void A_play_through_leaves_no_warning_or_error_in_the_log(string name)
    {
        var run = _runs[name];
        Assert.Equal("", run.Fact("warnings"));
    }

    [UsesPlayThrough("text-floor")]
    [Fact]
    public void Every_window_in_both_languages_draws_its_texts_large_enough_inside_their_boxes_and_in_contrast()
    {
        var run = _runs["text-floor"];
        // Each screen was read and had texts to read: the title, the map and every window over it, the level screens.
        foreach (var language in new[] { "cn", "en" })
        foreach (var screen in new[] { "title", "map", "shop", "spin", "noMoney", "restoreLife", "pause", "about", "dayReward", "spinHelp",
                     "pack1", "rate", "intro", "level", "levelShop", "win", "lose", "bossIntro", "winBoss", "bowling", "winBowling", "tutorial",
                     "exit", "advert", "rewardedAdvert", "notOffered", "noticeSaveSetAside", "noticeSaveBackupUsed", "noticeSaveNotAFile",
                     "noticeSaveBusy", "noticeSaveFailed", "noticeAlreadyRunning", "noticeGameFileDamaged", "noOpener",
                     "itemNote", "docked1", "docked2", "docked4", "docked6", "docked7", "docked8" })
            Assert.True(run.Number("texts." + language + "-" + screen) > 0, $"no text was read on {language}-{screen}");
        // Each item note was read docked in its corner, at half size.
        foreach (var language in new[] { "cn", "en" })
        foreach (int no in new[] { 1, 2, 4, 6, 7, 8 })
            Assert.True(run.Fact($"{language}-docked{no}.shown") == "True", $"{language}: note {no} was not docked when read");
        // At least 16 px of em at 540 x 960, no text past its box, 4.5:1 with what lies behind or with its outline.
        Assert.Equal("", run.Fact("faults"));
        // The level's intro panel opens below the display's star row, not under it.
        foreach (var language in new[] { "cn", "en" })
            Assert.True(run.Number(language + "-intro.panelTop") >= run.Number(language + "-intro.starsBottom"),
                $"{language}: intro panel top {run.Fact(language + "-intro.panelTop")}, star row bottom {run.Fact(language + "-intro.starsBottom")}");
    }

    // The about window's web site button, where no program opens web pages, tells the player the address in the language in use.
    [Theory]
    [UsesPlayThrough("text-floor")]
    [InlineData("en", "web browser: https://www.dravenhollow.com/")]
    [InlineData("cn", "浏览器中输入以下网址：https://www.dravenhollow.com/")]
    public void A_web_page_no_program_opens_is_told_to_the_player_with_its_address(string language, string told)
    {
        var run = _runs["text-floor"];
        Assert.Equal("True noticeAddressNotOpened", run.Fact(language + "-noOpener.shown"));
        Assert.EndsWith(told, run.Fact(language + "-noOpener.text"));
    }

    // The share of a pill's inner rectangle in its own colour that shows the button is drawn: its label fills much of it.
    const float ButtonFace = 0.25f;

    static bool Green(Color c) => c.G > c.R + 30 && c.G > c.B + 30;
    static bool Yellow(Color c) => c.R > 200 && c.G > 150 && c.B < 120;
    static bool Golden(Color c) => c.R > 190 && c.R > c.G + 10 && c.G > c.B + 30;
    static bool White(Color c) => c.R > 245 && c.G > 245 && c.B > 245;
    // The title's day sky and its clouds, opaque.
    static bool TitleSky(Color c) => c.A == 255 && c.B > 200 && c.B >= c.R + 20;

    [UsesPlayThrough("tutorial")]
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
        // The outer columns were dark at the start and are lit once opened (a free cell above the bottom row).
        var start = run.Capture("03-level");
        var open = run.Capture("04-all-open");
        foreach (int j in new[] { 0, 4 })
        {
            Assert.Equal("True", run.Fact($"level.column{j}.open"));
            var cell = Picture.Around(run.At($"level.column{j}.at"), 12);
            Assert.True(start.Share(cell, c => c.R < 150) > 0.8f, $"column {j} is drawn closed at the start");
            Assert.True(open.Share(cell, c => c.R > 200 && c.G > 200 && c.B > 200) > 0.8f, $"column {j} is drawn open after the guided part");
        }
        Assert.Equal((3, "win"), (run.Number("level.stars"), run.Fact("win.tmpStat")));
        Assert.True(run.Capture("05-win").Share(Picture.Inner(run.Rect("win.mapBtn")), Green) > 0.6f, "the win screen shows its map button");
        Assert.Equal("completed=True stars=3", run.Fact("map.return.entry0"));
        // The stone unlocked by the win starts its own level.
        Assert.Equal(("tutorial2", "1"), (run.Fact("level2.id"), run.Fact("level2.mapIndex")));
        Assert.True(run.Capture("10-level2").Share(Picture.Inner(run.Rect("map.after.button1.rect")), Green) < 0.2f, "the map has gone for the level");
    }

    // A second and a half after the first star, with the guided part's note open over the board: each star's
    // burst has ended, so every star shows its own gold or grey, no flat white one over it reaching out of the panel.
    [UsesPlayThrough("tutorial")]
    [Fact]
    public void The_star_row_rests_after_a_star_is_earned_under_a_note()
    {
        var run = _runs["tutorial"];
        var row = run.Rect("level.starRow");
        var picture = run.Capture("04b-star-earned");
        Assert.True(picture.Share(new Rectangle(row.X, row.Y - 6, row.Width, 6), White) < 0.02f, $"flat white above the star row {row}");
        for (int i = 1; i <= 3; i++)
        {
            var star = Picture.Inner(run.Rect("level.star" + i));
            Assert.True(picture.Share(star, White) < 0.2f, $"star {i} {star} is drawn flat white");
            Assert.True(picture.Share(star, c => Golden(c) || Grey(c)) > 0.5f, $"star {i} {star} shows neither its gold nor its grey");
        }
    }

    static bool Grey(Color c) => Math.Abs(c.R - c.G) < 25 && Math.Abs(c.G - c.B) < 25 && c.R > 90 && c.R < 230;

    [UsesPlayThrough("tutorial")]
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

    [UsesPlayThrough("tutorial")]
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

        // The lock breaks first (the padlock goes), then the stone shows its open look with its number.
        Assert.Equal(("False", "stone_locked", "False"),
            (run.Fact("map.breaking.button1.lock"), run.Fact("map.breaking.button1.look"), run.Fact("map.breaking.button1.number")));
        Assert.True(returned.Share(second, Yellow) > 0.05f, "the padlock is drawn on the second stone as the map opens");
        Assert.True(run.Capture("07b-lock-break").Share(second, Yellow) < 0.02f, "the padlock has broken away");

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

    static bool Orange(Color c) => c.R > 220 && c.G > 90 && c.G < 190 && c.B < 80;
    /// <summary>A strip of the advert panel's sky-blue picture above its pitch, in the 540 by 960 window.</summary>
    static readonly Rectangle AdvertArt = new(110, 315, 320, 60);

    static bool Sky(Color c) => Math.Abs(c.R - 0x4F) < 20 && Math.Abs(c.G - 0xA3) < 20 && Math.Abs(c.B - 0xE0) < 20;

    [UsesPlayThrough("slot")]
    [Fact]
    public void A_spin_before_the_fourth_level_draws_a_bonus_that_the_level_then_shows()
    {
        var run = _runs["slot"];
        // The machine serves the stone pressed, with its one free, guided spin.
        Assert.Equal((4, 1, "no_bonus", "bonus_none"),
            (run.Number("slot.levelNo"), run.Number("slot.freeSpins"), run.Fact("slot.bonusBefore"), run.Fact("slot.prizeBefore")));
        Assert.Equal("True", run.Fact("slot.reelsRunningAfterClick"));
        // The guided spin hits once and draws the all-colour bonus, stored with the entry and shown as the prize.
        Assert.Equal((1, "t3_supercolor", "bonus_t3_supercolor"), (run.Number("slot.hits"), run.Fact("slot.bonus"), run.Fact("slot.prizeAfter")));
        var prize = Picture.Inner(run.Rect("slot.prize"), 0.9f);
        Assert.True(run.Capture("03-slot").Share(prize, Golden) < 0.08f, "before the spin the prize shows the plain gift");
        Assert.True(run.Capture("05-spun").Share(prize, Golden) > 0.12f, "after it the prize shows the bonus in its gold ring");
        // The play button starts the level with that bonus: the board's panel shows it, then the display keeps it.
        Assert.Equal(("g2", "t3_supercolor", "no_bonus"), (run.Fact("level.id"), run.Fact("level.bonus"), run.Fact("level.entryBonusAfterStart")));
        Assert.Equal("bonus_t3_supercolor", run.Fact("level.panelPrize"));
        Assert.True(run.Capture("06-bonus-panel").Share(Picture.Around(run.At("level.panelAt"), 50), Golden) > 0.12f, "the bonus panel is drawn");
        Assert.Equal(run.Fact("level.hudPrizeExpected"), run.Fact("level.hudPrize"));
        var icon = run.Rect("level.hudPrizeRect");
        Assert.True(run.Capture("07-level").Share(icon, Golden) > 0.12f, "the display's prize icon is drawn where it stands, not under the pause button");
        Assert.True(run.Capture("06-bonus-panel").Share(icon, Golden) < 0.05f, "the icon comes once the panel has gone");
    }

    [UsesPlayThrough("shop")]
    [Fact]
    public void The_board_shop_opener_sells_an_item_for_coins_that_the_queue_item_slot_then_offers()
    {
        var run = _runs["shop"];
        var slot1 = run.At("board.opener");
        Assert.Equal("", run.Fact("board.slot1Before"));
        var board = run.Capture("02-board");
        Assert.True(board.Count(Picture.Around(slot1, 25), Orange) > 100, "the item slot shows the shop opener");
        // The shop stands over the level, which waits.
        Assert.Equal(("shop", "level", "True"), (run.Fact("shop.tmpStat"), run.Fact("shop.stat"), run.Fact("shop.boardPaused")));
        Assert.Equal((1000, 0, "True", "0"), (run.Number("shop.goldBefore"), run.Number("shop.lineBefore"), run.Fact("shop.buyInteractable"), run.Fact("shop.countLabel")));
        Assert.True(run.Capture("03-shop").Share(Picture.Inner(run.Rect("shop.buy")), Orange) > 0.4f, "the press went to the item's orange buy button");
        // The still board under the shop is copied from the cache, pixel for pixel what a full draw gives, also
        // once one of its sprites changed (and the change shows: the backdrop is seen only in the thin seams
        // between the floor tiles and the strips beside the shop, several hundred pixels).
        Assert.True(run.Number("still.cached") > 100, $"cached {run.Number("still.cached")} elements");
        // The cached picture goes to the window by the GL's blit, the very pixels its drawn copy gives.
        Assert.Equal(("yes", 0), (run.Fact("still.blitted"), run.Number("still.blitDiffers")));
        // The title standing still shows nothing new in the window (but now and then, in case the system drew
        // over it), and a capture then reads what a full draw gives.
        Assert.True(run.Number("title.framesShown") <= 4, $"{run.Number("title.framesShown")} of {run.Number("title.framesDrawn")} still frames shown");
        Assert.Equal(0, run.Number("title.stillDiffers"));
        // The board in play, mobs walking and shots flying: each frame is what a full draw gives, and the cache
        // keeps its layers while shots and mobs come and go (a rebuild is a full draw more).
        // (Most rebuilds draw the back again only where it changed.)
        Assert.True(run.Number("board.liveDiffers") < 100, $"{run.Number("board.liveDiffers")} pixels differ from a full draw");
        Assert.True(run.Number("board.livePartRebuilds") > 0, "no rebuild drew only the parts that changed");
        Assert.True(run.Number("board.liveCached") > 100, $"cached {run.Number("board.liveCached")} of {run.Number("board.liveRenderers")}");
        // A shot coming and going before everything else in the draw order moves nothing else.
        Assert.True(run.Number("board.shotRebuilds") <= 6, $"{run.Number("board.shotRebuilds")} rebuilds while a shot came and went 10 times");
        // On the way, the map with its clouds moving: what lies still over them is cached too, and each
        // frame is what a full draw gives.
        // (The map draws only what is in view: most of those come from the cache.)
        Assert.True(run.Number("map.underFront") > 0 && run.Number("map.cached") * 2 > run.Number("map.items"),
            $"{run.Number("map.underFront")} moving items under the cached front, {run.Number("map.cached")} of {run.Number("map.items")} cached");
        // (A few dozen pixels of the map's texts round differently in a render target: a wrong order or a stale
        // cloud differs by thousands.)
        Assert.True(run.Number("map.stillDiffers") < 100, $"{run.Number("map.stillDiffers")} pixels differ from a full draw");
        Assert.Equal((0, "same", 0), (run.Number("still.differs"), run.Fact("still.cachedRightAfterChange"), run.Number("still.changedDiffers")));
        // Mesa's software GL rasterises on three quarters of the cores, rounded up, the rest left to the game.
        if (run.Number("gl.rasterThreads") > 0)
            Assert.Equal((run.Number("gl.cores") * 3 + 3) / 4, run.Number("gl.rasterThreads"));
        // Under the virtual screen's software GL a present keeps the back buffer: a frame that changed in a few
        // places is drawn only there, over the last one, and the window then holds what a whole draw gives.
        foreach (var screen in new[] { "mapParts", "boardParts", "resizedParts", "shopParts" })
        {
            Assert.Equal("yes", run.Fact($"{screen}.partsKept"));
            Assert.True(run.Number($"{screen}.framesInParts") * 2 > run.Number($"{screen}.framesShown"),
                $"{screen}: {run.Number($"{screen}.framesInParts")} of {run.Number($"{screen}.framesShown")} frames shown drawn in parts");
            Assert.True(run.Number($"{screen}.partsDiffer") < 100, $"{screen}: {run.Number($"{screen}.partsDiffer")} pixels differ from a whole draw");
        }
        // The level opens with its camera zooming in: each frame is what a full draw gives, and the UI's items
        // stay cached while the board is drawn again.
        Assert.True(run.Number("zoom.frames") > 0, "the camera did not zoom");
        Assert.True(run.Number("zoomParts.partsDiffer") < 100, $"zooming: {run.Number("zoomParts.partsDiffer")} pixels differ from a full draw");
        Assert.True(run.Number("zoom.mostCached") > 0, $"{run.Number("zoom.mostCached")} elements cached while the camera zoomed");
        // A breach shakes the camera: the board moves on the picture, and what the window holds is what a full
        // draw gives; the UI's items stay cached through it, so does most of the board, and the camera comes
        // back to rest.
        Assert.True(run.Number("shake.pixelsMoved") >= 2, $"the camera moved {run.Number("shake.pixelsMoved")} pixels");
        foreach (var shaken in new[] { "shakeParts", "shakeBarsParts" })
        {
            Assert.True(run.Number($"{shaken}.partsDiffer") < 100, $"{shaken}: {run.Number($"{shaken}.partsDiffer")} pixels differ from a full draw");
            Assert.True(run.Number($"{shaken}.framesCopiedMoved") > 0, $"{shaken}: the cached back was never copied moved with the camera");
        }
        Assert.True(run.Number("shake.cachedWhileMoving") > 0, $"{run.Number("shake.cachedWhileMoving")} elements cached while the camera moved");
        // (Most of the board is still: its elements are copied from the cache, moved by whole pixels.)
        Assert.True(run.Number("shake.mostCachedWhileMoving") * 2 > run.Number("shake.renderers"),
            $"at most {run.Number("shake.mostCachedWhileMoving")} of {run.Number("shake.renderers")} renderers cached while the camera moved");
        Assert.Equal("yes", run.Fact("shake.cameraBack"));
        // A cached sprite moving off the picture changes nothing seen: no layer is drawn again for it.
        Assert.Equal(0, run.Number("hidden.rebuilds"));
        // Glyphs made for a label at a new size leave the cache as it was: the frames after copy the rest from it.
        Assert.True(run.Number("glyphs.cachedAfterMade") * 2 > run.Number("glyphs.cachedBefore"),
            $"{run.Number("glyphs.cachedAfterMade")} of {run.Number("glyphs.cachedBefore")} elements cached after new glyphs were made");
        Assert.Equal(0, run.Number("glyphs.differ"));
        Assert.True(run.Number("still.cachedAfterChange") > 100 && run.Number("still.changeShows") > 300,
            $"after the change: {run.Number("still.cachedAfterChange")} cached, {run.Number("still.changeShows")} pixels changed");
        Assert.DoesNotContain("<#", run.Fact("shop.infoDrawn"));
        Assert.True(run.Number("shop.infoRuns") >= 2, "the item's name and description are drawn in their own greys");
        // Bought with coins: 190 paid, one owned, the row counts it.
        Assert.Equal((810, 1, "1"), (run.Number("shop.goldAfter"), run.Number("shop.lineAfter"), run.Fact("shop.countLabelAfter")));
        // Back on the board, the item slot offers the item.
        Assert.Equal(("line", "special", "level"), (run.Fact("board.slot1After"), run.Fact("board.slot1Type"), run.Fact("board.stat")));
        var item = run.Capture("05-item-slot");
        Assert.True(item.Count(Picture.Around(run.At("board.slot1At"), 25), Orange) < 20, "the shop opener has made way");
        Assert.True(item.Share(Picture.Around(run.At("board.slot1At"), 25), c => c.B > c.R + 40) > 0.3f, "the item's block stands in the slot");
    }

    [UsesPlayThrough("late-art")]
    [Fact]
    public void A_players_start_shows_the_first_screen_at_once_and_the_other_pictures_as_they_come()
    {
        var run = _runs["late-art"];
        Assert.Equal(1, run.Number("first.frame"));
        Assert.True(run.Number("first.pending") > 100, $"{run.Number("first.pending")} pictures left for after the first frame");
        Assert.Equal("", run.Fact("first.blank"));
        // The worker painted all of it: nothing was left for the main thread to paint before the first frame.
        Assert.Equal("", run.Fact("first.late"));
        var first = run.Capture("01-first-frame");
        Assert.True(first.Share(Picture.Inner(run.Rect("first.play")), Green) > 0.6f, "the first frame shows the green play button");
        // The first frame drew from a glyph page only as tall as its pictures; the whole page came after it, and
        // the play button's label (its glyphs made again there) reads as it did.
        Assert.InRange(run.Number("first.glyphPageRows"), 1, AtlasLayout.DefaultPageSize / 2);
        Assert.Equal(AtlasLayout.DefaultPageSize, run.Number("allArt.glyphPageRows"));
        var after = run.Capture("01-title-after");
        var label = Picture.Inner(run.Rect("first.play"));
        Assert.Equal(first.Count(label, c => c.R > 200 && c.G > 200 && c.B > 200), after.Count(label, c => c.R > 200 && c.G > 200 && c.B > 200));
        // The whole of it: the top half is the title's sky round its name, not rows left undrawn.
        var topHalf = new Rectangle(0, 0, first.Width, first.Height / 2);
        Assert.True(first.Share(topHalf, TitleSky) > 0.6f, $"{first.Share(topHalf, TitleSky):P0} of the first frame's top half is sky");
        Assert.True(run.Capture("02-map").Share(Picture.Inner(run.Rect("map.stone0")), Green) > 0.5f, "the map, painted after the start, shows its open stone");
    }

    // The runtime's XML and JSON libraries are megabytes of code in memory for the few small texts the start reads.
    [UsesPlayThrough("late-art")]
    [Fact]
    public void The_start_reads_the_text_table_and_the_save_without_the_runtimes_xml_and_json_libraries()
    {
        var run = _runs["late-art"];
        Assert.Equal("", run.Fact("libraries.loaded"));
    }

    [UsesPlayThrough("advert-continue")]
    [Fact]
    public void The_rewarded_advert_from_the_loss_screen_continues_the_level_only_when_watched_to_the_end()
    {
        var run = _runs["advert-continue"];
        Assert.Equal("True", run.Fact("ads.enabled"));
        Assert.Equal("lose", run.Fact("lost.tmpStat"));
        var continueBtn = Picture.Inner(run.Rect("lost.continue"));
        Assert.True(run.Capture("02-lost").Share(continueBtn, Orange) > ButtonFace, "the loss screen offers the advert button");
        // Our advert panel stands over everything while the action waits.
        Assert.Equal(("True", "continueLevel"), (run.Fact("early.showing"), run.Fact("early.pending")));
        var art = AdvertArt;
        Assert.True(run.Capture("03-advert").Share(art, Sky) > 0.8f, "the advert panel is drawn");
        // Closed early: no reward, still lost, the loss screen back in view.
        Assert.Equal(("False", "lose", "True", "True"),
            (run.Fact("early.afterShowing"), run.Fact("early.afterTmpStat"), run.Fact("early.afterEnded"), run.Fact("early.afterLoseWindow")));
        var early = run.Capture("04-closed-early");
        Assert.True(early.Share(art, Sky) < 0.1f && early.Share(continueBtn, Orange) > ButtonFace, "the panel has gone, the loss screen stays");
        // Watched to the end: the same level goes on, its clock runs and its queue is dealt again.
        Assert.InRange(run.Real("watched.seconds"), 4.5f, 5.5f);
        Assert.Equal(("level", "False", "False", "True"),
            (run.Fact("watched.stat"), run.Fact("watched.ended"), run.Fact("watched.loseWindow"), run.Fact("watched.sameLevel")));
        Assert.Equal(("True", "True"), (run.Fact("watched.clockRuns"), run.Fact("watched.queue")));
        var playing = run.Capture("06-playing");
        Assert.True(playing.Share(continueBtn, Orange) < 0.1f && playing.Share(art, Sky) < 0.1f, "the board is in view again");
    }

    [UsesPlayThrough("advert-refill")]
    [Fact]
    public void The_rewarded_advert_from_the_lives_refill_screen_gives_a_life_and_plays()
    {
        var run = _runs["advert-refill"];
        Assert.Equal(("True", 0), (run.Fact("ads.enabled"), run.Number("refill.lifeBefore")));
        // No life: the stone opens the refill screen over the map instead of the level.
        Assert.Equal(("restoreLifeToPlay", "levelSelect", "True"), (run.Fact("refill.tmpStat"), run.Fact("refill.stat"), run.Fact("refill.noLevel")));
        Assert.True(run.Capture("02-refill").Share(Picture.Inner(run.Rect("refill.video")), Green) > 0.4f, "the refill screen offers the video");
        Assert.Equal("restoreLifesAndPlay", run.Fact("advert.pending"));
        var art = AdvertArt;
        Assert.True(run.Capture("03-advert").Share(art, Sky) > 0.8f, "the advert panel is drawn");
        // Watched: the life given is taken and held by the level it starts.
        Assert.Equal(("level", "tutorial1", 0, 1, "False"),
            (run.Fact("after.stat"), run.Fact("after.level"), run.Number("after.life"), run.Number("after.savedLife"), run.Fact("after.refillWindow")));
        Assert.True(run.Capture("04-level").Share(art, Sky) < 0.1f, "the panel has gone for the level");
    }
}
