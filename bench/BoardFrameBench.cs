using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Bench;

/// <summary>
/// Frame cost of a running level on the largest board (7 columns, 14 rows): every cell above the three
/// bottom rows holds a block (two rows of towers, the rest laid so that nothing merges), the turn clock runs with its pushes, and a
/// queue block is dragged to and fro over the columns, lighting them, on every frame.
/// </summary>
public sealed class BoardFrameBench : IBench
{
    const int Columns = 7, Rows = 14;

    public void Run(Report report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pelmora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Measure(report, folder);
        }
        finally
        {
            SaveSystem.doSaves = false;
            Directory.Delete(folder, true);
        }
    }

    static void Measure(Report report, string folder)
    {
        GameManager.inst = null;
        Ui.inst = null;
        Log.Enabled = false;
        var world = new World(new FakePlatform(folder, seed: 7));
        world.LoadSceneNow(GameScene.Build);
        world.Tick(1f / 60);

        var record = new LevelSetupObject
        {
            levelSetupId = "bench",
            lines = new lineOptions[Columns],
            fieldNoLenY = Rows,
            enemiesCount = 0,
            _blocks = new[] { "all", "blue", "red", "green" },
            _enemies = new[] { new EnemyToSpawn { id = "basicEnemy1" } },
        };
        for (int c = 0; c < Columns; c++) record.lines[c] = new lineOptions { opened = true, stopAt = 1 };
        // The title screen is up after the boot and takes the pointer: clear the screens as a level does.
        Pelmora.Screens.Ui.inst!.ChangeStatBlank();
        var go = world.Instantiate(LevelTemplates.GreenBoard);
        var level = go.GetRequiredComponent<Level>();
        GameManager.inst!.levelManager!.currentLevel = level;
        level.SetupLevel(record);
        // Nothing left to spawn would win the level: keep it running.
        level.nextSpawnTime = float.MaxValue;

        // Let the intro and the first fill of the queue pass.
        for (int i = 0; i < 600; i++) world.Tick(1f / 60);
        string[] colours = { "blue", "red", "green" };
        for (int r = 0; r < Rows - 3; r++)
            for (int c = 0; c < Columns; c++)
                level.addNewBlock(c, r, (r < 2 ? "tower1_" : "") + colours[(r + 2 * c) % 3], 1, false);
        level.CancelInvoke(nameof(Level.checkCombos));

        Block? held = null;
        for (int i = 0; i < level.newBlocksQueue.Count && held == null; i++)
            if (level.newBlocksQueue[i].GetComponent<Block>() is { pos: 3 } b) held = b;
        if (held == null) throw new InvalidOperationException("the queue did not fill");
        var cam = level._cam ?? world.Camera;
        var start = new Vector2(held.Transform.Position.X, held.Transform.Position.Y);
        world.Input.QueueDown(0, cam.WorldToScreen(start));
        world.Tick(1f / 60);
        float left = level.returnPosition(0, 0).X, right = level.returnPosition(0, Columns - 1).X;
        float y = level.returnPosition(Rows - 3, 0).Y;

        int frame = 0;
        void Step()
        {
            frame++;
            float t = (frame % 240) / 240f;
            float x = MathHelper.Lerp(left, right, t < 0.5f ? 2f * t : 2f - 2f * t);
            world.Input.QueueMove(0, cam.WorldToScreen(new Vector2(x, y)));
            world.Tick(1f / 60);
        }
        // Warm past several column pushes (every 7th turn of 2 s): their overlapping animations size the pools.
        WarmUp.Run(3000, Step);

        const int frames = 3000;
        var sw = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < frames; i++) Step();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        report.Figure("board_frame_mean", sw.Elapsed.TotalMilliseconds / frames, "ms");
        report.Figure("board_frame_alloc", (double)bytes / frames, "bytes");
        if (!level.dragging) throw new InvalidOperationException("the drag was lost");
    }
}
