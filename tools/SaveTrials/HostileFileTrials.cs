/*
 * Measures how a start-up load copes with each kind of object that HostileSaves can put at the
 * save path. Each kind gets its own folder, service and state, so one load cannot affect the next.
 * Time, allocation and notices are reported through TrialReport, per kind and then as worst cases.
 */
using System.Diagnostics;
using Game.Playing;
using Pelmora.Core;

namespace Pelmora.Tools;

/// <summary>
/// Each hostile thing at the save path, loaded the way the game loads at start: how long the load took,
/// what it allocated, and whether the player was told.
/// </summary>
public static class HostileFileTrials
{
    public static void Run(TrialReport report)
    {
        Engine.Log.Enabled = false;
        var quiet = Engine.Log.Sink;
        Engine.Log.Sink = (_, _) => { };
        double worstMs = 0, worstMb = 0;
        int told = 0;
        foreach (string kind in HostileSaves.Kinds)
        {
            string folder = TrialReport.TempFolder("hostile");
            HostileSaves.MakeAt(Path.Combine(folder, SaveFileFormat.FileName), kind);
            using var service = new SaveService(folder, () => DateTime.Now);
            bool noticed = false;
            // Subscribed before the load so a notice raised during it is caught; several notices
            // still count as one.
            service.Noticed += _ => noticed = true;
            var state = new SaveState(SaveStress.NewMap());
            // Counts this thread's allocations only, so work LoadGame did on another thread would
            // not show.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            service.LoadGame(state);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            double mb = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (1024.0 * 1024.0);
            // Spaces go first, since the last replacement looks for an underscore: "link to
            // /dev/zero" becomes "link_to_devzero".
            string name = kind.Replace(' ', '_').Replace("/", "").Replace(",", "").Replace("2_GB", "2gb");
            report.Figure("hostile_" + name + "_load", ms, "ms");
            report.Figure("hostile_" + name + "_alloc", mb, "MB");
            if (noticed) told++;
            worstMs = Math.Max(worstMs, ms);
            worstMb = Math.Max(worstMb, mb);
            TrialReport.Remove(folder);
        }
        Engine.Log.Sink = quiet;
        report.Figure("hostile_worst_load", worstMs, "ms");
        report.Figure("hostile_worst_alloc", worstMb, "MB");
        report.Figure("hostile_told", told, "of " + HostileSaves.Kinds.Length);
    }
}
