using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Board;

namespace Game.Playing;

/// <summary>
/// Plays one map entry the way a player does: from the map, the level chosen and started; tutorial notes read
/// and closed with their own button; blocks dragged from the queue by a <see cref="Finger"/> as the brain decides;
/// until the game shows the level's result screen.
/// </summary>
public sealed class MapLevelPlay
{
    /// <summary>Frames between two looks at the board while the finger is free.</summary>
    public const int LookEvery = 3;

    /// <summary>Frames spent on the map before the level is chosen.</summary>
    const int MapFrames = 60;

    /// <summary>Frames a tutorial note stays up before it is closed, the time to read it.</summary>
    const int ReadingFrames = 20;

    readonly IPlayedGame _game;
    long _startFrame;
    readonly BoardView _view = new();
    readonly Finger _finger = new();

    public MapLevelPlay(IPlayedGame game, IPlayerBrain brain)
    {
        _game = game;
        Brain = brain;
    }

    /// <summary>The level being played, once started.</summary>
    public Level? Level { get; private set; }

    /// <summary>Called after every frame of play, for tests that watch the board.</summary>
    public Action<Level>? AfterFrame { get; set; }

    /// <summary>The map entry that plays level <paramref name="id"/>.</summary>
    public static int MapIndexOf(Pelmora.Core.LevelManager lm, string id)
    {
        for (int i = 0; i < lm.levelsArraySave.Length; i++)
            if (lm.levelsArraySave[i].levelSetupId == id) return i;
        throw new InvalidOperationException($"{id} is not on the map");
    }

    /// <summary>Starts map entry <paramref name="mapIndex"/> from the map and plays it to its result or to <paramref name="limitSeconds"/> of play.</summary>
    public LevelOutcome Play(int mapIndex, int seed, float limitSeconds)
    {
        var lm = _game.LevelManager;
        var entry = lm.levelsArraySave[mapIndex];
        var watch = Stopwatch.StartNew();
        int problemsBefore = _game.ProblemCount;
        long startFrame = _game.Frames;
        var end = Begin(mapIndex) ? PlayOn(limitSeconds) : LevelEnd.NotStarted;
        int stars = end == LevelEnd.Won ? Math.Max(0, Level!.stars) : end == LevelEnd.NotStarted ? 0 : -1;
        return Outcome(mapIndex, entry.levelSetupId, entry.type, seed, end, stars, startFrame, watch, problemsBefore);
    }

    /// <summary>The brain that decides the moves from now on.</summary>
    public IPlayerBrain Brain { get; set; }

    /// <summary>From the map, map entry <paramref name="mapIndex"/> chosen and started; false when it did not start.</summary>
    public bool Begin(int mapIndex)
    {
        var game = _game;
        _startFrame = game.Frames;
        if (game.Ui.stat != "levelSelect") game.Ui.ChangeStat("levelSelect");
        // A moment on the map, the time a finger takes to find the level's button.
        game.Tick(MapFrames);
        game.GameManager.currentLevelNo = mapIndex;
        game.Ui.ChangeStat("level");
        Level = game.LevelManager.currentLevel;
        return Level != null && game.Ui.stat == "level";
    }

    /// <summary>The started level played on to its next result screen (or to <paramref name="limitSeconds"/> more of play).</summary>
    public LevelEnd PlayOn(float limitSeconds)
    {
        var game = _game;
        var level = Level!;
        // Results shown before now (a loss that was continued) are not this play's.
        int mark = game.Ui.requests.Count;
        long limit = (long)Math.Ceiling(limitSeconds / HeadlessGame.FrameTime);
        _noteShownFor = _lookIn = 0;
        LevelEnd end = LevelEnd.TimedOut;
        for (long f = 0; f < limit; f++)
        {
            Hand();
            game.Tick();
            AfterFrame?.Invoke(level);
            if (ResultShown(mark, out end)) break;
        }
        // Let a drag in progress finish so the next level starts with the finger lifted.
        while (_finger.Busy)
        {
            _finger.BeforeTick(game.World);
            game.Tick();
        }
        return end;
    }

    int _noteShownFor, _lookIn;

    /// <summary>
    /// The hand's part of one frame of the level <see cref="Begin"/> started, before its tick: the finger's
    /// next step, a tutorial note closed once read, or a look at the board and a drag decided.
    /// </summary>
    public void Hand()
    {
        var game = _game;
        var level = Level;
        if (level == null) return;
        if (_finger.Busy) _finger.BeforeTick(game.World);
        else if (NoteUp(out var ok))
        {
            if (++_noteShownFor >= ReadingFrames)
            {
                _noteShownFor = 0;
                var at = game.ScreenPointOf(ok!);
                game.World.Input.QueueDown(0, at);
                game.Tick();
                game.World.Input.QueueUp(0, at);
            }
        }
        else if (--_lookIn <= 0)
        {
            _lookIn = LookEvery;
            if (!level.gameEnded && !level.dragging)
            {
                _view.Read(level);
                if (Brain.Decide(_view, (game.Frames - _startFrame) * HeadlessGame.FrameTime, out var move)
                    && TryAim(level, move, out var from, out var to))
                {
                    _finger.Drag(level, from, to);
                    _finger.BeforeTick(game.World);
                }
            }
        }
    }

    LevelOutcome Outcome(int mapIndex, string id, string type, int seed, LevelEnd end, int stars, long startFrame,
        Stopwatch watch, int problemsBefore) =>
        new(mapIndex, id, type, seed, end, stars, (_game.Frames - startFrame) * HeadlessGame.FrameTime,
            watch.Elapsed.TotalMilliseconds, _finger.Drags, _game.ProblemCount - problemsBefore);

    /// <summary>The result screen the game asked for since the level started, if any.</summary>
    bool ResultShown(int mark, out LevelEnd end)
    {
        var requests = _game.Ui.requests;
        for (int i = mark; i < requests.Count; i++)
        {
            switch (requests[i])
            {
                case "win":
                case "winBoss":
                case "winBowling":
                    end = LevelEnd.Won;
                    return true;
                case "loseBg":
                case "lose":
                    end = LevelEnd.Lost;
                    return true;
            }
        }
        end = LevelEnd.TimedOut;
        return false;
    }

    /// <summary>A tutorial note with its button is on screen.</summary>
    bool NoteUp(out GameObject? ok)
    {
        ok = null;
        var hud = _game.Hud;
        int no = hud?.CurrentTutorial ?? -1;
        if (hud == null || no <= 0 || no >= hud.tutorials.Length) return false;
        var note = hud.tutorials[no].go;
        if (note == null || !note.ActiveInHierarchy) return false;
        var button = note.Transform.FindDeep("okBtn")?.GameObject;
        if (button == null || !button.ActiveInHierarchy) return false;
        ok = button;
        return true;
    }

    /// <summary>Where the finger goes down (the block in the slot) and where it lets go (over the column, above the queue).</summary>
    static bool TryAim(Level level, Move move, out Vector2 from, out Vector2 to)
    {
        from = to = default;
        var queue = level.newBlocksQueue;
        for (int i = 0; i < queue.Count; i++)
        {
            var b = queue[i].Alive() ? queue[i].GetComponent<Block>() : null;
            if (b == null || b.pos != move.Slot || !b.touchable) continue;
            var p = b.Transform.Position;
            from = new Vector2(p.X, p.Y);
            int column = Math.Clamp(move.Column, 0, level.fieldNoLenX - 1);
            to = level.returnPosition(level.fieldNoLenY - 3, column);
            return true;
        }
        return false;
    }
}
