namespace Game.Playing;

/// <summary>
/// The save loop of tools/SaveDump as a child process (or its lock holder, which stands for a running
/// game): started, watched, killed, and read for the saves it acknowledged.
/// </summary>
public sealed class SaveLoopChild : IDisposable
{
    readonly ChildProcess child;

    SaveLoopChild(string folder, string mode, int? asUser = null) => child = new ChildProcess("SaveDump.dll", new[] { mode, folder }, asUser: asUser);

    SaveLoopChild(string[] arguments) => child = new ChildProcess("SaveDump.dll", arguments);

    /// <summary>A child that holds <paramref name="file"/>, shared with nobody, for <paramref name="time"/>, once it has said so.</summary>
    public static SaveLoopChild HoldFile(string file, TimeSpan time)
    {
        var holder = new SaveLoopChild(new[] { "--hold-file", file, ((int)time.TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        holder.child.WaitUntil(() => holder.child.Said("held"), TimeSpan.FromSeconds(30));
        return holder;
    }

    public static SaveLoopChild Start(string folder) => new(folder, "--stress");

    /// <summary>A child that holds the folder's lock, as a running game does, once it has said so.</summary>
    public static SaveLoopChild Hold(string folder)
    {
        var holder = new SaveLoopChild(folder, "--hold");
        holder.child.WaitUntil(() => holder.child.Said("held"), TimeSpan.FromSeconds(30));
        return holder;
    }

    /// <summary>Loads the folder as the game does at start, then is killed before any save; what it said.</summary>
    public static string[] LoadAndKill(string folder)
    {
        using var loader = new SaveLoopChild(folder, "--load");
        loader.child.WaitUntil(() => loader.child.Lines.Any(l => l.StartsWith("loaded ", StringComparison.Ordinal)), TimeSpan.FromSeconds(30));
        loader.child.Kill();
        return loader.child.Lines;
    }

    public readonly record struct Outcome(int? LastAcknowledged, bool Refused, int ExitCode, string Output);

    /// <summary>Starts the loop and kills it <paramref name="after"/> its start.</summary>
    public static Outcome RunAndKill(string folder, TimeSpan after)
    {
        using var loop = Start(folder);
        while (loop.child.Age < after && !loop.child.HasExited) Thread.SpinWait(50);
        loop.child.Kill();
        return loop.Collect();
    }

    /// <summary>Starts the loop (as <paramref name="asUser"/>, when given) and waits for it to end by itself (a refused one does at once).</summary>
    public static Outcome RunToEnd(string folder, int? asUser = null)
    {
        using var loop = new SaveLoopChild(folder, "--stress", asUser);
        if (!loop.child.WaitForExit(TimeSpan.FromSeconds(30))) loop.child.Kill();
        return loop.Collect();
    }

    public void WaitForAcknowledgements(int count) =>
        child.WaitUntil(() => Acknowledged().Count >= count, TimeSpan.FromSeconds(30));

    /// <summary>Kills the loop; the gold of the last save it acknowledged.</summary>
    public int KillAndCollect()
    {
        child.Kill();
        return Collect().LastAcknowledged ?? 0;
    }

    Outcome Collect()
    {
        child.WaitForExit(TimeSpan.FromSeconds(30));
        List<int> acks = Acknowledged();
        return new Outcome(acks.Count > 0 ? acks[^1] : null, child.Said("refused"), child.ExitCode, string.Join("\n", child.Lines));
    }

    /// <summary>Whole acknowledgement lines ("gold;"); a kill may cut the last one short.</summary>
    List<int> Acknowledged()
    {
        var acks = new List<int>();
        foreach (string line in child.Lines)
            if (line.EndsWith(';') && int.TryParse(line.AsSpan(0, line.Length - 1), out int gold)) acks.Add(gold);
        return acks;
    }

    public void Dispose() => child.Dispose();
}
