using Engine;
using Pelmora.Board;

namespace Game.Playing;

/// <summary>What one level allocated in a minute of its densest play, and what happened in it.</summary>
public readonly record struct MinuteReport(string LevelId, long Bytes, int AllocatingFrames, int Losses, int Continues, bool Won, bool BossDied);

/// <summary>
/// A level of the catalogue played by <see cref="QueueBot"/> from its densest stretch on a board of its own:
/// a warm-up, then a minute of frames whose allocations are counted, whatever happens in it (a win, a
/// boss's death, a loss and the continue after it).
/// </summary>
public static class DensestMinute
{
    public const int WarmUpFrames = 60 * 20;
    public const int Frames = 60 * 60;
    /// <summary>Frames between the bot's moves.</summary>
    const int MoveEvery = 20;

    /// <summary>
    /// The minute, played again from a fresh board when it allocated: what the runtime does once a process (a
    /// method compiled the first time a path is played and the strings it names interned, a table of its grown)
    /// does not come back, what the game allocates does. <paramref name="first"/> is the first play; the result
    /// the second, or the first when it allocated nothing.
    /// </summary>
    public static MinuteReport PlayWarm(string levelId, out MinuteReport first)
    {
        first = Play(levelId);
        return first.Bytes == 0 ? first : Play(levelId);
    }

    public static MinuteReport Play(string levelId, int warmUpFrames = WarmUpFrames, int frames = Frames)
    {
        var (world, level) = CatalogueBoard.Start(levelId);
        CatalogueBoard.SkipToDensest(level);
        var bot = new QueueBot();
        int frame = 0, losses = 0;
        bool lost = false, bossSeen = false, bossDied = false;
        void Step()
        {
            if (++frame % MoveEvery == 0) bot.Play(level);
            world.Tick(CatalogueBoard.FrameTime);
            bool nowLost = level.gameEnded && level.stars < 0;
            if (nowLost && !lost) losses++;
            lost = nowLost;
            bool boss = level._boss.Alive();
            if (bossSeen && !boss && !nowLost) bossDied = true;
            bossSeen = boss;
        }

        for (int i = 0; i < warmUpFrames; i++) Step();
        losses = 0;
        bossDied = false;
        int continues = bot.Continues, allocating = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        bool won = level.gameEnded && level.stars >= 0;
        return new MinuteReport(levelId, total, allocating, losses, bot.Continues - continues, won, bossDied);
    }
}
