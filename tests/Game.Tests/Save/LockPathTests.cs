/*
 * Checks how the save service takes its folder lock when something odd stands at the lock path, or
 * when no lock file can be made at all. The first test starts a service over the obstacle, keeps
 * it open and then runs a second copy as a separate process, which must be refused. The second
 * points a service at a path that is a file and expects a warning, not a refusal.
 */
using Game.Playing;
using Pelmora.Core;
using Pelmora.Tools;

namespace Game.Tests.Save;

/// <summary>
/// What can stand at the save folder's lock path. The game must start, must not write through to
/// anything there, and a second copy on the folder must still be refused.
/// </summary>
[Collection("Log")]
public class LockPathTests
{
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to an outside file")]
    public async Task Anything_but_a_regular_file_at_the_lock_path_is_set_aside_and_a_fresh_lock_keeps_a_second_copy_out(string what)
    {
        if (!OperatingSystem.IsLinux()) Skip.Because("the file system objects it needs are made the Linux way.");
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        // The kit's own service is let go first, so the lock examined below belongs to the service
        // this test starts.
        kit.Service.Dispose();
        string lockPath = Path.Combine(kit.Folder, SaveFolderLock.FileName);
        string outside = Path.Combine(kit.Folder, "..", "pelmora-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "someone else's file");
        try
        {
            // The linked file has known text, so any write that followed the link from the lock
            // path shows up when it is read back below.
            if (what == "link to an outside file") File.CreateSymbolicLink(lockPath, outside);
            else HostileSaves.MakeAt(lockPath, what);
            var notices = new List<PlayerNotice>();

            var start = Task.Run(() =>
            {
                var service = new SaveService(kit.Platform);
                service.Noticed += notices.Add;
                service.LoadGame(new SaveState(SaveTestKit.Map()));
                Assert.True(service.SaveGame(new SaveState(SaveTestKit.Map()) { gold = 9 }));
                return service;
            });
            // Opening a pipe can block for good, so the start gets 20 seconds. An assertion that
            // failed inside the task surfaces when it is awaited.
            Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))));
            using SaveService first = await start;

            Assert.Equal("someone else's file", File.ReadAllText(outside));
            string kept = Assert.Single(Directory.GetFileSystemEntries(kit.Folder, SaveFolderLock.FileName + ".damaged-*"));
            Assert.Contains(kept, log.All);
            PlayerNotice notice = Assert.Single(notices);
            Assert.Equal(PlayerNotice.LockNotAFile, notice.Key);
            Assert.Equal(kept, notice.Detail);
            Assert.Equal(FileKind.Regular, FileProbe.Look(lockPath, followLinks: false));

            // The first service is still open here and is only disposed of when the try block
            // ends. The second copy therefore meets a held lock, and the gold of 9 must survive
            // its attempt.
            var second = SaveLoopChild.RunToEnd(kit.Folder);
            Assert.Equal(SaveStress.RefusedExitCode, second.ExitCode);
            Assert.Equal(9, kit.LoadFresh(out _).gold);
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void A_folder_where_no_lock_can_be_had_tells_the_player_a_second_copy_would_not_be_stopped()
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        // A file where the save folder should be: no lock file can be made in it, whoever runs the game.
        string blocked = Path.Combine(kit.Folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        using var service = new SaveService(blocked, () => new DateTime(2026, 1, 1));
        var notices = new List<PlayerNotice>();
        service.Noticed += notices.Add;

        Assert.False(service.LoadGame(new SaveState(SaveTestKit.Map())));
        // Refused is kept for a folder that another copy holds. Having no lock at all must not
        // keep the player out, so the game goes on and only warns.
        Assert.False(service.Refused);
        Assert.Equal(new PlayerNotice(PlayerNotice.LockUnavailable, blocked), Assert.Single(notices));
        Assert.Contains("a second copy of the game would not be stopped", log.All);
    }
}
