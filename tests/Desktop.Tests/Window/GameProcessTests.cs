using Game.Playing;
using Pelmora.Core;
using Pelmora.Desktop.Platform;

namespace Desktop.Tests.Window;

/// <summary>The real game in child processes: what it leaves on disk when told to stop, and a second copy on one save.</summary>
public sealed class GameProcessTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly string root = Path.Combine(Path.GetTempPath(), "pelmora-game-" + Guid.NewGuid().ToString("N"));

    /// <summary>The real game on the virtual screen with its data under <see cref="root"/>.</summary>
    ChildProcess StartGame() => new("Pelmora.dll", Array.Empty<string>(),
        new Dictionary<string, string> { ["XDG_DATA_HOME"] = root, ["ALSOFT_DRIVERS"] = "null" });
    string Folder => Path.Combine(root, DesktopPlatform.AppFolderName);
    string SavePath => Path.Combine(Folder, SaveFileFormat.FileName);

    [Fact]
    public void A_second_copy_leaves_the_save_alone_and_the_first_saves_its_last_change_on_sigterm()
    {
        Directory.CreateDirectory(Folder);
        // Two lives short, a full timer: the lives tick counts the timer down every second, a change
        // that is written only with the next save, which here is the one on quitting.
        var start = new SaveState { life = 3, lifeTimer = 900, gold = 4321, savedTime = ClockSeconds.FromLocal(DateTime.Now) };
        File.WriteAllBytes(SavePath, SaveFileFormat.Write(new SaveSystemData(start)));

        using var first = StartGame();
        string lockPath = Path.Combine(Folder, SaveFolderLock.FileName);
        Assert.True(first.WaitUntil(() => File.Exists(lockPath), Patience), "the first game never read its save\n" + first.Errors);
        Thread.Sleep(3000);

        byte[] before = File.ReadAllBytes(SavePath);
        using (var second = StartGame())
        {
            Assert.True(second.WaitUntil(() => second.Errors.Contains("Another copy of the game"), Patience),
                "the second game did not refuse\n" + second.Errors);
            Assert.True(second.Terminate(Patience));
        }
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFileSystemEntries(Folder, "*.damaged-*"));

        Assert.True(first.Terminate(Patience), "the first game did not end on SIGTERM");
        Assert.True(SaveFileFormat.TryRead(File.ReadAllBytes(SavePath), out SaveSystemData? data, out string? error), error);
        var after = new SaveState(Array.Empty<LevelStat>());
        data.RestoreSave(after);
        Assert.Equal(4321, after.gold);
        Assert.True(after.lifeTimer < 900, $"lifeTimer {after.lifeTimer}: the countdown before SIGTERM was not saved\n" + first.Errors);
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
