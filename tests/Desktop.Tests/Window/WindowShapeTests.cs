using Microsoft.Xna.Framework;
using Pelmora.Desktop.Rendering;
using WindowPlay.Scenarios;

namespace Desktop.Tests.Window;

/// <summary>
/// The real window at each shape from a tall window to a landscape one (tests/WindowPlay, the "shapes" run):
/// what the player needs is drawn whole inside the picture without covering itself, the bars keep one
/// colour, the map's picture and a narrow board's sky reach both sides, windows and notes keep clear of the
/// displays, and no line of Chinese starts with closing punctuation.
/// </summary>
[Collection(PlayThroughCollection.Name)]
[UsesPlayThrough("shapes")]
public sealed class WindowShapeTests
{
    readonly PlayThroughs _runs;

    public WindowShapeTests(PlayThroughs runs) => _runs = runs;

    public static TheoryData<string> Sizes()
    {
        var data = new TheoryData<string>();
        foreach (var size in Shapes.Sizes) data.Add(Shapes.Name(size));
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_display_and_the_queue_lie_inside_the_picture_and_apart_at_every_shape(string size)
    {
        var run = _runs["shapes"];
        foreach (var screen in new[] { "map", "level" })
        {
            string key = size + "." + screen;
            var picture = run.Rect(key + ".picture");
            var parts = new List<(string Name, Rectangle Rect)>();
            foreach (var name in run.Fact(key + ".ui").Split(' ', StringSplitOptions.RemoveEmptyEntries))
                parts.Add((name, run.Rect(key + ".ui." + name)));
            // The queue's rectangles are looked up for the level only; the map is judged on its UI
            // parts alone.
            if (screen == "level")
                foreach (var name in Shapes.Queue) parts.Add((name, run.Rect(key + ".queue." + name)));
            // Without this an empty part list would pass both checks below, since their loops
            // would have nothing to visit.
            Assert.Contains(parts, p => p.Name == "pauseButton");
            foreach (var (name, rect) in parts)
                Assert.True(picture.Contains(rect), $"{key}: {name} {rect} lies inside the picture {picture}");
            // Starting j at i + 1 compares each pair once and no part with itself. Rectangles that
            // only share an edge do not intersect, so parts may touch.
            for (int i = 0; i < parts.Count; i++)
                for (int j = i + 1; j < parts.Count; j++)
                    Assert.False(parts[i].Rect.Intersects(parts[j].Rect),
                        $"{key}: {parts[i].Name} {parts[i].Rect} and {parts[j].Name} {parts[j].Rect} overlap");
        }
    }

    [Fact]
    public void The_bars_have_one_colour_on_every_screen()
    {
        var run = _runs["shapes"];
        int seen = 0;
        foreach (var size in Shapes.Sizes)
            foreach (var screen in new[] { "title", "map", "level" })
            {
                string key = Shapes.Name(size) + "." + screen;
                if (!run.Facts.ContainsKey(key + ".bar")) continue;
                var at = run.At(key + ".bar");
                // A negative x marks a screen with no bar to sample. The count at the end keeps
                // these skips from emptying the test.
                if (at.X < 0) continue;
                var bar = run.Capture(key).At(at.X, at.Y);
                Assert.True(Near(bar, Letterbox.BarColour), $"{key}: the bar at {at} is {bar}");
                seen++;
            }
        Assert.True(seen >= 4, $"bars were looked at on {seen} screens");
    }

    // The map's view is sky blue where its picture does not reach: the picture spans it edge to edge.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_map_picture_reaches_both_sides_of_the_picture(string size)
    {
        AssertEdgesAreNot(size + ".map", new Color(0x7E, 0xC8, 0xF5), inset: 2, middle: 0.75f, "the bare sky");
    }

    /// <summary>Near the left and right edges of the capture's picture, hardly a pixel of a middle share of the height is the colour.</summary>
    void AssertEdgesAreNot(string key, Color colour, int inset, float middle, string what)
    {
        var run = _runs["shapes"];
        var picture = run.Rect(key + ".picture");
        var capture = run.Capture(key);
        int left = (capture.Width - picture.Width) / 2, top = (capture.Height - picture.Height) / 2;
        int height = (int)(picture.Height * middle);
        foreach (int x in new[] { left + inset, left + picture.Width - 1 - inset })
        {
            var edge = new Rectangle(x, top + (picture.Height - height) / 2, 1, height);
            Assert.True(capture.Share(edge, c => Near(c, colour)) < 0.05f, $"{key}: the edge at x {x} shows {what}");
        }
    }

    // A window over the map either leaves its bar whole or covers it whole: the shop's panel and ribbon lie on
    // none of the lives, coins and pause pieces.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_shop_over_the_map_leaves_the_bar_whole(string size)
    {
        var run = _runs["shapes"];
        foreach (var part in new[] { "panel", "ribbon" })
        {
            var rect = run.Rect(size + ".shop." + part);
            foreach (var piece in new[] { "lives", "money", "pauseButton" })
            {
                var bar = run.Rect(size + ".map.ui." + piece);
                Assert.False(rect.Intersects(bar), $"{size}: the shop's {part} {rect} lies on the bar's {piece} {bar}");
            }
        }
    }

    // Under the level's display: the board's first row, where enemies walk in, and a docked item note with its close button.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_first_row_and_a_docked_note_lie_below_the_level_display(string size)
    {
        var run = _runs["shapes"];
        string key = size + ".level";
        int rowTop = run.Number(key + ".firstRowTop");
        foreach (var name in run.Fact(key + ".ui").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var piece = run.Rect(key + ".ui." + name);
            Assert.True(piece.Bottom <= rowTop, $"{size}: the display's {name} {piece} reaches below the first row's top at {rowTop}");
            foreach (var part in new[] { "note", "close" })
            {
                var note = run.Rect(size + ".docked." + part);
                Assert.False(note.Intersects(piece), $"{size}: the docked {part} {note} lies under the display's {name} {piece}");
            }
        }
    }

    // The sky of a five-column board reaches both sides of the picture: its edge columns are not the board's flat
    // green clear colour.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_narrow_board_has_sky_to_both_sides_of_the_picture(string size)
    {
        AssertEdgesAreNot(size + ".narrow", new Color(0x9F, 0xD8, 0x8A), inset: 0, middle: 1f, "the flat clear colour");
    }

    [Fact]
    public void No_line_of_chinese_drawn_at_any_shape_starts_with_closing_punctuation()
    {
        var run = _runs["shapes"];
        // An empty list of bad lines proves nothing unless some Chinese lines were watched.
        Assert.True(run.Number("lines.chinese") > 0, "Chinese lines were drawn and watched");
        Assert.Equal("", run.Fact("lines.bad"));
    }

    /// <summary>
    /// Each channel may differ by up to the tolerance, inclusive; alpha is ignored.
    /// </summary>
    static bool Near(Color a, Color b, int tolerance = 6) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
