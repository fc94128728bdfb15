/*
 * Checks how Lang turns an XML table into texts: a key gives its text or itself, an unknown
 * language gives English, and a table that can't be used leaves Lang in its KeysOnly state with no
 * strings. Tables come in as literal XML, as temporary files or as a changed copy of the bundled
 * one. A LogLines is opened before Lang is called, because the warnings are part of what is
 * checked. It replaces the static log sink, which is why the class belongs to a collection that
 * doesn't run in parallel with others.
 */
using Pelmora.Core;

namespace Pelmora.Tests.Text;

[Collection(TextLogCollection.Name)]
public sealed class LangTests
{
    /// <summary>
    /// The closing quotes set the indentation that is stripped, so the XML declaration stands at
    /// the very start, where XML demands it. "Play" is left out of the Chinese part on purpose for
    /// the lookup of a missing key.
    /// </summary>
    const string Table = """
        <?xml version="1.0" encoding="utf-8"?>
        <alltexts>
          <English>
            <string name="play">Play</string>
            <string name="Play">PLAY</string>
            <string name="shop">Shop</string>
          </English>
          <ChineseSimplified>
            <string name="play">开始游戏</string>
            <string name="shop">商店</string>
          </ChineseSimplified>
        </alltexts>
        """;

    /// <summary>
    /// The fourth case tells three answers apart: Chinese has no "Play", and the result is the key,
    /// neither the Chinese text of "play" nor the English "PLAY".
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", "play", "开始游戏")]
    [InlineData("English", "play", "Play")]
    [InlineData("English", "Play", "PLAY")]      // letter case makes another key
    [InlineData("ChineseSimplified", "Play", "Play")] // missing: the key itself
    [InlineData("English", "", "")]
    public void Lookup_gives_the_text_or_the_key(string language, string key, string expected)
    {
        using var log = new LogLines();
        var lang = Lang.FromXml(language, Table);
        Assert.Equal(language, lang.language);
        Assert.Equal(expected, lang.GetString(key));
    }

    [Fact]
    public void Missing_key_is_reported_once_and_answered_with_itself()
    {
        using var log = new LogLines();
        var lang = Lang.FromXml("English", Table);
        // Both calls must return the key, yet the exact comparison of the log allows one line for
        // the two.
        Assert.Equal("nope", lang.GetString("nope"));
        Assert.Equal("nope", lang.GetString("nope"));
        Assert.Equal(new[] { "The specified string does not exist: nope" }, log.Lines);
    }

    [Fact]
    public void Warm_lookups_allocate_nothing()
    {
        using var log = new LogLines();
        var lang = Lang.FromXml("English", Table);
        string hit = "play", miss = "nope";
        // One hit and one miss go first, because the first miss writes its report and that
        // allocates. The measured loop then repeats the same two keys.
        lang.GetString(hit);
        lang.GetString(miss);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            lang.GetString(hit);
            lang.GetString(miss);
        }
        // The counter is read as an argument, before Assert.Equal runs, so whatever the assertion
        // allocates is not counted.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Duplicate_key_keeps_the_first_text_and_names_the_later_entry()
    {
        using var log = new LogLines();
        // Counting the string elements from one gives a = 1, b = 2 and the second a = 3, the
        // number in the message. The other element raises no conflict, although its name is also
        // a.
        var lang = Lang.FromXml("English", """
            <t><English>
              <string name="a">first</string>
              <string name="b">b</string>
              <other name="a">not a string element</other>
              <string name="a">second</string>
            </English></t>
            """);
        Assert.Equal("first", lang.GetString("a"));
        Assert.Equal(new[] { "Detected conflicting entries a, entry 3 weren't added." }, log.Lines);
    }

    [Fact]
    public void Missing_language_falls_back_to_English()
    {
        using var log = new LogLines();
        var lang = Lang.FromXml("Klingon", Table);
        Assert.Equal("English", lang.language);
        // Falling back to English is not the KeysOnly state: real texts are still served, and one
        // line reports the change.
        Assert.False(lang.KeysOnly);
        Assert.Equal("Shop", lang.GetString("shop"));
        Assert.Equal(new[] { "The specified language does not exist: Klingon, loading English.." }, log.Lines);
    }

    /// <summary>
    /// French alone leaves no English to fall back on. The DTD case would answer "x" if its entity
    /// were expanded, and nbsp is not among the entities XML predefines. The 200,000 open elements
    /// would exhaust the stack of a reader that recursed for each level, which ends the process and
    /// not just the test.
    /// </summary>
    public static TheoryData<string, string?> BrokenTables => new()
    {
        { "no English either", "<t><French><string name=\"play\">Jouer</string></French></t>" },
        { "not XML", "<t><English><string name=\"play\">Play</English>" },
        { "empty", "" },
        { "missing", null },
        { "DTD", "<!DOCTYPE t [<!ENTITY e \"x\">]><t><English><string name=\"play\">&e;</string></English></t>" },
        { "an entity no one declared", "<t><English><string name=\"play\">&nbsp;</string></English></t>" },
        { "nested deep and never closed", "<t><English>" + string.Concat(Enumerable.Repeat("<a>", 200_000)) },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void Broken_table_answers_every_key_with_the_key(string why, string? xml)
    {
        using var log = new LogLines();
        var lang = Lang.FromXml("ChineseSimplified", xml);
        Assert.True(lang.KeysOnly, why);
        Assert.Empty(lang.Strings);
        Assert.Equal("play", lang.GetString("play"));
        Assert.Equal("item_line_name", lang.GetString("item_line_name"));
        Assert.Contains(log.Lines, line => line.Contains("texts show their keys"));
        // With no table at all, a report for each key asked would flood the log, so the single
        // notice about the table has to do.
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("The specified string does not exist"));
    }

