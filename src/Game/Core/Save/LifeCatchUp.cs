using System.Globalization;

namespace Pelmora.Core;

/// <summary>Adds the lives that the time since the last stamp has earned.</summary>
public static class LifeCatchUp
{
    /// <summary>
    /// The catch-up at clock seconds <paramref name="now"/>: with fewer than the most lives, the time
    /// passed since the current life began to refill gives one life per whole refill period and leaves
    /// the rest on the timer. A clock that went back gains nothing. Always stamps savedTime with now.
    /// </summary>
    public static void RestoreTimeSave(ISaveState state, double now)
    {
        int m = state.maxLifeTimer;
        if (state.life < state.maxLife && m > 0)
        {
            if (state.savedTime == 0) state.savedTime = now;
            double tp = ((now - state.savedTime) + m) - state.lifeTimer;
            Engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"LLLLLLLLLLLLL timePassed={tp} {state.savedTime} {now}"));
            if (tp >= 0)
            {
                int whole = tp >= int.MaxValue ? int.MaxValue : (int)tp;
                long lives = (long)state.life + whole / m;
                if (lives < state.maxLife)
                {
                    state.life = (int)lives;
                    state.lifeTimer = (int)(m - (tp % m));
                }
                else
                {
                    state.lifeTimer = m;
                    state.life = state.maxLife;
                }
            }
        }
        state.savedTime = now;
    }
}
