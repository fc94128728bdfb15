/*
 * Checks the JSON text in which a level entry or an owned item is kept, both the exact characters
 * written and what the reader accepts. Write is called on a ProgressJson instance, while the
 * TryRead methods are static. They return false with an error for a text they refuse, and add to
 * the caller's counter for a member whose value they cannot use. The tests share no state and
 * touch no files.
 */
using Pelmora.Core;

namespace Game.Tests.Save;

public class ProgressJsonTests
{
    [Fact]
    public void Records_are_written_with_their_members_in_field_order()
    {
        var json = new ProgressJson();
        // Only four members are set, so the rest of the expected text pins the defaults, such as
        // openAfter -1 and freeSpins 1.
        var stat = new LevelStat { id = "basic_green_test", levelSetupId = "g1", stars = 2, slotPositions = new[] { 1, 5 } };
        Assert.Equal(
            "{\"id\":\"basic_green_test\",\"levelSetupId\":\"g1\",\"completed\":false,\"stars\":2,\"locked\":false," +
            "\"openAfter\":-1,\"type\":\"normal\",\"bonus\":\"no_bonus\",\"freeSpins\":1,\"slotPositions\":[1,5]}",
            json.Write(stat));
        // An entry without slot cells is written with an empty array, not with null or a left-out
        // member.
        Assert.Contains("\"slotPositions\":[]", json.Write(new LevelStat()));
        Assert.Equal("{\"id\":\"killAll\",\"num\":2,\"tutorialShowedTimes\":1}",
            json.Write(new InAppItems { id = "killAll", num = 2, tutorialShowedTimes = 1 }));
    }

    // As saves of earlier builds have them, so that either build reads the other's.
    [Fact]
    public void Texts_are_written_with_everything_outside_printable_ascii_and_htmls_marks_escaped()
    {
        var json = new ProgressJson();
        Assert.Equal("{\"id\":\"a\\u0022\\\\\\u003C\\u003E\\u0026\\u0027\\u002B\\u0060\\n\\t\\u0001\\u00E9\\u4E2D\\uD83D\\uDE00\\uFFFD/\",\"num\":0,\"tutorialShowedTimes\":0}",
            json.Write(new InAppItems { id = "a\"\\<>&'+`\n\t\u0001é中😀\uD800/" }));
    }

    // Half a surrogate pair escaped in a damaged save: a text like any other, not a crash of the loader.
    [Fact]
    public void A_text_with_half_a_surrogate_pair_reads()
    {
        int odd = 0;
        Assert.True(ProgressJson.TryReadItem("{\"id\":\"x\\uD800\",\"num\":2}", out InAppItems item, ref odd, out _));
        Assert.Equal((2, 0), (item.num, odd));
    }

    [Fact]
    public void A_written_entry_reads_back_equal()
    {
        var json = new ProgressJson();
        var stat = new LevelStat
        {
            id = "basic_blue_test", levelSetupId = "boss3", completed = true, stars = 3, locked = false,
            openAfter = 13, type = "boss", bonus = "t3_3towers", freeSpins = 0, slotPositions = new[] { 2, 2, 9 },
        };
        int odd = 0;
        Assert.True(ProgressJson.TryReadLevelStat(json.Write(stat), out LevelStat back, ref odd, out _));
        // Comparing the written texts covers the slot cells too, without comparing object
        // references.
        Assert.Equal(json.Write(stat), json.Write(back));
        Assert.Equal(0, odd);
    }

    [Fact]
    public void Absent_members_keep_defaults_and_unknown_ones_are_ignored()
    {
        int odd = 0;
        Assert.True(ProgressJson.TryReadLevelStat(
            "{\"levelSetupId\":\"g9\",\"stars\":1,\"future\":{\"a\":[1,{\"b\":2}]},\"note\":\"x\"}", out LevelStat stat, ref odd, out _));
        Assert.Equal("g9", stat.levelSetupId);
        Assert.Equal(1, stat.stars);
        Assert.Equal(-1, stat.openAfter);
        Assert.Equal("normal", stat.type);
        Assert.Equal("no_bonus", stat.bonus);
        Assert.Equal(1, stat.freeSpins);
        // Absent cells read as null, although writing such an entry gives an empty array.
        Assert.Null(stat.slotPositions);
        Assert.Equal(0, odd);
    }

    [Fact]
    public void Members_of_the_wrong_kind_keep_defaults_and_are_counted()
    {
        int odd = 0;
        // Six members are unusable here: a text, a number for a flag, a fraction, a null, a number
        // beyond int and an array with wrong elements. The array counts once although two of its
        // elements are wrong.
        Assert.True(ProgressJson.TryReadLevelStat(
            "{\"stars\":\"3\",\"locked\":1,\"openAfter\":2.5,\"type\":null,\"freeSpins\":99999999999," +
            "\"slotPositions\":[1,\"x\",[3]],\"bonus\":\"t1_color\"}", out LevelStat stat, ref odd, out _));
        Assert.Equal(0, stat.stars);
        Assert.False(stat.locked);
        Assert.Equal(-1, stat.openAfter);
        Assert.Equal("normal", stat.type);
        Assert.Equal(1, stat.freeSpins);
        Assert.Null(stat.slotPositions);
        Assert.Equal("t1_color", stat.bonus);
        Assert.Equal(6, odd);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{\"id\":\"line\"")]
    [InlineData("{\"id\":\"line\"} {}")]
    [InlineData("{\"id\":}")]
    [InlineData("{\"a\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void Texts_that_are_no_json_object_are_refused(string text)
    {
        int odd = 0;
        Assert.False(ProgressJson.TryReadItem(text, out _, ref odd, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