    [Fact]
    public void A_huge_table_file_is_not_read_and_the_keys_answer()
    {
        using var log = new LogLines();
        string path = Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".xml");
        // The length is set without writing any content. The L matters: 2 << 30 as an int
        // overflows to a negative number, while 2L << 30 is 2 GiB.
        using (var file = new FileStream(path, FileMode.CreateNew)) file.SetLength(2L << 30);
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var lang = Lang.FromFile("English", path);
            // The limit is 16 MiB, far below the file's 2 GiB, so loading the content into memory
            // would break it.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20);
            Assert.True(lang.KeysOnly);
            Assert.Contains(log.Lines, line => line.Contains("too large"));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_damaged_bundled_table_is_named_to_the_player_and_the_built_in_copy_stands_in()
    {
        using var log = new LogLines();
        // The notices are shared static state, so one left by an earlier test would otherwise be
        // taken here as this file's notice.
        PlayerNotices.Clear();
        string path = Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".xml");
        string xml = File.ReadAllText(Lang.DefaultPath);
        try
        {
            // One text changed: still readable XML, no longer the game's own file.
            File.WriteAllText(path, xml.Replace(">Play<", ">Pl@y<"));
            // The lookup must give "Play" and not the "Pl@y" in the file, which proves that the
            // changed copy was not used.
            var lang = Lang.FromBundledCopy("English", path);
            Assert.Equal("Play", lang.GetString("play"));
            Assert.Contains(log.Lines, line => line.Contains(path) && line.Contains("not the game's own"));
            Assert.True(PlayerNotices.TryTake(out PlayerNotice notice));
            Assert.Equal(new PlayerNotice(PlayerNotice.GameFileDamaged, path), notice);

            // The unchanged text at the same path raises no notice, so the check goes by content
            // and not by location.
            File.WriteAllText(path, xml);
            Lang.FromBundledCopy("English", path);
            Assert.Equal(0, PlayerNotices.Count);
        }
        finally
        {
            File.Delete(path);
            PlayerNotices.Clear();
        }
    }

    [Fact]
    public void Missing_file_answers_every_key_with_the_key()
    {
        using var log = new LogLines();
        var lang = Lang.FromFile("English", Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".xml"));
        Assert.True(lang.KeysOnly);
        Assert.Equal("play", lang.GetString("play"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void String_without_a_name_makes_the_table_answer_with_keys()
    {
        using var log = new LogLines();
        // One string without a name discards the whole table: "a" has a text, yet it is answered
        // with "a" and not "A".
        var lang = Lang.FromXml("English", """
            <t><English>
              <string name="a">A</string>
              <string>orphan</string>
              <string name="">blank</string>
              <string name="b">B</string>
            </English></t>
            """);
        Assert.True(lang.KeysOnly);
        Assert.Empty(lang.Strings);
        Assert.Equal("a", lang.GetString("a"));
        Assert.Single(log.Lines);
        Assert.Contains("entry 2", log.Lines[0]);
    }

    /// <summary>
    /// Blanks and empty texts must survive as they are; an empty text gives "" and not the key "k".
    /// CDATA joins the text around it, nested tags vanish but their text stays, and XML parsing
    /// itself turns \r\n into \n.
    /// </summary>
    [Theory]
    [InlineData("<string name=\"k\">  two  spaces </string>", "  two  spaces ")]
    [InlineData("<string name=\"k\"> </string>", " ")]
    [InlineData("<string name=\"k\"></string>", "")]
    [InlineData("<string name=\"k\"/>", "")]
    [InlineData("<string name=\"k\">Tom &amp; Jerry &lt;3 &#x4E2D;&#25991; &quot;hi&quot;</string>", "Tom & Jerry <3 中文 \"hi\"")]
    [InlineData("<string name=\"k\"><![CDATA[<#5C5C5C>]]> tag</string>", "<#5C5C5C> tag")]
    [InlineData("<string name=\"k\">one<b>two</b>three</string>", "onetwothree")]
    [InlineData("<string name=\"k\">line1\r\nline2</string>", "line1\nline2")]
    public void Text_is_the_inner_text_as_written(string entry, string expected)
    {
        using var log = new LogLines();
        var lang = Lang.FromXml("English", "<t><English>" + entry + "</English></t>");
        Assert.Equal(expected, lang.GetString("k"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The comments and the processing instruction around the root must not be mistaken for it. The
    /// second English element is ignored as a whole, so its repeated k is not logged as a conflict.
    /// </summary>
    [Fact]
    public void Root_is_the_document_element_and_the_first_language_element_counts()
    {
        using var log = new LogLines();
        var lang = Lang.FromXml("English", """
            <?xml version="1.0"?>
            <!-- texts -->
            <t>
              <English><string name="k">first</string></English>
              <English><string name="k">second</string></English>
            </t>
            <!-- a comment after the root -->
            <?build done?>
            """);
        Assert.Equal("first", lang.GetString("k"));
        Assert.Empty(log.Lines);
    }
}
