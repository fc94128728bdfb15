/*
 * Writes a text snapshot of a running level whenever AfterFrame meets a new interval of level
 * time, or its end.
 */
using System.Globalization;
using Game.Playing;
using Pelmora.Board;

namespace Player;

/// <summary>Prints the board in letters every 10 s of level time and once when the level ends.</summary>
sealed class Tracer
{
    readonly BoardView _view = new();
    bool _ended;
    public static float Every = 10f;
    /// <summary>
    /// Matches no interval, so a first call at time 0 prints.
    /// </summary>
    int _lastTen = -1;

    public void AfterFrame(Level level)
    {
        int ten = (int)(level.tik / Every);
        // Once the game has ended only _ended counts, so the final board prints even inside an
        // interval already shown.
        if (level.gameEnded ? _ended : ten == _lastTen) return;
        _ended = level.gameEnded;
        _lastTen = ten;
        _view.Read(level);
        Console.WriteLine("t=" + level.tik.ToString("0.0", CultureInfo.InvariantCulture) + " to come " + level.enemiesCount
            + " on board " + level.mobsArray.Count + " killed " + level.enemiesKilled
            + (level._boss != null && level._boss.GetComponent<Boss>() is { } boss ? " boss life " + boss.life.ToString("0", CultureInfo.InvariantCulture) + " step " + boss.currentStep + "/" + level.bossPathArray.Length : "") + (level.gameEnded ? " ENDED stars " + level.stars : ""));
        Console.Write(_view);
    }
}
