using Engine;
using Game.Playing;

namespace HostBench;

/// <summary>Where a level played by the scripted player is at its busiest: the stretch of its frames with the most renderers.</summary>
static class BusiestStretch
{
    /// <summary>The seed of every bench play, headless and in the window, so both play the same game.</summary>
    public const int Seed = 12345;

    /// <summary>
    /// Plays level <paramref name="id"/> headless from the map to its end (or ten minutes) and gives its map
    /// entry and the frame, counted from the level's first, where its busiest <paramref name="frames"/> start.
    /// </summary>
    public static (int MapIndex, long Start) Find(string id, int frames)
    {
        using var game = HeadlessGame.Start(Seed);
        int index = MapLevelPlay.MapIndexOf(game.LevelManager, id);
        var queue = new RenderQueue();
        var counts = new List<int>();
        var play = new MapLevelPlay(game, new ScriptedPlayer()) { AfterFrame = _ => { queue.Collect(game.World); counts.Add(queue.Count); } };
        var outcome = play.Play(index, Seed, 600f);
        long best = 0, sum = 0, bestSum = -1;
        for (int i = 0; i < counts.Count; i++)
        {
            sum += counts[i];
            if (i >= frames) sum -= counts[i - frames];
            if (i >= frames - 1 && sum > bestSum) { bestSum = sum; best = i - frames + 1; }
        }
        Console.WriteLine($"# {id} (map entry {index}) headless: {outcome.End.ToString().ToLowerInvariant()} after {counts.Count / 60.0:0} s; "
            + $"busiest {frames / 60} s from {best / 60.0:0.0} s, {bestSum / (double)frames:0} renderers on average");
        return (index, best);
    }
}
