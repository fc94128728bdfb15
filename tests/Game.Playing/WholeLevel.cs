using System.Globalization;
using Pelmora.Core;

namespace Game.Playing;

/// <summary>
/// What one whole play of a level allocated in its frames, from its first frame to its result window standing:
/// the bytes, the frames that allocated, where the first and the largest came (seconds from the level's start),
/// and how the play went (its end; for a play through a loss, when it was lost and continued).
/// </summary>
public readonly record struct WholePlay(string LevelId, bool ThroughLoss, LevelEnd End, double Seconds, long Bytes,
    int AllocatingFrames, double FirstAt, long Largest, double LargestAt, double LostAt, double ContinuedAt)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} {1}: {2} after {3:0.0} s{4}; {5} bytes in {6} frames, the first at {7:0.00} s, the largest {8} bytes at {9:0.00} s",
        LevelId, ThroughLoss ? "through a loss" : "to its end", End.ToString().ToLowerInvariant(), Seconds,
        LostAt < 0 ? "" : string.Format(CultureInfo.InvariantCulture, " (lost at {0:0.0} s{1})", LostAt,
            ContinuedAt < 0 ? ", no continue" : string.Format(CultureInfo.InvariantCulture, ", continued at {0:0.0} s", ContinuedAt)),
        Bytes, AllocatingFrames, FirstAt, Largest, LargestAt);
}

/// <summary>
/// A catalogue level played whole in a fresh game as a player plays it, after another level played the same
/// way in that game (what a game makes once, at its first level or its first advert, is made): chosen on the
/// map, played by the
/// <see cref="ScriptedPlayer"/> to its result, and the result window watched a while. The play through a
/// loss first leaves the board alone until the level is lost, presses the loss window's continue, sits
/// through the advert and plays on to the result. Every frame from the level's first is counted; a level
/// off the map is played from the last map entry of its type.
/// </summary>
public static class WholeLevel
{
    public const int Seed = 1;
    /// <summary>The level played in the same game before the counted one (the other one when that is the counted one).</summary>
    public const string WarmUpLevel = "g1", OtherWarmUpLevel = "g2";
    /// <summary>Game seconds of play after which a level with no result is given up (as the map run's).</summary>
    public const float LimitSeconds = 1500f;
    /// <summary>The result window opening and standing, counted.</summary>
    const int ResultFrames = 60 * 5;
    /// <summary>The player takes this long to press the continue once the loss window is up.</summary>
    const int ReactionFrames = 60;
    const int WaitFrames = 60 * 15;

    /// <summary>
    /// A whole play, played again when it allocated: what the runtime does once a process does not come back,
    /// what the game allocates does. <paramref name="first"/> is the first play; the result the second, or the
    /// first when it allocated nothing.
    /// </summary>
    public static WholePlay PlayWarm(string levelId, bool throughLoss, out WholePlay first)
    {
        first = Play(levelId, throughLoss);
        return first.Bytes == 0 ? first : Play(levelId, throughLoss);
    }

    /// <summary>A fresh game, a warm-up level played the same way from the map, then the level played whole from the map and counted.</summary>
    public static WholePlay Play(string levelId, bool throughLoss)
    {
        using var game = HeadlessGame.Start(Seed, adverts: throughLoss);
        PlayOnce(game, levelId == WarmUpLevel ? OtherWarmUpLevel : WarmUpLevel, throughLoss);
        return PlayOnce(game, levelId, throughLoss);
    }

    /// <summary>The level chosen on the map and played to its result window, its frames counted.</summary>
    static WholePlay PlayOnce(HeadlessGame game, string levelId, bool throughLoss)
    {
        var play = new MapLevelPlay(game, throughLoss ? new IdleBrain() : new ScriptedPlayer());
        if (!play.Begin(MapIndexFor(game.LevelManager, levelId)))
            return new WholePlay(levelId, throughLoss, LevelEnd.NotStarted, 0, 0, 0, -1, 0, -1, -1, -1);
        var tally = game.Allocations;
        tally.Reset();
        long start = game.Frames;
        double Since(long frame) => frame < 0 ? -1 : (frame - start) * HeadlessGame.FrameTime;

        var end = play.PlayOn(LimitSeconds);
        long lostAt = -1, continuedAt = -1;
        if (throughLoss && end == LevelEnd.Lost)
        {
            lostAt = game.Frames;
            if (Continue(game, play.Level!))
            {
                continuedAt = game.Frames;
                play.Brain = new ScriptedPlayer();
                end = play.PlayOn(LimitSeconds);
            }
        }
        double seconds = Since(game.Frames);
        game.Tick(ResultFrames);
        return new WholePlay(levelId, throughLoss, end, seconds, tally.Bytes, tally.Frames, Since(tally.FirstFrame),
            tally.Largest, Since(tally.LargestFrame), Since(lostAt), Since(continuedAt));
    }

    /// <summary>The loss window's continue pressed, the advert sat through; true once the level plays on.</summary>
    static bool Continue(HeadlessGame game, Pelmora.Board.Level level)
    {
        var button = game.Ui.loseWindow?.Transform.FindDeep("continueBtn")?.GameObject;
        if (button == null) return false;
        int f = 0;
        for (; f < WaitFrames && !button.ActiveInHierarchy; f++) game.Tick();
        if (!button.ActiveInHierarchy) return false;
        game.Tick(ReactionFrames);
        game.Press(button);
        for (f = 0; f < WaitFrames && level.gameEnded; f++) game.Tick();
        return !level.gameEnded;
    }

    /// <summary>The map entry that plays the level: its own, or the last entry of its type made to play it.</summary>
    static int MapIndexFor(LevelManager lm, string levelId)
    {
        var map = lm.levelsArraySave;
        for (int i = 0; i < map.Length; i++)
            if (map[i].levelSetupId == levelId) return i;
        string type = lm.levelsSetup.GetLevelSetupObjectById(levelId)?.type ?? "normal";
        for (int i = map.Length - 1; i >= 0; i--)
        {
            if (map[i].type != type) continue;
            map[i].levelSetupId = levelId;
            return i;
        }
        throw new ArgumentException("no map entry plays levels of type " + type, nameof(levelId));
    }

    /// <summary>A player who leaves the board alone.</summary>
    sealed class IdleBrain : IPlayerBrain
    {
        public bool Decide(BoardView view, double seconds, out Move move)
        {
            move = default;
            return false;
        }
    }
}
