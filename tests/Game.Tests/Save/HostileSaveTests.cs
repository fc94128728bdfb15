/*
 * Puts objects and files a reader could choke on at the save or backup path, then loads and saves
 * and checks the notices, the log and what is left on disk. SaveService runs in the test process
 * where that is enough; SaveLoopChild runs the game's save loop in a process of its own where it
 * has to be killed or run as another user. The tests built on Linux file system objects skip
 * themselves elsewhere. Two tests also bound the memory a refused file may cost, measured on the
 * loading thread.
 */
using Game.Playing;
using Pelmora.Core;
using Xunit.Abstractions;

namespace Game.Tests.Save;

/// <summary>What stands at the save path is not always a save: pipes, folders, devices, files held by
/// other programs, files built to exhaust the reader. None may hang, crash or cost the player progress.</summary>
[Collection("Log")]
public class HostileSaveTests
{
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    [InlineData("2 GB sparse file")]
    public async Task Anything_but_a_regular_file_at_the_save_path_is_named_set_aside_and_never_opened(string what)
    {
        if (!OperatingSystem.IsLinux()) Skip.Because("the file system objects it needs are made the Linux way.");
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        HostileSaves.MakeAt(kit.SavePath, what);
        var notices = new List<PlayerNotice>();

        // A FIFO opened for reading would block this thread until someone wrote into it.
        var load = Task.Run(() =>
        {
            using var service = new SaveService(kit.Platform);
            service.Noticed += notices.Add;
            var state = new SaveState(SaveTestKit.Map());
            bool loaded = service.LoadGame(state);
            state.gold = 5;
            // The save has to succeed right after the failed load, which it can only do if the
            // load or the save itself cleared the path.
            bool saved = service.SaveGame(state);
            return (loaded, saved);
        });
        // WhenAny returns whichever task ends first, so a load that hangs fails here after 20
        // seconds instead of stalling the whole test run.
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))));
        var (loaded, saved) = await load;
        Assert.False(loaded);
        Assert.True(saved, what + ": the next save failed");

        string kept = Assert.Single(kit.KeptAside());
        Assert.Contains(kept, log.All);
        PlayerNotice notice = Assert.Single(notices);
        // A sparse file is still a regular file, so it gets the general set-aside notice, while
        // the pipe, the folder and the device link are reported as not being files.
        Assert.Equal(what == "2 GB sparse file" ? PlayerNotice.SaveSetAside : PlayerNotice.SaveNotAFile, notice.Key);
        Assert.Equal(kept, notice.Detail);
        Assert.Equal(5, kit.LoadFresh(out _).gold);
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void Anything_but_a_regular_file_at_the_backup_path_is_named_set_aside_and_saving_keeps_a_backup(string what)
    {
        if (!OperatingSystem.IsLinux()) Skip.Because("the file system objects it needs are made the Linux way.");
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        // Saved before the obstacle is made, so the save itself is good and the load below must
        // succeed in spite of what stands at the backup path.
        kit.Service.SaveGame(new SaveState(SaveTestKit.Map()) { gold = 5 });
        HostileSaves.MakeAt(kit.Service.Store.BackupPath, what);

        using var service = new SaveService(kit.Platform);
        var notices = new List<PlayerNotice>();
        service.Noticed += notices.Add;
        var state = new SaveState(SaveTestKit.Map());
        Assert.True(service.LoadGame(state));
        Assert.Equal(5, state.gold);
        state.gold = 6;
        Assert.True(service.SaveGame(state), what + ": the save failed");
        state.gold = 7;
        // The first save has 6 at the save path; this one must turn it into the backup. That shows
        // rotation works again at the path the obstacle held.
        Assert.True(service.SaveGame(state), what + ": the second save failed");

        string kept = Assert.Single(kit.KeptAside());
        Assert.StartsWith(kit.Service.Store.BackupPath + ".damaged-", kept);
        Assert.Contains(kept, log.All);
        // One notice for the load and both saves together: the player is told once, not at each
        // save.
        Assert.Equal(new PlayerNotice(PlayerNotice.SaveNotAFile, kept), Assert.Single(notices));
        Assert.Equal(7, kit.LoadFresh(out _).gold);
        Assert.Equal(6, kit.BackupGold());
    }

    /// <summary>A synced folder beside the save, or on another file system (where the backup cannot be a hard link and is copied).</summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_path_that_links_to_a_file_elsewhere_is_saved_through_the_link(bool otherFileSystem)
    {
        if (!OperatingSystem.IsLinux()) Skip.Because("the file system objects it needs are made the Linux way.");
        if (otherFileSystem && !Directory.Exists("/dev/shm")) Skip.Because("no /dev/shm, no second file system at hand.");
        using var kit = new SaveTestKit();
        string synced = otherFileSystem ? Path.Combine("/dev/shm", "pelmora-synced-" + Guid.NewGuid().ToString("N")) : Path.Combine(kit.Folder, "synced");
        Directory.CreateDirectory(synced);
        // The folder may lie in /dev/shm, outside the kit's own folder, so it needs its own
        // removal. Declared after the kit, it is disposed of before it.
        using var cleanup = new FolderRemoval(synced);
        string target = Path.Combine(synced, "my.save");
        File.WriteAllBytes(target, SaveFileFormat.Write(new SaveSystemData(new SaveState(SaveTestKit.Map()) { gold = 50 })));
        // A relative link target is resolved from the folder the link is in, so synced/my.save is
        // found beside the save. The other file system needs the full path.
        File.CreateSymbolicLink(kit.SavePath, otherFileSystem ? target : Path.Combine("synced", "my.save"));

        using (var loop = SaveLoopChild.Start(kit.Folder))
        {
            loop.WaitForAcknowledgements(3);
            int acknowledged = loop.KillAndCollect();
            // The file starts at 50 and three acknowledged saves are waited for, which makes 51,
            // 52 and 53 the least the loop can have reached.
            Assert.True(acknowledged >= 53, $"acknowledged {acknowledged}");

            // Renaming a finished file over the save path would replace the link itself and cut
            // the player off from the synced file, so the link must still be there.
            Assert.Equal(FileKind.Link, FileProbe.Look(kit.SavePath, followLinks: false));
            Assert.True(SaveFileFormat.TryRead(File.ReadAllBytes(target), out SaveSystemData? data, out _));
            // The kill can fall between a write and its acknowledgement, so the file may be one
            // ahead: with 53 acknowledged it has 53 or 54. The gold is stored as scrambled text,
            // and the same call that scrambles it also restores it.
            Assert.InRange(int.Parse(SaveScrambler.EncryptDecrypt(data.gold)), acknowledged, acknowledged + 1);
        }
        // The backup must have the data itself. A second link to the same target would change with
        // the next save and keep nothing older.
        Assert.Equal(FileKind.Regular, FileProbe.Look(kit.Service.Store.BackupPath, followLinks: false));
        Assert.True(kit.BackupGold() >= 50);
    }

    sealed class FolderRemoval(string folder) : IDisposable
    {
        public void Dispose()
        {
            // A folder that cannot be removed must not turn a passed test into a failed one, so an
            // IOException is swallowed here.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")] // skipped elsewhere, before the file modes are set
    public void A_save_the_game_may_not_read_is_told_left_in_place_and_never_written_over()
    {
        if (!OperatingSystem.IsLinux()) Skip.Because("the file system objects it needs are made the Linux way.");
        using var kit = new SaveTestKit();
        byte[] good = SaveFileFormat.Write(new SaveSystemData(new SaveState(SaveTestKit.Map()) { gold = 321 }));
        File.WriteAllBytes(kit.SavePath, good);
        // Takes away the owner's rights too, so that even the user who wrote the file cannot open
        // it.
        File.SetUnixFileMode(kit.SavePath, UnixFileMode.None);
        int? asUser = null;
        if (Environment.IsPrivilegedProcess)
        {
            // Root reads any file: the save loop runs as nobody, in a folder it may write.
            if (!File.Exists("/usr/bin/setpriv")) Skip.Because("running as root without setpriv, no file is unreadable here.");
            asUser = 65534;
            // The nine bits are read, write and run for owner, group and others. The child under
            // the other user id can then write in the folder, which leaves the save's own mode as
            // the only obstacle.
            File.SetUnixFileMode(kit.Folder, (UnixFileMode)0b111_111_111);
        }

        var run = SaveLoopChild.RunToEnd(kit.Folder, asUser);
        Assert.Contains("notice " + PlayerNotice.SaveUnreadable + " " + kit.SavePath, run.Output);
        // Its first save was refused (saving is off for the run), so it ended by itself.
        Assert.Equal(1, run.ExitCode);
        // No save was acknowledged, so the child never claimed progress that did not reach the
        // disk.
        Assert.Null(run.LastAcknowledged);
        Assert.Empty(kit.KeptAside());
        // Gives the rights back so that the test can read the file and compare it with what was
        // written.
        File.SetUnixFileMode(kit.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(good, File.ReadAllBytes(kit.SavePath));
    }

    [Fact]
    public void A_save_another_program_holds_is_retried_and_never_set_aside()
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        kit.Service.SaveGame(new SaveState(SaveTestKit.Map()) { gold = 77 });
        byte[] good = File.ReadAllBytes(kit.SavePath);

        // Held for a moment: the retry reads it once it is free.
        var held = new FileStream(kit.SavePath, FileMode.Open, FileAccess.Read, FileShare.None);
        // The file is let go on another thread after two retry waits, while the load below blocks
        // this one. The first try meets a held file, so only a later try can bring back the 77.
        _ = Task.Delay(BoundedFile.BusyRetryMilliseconds * 2).ContinueWith(_ => held.Dispose());
        Assert.Equal(77, kit.LoadFresh(out bool loaded).gold);
        Assert.True(loaded);

        // Held throughout: a new game's values, the file left as it is, and no save over it this run.
        using (new FileStream(kit.SavePath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            using var service = new SaveService(kit.Platform);
            var notices = new List<PlayerNotice>();
            service.Noticed += notices.Add;
            var state = new SaveState(SaveTestKit.Map());
            Assert.False(service.LoadGame(state));
            Assert.Equal(0, state.gold);
            // Saving must be refused as well: the state has a new game's values, and writing them
            // would replace the 77 that merely could not be read.
            Assert.False(service.SaveGame(state));
            Assert.Equal(PlayerNotice.SaveBusy, Assert.Single(notices).Key);
        }
        Assert.Empty(kit.KeptAside());
        Assert.Equal(good, File.ReadAllBytes(kit.SavePath));
    }

    [Fact]
    public void A_file_of_arrays_nested_deep_is_set_aside_without_building_its_records()
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        HostileSaves.MakeAt(kit.SavePath, "arrays nested 400,000 deep");

        // The counter covers only the current thread, so work on other threads does not blur the
        // figure; the load has to run on this thread for it to count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SaveState state = kit.LoadFresh(out bool loaded);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The file's own bytes (3.6 MB) are read once; decoding it built some 99 MB of records.
        Assert.True(allocated < 8L << 20, $"{allocated} bytes allocated");
        Assert.False(loaded);
        Assert.Equal(0, state.gold);
        Assert.Single(kit.KeptAside());
        // The logged reason pins down which check refused the file, since a later failure would
        // also end in a set-aside file.
        Assert.Contains("a record of a kind no save has", log.All);
    }

    [Theory]
    [InlineData(10_000, "more than the game can hold")]
    [InlineData(900, "far more text")]
    public void A_small_file_that_multiplies_one_huge_text_is_set_aside_without_reading_it_out(int references, string reason)
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        // Read out in full, 10,000 references to a text of 1,000,000 characters come to
        // 10,000,000,000 and 900 come to 900,000,000. Only the first is beyond an int's
        // 2,147,483,647, and the two are refused for different reasons.
        File.WriteAllBytes(kit.SavePath, HostileSaves.AmplifiedSave(references, textLength: 1_000_000));

        long before = GC.GetAllocatedBytesForCurrentThread();
        SaveState state = kit.LoadFresh(out bool loaded);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(loaded);
        Assert.Equal(0, state.gold);
        Assert.Single(kit.KeptAside());
        Assert.True(log.All.Contains(reason), log.All);
        // 64 MiB is a small part of what even the 900 references would take if each were written
        // out.
        Assert.True(allocated < 64L << 20, $"{allocated} bytes allocated");
    }
}
