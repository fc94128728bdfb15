/*
 * Feeds marked-up strings to RichText and checks the plain text and the coloured runs it splits
 * them into, then checks how UiText mixes a run's colour with its own. The first test writes the
 * runs back as one string, so that a case fits on a single line of data. A tag that can't be read
 * stays in the text as ordinary characters.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class RichTextTests
{
    // Each case: the source text, the plain text, and the runs as "text:colour" (colour "-" for the text's own).
    [Theory]
    [InlineData("plain", "plain", "plain:-")]
    [InlineData("x <color=#FF0000>12</color> y", "x 12 y", "x :-|12:FF0000FF| y:-")]
    [InlineData("<color=red>a<color=#00F>b</color>c</color>d", "abcd", "a:FF0000FF|b:0000FFFF|c:FF0000FF|d:-")]
    [InlineData("<color=yellow>open to the end", "open to the end", "open to the end:FFFF00FF")]
    [InlineData("<color=blurple>x</color>", "<color=blurple>x</color>", "<color=blurple>x</color>:-")]
    [InlineData("a</color>b", "a</color>b", "a</color>b:-")]
    [InlineData("<color=\"#11223344\">q</color>", "q", "q:11223344")]
    [InlineData("<COLOR=Lime>g</color>", "g", "g:00FF00FF")]
    [InlineData("2 < 3 > 1", "2 < 3 > 1", "2 < 3 > 1:-")]
    [InlineData("<color=#12>x", "<color=#12>x", "<color=#12>x:-")]
    // The short form of a colour tag: a hex colour alone, open to the end or to the next one.
    [InlineData("<#5C5C5C>name<#999999> text", "name text", "name:5C5C5CFF| text:999999FF")]
    [InlineData("<#5C5C5C>a</color>b", "ab", "a:5C5C5CFF|b:-")]
    [InlineData("<#zz>x", "<#zz>x", "<#zz>x:-")]
    [InlineData("", "", "")]
    public void Colour_tags_become_runs(string source, string plain, string runs)
    {
        var rich = new RichText();
        rich.Set(source);

        Assert.Equal(plain, rich.Plain);
        var described = new List<string>();
        for (int i = 0; i < rich.RunCount; i++)
        {
            var run = rich.GetRun(i);
            var c = run.Color;
            // Start and Length count in the plain text, not in the source: in "x 12 y" the red run
            // starts at 2. Colours print as RRGGBBAA, so a six-digit tag ends in FF.
            described.Add(rich.Plain.Substring(run.Start, run.Length) + ":" + (run.HasColor ? $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "-"));
        }
        Assert.Equal(runs, string.Join("|", described));
    }

    [Fact]
    public void A_run_without_a_tag_takes_the_text_colour_and_a_tag_keeps_the_fade()
    {
        var ui = TestWorld.Create().Create("t").AddComponent<UiText>();
        ui.Text = "a<color=red>b</color>";
        ui.Color = new Color(0, 0, 255, 128);

        // Run 0 has no tag and takes the whole text colour; run 1 takes red from its tag but alpha
        // 128 from the text, so fading a text fades its tagged parts too.
        Assert.Equal(new Color(0, 0, 255, 128), ui.GetRunColor(0));
        Assert.Equal(new Color(255, 0, 0, 128), ui.GetRunColor(1));
    }
}
