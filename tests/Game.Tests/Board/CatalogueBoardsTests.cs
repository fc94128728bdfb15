/*
 * Builds each level of the map in turn through the level manager and checks its layout: the grid
 * fits the view, start blocks land, the sky covers the picture and the display stays clear of the
 * top row. The tests share one pattern, setting currentLevelNo, calling SetupLevel and then
 * reading currentLevel. The two picture-shape tests gather their failures in a list, so a failing
 * run names every level concerned and not just the first.
 */
using Engine;
using Pelmora.Board;

namespace Game.Tests.Board;

/// <summary>
/// Log.Sink is static and replaced for the length of a test, so tests that log must not run beside
/// this one; the shared collection keeps its own members apart.
/// </summary>
[Collection(GameCollection.Name)]
public class CatalogueBoardsTests
{
    [Fact]
    public void Every_map_entry_builds_a_board_that_fits_the_view_and_holds_its_start_blocks()
    {
        var game = GameHarness.Start();
        var lm = game.LevelManager;
        var warnings = new List<string>();
        var sink = Log.Sink;
        // Information lines are dropped. Everything else is kept and checked at the end, where
        // only messages that mention the palette are accepted.
        Log.Sink = (level, text) => { if (level != LogLevel.Info) warnings.Add(text); };
        try
        {
            for (int n = 0; n < lm.levelsArraySave.Length; n++)
            {
                var entry = lm.levelsArraySave[n];
                game.GameManager.currentLevelNo = n;
                lm.SetupLevel(n);
                var level = lm.currentLevel!;
                Assert.Equal(entry.levelSetupId, level.levelSetupId);
                float s = level.fieldBlockSize;
                // The grid, its ring and the queue row fit inside the view.
                Assert.True(s * (level.fieldNoLenX + 1) <= 2f * level.camHalfWidth + 1e-3f, entry.levelSetupId);
                // The extra cells are margin beyond the grid: one across, half a cell on each
                // side, and two down. Five columns of size 1 thus need a view 6 wide.
                Assert.True(s * (level.fieldNoLenY + 2) <= 2f * level.camHalfHeight + 1e-3f, entry.levelSetupId);
                // The waiting time grows by 0.2 for each start block, so a level with many of them
                // still has them all placed before the cells are read.
                game.Run(level.addedTime + 0.2f * level.startWithBlocks.Length + 2f);
                foreach (var sb in level.startWithBlocks)
                {
                    var cell = level.gameField[sb.y][sb.x];
                    Assert.True(cell.stat == 1 || cell.stat == 4, $"{entry.levelSetupId}: start block at ({sb.x}, {sb.y}) missing");
                }
                Assert.True(level.starsCollectTask >= 1 || level.starsCollectTask == -1, entry.levelSetupId);
            }
        }
        finally
        {
            // Restored even when an assertion throws, or later tests would go on writing into this
            // test's list.
            Log.Sink = sink;
        }
        Assert.All(warnings, w => Assert.Contains("palette", w));
    }

    /// <summary>A fresh game whose picture has the given shape.</summary>
    static (GameHarness game, Camera cam) StartAt(int width, int height)
    {
        var game = GameHarness.Start();
        var cam = game.World.Camera;
        cam.PixelSize = new Microsoft.Xna.Framework.Point(width, height);
        // The cast keeps the fraction: 420 / 1000 is 0 in whole numbers and 0.42 as a float.
        cam.Aspect = width / (float)height;
        return (game, cam);
    }

