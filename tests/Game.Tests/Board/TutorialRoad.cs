using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;
using Pelmora.Screens;

namespace Game.Tests.Board;

/// <summary>
/// A level of the map started the way the player starts it (map, then "level"), played through the pointer:
/// blocks dragged from their slots onto columns, overlays dismissed with their own button. Every frame it
/// writes down the phase of the script and the overlay the display shows, when they change, as a trace:
/// "p2" for a new phase, "o1" for a newly shown overlay.
/// </summary>
sealed class TutorialRoad
{
    public GameHarness Game { get; }
    public Level Level { get; }
    public World World => Game.World;
    public IngameUi Hud => Game.Ui.ingameUiWindow!.GetComponent<IngameUi>()!;

    readonly List<string> _trace = new();
    int _lastPhase, _lastOverlay;

    TutorialRoad(GameHarness game, Level level)
    {
        Game = game;
        Level = level;
        _lastPhase = level.tutorialPhase;
        _lastOverlay = Hud.CurrentTutorial;
        _trace.Add("p" + _lastPhase);
        if (_lastOverlay >= 0) _trace.Add("o" + _lastOverlay);
    }

    /// <summary>Map entry <paramref name="mapIndex"/> started from the map.</summary>
    public static TutorialRoad Start(int mapIndex, int seed = 12345)
    {
        var game = GameHarness.Start(platform: new FakePlatform(seed: seed));
        game.Ui.ChangeStat("levelSelect");
        game.GameManager.currentLevelNo = mapIndex;
        game.Ui.ChangeStat("level");
        var level = game.LevelManager.currentLevel;
        Assert.NotNull(level);
        return new TutorialRoad(game, level!);
    }

    /// <summary>What happened so far, joined by blanks ("p1 o0 p2 o1").</summary>
    public string Trace => string.Join(" ", _trace);

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Tick();
            int phase = Level.tutorialPhase, overlay = Hud.CurrentTutorial;
            if (phase != _lastPhase) _trace.Add("p" + phase);
            if (overlay != _lastOverlay && overlay >= 0) _trace.Add("o" + overlay);
            _lastPhase = phase;
            _lastOverlay = overlay;
        }
    }

    public void Run(float seconds) => Tick((int)Math.Ceiling(seconds / GameHarness.FrameTime));

    public void RunUntil(Func<bool> condition, float limit, string what)
    {
        int frames = (int)Math.Ceiling(limit / GameHarness.FrameTime);
        for (int i = 0; i < frames && !condition(); i++) Tick();
        Assert.True(condition(), what + " did not happen in " + limit + " s; trace: " + Trace);
    }

    public Block? SlotBlock(int slot)
    {
        var queue = Level.newBlocksQueue;
        for (int i = 0; i < queue.Count; i++)
        {
            var b = queue[i].Alive() ? queue[i].GetComponent<Block>() : null;
            if (b != null && b.pos == slot) return b;
        }
        return null;
    }

    Vector2 ScreenOf(Vector2 world) => (Level._cam ?? World.Camera).WorldToScreen(world);

    /// <summary>Waits for a touchable block in <paramref name="slot"/>, drags it over <paramref name="column"/> and lets go.</summary>
    public Block Drop(int slot, int column)
    {
        RunUntil(() => SlotBlock(slot) is { touchable: true }, 10f, "a touchable block in slot " + slot);
        Tick(30);
        var block = SlotBlock(slot)!;
        var from = new Vector2(block.Transform.Position.X, block.Transform.Position.Y);
        var to = Level.returnPosition(Level.fieldNoLenY - 3, column);
        World.Input.QueueDown(0, ScreenOf(from));
        Tick();
        Assert.True(Level.dragging, "the press did not pick up the block in slot " + slot + "; trace: " + Trace);
        for (int k = 1; k <= 3; k++)
        {
            World.Input.QueueMove(0, ScreenOf(Vector2.Lerp(from, to, k / 3f)));
            Tick();
        }
        World.Input.QueueUp(0, ScreenOf(to));
        Tick(2);
        return block;
    }

    /// <summary>Waits for overlay <paramref name="no"/> and presses its button, as the player does to read on.</summary>
    public void Dismiss(int no)
    {
        RunUntil(() => Hud.CurrentTutorial == no, 5f, "overlay " + no);
        Tick(20);
        var button = Hud.tutorials[no].go!.Transform.FindDeep("okBtn");
        Assert.NotNull(button);
        var at = Game.ScreenPointOf(button!.GameObject);
        World.Input.QueueDown(0, at);
        Tick();
        World.Input.QueueUp(0, at);
        Tick();
        Assert.NotEqual(no, Hud.CurrentTutorial);
    }
}
