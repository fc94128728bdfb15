/*
 * Checks what a WindowRun recorded of the real window: captures, counters, flags and warnings. The
 * tests do not drive the window themselves; they only read the run given to the constructor, so
 * they do not depend on each other's order. Picture tests mostly turn a world point into a pixel
 * of a capture with ToWindow, read it with At and compare it through Near, which allows a small
 * difference per channel. The others assert on values the run noted at a given moment, such as the
 * click count before the release or the screen's name before and after a press.
 */
using Microsoft.Xna.Framework;
using Xunit.Abstractions;

namespace Desktop.Tests.Window;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests
{
    readonly WindowRun _run;
    readonly ITestOutputHelper _output;

    public WindowSmokeTests(WindowRun run, ITestOutputHelper output)
    {
        _run = run;
        _output = output;
        // xUnit builds a new instance for each test case, so this runs before each one. When the
        // run failed, the cases stop here with the failure in the message, not later on a missing
        // capture or a wrong pixel.
        Assert.Null(run.Failure);
    }

    WindowRun.Capture Shot(bool wide) => wide ? _run.Wide : _run.Tall;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_shows_the_background_and_a_known_sprite_where_it_was_placed(bool wide)
    {
        var shot = Shot(wide);
        Assert.NotNull(shot);
        // The point is given in world units and converted by the capture itself, so the same place
        // can be checked in the tall and the wide window.
        var sprite = shot.ToWindow(WindowRun.KnownSpriteWorld);
        Assert.True(Near(shot.At(sprite.X, sprite.Y), WindowRun.KnownSprite), $"sprite pixel is {shot.At(sprite.X, sprite.Y)}");
        // A little beyond the sprite's edge (half a unit) the background shows again.
        var beside = shot.ToWindow(WindowRun.KnownSpriteWorld + new Vector2(-0.8f, 0f));
        Assert.True(Near(shot.At(beside.X, beside.Y), WindowRun.Background), $"background pixel is {shot.At(beside.X, beside.Y)}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_keeps_a_portrait_aspect_and_bars_fill_the_rest(bool wide)
    {
        var shot = Shot(wide);
        if (wide) _output.WriteLine($"resized through the window: {_run.ResizedThroughWindow}");
        var size = wide ? WindowRun.WideSize : WindowRun.TallSize;
        Assert.Equal(size, new Point(shot.Width, shot.Height));
        var picture = shot.Box.Picture;
        // The cast comes before the division: dividing the integers would give 0 for any portrait
        // picture.
        float aspect = (float)picture.Width / picture.Height;
        // The limits are about 0.462 and 0.75; the 0.01 at each end leaves room for a picture
        // whose sides are whole pixels.
        Assert.InRange(aspect, 9f / 19.5f - 0.01f, 3f / 4f + 0.01f);
        // The camera must measure the picture and not the window, which is larger when there are
        // bars.
        Assert.Equal(shot.Camera.PixelSize, new Point(picture.Width, picture.Height));
        // The tall window is filled by its picture, so there is no bar to sample and the test ends
        // here.
        if (!wide)
        {
            Assert.Equal(new Rectangle(0, 0, size.X, size.Y), picture);
            return;
        }
        Assert.True(picture.X > 0, "a wide window has bars at the sides");
        // The picture's X is the width of the left bar, so half of it lies in the middle of that
        // bar.
        var bar = shot.At(picture.X / 2, size.Y / 2);
        var inside = shot.At(picture.X + 5, 5);
        Assert.True(Near(inside, WindowRun.Background), $"picture edge is {inside}");
        // The tolerance is 2 rather than the default 12, so a colour merely close to the bars'
        // colour fails.
        Assert.True(Near(bar, Pelmora.Desktop.Rendering.Letterbox.BarColour, 2), $"bar {bar} has the bars' one colour");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Pivot_flip_and_fill_place_the_visible_part_of_a_sprite(int bar)
    {
        var shot = _run.Tall;
        var (pivot, flip) = WindowRun.Bars[bar];
        // Both bars cover [-1, 1] in x; half filled, the left half as drawn shows.
        float left = flip ? pivot.X - 2f : pivot.X;
        // With left at -1, the samples are x -0.5 in the filled half, 0.5 in the half cut away and
        // -1.3 outside the bar. A flipped bar has its pivot on the right, at 1, and the 2 units
        // taken off bring it to the same left edge.
        var shown = shot.ToWindow(new Vector2(left + 0.5f, pivot.Y));
        var cut = shot.ToWindow(new Vector2(left + 1.5f, pivot.Y));
        var outside = shot.ToWindow(new Vector2(left - 0.3f, pivot.Y));
        Assert.True(Near(shot.At(shown.X, shown.Y), WindowRun.BarColour), $"filled part is {shot.At(shown.X, shown.Y)}");
        Assert.True(Near(shot.At(cut.X, cut.Y), WindowRun.Background), $"cut part is {shot.At(cut.X, cut.Y)}");
        Assert.True(Near(shot.At(outside.X, outside.Y), WindowRun.Background), $"left of the bar is {shot.At(outside.X, outside.Y)}");
    }

    [Fact]
    public void A_missing_sprite_draws_a_loud_placeholder_and_is_reported_once()
    {
        var shot = _run.Tall;
        var centre = shot.ToWindow(WindowRun.MissingSpriteWorld);
        // Looks at a grid of 21 by 21 points, 3 pixels apart, and stops at the first magenta one.
        // One hit is enough, so the placeholder need not be a single flat colour.
        bool placeholder = false;
        for (int dy = -30; dy <= 30 && !placeholder; dy += 3)
            for (int dx = -30; dx <= 30 && !placeholder; dx += 3)
            {
                var c = shot.At(centre.X + dx, centre.Y + dy);
                placeholder = c.R > 200 && c.G < 60 && c.B > 180;
            }
        Assert.True(placeholder, "the placeholder's magenta shows where the missing sprite is");
        // Fails when no warning names the sprite and also when more than one does.
        Assert.Single(_run.Warnings, w => w.Contains(WindowRun.MissingSprite));
    }

    [Fact]
    public void The_real_game_boots_in_order_and_its_canvas_draws_an_image_and_chinese_text_where_placed()
    {
        Assert.True(_run.GameManagerFirst, "the game manager took the first screen's music request");
        Assert.True(_run.SceneLoadedSetUpRan, "the scene-loaded set-up bound the level manager and switched multi-touch off");
        Assert.Equal("mainMenu", _run.FirstScreen);
        var shot = _run.Tall;
        var image = shot.At(WindowRun.UiImageAt.X, WindowRun.UiImageAt.Y);
        Assert.True(Near(image, WindowRun.KnownUi), $"UI image pixel is {image}");
        // 80 pixels at half scale are 40 in the window, so 45 to the right of a point in the image
        // is past its edge.
        var outside = shot.At(WindowRun.UiImageAt.X + 45, WindowRun.UiImageAt.Y);
        Assert.False(Near(outside, WindowRun.KnownUi), "the image ends at its rectangle (80 pixels at half scale)");
        Assert.True(_run.FontPresent, "the bundled font is in the build output");
        // Counts over a box of 201 by 61 pixels. Blended pixels at the edges of strokes may fall
        // in neither count. The two checks work together: too little white means no text, and a
        // solid white block fails the second.
        int glyphPixels = 0, backgroundPixels = 0;
        for (int y = WindowRun.UiTextAt.Y - 30; y <= WindowRun.UiTextAt.Y + 30; y++)
            for (int x = WindowRun.UiTextAt.X - 100; x <= WindowRun.UiTextAt.X + 100; x++)
            {
                var c = shot.At(x, y);
                if (c.R > 200 && c.G > 200 && c.B > 200) glyphPixels++;
                else if (Near(c, WindowRun.Background)) backgroundPixels++;
            }
        Assert.True(glyphPixels > 200, $"white glyph pixels of the UI text: {glyphPixels}");
        Assert.True(backgroundPixels > glyphPixels, "glyphs have background between their strokes");
    }

    /// <summary>
    /// Gives indexes rather than the probes themselves, so each probe runs as a case of its own and
    /// one added to the array is covered without a change here.
    /// </summary>
    public static TheoryData<int> ProbeIndexes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < WindowRun.Probes.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(ProbeIndexes))]
    public void Fills_masks_lines_and_particles_cover_what_they_should_and_no_more(int probe)
    {
        var (what, at, colour) = WindowRun.Probes[probe];
        var pixel = _run.Tall.At(at.X, at.Y);
        // A probe without a colour marks a place where nothing may have been drawn, so the
        // background must show there.
        Assert.True(Near(pixel, colour ?? WindowRun.Background), $"{what} at {at}: {pixel}");
    }

    [Fact]
    public void A_button_pressed_and_released_at_its_place_raises_one_click_on_release()
    {
        // Zero before the release shows that the press alone raises nothing; one afterwards shows
        // that the release raised a single click.
        Assert.Equal(0, _run.ClicksBeforeRelease);
        Assert.Equal(1, _run.Clicks);
        var face = _run.Tall.At(WindowRun.ButtonAt.X, WindowRun.ButtonAt.Y);
        Assert.True(face.G > face.R && face.G > face.B, $"the green button shows where it was pressed: {face}");
    }

    [SkippableFact]
    public void A_chinese_string_leaves_glyph_pixels()
    {
        // Without the font this case counts as skipped, while the test of the canvas text asserts
        // that the font is present and fails.
        if (!_run.FontPresent) Skip.Because("assets/fonts/pelmora-font.otf is not in the build output.");
        var shot = _run.Tall;
        var centre = shot.ToWindow(WindowRun.ChineseWorld);
        int glyphPixels = 0, backgroundPixels = 0;
        for (int y = centre.Y - 50; y <= centre.Y + 50; y++)
            for (int x = centre.X - 150; x <= centre.X + 150; x++)
            {
                var c = shot.At(x, y);
                if (c.R > 200 && c.G > 200 && c.B > 200) glyphPixels++;
                else if (Near(c, WindowRun.Background)) backgroundPixels++;
            }
        Assert.True(glyphPixels > 300, $"white glyph pixels: {glyphPixels}");
        Assert.True(backgroundPixels > glyphPixels, "glyphs have background between their strokes");
    }

    [Fact]
    public void Sounds_play_through_the_device_or_fall_silent_and_a_missing_one_plays_nothing()
    {
        _output.WriteLine($"audio device open: {_run.AudioDevice}");
        Assert.Equal(0, _run.MissingSoundVoice);
        // Required with or without a device, unlike the checks below, which depend on whether one
        // opened.
        Assert.Contains(_run.Warnings, w => w.Contains("no_such_sound"));
        if (_run.AudioDevice) Assert.NotEqual(0, _run.KnownSoundVoice);  // a synthesised effect of the sound table
        else Assert.Contains(_run.Warnings, w => w.Contains("No audio device"));
    }

    [Fact]
    public void The_menu_tune_asked_for_before_it_was_made_plays_once_it_arrives()
    {
        // Checked before the device, so the making of the tune is tested even on a machine without
        // audio. There the test then passes early with a note in its output.
        Assert.True(_run.MenuMusicArrived, "the background task delivered the menu tune");
        if (!_run.AudioDevice)
        {
            _output.WriteLine("Skipped the playing part: no audio device could be opened here.");
            return;
        }
        Assert.True(_run.MenuMusicPlaying, "the title screen's music source plays the tune");
    }

    // A loop mixed whole is megabytes of floats and its samples again: the start's peak memory. Made a
    // stretch at a time, a loop's making allocates less than its samples would take.
    [Fact]
    public void The_music_loops_are_made_without_ever_being_mixed_whole()
    {
        // Without this count an empty list would pass the loop below unchecked.
        Assert.Equal(2, _run.MusicLoopsMade.Count);
        // A short takes 2 bytes, so a loop of 1,000,000 samples must be made with less than
        // 2,000,000 bytes allocated.
        foreach (var (loop, allocated) in _run.MusicLoopsMade)
            Assert.True(allocated < loop.Length * sizeof(short), $"{loop.Name}: {allocated} bytes allocated to make {loop.Length} samples");
    }

    // A screen left behind (a whole level, through one of its sprites) stayed in memory while the next one played.
    [Fact]
    public void Sprites_a_screen_left_behind_are_gone_once_the_next_screens_set_up_is_collected()
    {
        // With no sprites left behind, the next check would prove nothing.
        Assert.True(_run.LeftSprites > 0);
        Assert.True(_run.LeftSpritesLetGo, "the host's collections let go of the destroyed sprites the map had drawn");
    }

    [Fact]
    public void Pressing_play_on_the_title_with_the_mouse_opens_the_map()
    {
        Assert.Equal("mainMenu", _run.StatBeforePress);
        Assert.True(_run.PlayWasInteractable, "the play button was usable once the save had loaded");
        var title = _run.Title;
        var map = _run.Map;
        Assert.NotNull(title);
        Assert.NotNull(map);
        // Round the press point (its label's letters may lie on the point itself) the button is green.
        int green = 0, all = 0;
        for (int y = _run.PlayAt.Y - 20; y <= _run.PlayAt.Y + 20; y += 2)
        for (int x = _run.PlayAt.X - 40; x <= _run.PlayAt.X + 40; x += 2, all++)
        {
            var face = title.At(x, y);
            if (face.G > face.R + 40 && face.G > face.B + 40) green++;
        }
        // The grid has 21 rows of 41 points, 861 in all, so at least 288 must be green.
        Assert.True(green * 3 > all, $"the press landed on the green play button as drawn: {green} of {all} pixels round {_run.PlayAt} are green");
        Assert.Equal("levelSelect", _run.StatAfterPress);
        // Down the picture's left edge the title shows only sky; the map shows its green hills on its left side
        // (over a wider area: its clouds drift at a random pace and can cover the edge itself).
        var strip = WindowRun.SkyThenHills;
        // Null means not found. The title must have no pixel that breaks the rule, so its strip is
        // scanned whole; one green pixel is enough for the map, so that search stops at the first.
        Color? notSky = null, hill = null;
        for (int y = strip.Top; y < strip.Bottom; y++)
            for (int x = strip.Left; x < strip.Right; x++)
            {
                var t = title.At(x, y);
                // Sky is a pixel whose blue is not below its red or green, so pure white passes
                // too.
                if (notSky == null && (t.B < t.G || t.B < t.R)) notSky = t;
            }
        var side = WindowRun.MapHills;
        for (int y = side.Top; y < side.Bottom && hill == null; y++)
            for (int x = side.Left; x < side.Right && hill == null; x++)
            {
                var m = map.At(x, y);
                if (m.G > m.R + 40 && m.G > m.B + 40) hill = m;
            }
        Assert.True(notSky == null, $"the title's left edge is sky, not {notSky}");
        if (hill == null)
        {
            // Keep what was drawn, to see what covered the hills.
            string kept = Path.Combine(AppContext.BaseDirectory, "map-after-press.png");
            // Written before the failure is raised, because Assert.Fail throws.
            Pelmora.Desktop.Imaging.PngWriter.Write(kept, map.Width, map.Height, map.Pixels);
            Assert.Fail("the map's green hills show on its left side; the capture is in " + kept);
        }
    }

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. The limit is inclusive: 100
    /// against 112 passes and against 113 fails. Bytes are subtracted as ints, so a negative
    /// difference does not wrap round.
    /// </summary>
    static bool Near(Color a, Color b, int tolerance = 12) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
