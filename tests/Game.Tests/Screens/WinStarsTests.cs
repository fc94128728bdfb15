/*
 * Checks the stars of the win window: when they fill, that they start grey on a second win, and
 * that the map entry keeps the better count. The tests put the level in a known state, bring the
 * win about, let time run and compare the row as text made by Shown, such as "1 1 0".
 */
using Engine;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class WinStarsTests
{
    // The earned stars pop in at their chimes (1.7 s, 2.5 s, 3.3 s); the others stay grey.
    [Theory]
    [InlineData(0, 5.0f, "0 0 0")]
    [InlineData(1, 1.5f, "0 0 0")]
    [InlineData(1, 2.2f, "1 0 0")]
    [InlineData(2, 2.2f, "1 0 0")]
    [InlineData(2, 5.0f, "1 1 0")]
    [InlineData(3, 3.0f, "1 1 0")]
    [InlineData(3, 5.0f, "1 1 1")]
    public void The_win_window_fills_the_stars_earned(int stars, float seconds, string shown)
    {
        var game = ScreenSteps.Arrive("level");
        game.LevelManager.currentLevel!.stars = stars;
        game.Ui.ChangeStat("win", false);
        // With 3 stars at 3.0 s the chimes at 1.7 s and 2.5 s have passed and the one at 3.3 s has
        // not, hence "1 1 0".
        game.Run(seconds);
        Assert.Equal(shown, Shown(game.Ui));
    }

    [Fact]
    public void A_second_win_starts_from_grey_stars()
    {
        var game = ScreenSteps.Arrive("level");
        game.LevelManager.currentLevel!.stars = 3;
        game.Ui.ChangeStat("win", false);
        game.Run(5f);
        game.Ui.ChangeStat("levelSelect");
        game.Ui.ChangeStat("level");
        game.LevelManager.currentLevel!.stars = 1;
        game.Ui.ChangeStat("win", false);
        // Well before the first chime, so a star filled here could only be left from the first
        // win.
        game.Tick(2);
        Assert.Equal("0 0 0", Shown(game.Ui));
        game.Run(5f);
        Assert.Equal("1 0 0", Shown(game.Ui));
    }

    // A merge that lands in the 2 s between the win and its window raises the stars the window shows; the map entry
    // takes the same count, saved, unless it held more from an earlier win.
    [Theory]
    [InlineData(0, 1, "1 0 0", 1)]
    [InlineData(3, 1, "1 0 0", 3)]
    public void The_map_keeps_the_stars_the_win_window_shows(int before, int late, string shown, int kept)
    {
        var game = ScreenSteps.Arrive("levelSelect");
        var entry = game.LevelManager.levelsArraySave[2];
        Assert.Equal("g1", entry.levelSetupId);
        entry.stars = before;
        game.GameManager.currentLevelNo = 2;
        game.Ui.ChangeStat("level");
        game.Tick();
        var level = game.LevelManager.currentLevel!;
        Assert.Equal(2, level.starsCollectTask);
        level.OnWin();
        // Winning does not write the map entry at once, which leaves time for the late stars
        // below.
        Assert.Equal(before, entry.stars);
        // With a task of 2 per star, 2 * 1 collected makes one star.
        level.CollectStars(2 * late, 2, 5);
        game.Run(2.5f);
        Assert.True(game.Ui.winWindow!.ActiveSelf);
        game.Run(3f);
        Assert.Equal(shown, Shown(game.Ui));
        Assert.Equal(kept, entry.stars);
        // A second game started on the same platform reads the count back from what was saved.
        Assert.Equal(kept, GameHarness.Start(platform: game.Platform).LevelManager.levelsArraySave[2].stars);
    }

    static string Shown(Ui ui)
    {
        var row = ui.winWindow!.Transform.FindDeep("stars")!;
        var parts = new string[3];
        for (int i = 0; i < 3; i++)
        {
            float scale = row.Find("star" + (i + 1))!.LocalScale.X;
            // A star caught in mid-pop gives "~", which matches no expected text.
            parts[i] = scale > 0.99f ? "1" : scale < 0.01f ? "0" : "~";
        }
        return string.Join(" ", parts);
    }
}
