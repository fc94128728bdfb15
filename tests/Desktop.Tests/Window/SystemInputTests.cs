using Microsoft.Xna.Framework;
using Desktop.Tests.Support;

namespace Desktop.Tests.Window;

/// <summary>
/// The game driven by the desktop's own mouse and keyboard through the X server (xdotool), as a player's hand
/// drives them, rather than through the host's mouse layer (the "system-input" play-through).
/// </summary>
[Collection(PlayThroughCollection.Name)]
[UsesPlayThrough("system-input")]
public sealed class SystemInputTests
{
    readonly PlayThroughs _runs;

    public SystemInputTests(PlayThroughs runs) => _runs = runs;

    /// <summary>The run; the test is skipped where xdotool could not be installed.</summary>
    PlayThrough Run()
    {
        var run = _runs["system-input"];
        if (run.Fact("xdotool") != "present")
            Skip.Because("xdotool is not installed (" + run.Fact("xdotool") + "); run-tests.sh installs it when run as root.");
        return run;
    }

    static bool Saturated(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 80;
    static bool Green(Color c) => c.G > c.R + 30 && c.G > c.B + 30;

    [SkippableFact]
    public void The_system_mouse_drags_a_block_from_the_queue_into_a_column()
    {
        var run = Run();
        Point from = run.At("drag.from"), to = run.At("drag.to"), held = run.At("drag.heldAt");
        // While the button was still held the block stood where the pointer was, not where it was pressed.
        Assert.True(Vector2.Distance(held.ToVector2(), to.ToVector2()) < 20f, $"the held block at {held}, the pointer at {to}, pressed at {from}");
        var dragging = run.Capture("02-dragging");
        Assert.True(dragging.Share(Picture.Around(held, 30), Saturated) > 0.5f, "the block is drawn under the pointer");
        Assert.True(dragging.Share(Picture.Around(from, 30), Saturated) < 0.1f, "the press point no longer shows it");
        Assert.True(run.Number("drag.filled") >= 1, "the block landed in the empty column");
    }

    /// <summary>A press and release that both fall between two frames (the X server's plain click, a touchpad's tap) still click and drag.</summary>
    [SkippableFact]
    public void A_click_or_drag_with_no_time_held_still_reaches_the_game()
    {
        var run = Run();
        Assert.Equal("paused=True", run.Fact("click.pause"));
        Assert.Equal("paused=False timeScale=1", run.Fact("click.resume"));
        Assert.True(run.Number("flick.filled") >= 1, "the flicked block landed in the second empty column");
    }

    [SkippableFact]
    public void Escape_asks_on_the_title_pauses_and_resumes_a_level_and_closes_an_advert_alone()
    {
        var run = Run();
        Assert.Equal("True", run.Fact("title.exitDialog"));
        Assert.True(run.Capture("01-exit-dialog").Share(Picture.Inner(run.Rect("title.exitDialog.yes")), Green) > 0.6f, "the exit dialog shows its yes button");
        Assert.Equal("mainMenu quit=False", run.Fact("title.afterEscape"));
        Assert.Equal("timeScale=0 paused=True", run.Fact("pause.state"));
        Assert.Equal("level timeScale=1 sameLevel=True", run.Fact("resume.state"));
        Assert.Equal("level paused=False sameLevel=True", run.Fact("advert.after"));
    }
}
