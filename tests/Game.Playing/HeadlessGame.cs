using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;
using Pelmora.Store;

namespace Game.Playing;

/// <summary>
/// The whole game without a window: the real scene on a fixed frame time, seeded random numbers, its save in a
/// folder of its own and adverts that never come (or, asked for, the desktop's own adverts, started at once).
/// Warnings and errors of the game's log are counted, and what each frame allocates on the playing thread.
/// </summary>
public sealed class HeadlessGame : IPlayedGame, IDisposable
{
    public const float FrameTime = 1f / 60f;

    readonly bool _ownsFolder;
    readonly Action<LogLevel, string> _previousSink;

    HeadlessGame(FakePlatform platform, World world, bool ownsFolder, Action<LogLevel, string> previousSink)
    {
        Platform = platform;
        World = world;
        _ownsFolder = ownsFolder;
        _previousSink = previousSink;
    }

    public FakePlatform Platform { get; }
    public World World { get; }
    public GameManager GameManager => GameManager.inst!;
    public LevelManager LevelManager => GameManager.inst!.GetRequiredComponent<LevelManager>();
    public Ui Ui => Ui.inst!;
    public IngameUi? Hud => Ui.ingameUiWindow?.GetComponent<IngameUi>();

    /// <summary>Frames ticked since the start.</summary>
    public long Frames { get; private set; }

    /// <summary>What the frames ticked allocated on this thread, the work between frames (a player's thinking) left out.</summary>
    public AllocationTally Allocations { get; } = new();

    /// <summary>Warning and error lines of the game's log, newest last (the first few hundred are kept).</summary>
    public List<string> Problems { get; } = new();
    public int ProblemCount { get; private set; }

    /// <summary>
    /// Starts the game on its first frame. With no folder, the save goes to a fresh temporary folder that
    /// <see cref="Dispose"/> deletes. With <paramref name="adverts"/>, a lost level offers its continue.
    /// </summary>
    public static HeadlessGame Start(int seed, string? folder = null, bool adverts = false)
    {
        GameManager.inst = null;
        Ui.inst = null;
        var previous = Log.Sink;
        var platform = new FakePlatform(folder, seed);
        SaveSystem.doSaves = true;
        var world = new World(platform);
        var game = new HeadlessGame(platform, world, folder == null, previous);
        Log.Sink = game.Record;
        world.LoadSceneNow(GameScene.Build);
        var gm = GameManager.inst!;
        // The desktop advert stand-in answers from a worker thread whenever it likes: replaced by one that never does.
        if (gm.adsManager != null) gm.adsManager.Enabled = false;
        IPublisherService publisher = adverts ? new PromptAdverts(world) : new SilentPublisher();
        gm.adsManager = gm.GameObject.AddComponent(new AdsManager(publisher));
        game.Tick();
        return game;
    }

    void Record(LogLevel level, string line)
    {
        if (level == LogLevel.Info) return;
        ProblemCount++;
        if (Problems.Count < 300) Problems.Add("[" + level + "] " + line);
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            World.Tick(FrameTime);
            Allocations.Add(Frames, GC.GetAllocatedBytesForCurrentThread() - before);
            Frames++;
        }
    }

    /// <summary>The centre of a UI object as a picture point, where a finger presses it.</summary>
    public Vector2 ScreenPointOf(GameObject obj) => ScreenPointOf(World, obj);

    /// <summary>The centre of a UI object of <paramref name="world"/> as a picture point.</summary>
    public static Vector2 ScreenPointOf(World world, GameObject obj)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(obj).GetWorldCorners(corners);
        return world.Ui.UiWorldToScreen((corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>A finger presses and lifts on a UI object (two frames).</summary>
    public void Press(GameObject obj)
    {
        var at = ScreenPointOf(obj);
        World.Input.QueueDown(0, at);
        Tick();
        World.Input.QueueUp(0, at);
        Tick();
    }

    public void Dispose()
    {
        GameManager.inst = null;
        Ui.inst = null;
        Log.Sink = _previousSink;
        if (!_ownsFolder) return;
        // As the game does on quit: a save still being written would lose its folder under it and log a failure.
        SaveSystem.WaitForWrites(SaveService.QuitWait);
        try
        {
            Directory.Delete(Platform.PersistentDataPath, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind harms nothing.
        }
    }
}
