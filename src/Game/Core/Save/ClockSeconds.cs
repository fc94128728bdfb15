namespace Pelmora.Core;

/// <summary>The game's clock: seconds from 1900-01-01 00:00:00 on the local wall clock, time zone included.</summary>
public static class ClockSeconds
{
    static readonly DateTime Epoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Clock seconds of a local date and time, with fractions. No conversion to universal time.</summary>
    public static double FromLocal(DateTime localNow) => (localNow.Ticks - Epoch.Ticks) / (double)TimeSpan.TicksPerSecond;
}
