using Microsoft.Xna.Framework;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Line breaking of the text drawer, measured with the bundled font (no window needed).</summary>
public sealed class TextLayoutTests
{
    const int Size = 40;

    [Theory]
    [InlineData("one two three", "", 1)]                 // no wrap width: one line
    [InlineData("a\nb\n", "", 3)]                        // every newline breaks, a trailing one too
    [InlineData("one two three", "one two", 2)]          // the word that passes the width moves down
    [InlineData("one two   three", "one two", 2)]        // spaces at the break do not count
    [InlineData("开始游戏开始游戏", "开始游", 3)]          // CJK breaks between characters
    [InlineData("aaaaaaaaaa", "aaa", 4)]                 // a word wider than the line is cut
    [InlineData("go 开始游戏", "go 开始", 2)]
    public void Lines_break_at_newlines_and_before_what_would_pass_the_width(string text, string fitting, int lines)
    {
        using var fonts = new FontLibrary();
        Assert.True(fonts.HasFont);
        var drawer = new TextDrawer(fonts);
        float width = 0f;
        if (fitting.Length > 0)
        {
            drawer.BeginPlain(fitting, Color.White);
            width = drawer.Measure(Size, 0f, 1f).X + 0.5f;
        }
        drawer.BeginPlain(text, Color.White);
        var block = drawer.Measure(Size, width, 1f);
        Assert.Equal(lines, drawer.LineCount);
        if (width > 0f) Assert.True(block.X <= width, $"widest line {block.X} fits {width}");
    }

    // The box is as wide as the "fitting" text; lines are given joined by '|'.
    [Theory]
    [InlineData("击败首领！", "击败首领", "击败|首领！")]                       // closing mark stays with the word before it
    [InlineData("Pelmora 由 Dravenhollow 制作，感谢游玩！", "Pelmora 由 Dravenhollow 制作", "Pelmora 由 Dravenhollow 制|作，感谢游玩！")]
    [InlineData("开局（免费）", "开局（免", "开局|（免费）")]                   // an opening mark starts the next line
    [InlineData("获得140金币", "获得140金", "获得|140金币")]                    // a number keeps its unit, a word its characters
    [InlineData("今天是第1天", "今天是第1", "今天是|第1天")]
    [InlineData("炸弹 & 100 金币", "炸弹 & 100", "炸弹 &|100 金币")]               // also across the space the game writes before a unit
    [InlineData("金币金币", "金", "金|币|金|币")]                               // no room on any line: the word is cut
    [InlineData("好（免费）", "好（免", "好|（免|费）")]                        // cut where punctuation still allows
    [InlineData("感谢游玩！Pelmora 由 Dravenhollow 制作。", "感谢游玩！Pelmora 由 Dravenhollow 制", "感谢游玩！Pelmora 由 Dravenhollow|制作。")] // no character alone on the last line
    [InlineData("开始游戏开始游戏", "开始游戏开始游", "开始游戏开始|游戏")]
    public void Chinese_lines_keep_punctuation_on_its_side_and_words_together(string text, string fitting, string expected)
    {
        using var fonts = new FontLibrary();
        var drawer = new TextDrawer(fonts);
        drawer.BeginPlain(fitting, Color.White);
        float width = drawer.Measure(Size, 0f, 1f).X + 0.5f;
        drawer.BeginPlain(text, Color.White);
        drawer.Measure(Size, width, 1f);
        var lines = new string[drawer.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            var (start, end) = drawer.LineRange(i);
            lines[i] = text[start..end];
        }
        Assert.Equal(expected, string.Join("|", lines));
    }
}
