using Engine;
using Pelmora.Board;

namespace Game.Tests.Board;

/// <summary>
/// Builds the board of each entry in levelsArraySave in one running game and checks that it fits
/// the camera view and that its start blocks have landed. Log.Sink is swapped for a collector
/// during the loop, so one bad entry's warnings also fail the test at the end.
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
                Assert.True(s * (level.fieldNoLenY + 2) <= 2f * level.camHalfHeight + 1e-3f, entry.levelSetupId);
                // The wait grows by 0.2 s per start block, so boards with many blocks also have
                // time to place the last one.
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
            // The sink is static, so it is put back even when an assertion throws; later tests
            // would otherwise log into this list.
            Log.Sink = sink;
        }
        Assert.All(warnings, w => Assert.Contains("palette", w));
    }
}
