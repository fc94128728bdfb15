using System.Collections;
using Pelmora.Desktop.Rendering;
using Pelmora.Screens;

namespace WindowPlay.Scenarios;

/// <summary>
/// A player's start: the first frame comes with the first screen's pictures only, the others are painted
/// after it and go up as they come, and the map, opened once they are all in, is drawn with its own.
/// </summary>
static class LateArt
{
    public static IEnumerable Play(PlayRun run)
    {
        var view = new GameView(run);
        var atlas = run.Host.Atlas;
        run.Fact("first.frame", run.Frame);
        run.Fact("first.pending", atlas.PendingCount);
        // Every picture the first frame shows is up, whatever its first ticks switched on or changed.
        var shown = new HashSet<string>(StringComparer.Ordinal);
        ShownSprites.Collect(run.Host.World, shown);
        run.Fact("first.blank", string.Join(" ", shown.Where(atlas.IsPending).Order(StringComparer.Ordinal)));
        run.Fact("first.late", string.Join(" ", run.Host.FirstFrameLatePictures.Order(StringComparer.Ordinal)));
        run.Fact("first.glyphPageRows", atlas.GlyphPage.Height);
        var play = view.Ui.mainMenuWindow!.GetRequiredComponent<Cover>().playBtn!;
        run.Fact("first.play", view.RectOf(play));
        run.Capture("01-first-frame");
        // The worker paints them on the wall clock, while the title's frames draw nothing new and race on.
        yield return PlayRun.UntilOnTheClock(() => atlas.PendingCount == 0, 30f, "every picture");
        run.Fact("allArt.frame", run.Frame);
        run.Fact("allArt.glyphPageRows", atlas.GlyphPage.Height);
        // The title again, its texts drawn from the whole glyph page now.
        run.Capture("01-title-after");
        yield return Road.TitleToMap(run, view);
        run.Fact("map.stone0", view.RectOf(view.MapButton(0).GameObject));
        run.Capture("02-map");
    }
}
