/*
 * Checks the repository's own text table and fonts against each other and against the keys the
 * code asks for. The table is loaded through Lang in both languages, to compare their key sets and
 * to look up the listed keys. The characters of its texts are then looked for among the code
 * points that OpenTypeCmap reads from each font. A new text can therefore fail here until the
 * fonts are cut again.
 */
using System.Text;
using Pelmora.Core;

namespace Pelmora.Tests.Text;

/// <summary>The shipped text table and the font cut for it.</summary>
[Collection(TextLogCollection.Name)]
public sealed class TextTableAssetTests
{
    static readonly string TablePath = RepoFiles.Path("assets/alltexts.xml");

    // Keys that the game's code asks for by name; the window labels come on top of these.
    public static TheoryData<string> KeysTheCodeUses => new()
    {
        "level", "bonusLevel", "full", "shop", "free", "needToUnlock", "coins", "today", "day",
        "exitLevelQuestion", "rateQuestion", "rateNotOffered", "noads",
        "item_line_name", "item_line_desc", "item_strongLine_name", "item_strongLine_desc",
        "item_superColor_name", "item_superColor_desc", "item_superTower_name", "item_superTower_desc",
        "item_killAll_name", "item_killAll_desc",
        "no_bonus", "t1_color", "t1_towers", "t2_0.3hp", "t2_0.6hp", "t2_color", "t2_0.5resp",
        "t3_0.8resp", "t3_3towers", "t3_2towers", "t3_1towers", "t3_supercolor", "t3_morecolor",
        "tutorial_0", "tutorial_1", "tutorial_2", "tutorial_4", "tutorial_5", "tutorial_6", "tutorial_7",
        "tutorial_8", "tutorial_9", "tutorial_10", "tutorial_11", "tutorial_12", "tutorial_13", "tutorial_14",
        "tutorial_15", "tutorial_16", "tutorial_17", "tutorial_18", "tutorial_19",
        "windowTitle",
    };

    [Fact]
    public void Both_languages_load_cleanly_with_the_same_keys()
    {
        // An empty log rules out duplicate entries and a fallback to English, both of which Lang
        // reports.
        using var log = new LogLines();
        var english = Lang.FromFile("English", TablePath);
        var chinese = Lang.FromFile("ChineseSimplified", TablePath);
        Assert.Empty(log.Lines);
        Assert.Equal("English", english.language);
        Assert.Equal("ChineseSimplified", chinese.language);
        // Sorting makes the order of entries irrelevant, and ordinal comparison keeps "play" and
        // "Play" apart.
        Assert.Equal(english.Strings.Keys.Order(StringComparer.Ordinal), chinese.Strings.Keys.Order(StringComparer.Ordinal));
        foreach (var lang in new[] { english, chinese })
            foreach (var (key, text) in lang.Strings)
                Assert.False(string.IsNullOrWhiteSpace(text), lang.language + " " + key + " is empty");
    }

    [Theory]
    [MemberData(nameof(KeysTheCodeUses))]
    public void Every_key_the_code_uses_has_a_text(string key)
    {
        // The dictionary is asked directly, because GetString answers a missing key with the key
        // and would hide the gap.
        Assert.True(Lang.FromFile("English", TablePath).Strings.ContainsKey(key), key);
        Assert.True(Lang.FromFile("ChineseSimplified", TablePath).Strings.ContainsKey(key), key);
    }

    [Theory]
    [InlineData("assets/fonts/pelmora-font.otf")]
    [InlineData("assets/fonts/pelmora-font-bold.otf")]
    public void The_font_has_a_glyph_for_every_character_of_the_table(string font)
    {
        var mapped = OpenTypeCmap.CodePoints(File.ReadAllBytes(RepoFiles.Path(font)));
        Assert.DoesNotContain(0x9F98, mapped); // a rare character no text uses: the map is not "everything"

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Printable ASCII, 95 characters from space to tilde, is required whether or not the table
        // uses it.
        for (int c = 0x20; c <= 0x7E; c++)
            if (!mapped.Contains(c)) missing.Add("U+" + c.ToString("X4"));
        // Runes keep a surrogate pair together as one code point, as the font's map has it.
        // Control characters such as line breaks need no glyph. Gaps are collected in a set, so
        // one failure lists them all without repeats.
        foreach (var language in new[] { "English", "ChineseSimplified" })
            foreach (var text in Lang.FromFile(language, TablePath).Strings.Values)
                foreach (var rune in text.EnumerateRunes())
                    if (!Rune.IsControl(rune) && !mapped.Contains(rune.Value))
                        missing.Add(rune + " U+" + rune.Value.ToString("X4"));
        Assert.True(missing.Count == 0, "rerun tools/font-subset.sh; missing: " + string.Join(", ", missing));
    }
}