    // Picture shapes from the tallest window to the widest (a wider window gets bars beside a 3:4 picture).
    [Theory]
    [InlineData(420, 1000)]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void Every_map_entry_draws_its_sky_to_both_edges_and_the_top_and_bottom_of_the_view(int width, int height)
    {
        var (game, cam) = StartAt(width, height);
        var lm = game.LevelManager;
        var short_ = new List<string>();
        for (int n = 0; n < lm.levelsArraySave.Length; n++)
        {
            game.GameManager.currentLevelNo = n;
            lm.SetupLevel(n);
            var level = lm.currentLevel!;
            // At the opening zoom's widest view, and at the size it ends at.
            game.Tick();
            Check("zoom");
            // Completing the camera's tweens jumps the opening zoom to its end instead of waiting
            // for it; the tick after it lets the scene follow the new view.
            game.World.Tweens.KillTarget(cam, complete: true);
            game.Tick();
            Check("play");

            void Check(string when)
            {
                var sky = level.bg!.Transform.FindDeep("sky")!;
                var sprite = sky.GameObject.GetComponent<SpriteRenderer>()!;
                // Half the drawn size in world units: the sprite's own size times the scale
                // gathered from all its parents. The comparison below takes the sky's position as
                // its centre.
                var half = sprite.Size * new Microsoft.Xna.Framework.Vector2(sky.LossyScale.X, sky.LossyScale.Y) / 2f;
                var c = sky.Position;
                // A tolerance for rounding, so a sky that ends exactly on the view's edge passes.
                float e = 1e-3f;
                if (c.X - half.X > cam.Position.X - cam.HalfWidth + e || c.X + half.X < cam.Position.X + cam.HalfWidth - e
                    || c.Y - half.Y > cam.Position.Y - cam.HalfHeight + e || c.Y + half.Y < cam.Position.Y + cam.HalfHeight - e)
                    short_.Add($"{level.levelSetupId} ({when}): sky x {c.X - half.X:0.00}..{c.X + half.X:0.00} y {c.Y - half.Y:0.00}..{c.Y + half.Y:0.00}, view half {cam.HalfWidth:0.00} x {cam.HalfHeight:0.00}");
            }
        }
        Assert.Empty(short_);
    }

    // The display stands over the top of the view: the first row, where enemies walk in, lies whole below
    // every piece of it the level shows (the caption, the enemy counter, the star row, the pause button).
    [Theory]
    [InlineData(420, 1000)]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void Every_map_entry_lays_its_top_row_whole_below_the_display(int width, int height)
    {
        var (game, cam) = StartAt(width, height);
        var lm = game.LevelManager;
        var ui = game.Ui;
        var hud = ui.ingameUiWindow!.GetComponent<Pelmora.Screens.IngameUi>()!;
        var pieces = new[] { hud.levelTxt_mc!, hud.eneTxt_mc!, hud.starsRow!, ui.pauseBt!.Transform.FindDeep("pauseButton")!.GameObject };
        // The window and the pause button are switched on by hand, since pieces inactive in the
        // hierarchy are skipped below and the test would then check nothing.
        ui.ingameUiWindow.SetActive(true);
        ui.pauseBt.SetActive(true);
        var under = new List<string>();
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns.
        Span<Microsoft.Xna.Framework.Vector2> corners = stackalloc Microsoft.Xna.Framework.Vector2[4];
        for (int n = 0; n < lm.levelsArraySave.Length; n++)
        {
            game.GameManager.currentLevelNo = n;
            lm.SetupLevel(n);
            var level = lm.currentLevel!;
            game.World.Tweens.KillTarget(cam, complete: true);
            game.Tick();
            // The centre of the first cell raised by half a cell is the row's top edge, turned
            // into picture pixels that count down from the top.
            float rowTop = cam.WorldToScreen(level.returnPosition(0, 0) + new Microsoft.Xna.Framework.Vector2(0f, level.fieldBlockSize / 2f)).Y;
            foreach (var piece in pieces)
            {
                // A piece this level does not show cannot cover anything.
                if (!piece.ActiveInHierarchy) continue;
                RectTransform.Of(piece).GetWorldCorners(corners);
                // The screens' canvas is in picture pixels, y up.
                float bottom = height - MathF.Min(corners[0].Y, corners[2].Y);
                // Larger numbers lie lower in the picture. In one 960 high, a lowest corner at y
                // 900 gives a bottom of 60, which passes as long as the row starts at 59.5 or
                // below; the half pixel allows for rounding.
                if (bottom > rowTop + 0.5f) under.Add($"{level.levelSetupId}: {piece.Name} reaches down to {bottom:0} px, the top row starts at {rowTop:0} px");
            }
        }
        Assert.Empty(under);
    }
}
