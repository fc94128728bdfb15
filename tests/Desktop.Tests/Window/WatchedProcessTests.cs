using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// How long a play-through is given, shown on small shell children that report frames as a play-through
/// does: one that moves on slowly runs to its end however long it takes, one that stands still is ended.
/// </summary>
public sealed class WatchedProcessTests
{
    static readonly TimeSpan Stall = TimeSpan.FromSeconds(2);

    /// <summary>What each child does, its ceiling in seconds, and why it is ended (null: it runs to its end).</summary>
    static readonly (string What, string Script, double Ceiling, string? Ended)[] Children =
    {
        // Slow but advancing: two and a half stall limits long, a new frame every quarter second.
        ("advancing slowly", "for i in $(seq 1 20); do echo \"frames: $i\"; sleep 0.25; done", 60, null),
        ("silent from its start", "sleep 30", 60, "no new frame"),
        ("stuck after a few frames", "echo 'frames: 30'; echo 'frames: 60'; sleep 30", 60, "no new frame"),
        // Talking is not advancing.
        ("repeating one frame", "while true; do echo 'frames: 60'; sleep 0.1; done", 60, "no new frame"),
        ("advancing past the ceiling", "i=0; while true; do i=$((i+1)); echo \"frames: $i\"; sleep 0.1; done", 3, "ceiling"),
    };

    [Fact]
    public async Task A_child_is_ended_only_when_its_frames_stop_advancing_or_at_the_ceiling()
    {
        // All at once: each waits seconds on purpose.
        var runs = await Task.WhenAll(Children.Select(c => Task.Run(() => Run(c.Script, c.Ceiling))));
        var faults = new List<string>();
        for (int i = 0; i < Children.Length; i++)
        {
            var (what, _, _, ended) = Children[i];
            var (end, took) = runs[i];
            if (ended == null)
            {
                if (end.Killed != null || end.ExitCode != 0 || !end.Output.Contains("done"))
                    faults.Add($"{what}: ended early ({end.Killed ?? "exit " + end.ExitCode})");
                if (took < 2 * Stall) faults.Add($"{what}: ran {took.TotalSeconds:0.0} s, not past the stall limit");
            }
            else
            {
                if (end.Killed == null || !end.Killed.Contains(ended) || end.Output.Contains("done"))
                    faults.Add($"{what}: expected to be ended for '{ended}', got {end.Killed ?? "a run to its end"}");
                // Ended soon after the stall (or the ceiling), its 30 s sleep with it.
                if (took > TimeSpan.FromSeconds(15)) faults.Add($"{what}: ended after {took.TotalSeconds:0.0} s");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static (WatchedProcess.Ended End, TimeSpan Took) Run(string script, double ceiling)
    {
        var info = new ProcessStartInfo("sh");
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script + "; echo done");
        var clock = Stopwatch.StartNew();
        using var child = new WatchedProcess(info, Stall, TimeSpan.FromSeconds(ceiling), TimeSpan.FromSeconds(0.5));
        var end = child.Wait();
        return (end, clock.Elapsed);
    }
}
