using System.Globalization;
using Pelmora.Core;

namespace Game.Playing;

/// <summary>
/// Every map entry played by the scripted player, each in a fresh game on a seed of its own; a level that is
/// lost is played again on the next seed, up to <see cref="Seeds"/>. The outcome kept is the first win, else
/// the last try.
/// </summary>
public sealed class MapRun
{
    /// <summary>The seeds tried in turn for one level.</summary>
    public int[] Seeds { get; init; } = { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>The judgement of the scripted player.</summary>
    public PlayStyle Style { get; init; } = new();

    /// <summary>Game seconds after which a level that shows no result counts as not won.</summary>
    public float LimitSeconds { get; init; } = 1500f;

    /// <summary>Plays map entry <paramref name="mapIndex"/> until a seed wins it.</summary>
    public LevelOutcome PlayLevel(int mapIndex)
    {
        LevelOutcome? last = null;
        for (int k = 0; k < Seeds.Length; k++)
        {
            last = PlayOnce(mapIndex, Seeds[k], LimitSeconds, Style) with { Tries = k + 1 };
            if (last.Won) return last;
        }
        return last!;
    }

    /// <summary>One try of one map entry in a fresh game.</summary>
    public static LevelOutcome PlayOnce(int mapIndex, int seed, float limitSeconds, PlayStyle? style = null,
        Action<Pelmora.Board.Level>? afterFrame = null)
    {
        using var game = HeadlessGame.Start(seed);
        var play = new MapLevelPlay(game, new ScriptedPlayer(style)) { AfterFrame = afterFrame };
        return play.Play(mapIndex, seed, limitSeconds);
    }

    /// <summary>Every map entry in map order; <paramref name="each"/> hears every outcome as it comes.</summary>
    public List<LevelOutcome> PlayAll(Action<LevelOutcome>? each = null)
    {
        var outcomes = new List<LevelOutcome>(LevelManager.MapLength);
        for (int n = 0; n < LevelManager.MapLength; n++)
        {
            var outcome = PlayLevel(n);
            outcomes.Add(outcome);
            each?.Invoke(outcome);
        }
        return outcomes;
    }

    /// <summary>One line per outcome: map index, level id, type, won or lost, seed, game seconds and, with <paramref name="cpu"/>, CPU milliseconds.</summary>
    public static string Line(LevelOutcome o, bool cpu = true) => string.Format(CultureInfo.InvariantCulture,
        "{0,3} {1,-10} {2,-7} {3,-5} seed {4} {5,7:0.0} s", o.MapIndex, o.LevelId, o.Type,
        o.End.ToString().ToLowerInvariant(), o.Seed, o.GameSeconds)
        + (cpu ? string.Format(CultureInfo.InvariantCulture, " {0,6:0} ms", o.CpuMilliseconds) : "")
        + (o.Problems > 0 ? " log warnings " + o.Problems : "");

    /// <summary>Per level type: the share of levels won, the share of tries won and the median game time of the wins.</summary>
    public static List<string> TypeLines(IReadOnlyList<LevelOutcome> outcomes)
    {
        var lines = new List<string>();
        foreach (string type in new[] { "normal", "boss", "bowling" })
        {
            int played = 0, won = 0, tries = 0;
            var times = new List<double>();
            foreach (var o in outcomes)
            {
                if (o.Type != type) continue;
                played++;
                tries += o.Tries;
                if (!o.Won) continue;
                won++;
                times.Add(o.GameSeconds);
            }
            if (played == 0) continue;
            lines.Add(string.Format(CultureInfo.InvariantCulture,
                "{0}: won {1}/{2} ({3:0.0} %), tries won {1}/{4} ({5:0.0} %), median time to win {6:0.0} s",
                type, won, played, 100.0 * won / played, tries, 100.0 * won / tries, Median(times)));
        }
        return lines;
    }

    public static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
