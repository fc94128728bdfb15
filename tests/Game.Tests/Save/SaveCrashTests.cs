using System.Diagnostics;
using Pelmora.Core;

namespace Game.Tests.Save;

public class SaveCrashTests
{
    const int Chains = 6;
    const int KillsPerChain = 50;

    [Fact]
    public void A_kill_at_any_moment_of_a_save_loop_leaves_the_last_or_the_one_before_last_state()
    {
        // Each chain works in its own folder: a child loads what the last kill left, saves in a loop,
        // and is killed at a random moment; then the folder must load, holding the last acknowledged
        // state or the one after it (whose save may have completed before its acknowledgement).
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Chains }, chain =>
        {
            using var kit = new SaveTestKit();
            var random = new Random(1000 + chain);
            int previous = 0;
            for (int round = 0; round < KillsPerChain && failures.IsEmpty; round++)
            {
                int acknowledged = RunAndKill(kit.Folder, random.Next(12_000));
                var state = new SaveState(SaveStressMap());
                bool loaded = new SaveService(kit.Platform).LoadGame(state);
                string where = $"chain {chain} round {round}";
                if (!loaded) failures.Enqueue($"{where}: the file left behind does not load");
                else if (acknowledged < previous) failures.Enqueue($"{where}: the child acknowledged nothing new");
                else if (state.gold != acknowledged && state.gold != acknowledged + 1)
                    failures.Enqueue($"{where}: gold {state.gold} after acknowledging {acknowledged}");
                else if (kit.KeptAside().Length > 0) failures.Enqueue($"{where}: a file was kept aside as damaged");
                previous = state.gold;
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    static LevelStat[] SaveStressMap() => Pelmora.Tools.SaveStress.NewMap();

    /// <summary>Starts the save loop, kills it <paramref name="micros"/> µs after its first save, and
    /// returns the gold of the last save it acknowledged.</summary>
    static int RunAndKill(string folder, int micros)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveDump.dll"));
        start.ArgumentList.Add("--stress");
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();

        int last = -1;
        string? line = child.StandardOutput.ReadLine();
        if (line != null && TryAck(line, out int first)) last = first;
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed.TotalMicroseconds < micros) Thread.SpinWait(20);
        try { child.Kill(); } catch (InvalidOperationException) { }
        child.WaitForExit();
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (TryAck(line, out int gold)) last = gold;
        }
        return last;
    }

    /// <summary>A whole acknowledgement line; a kill may cut the last one short.</summary>
    static bool TryAck(string line, out int gold)
    {
        gold = 0;
        return line.EndsWith(';') && int.TryParse(line.AsSpan(0, line.Length - 1), out gold);
    }

    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
