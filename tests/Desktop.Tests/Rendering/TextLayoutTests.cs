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
}
