/*
 * Feeds damaged, cut and missing save files to the save service and checks that progress is
 * recovered or the bytes are kept. Most tests write bytes straight to the kit's save or backup
 * path, load through a fresh service, then compare the gold, the files on disk and the set-aside
 * copies. Gold tells the sources apart, since a new game has 0 and each written file has its own
 * amount. The truncation and bit-flip tests share one helper, which needs a folder with no backup.
 * The last test goes through the static SaveSystem, whose state outlives a test.
 */
using Engine;
using Pelmora.Core;

namespace Game.Tests.Save;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// read the captured log and one of them rebinds the static SaveSystem.
/// </summary>
[Collection("Log")]
public class DamagedSaveTests
{
    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_backup_loads()
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        // Two saves are needed: the second turns the first into the backup. The damaged file then
        // stood for gold 2 and the backup for gold 1, so loading 1 proves that the backup was
        // read.
        var state = new SaveState(SaveTestKit.Map()) { gold = 1 };
        kit.Service.SaveGame(state);
        state.gold = 2;
        kit.Service.SaveGame(state);
        byte[] damaged = File.ReadAllBytes(kit.SavePath)[..300];
        File.WriteAllBytes(kit.SavePath, damaged);

        SaveState loaded = kit.LoadFresh(out bool ok);
        Assert.True(ok);
        Assert.Equal(1, loaded.gold);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(kit.KeptAside())));
        Assert.Contains("does not load", log.All);
        Assert.Contains("backup", log.All);
    }

    [Fact]
    public void A_backup_used_at_start_is_the_save_on_disk_before_play_even_when_the_game_dies_on_its_title()
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        byte[] good = SaveFileFormat.Write(new SaveSystemData(new SaveState(SaveTestKit.Map()) { gold = 777 }));
        // The first 200 bytes of the same file, so the damaged save carries no value that the
        // backup lacks.
        byte[] damaged = good[..200];
        File.WriteAllBytes(kit.Service.Store.BackupPath, good);
        File.WriteAllBytes(kit.SavePath, damaged);

        // Two starts that load and are killed before they save, as a game closed on its title screen by a crash.
        string[] first = Game.Playing.SaveLoopChild.LoadAndKill(kit.Folder);
        string[] second = Game.Playing.SaveLoopChild.LoadAndKill(kit.Folder);
        Assert.Contains("loaded 777", first);
        Assert.Contains(first, line => line.StartsWith("notice " + PlayerNotice.SaveBackupUsed, StringComparison.Ordinal));
        Assert.Contains("loaded 777", second);
        // The first start already put the backup's bytes at the save path, so the second start
        // finds a good save and has nothing to tell the player.
        Assert.DoesNotContain(second, line => line.StartsWith("notice", StringComparison.Ordinal));

        Assert.Equal(good, File.ReadAllBytes(kit.SavePath));
        Assert.Equal(good, File.ReadAllBytes(kit.Service.Store.BackupPath));
        // A single set-aside file after two starts shows that the second one set nothing more
        // aside.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(kit.KeptAside())));
        // A third start that saves rotates the 777 into the backup, not a new game's values.
        var state = kit.LoadFresh(out bool loaded);
        Assert.True(loaded);
        state.gold = 778;
        Assert.True(kit.Service.SaveGame(state));
        Assert.Equal(778, kit.LoadFresh(out _).gold);
        // Saving 778 moved the previous save, the restored 777, into the backup. Had the damaged
        // start left a new game's save in place, a 0 would have been rotated in here.
        Assert.Equal(777, kit.BackupGold());
    }

    /// <summary>
    /// The state a start left that died after setting a damaged save aside and before the backup became the
    /// save (or an older game, which never made it so): no save, the set-aside file newer than the backup.
    /// A set-aside file older than the backup is history, and a missing save then is one the player deleted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_save_beside_a_backup_and_a_save_set_aside_since_loads_the_backup(bool setAsideSince)
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        byte[] good = SaveFileFormat.Write(new SaveSystemData(new SaveState(SaveTestKit.Map()) { gold = 777 }));
        File.WriteAllBytes(kit.Service.Store.BackupPath, good);
        string kept = kit.SavePath + ".damaged-20260101-120000";
        File.WriteAllBytes(kept, good[..200]);
        DateTime backupWritten = File.GetLastWriteTimeUtc(kit.Service.Store.BackupPath);
        // The name is the same in both cases and only the write time differs, one minute after or
        // before the backup's. The outcome therefore hangs on the write times and not on the date
        // in the name.
        File.SetLastWriteTimeUtc(kept, backupWritten + TimeSpan.FromMinutes(setAsideSince ? 1 : -1));

        SaveState state = kit.LoadFresh(out bool loaded);
        Assert.Equal(setAsideSince, loaded);
        // With the older set-aside file the backup is ignored: the load reports false, gold stays
        // at a new game's 0 and no save file appears.
        Assert.Equal(setAsideSince ? 777 : 0, state.gold);
        Assert.Equal(setAsideSince, File.Exists(kit.SavePath));
        if (setAsideSince) Assert.Equal(good, File.ReadAllBytes(kit.SavePath));
        Assert.Equal(good, File.ReadAllBytes(kit.Service.Store.BackupPath));
        Assert.Equal(kept, Assert.Single(kit.KeptAside()));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("damaged json")]
    public void A_save_that_does_not_load_is_kept_and_the_game_starts_new(string what)
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        // The garbage is no save at all. The other case is a file in the save format with one item
        // record whose JSON stops after its first key, so the damage lies in a text inside the
        // file. Neither case has a backup to fall back on.
        byte[] bytes = what == "garbage"
            ? "\0\u0001 certainly no save"u8.ToArray()
            : SaveFileFormat.Write(new SaveSystemData(SaveTestKit.Played()) { itemsSave = new[] { SaveScrambler.EncryptDecrypt("{\"id\":") } });
        File.WriteAllBytes(kit.SavePath, bytes);

        SaveState state = kit.LoadFresh(out bool ok);
        Assert.False(ok);
        Assert.Equal(0, state.gold);
        Assert.Equal("all", state.soundOptions);
        Assert.False(File.Exists(kit.SavePath));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kit.KeptAside())));
        Assert.Contains("new game", log.All);

        // The next save starts a good file again and leaves the kept one alone.
        state.gold = 45;
        kit.Service.SaveGame(state);
        SaveState again = kit.LoadFresh(out bool reloaded);
        Assert.True(reloaded);
        Assert.Equal(45, again.gold);
        Assert.Single(kit.KeptAside());
    }

    [Fact]
    public void Every_truncation_of_a_good_file_loads_or_is_kept_whole()
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        kit.Service.SaveGame(SaveTestKit.Played());
        byte[] good = File.ReadAllBytes(kit.SavePath);
        // Only one save was made, so no backup exists, and with the save removed too each cut file
        // is the only thing a load can find.
        File.Delete(kit.SavePath);

        // Starts with the empty file and stops one byte short of the whole one.
        for (int length = 0; length < good.Length; length++)
        {
            byte[] cut = good[..length];
            AssertLoadKeepsFile(kit, cut, $"cut at {length}");
        }
    }

    [Fact]
    public void Random_byte_flips_never_throw_and_never_lose_the_file()
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        kit.Service.SaveGame(SaveTestKit.Played());
        byte[] good = File.ReadAllBytes(kit.SavePath);
        File.Delete(kit.SavePath);
        // The fixed seed gives the same flips on each run, so the round number in a failure
        // message is enough to reproduce it.
        var random = new Random(20261226);

        for (int round = 0; round < 600; round++)
        {
            byte[] bytes = (byte[])good.Clone();
            int flips = 1 + random.Next(4);
            // Flips one bit of one byte, for example bit 3 with 1 << 3 = 8. Two flips may hit the
            // same bit and cancel out, which leaves a good file; the helper accepts a load as well
            // as a refusal.
            for (int f = 0; f < flips; f++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            AssertLoadKeepsFile(kit, bytes, $"round {round}");
        }
    }

    /// <summary>Loads <paramref name="bytes"/> as the only save: it either loads into a sane state and stays,
    /// or is moved aside unchanged while the state keeps a new game's values.</summary>
    static void AssertLoadKeepsFile(SaveTestKit kit, byte[] bytes, string what)
    {
        // Clears what the previous round set aside, so that the single kept file found below can
        // only be this round's.
        foreach (string kept in kit.KeptAside()) File.Delete(kept);
        File.WriteAllBytes(kit.SavePath, bytes);
        var state = new SaveState(SaveTestKit.Map());
        bool loaded = new SaveService(kit.Platform).LoadGame(state);
        if (loaded)
        {
            // A flip can go unnoticed by the format, so a load is allowed, but the file must stay
            // as it was and the values must lie within the game's limits.
            Assert.Equal(bytes, File.ReadAllBytes(kit.SavePath));
            Assert.InRange(state.life, 0, state.maxLife);
            Assert.InRange(state.lifeTimer, 0, state.maxLifeTimer);
            // Intersect yields distinct ids, so the count reaches the full number only when the
            // loaded state has a record for each known item; a repeated id does not make up for a
            // missing one.
            Assert.Equal(InAppItems.ItemIds.Length, state.itemsSave.Select(i => i.id).Intersect(InAppItems.ItemIds).Count());
        }
        else
        {
            Assert.False(File.Exists(kit.SavePath), what);
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kit.KeptAside())));
            Assert.Equal(0, state.gold);
        }
        // A file that loaded is still in place and must go before the next round. After a refusal
        // there is nothing here, and File.Delete accepts that.
        File.Delete(kit.SavePath);
    }

    [Fact]
    public void The_static_service_saves_and_loads_the_bound_state()
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        SaveState played = SaveTestKit.Played();
        // Init ties the static service to this state object: SaveGame and LoadGame take no state
        // and work on the one bound last.
        SaveSystem.Init(kit.Platform, played);
        try
        {
            SaveSystem.SaveGame();
            Assert.Equal(kit.SavePath, SaveSystem.savePath);
            Assert.Equal(ClockSeconds.FromLocal(kit.Platform.LocalNow), SaveSystem.LocalTime());

            // Binding a second, empty state makes the load fill that one, so the played state
            // stays untouched as the measure to compare with.
            var fresh = new SaveState(SaveTestKit.Map());
            SaveSystem.Init(kit.Platform, fresh);
            Assert.True(SaveSystem.LoadGame());
            SaveTestKit.AssertSameProgress(played, fresh);

            fresh.gold = 777;
            // With doSaves off SaveGame must write nothing, so the file still has the played gold
            // and not the 777 set just before.
            SaveSystem.doSaves = false;
            SaveSystem.SaveGame();
            SaveState onDisk = kit.LoadFresh(out bool loaded);
            Assert.True(loaded);
            Assert.Equal(played.gold, onDisk.gold);
        }
        finally
        {
            // The flag is static: left off, it would silently stop the saves of later tests that
            // go through SaveSystem.
            SaveSystem.doSaves = true;
        }
    }
}
