using Engine;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests;

/// <summary>The whole game, headless, on a fixed frame time, with its save in a fresh temporary folder.</summary>
sealed class GameHarness
{
    public const float FrameTime = 1f / 60f;

    GameHarness(FakePlatform platform, World world)
    {
        Platform = platform;
        World = world;
    }

    public FakePlatform Platform { get; }
    public World World { get; }
    public GameManager GameManager => GameManager.inst!;
    public LevelManager LevelManager => GameManager.inst!.GetRequiredComponent<LevelManager>();
    public Ui Ui => Ui.inst!;
    public string SavePath => SaveSystem.savePath!;

    public static GameHarness Start(bool tickFirstFrame = true, FakePlatform? platform = null)
    {
        GameManager.inst = null;
        Ui.inst = null;
        Log.Enabled = true;
        platform ??= new FakePlatform();
        SaveSystem.doSaves = true;
        var world = new World(platform);
        world.LoadSceneNow(GameScene.Build);
        var game = new GameHarness(platform, world);
        if (tickFirstFrame) game.Tick();
        return game;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(FrameTime);
    }

    public void Run(float seconds) => Tick((int)Math.Ceiling(seconds / FrameTime));
}
