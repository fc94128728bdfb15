/*
 * Checks that LevelPalette.Playable returns a level's palette as a new array without the names
 * that can't be played, and leaves the record itself unchanged. Both main checks swap the global
 * Log.Sink for one that collects lines, and put the earlier sink back in a finally block so that a
 * failed assertion can't leave it swapped.
 */
using Engine;
using Pelmora.Core;

namespace Pelmora.Tests.Core;

public class LevelPaletteTests
{
    [Fact]
    public void Unknown_names_are_dropped_with_one_warning_and_the_record_is_left_alone()
    {
        var record = new LevelSetupObject
        {
            levelSetupId = "palette-test-gray",
            _blocks = ["all", "blue", "gray", "red", "grey", "pink"],
        };
        var lines = new List<string>();
        var before = Log.Sink;
        // The sink is shared by the whole process, so only lines that carry this record's id are
        // collected.
        Log.Sink = (_, line) => { if (line.Contains("palette-test-gray")) lines.Add(line); };
        try
        {
            // Six names go in and four come out in their old order: "gray" and "pink" are dropped,
            // while "grey" is a playable name and stays.
            Assert.Equal(["all", "blue", "red", "grey"], LevelPalette.Playable(record)!);
        }
        finally { Log.Sink = before; }
        Assert.Single(lines);
        Assert.Contains("gray", lines[0]);
        Assert.Contains("pink", lines[0]);
        Assert.Equal(6, record._blocks.Length);
    }

    [Fact]
    public void A_sound_palette_comes_back_as_a_copy_without_a_line_and_none_stays_none()
    {
        var record = new LevelSetupObject { levelSetupId = "palette-test-sound", _blocks = ["ball_blue", "ball_green"] };
        var lines = new List<string>();
        var before = Log.Sink;
        Log.Sink = (_, line) => { if (line.Contains("palette-test-sound")) lines.Add(line); };
        string[]? playable;
        try { playable = LevelPalette.Playable(record); }
        finally { Log.Sink = before; }
        Assert.Equal(record._blocks, playable);
        Assert.NotSame(record._blocks, playable);
        Assert.Empty(lines);
        Assert.Null(LevelPalette.Playable(new LevelSetupObject()));
    }
}
