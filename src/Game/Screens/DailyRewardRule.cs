namespace Pelmora.Screens;

/// <summary>When a daily reward is due and which day of the five-day streak it gives.</summary>
public static class DailyRewardRule
{
    /// <summary>Least clock seconds between two rewards.</summary>
    public const double LeastGap = 54000;

    /// <summary>Longest gap that still continues the streak; a longer one starts again at day 1.</summary>
    public const double LongestStreakGap = 110000;

    public const int Days = 5;

    /// <summary>
    /// Whether a reward is due <paramref name="elapsed"/> clock seconds after the last one, and its day:
    /// the next day of the streak (day 1 again after day 5), or day 1 when the streak broke.
    /// </summary>
    public static bool IsDue(int lastDay, double elapsed, out int day)
    {
        day = lastDay;
        if (!(elapsed >= LeastGap)) return false;
        if (elapsed <= LongestStreakGap)
        {
            day = lastDay + 1;
            if (day > Days || day < 1) day = 1;
        }
        else day = 1;
        return true;
    }
}
