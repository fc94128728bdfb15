using System.Diagnostics;
using Pelmora.Core;
using Game.Playing;
using Pelmora.Tools;

namespace Game.Tests.Save;

public class SaveCrashTests
{
    const int Chains = 6;
    const int KillsPerChain = 50;

    [Fact]
    public void A_kill_at_any_moment_start_up_and_first_save_included_leaves_the_last_or_the_one_before_last_state_and_a_backup()
    {
        // Each chain works in its own folder: a child loads what the last kill left, saves in a loop,
        // and is killed at a random moment counted from its start, so some kills land while it starts
        // and loads; every fifth round begins on an empty folder, so some land in the very first save.
        // Then the folder must load, holding the last acknowledged state or the one after it (whose
        // save may have completed before its acknowledgement). Once two saves are on disk a backup that
        // loads must stand beside the save whenever the kill came.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Chains }, chain =>
        {
            using var kit = new SaveTestKit();
            var random = new Random(1000 + chain);
            int previous = 0;
            for (int round = 0; round < KillsPerChain && failures.IsEmpty; round++)
            {
                if (round % 5 == 0)
                {
                    foreach (string file in Directory.GetFiles(kit.Folder)) File.Delete(file);
                    previous = 0;
                }
                var run = SaveLoopChild.RunAndKill(kit.Folder, TimeSpan.FromMilliseconds(random.Next(250)));
                var state = new SaveState(SaveStress.NewMap());
                bool loaded;
                using (var service = new SaveService(kit.Platform)) loaded = service.LoadGame(state);
                int floor = run.LastAcknowledged ?? previous;
                string where = $"chain {chain} round {round}";
                if (run.Refused) failures.Enqueue($"{where}: the child found the folder taken");
                else if (!loaded && floor > 0) failures.Enqueue($"{where}: the file left behind does not load");
                else if (state.gold != floor && state.gold != floor + 1)
                    failures.Enqueue($"{where}: gold {state.gold} after acknowledging {floor}");
                else if (kit.KeptAside().Length > 0) failures.Enqueue($"{where}: a file was kept aside as damaged");
                else if (floor >= 2 && !BackupLoads(kit)) failures.Enqueue($"{where}: no backup that loads after {floor} saves");
                previous = state.gold;
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    static bool BackupLoads(SaveTestKit kit)
    {
        byte[]? bytes = SaveStore.TryReadFile(kit.Service.Store.BackupPath, out _);
        return bytes != null && SaveFileFormat.TryRead(bytes, out SaveSystemData? data, out _)
            && data.TryReadRecords(out _, out _, out _, out _);
    }

    [Fact]
    public void A_second_writer_on_the_folder_is_refused_and_touches_nothing()
    {
        using var kit = new SaveTestKit();
        using var first = SaveLoopChild.Start(kit.Folder);
        first.WaitForAcknowledgements(3);

        var second = SaveLoopChild.RunToEnd(kit.Folder);
        Assert.Equal(SaveStress.RefusedExitCode, second.ExitCode);
        Assert.Contains("refused", second.Output);

        int acknowledged = first.KillAndCollect();
        var state = new SaveState(SaveStress.NewMap());
        using (var service = new SaveService(kit.Platform)) Assert.True(service.LoadGame(state));
        Assert.InRange(state.gold, acknowledged, acknowledged + 1);
        Assert.Empty(kit.KeptAside());
    }
}
