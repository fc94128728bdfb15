using Engine;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Playing;

/// <summary>
/// A level record of the catalogue set up on a board of its own in a freshly booted game, headless, with
/// the log off: for runs of the board alone (pool and allocation tests, the benches).
/// </summary>
public static class CatalogueBoard
{
    public const float FrameTime = 1f / 60f;

    public static (World world, Level level) Start(string levelId, int seed = 77)
    {
        GameManager.inst = null;
        Ui.inst = null;
        Log.Enabled = false;
        var world = new World(new FakePlatform(seed: seed));
        // The game's first frames give the runtime's cast table time to fill before anyone plays; a board started at once waits for it.
        CastTable.WaitUntilFilled(TimeSpan.FromSeconds(5));
        world.LoadSceneNow(GameScene.Build);
        world.Tick(FrameTime);
        // The boot switches the log on again.
        Log.Enabled = false;
        world.Camera.Aspect = 9f / 16f;
        var lm = GameManager.inst!.levelManager!;
        var level = world.Instantiate(LevelTemplates.GreenBoard).GetRequiredComponent<Level>();
        lm.currentLevel = level;
        level.SetupLevel(lm.levelsSetup.GetLevelSetupObjectById(levelId));
        return (world, level);
    }

    /// <summary>Moves the wave on to its densest stretch, where the quickest kinds come (about 30 % in).</summary>
    public static void SkipToDensest(Level level)
    {
        int skip = level.enemiesCount * 3 / 10;
        level.globalTurn += skip;
        level.enemiesCount -= skip;
    }
}
