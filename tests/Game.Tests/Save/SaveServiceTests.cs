/*
 * Checks saving and loading through SaveService: what is written, which backup stays, how bad
 * values are repaired and when a record is refused. Most tests prepare a file with
 * kit.Service.SaveGame or, for contents the service would not produce, with WriteRecord, and then
 * read it into a new state with LoadFresh. The kit gives each test its own folder and clock.
 * LogCapture replaces the shared Log.Sink, and the last test uses the static SaveSystem, which is
 * why the class runs in the non-parallel "Log" collection.
 */
using Pelmora.Core;

namespace Game.Tests.Save;

[Collection("Log")]
public class SaveServiceTests
{
    /// <summary>
    /// Goes past the service, so the record keeps its own savedTime and no backup is made.
    /// </summary>
    static void WriteRecord(SaveTestKit kit, SaveSystemData data) => File.WriteAllBytes(kit.SavePath, SaveFileFormat.Write(data));

    [Fact]
    public void A_save_restores_every_field_in_a_new_run()
    {
        using var kit = new SaveTestKit();
        SaveState played = SaveTestKit.Played();
        Assert.True(kit.Service.SaveGame(played));
        // SaveGame also stamps the state it was given, not only the file.
        Assert.Equal(ClockSeconds.FromLocal(kit.Platform.LocalNow), played.savedTime);

        SaveState loaded = kit.LoadFresh(out bool ok);
        Assert.True(ok);
        SaveTestKit.AssertSameProgress(played, loaded);

        // The texts in the file are the scrambled plain texts.
        Assert.True(SaveFileFormat.TryRead(File.ReadAllBytes(kit.SavePath), out SaveSystemData? data, out _));
        Assert.Equal(SaveTestKit.Texts(played.levelsArraySave), data.levelsArraySave.Select(t => SaveScrambler.EncryptDecrypt(t!)));
        Assert.Equal("12345", SaveScrambler.EncryptDecrypt(data.gold));
        Assert.Equal("false", SaveScrambler.EncryptDecrypt(data.canShowAds));
        // The gold's digits must not be readable in the raw file.
        Assert.DoesNotContain("12345", File.ReadAllText(kit.SavePath));
    }

    /// <summary>
    /// A level's slot cells come and go: a spin of the slot machine gives the entry new ones, the level's start
    /// drops them. Saved on the worker, as the game saves, each save copies them into the writer's snapshots
    /// without allocating, and the file holds the last spin's cells.
    /// </summary>
    [Fact]
    public void Slot_cells_dropped_and_brought_back_are_saved_without_allocating()
    {
        using var kit = new SaveTestKit();
        // A second service on the same platform, which writes on a worker, so that SaveGame's own
        // cost on the calling thread can be measured.
        using var service = new SaveService(kit.Platform, backgroundWrites: true);
        SaveState state = SaveTestKit.Played();
        service.LoadGame(state);
        var entry = state.levelsArraySave[1];
        var spins = new int[8][];
        // The arrays are made before measuring starts, so they do not count as allocations of a
        // save.
        for (int i = 0; i < spins.Length; i++) spins[i] = new[] { i, 2 * i, 3 * i };
        long bytes = 0;
        // Only allocations of the calling thread around SaveGame are added up. The wait comes
        // after the measurement, and it lets each write finish before the next save.
        void Save(int round)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(service.SaveGame(state));
            // The first three rounds, nine saves, may still allocate while buffers are set up. The
            // remaining five rounds, fifteen saves, must add nothing.
            if (round >= 3) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(service.WaitForWrites(SaveService.QuitWait));
        }
        for (int round = 0; round < spins.Length; round++)
        {
            entry.slotPositions = spins[round];
            Save(round);
            // Saves alternate between cells and none, so space for the cells has to survive a save
            // without them, or the next one would allocate again.
            entry.slotPositions = null;
            Save(round);
            entry.slotPositions = spins[round];
            Save(round);
        }
        Assert.Equal(0, bytes);
        // The last spin is 7, 14, 21.
        Assert.Equal(spins[^1], kit.LoadFresh(out _).levelsArraySave[1].slotPositions);
    }

    [Fact]
    public void No_file_is_a_new_game_and_writes_nothing()
    {
        using var kit = new SaveTestKit();
        SaveState state = kit.LoadFresh(out bool ok);
        Assert.False(ok);
        Assert.Equal(5, state.life);
        Assert.Equal(900, state.lifeTimer);
        Assert.Equal("all", state.soundOptions);
        // Only the folder's lock, which keeps a second copy of the game out.
        Assert.Equal(new[] { SaveFolderLock.FileName }, Directory.GetFiles(kit.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void With_saving_off_the_file_and_the_stamp_stay()
    {
        using var kit = new SaveTestKit();
        var state = new SaveState(SaveTestKit.Map()) { savedTime = 17 };
        kit.Service.doSaves = false;
        // The refused save returns false and leaves the stamp at 17, so the state does not claim a
        // save that never happened.
        Assert.False(kit.Service.SaveGame(state));
        Assert.Equal(17, state.savedTime);
        Assert.False(File.Exists(kit.SavePath));
    }

    [Fact]
    public void Each_save_keeps_the_previous_one_as_the_backup()
    {
        using var kit = new SaveTestKit();
        var state = new SaveState(SaveTestKit.Map()) { gold = 1 };
        kit.Service.SaveGame(state);
        // The first save has no earlier file to keep, so a backup appears only with the second.
        Assert.False(File.Exists(kit.Service.Store.BackupPath));
        state.gold = 2;
        kit.Service.SaveGame(state);
        state.gold = 3;
        kit.Service.SaveGame(state);

        // After saving 1, 2 and 3 the backup holds 2 and the save 3, and no temporary file is left
        // over.
        Assert.Equal(2, kit.BackupGold());
        Assert.Equal(3, kit.LoadFresh(out _).gold);
        Assert.False(File.Exists(kit.Service.Store.TempPath));
    }

    /// <summary>
    /// In the last row "12.5" gives 0 gold: a whole number with a fraction counts as unparsable and
    /// is not cut to 12.
    /// </summary>
    [Theory]
    [InlineData("3976043210,5", "1234", "\u22122", 3976043210.5, 1234, 0)]  // decimal comma, typographic minus (life clamps to 0)
    [InlineData("\u200E-7.5", "\u200E7", "3", -7.5, 7, 3)]                 // direction mark before the sign
    [InlineData("garbage", "12.5", "x", 0.0, 0, 0)]                          // unparsable: 0
    public void Number_texts_of_other_cultures_load(string rewardTime, string gold, string life, double expectedTime, int expectedGold, int expectedLife)
    {
        using var kit = new SaveTestKit();
        var data = new SaveSystemData(new SaveState(SaveTestKit.Map()) { life = 5 })
        {
            // The record holds scrambled texts, so the odd numbers are scrambled before they are
            // put in.
            savedRewardTime = SaveScrambler.EncryptDecrypt(rewardTime),
            gold = SaveScrambler.EncryptDecrypt(gold),
            life = SaveScrambler.EncryptDecrypt(life),
        };
        WriteRecord(kit, data);
        SaveState state = kit.LoadFresh(out bool ok);
        Assert.True(ok);
        Assert.Equal(expectedTime, state.savedRewardTime);
        Assert.Equal(expectedGold, state.gold);
        // The catch-up after loading may add lives; with the stamp 0 it counts from now and adds none.
        Assert.Equal(expectedLife, state.life);
    }

    /// <summary>A daily-reward time after the present would keep the reward from ever coming due.</summary>
    [Theory]
    [InlineData(1e308, 0.0)]
    [InlineData(1.0, 0.0)]     // a second ahead
    [InlineData(0.0, 0.0)]     // the present itself stays
    [InlineData(-1.0, -1.0)]   // the past stays
    public void A_daily_reward_time_after_the_present_is_brought_to_the_present(double aheadOfNow, double expectedFromNow)
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        double now = ClockSeconds.FromLocal(kit.Platform.LocalNow);
        // The huge value is used as the saved time itself; the other rows are offsets in seconds
        // from the kit's present.
        double saved = aheadOfNow > 1e300 ? aheadOfNow : now + aheadOfNow;
        WriteRecord(kit, new SaveSystemData(new SaveState(SaveTestKit.Map()) { savedReward = 2, savedRewardTime = saved }));
        SaveState state = kit.LoadFresh(out bool ok);
        Assert.True(ok);
        // A time one second ahead comes back as now, and one second in the past stays at now - 1.
        Assert.Equal(now + expectedFromNow, state.savedRewardTime);
        Assert.Equal(2, state.savedReward);
        if (aheadOfNow > 0) Assert.Contains("savedRewardTime", log.All);
    }

    [Fact]
    public void Lives_and_timer_out_of_range_are_brought_into_range()
    {
        using var kit = new SaveTestKit();
        // 999 lives come down to the limit of 5.
        WriteRecord(kit, new SaveSystemData(new SaveState(SaveTestKit.Map()) { life = 999, lifeTimer = -40 }));
        SaveState state = kit.LoadFresh(out _);
        Assert.Equal(5, state.life);
        // Two lives are in range and stay, while the timer comes down from 1,000,000 to 900.
        WriteRecord(kit, new SaveSystemData(new SaveState(SaveTestKit.Map()) { life = 2, lifeTimer = 1_000_000 }));
        state = kit.LoadFresh(out _);
        Assert.Equal(2, state.life);
        Assert.Equal(900, state.lifeTimer);
    }

    [Fact]
    public void A_map_that_does_not_match_is_merged_by_index_onto_the_built_in_one()
    {
        var builtIn = SaveTestKit.Map();
        // Three saved entries against four built-in ones. The second differs in id, levelSetupId,
        // type and openAfter, which belong to the map, and also carries progress in locked and
        // bonus.
        var saved = new[]
        {
            new LevelStat { id = "basic_green_test", levelSetupId = "tutorial1", completed = true, stars = 2 },
            new LevelStat { id = "old_template", levelSetupId = "old_g1", type = "bowling", openAfter = 9, locked = false, bonus = "t1_color" },
            new LevelStat { id = "basic_green_test", levelSetupId = "boss1", type = "boss", locked = false, stars = 1 },
        };
        LevelStat[] merged = SavedProgressMerge.MergeMap(builtIn, saved);

        Assert.Equal(builtIn.Length, merged.Length);
        Assert.Equal(new[] { "tutorial1", "g1", "boss1", "bowling01" }, merged.Select(e => e.levelSetupId));
        Assert.Equal(new[] { "normal", "normal", "boss", "bowling" }, merged.Select(e => e.type));
        // The saved 9 is dropped: what describes the level comes from the built-in map, and only
        // the player's progress is taken over.
        Assert.Equal(-1, merged[1].openAfter);
        Assert.Equal("basic_green_test", merged[1].id);
        Assert.False(merged[1].locked);
        Assert.Equal("t1_color", merged[1].bonus);
        Assert.Equal(2, merged[0].stars);
        // Index 3 has no saved entry, so it stays locked. It must be a copy, or later play would
        // change the built-in map itself.
        Assert.True(merged[3].locked);
        Assert.NotSame(builtIn[3], merged[3]);

        // A matching map is taken as it is.
        var same = SaveTestKit.Map();
        same[2].locked = false;
        // No copy is made here: the saved array itself is returned, with its progress inside.
        Assert.Same(same, SavedProgressMerge.MergeMap(builtIn, same));
        // Without a built-in map the saved one stands.
        Assert.Same(saved, SavedProgressMerge.MergeMap(Array.Empty<LevelStat>(), saved));
    }

    [Fact]
    public void Owned_item_records_the_save_lacks_are_added()
    {
        using var kit = new SaveTestKit();
        var state = new SaveState(SaveTestKit.Map())
        {
            itemsSave = new[] { new InAppItems { id = "killAll", num = 4 }, new InAppItems { id = "line", num = 1 } },
        };
        kit.Service.SaveGame(state);
        SaveState loaded = kit.LoadFresh(out _);
        // Saved items keep their order and counts, and the missing ids follow with a count of 0.
        Assert.Equal(new[] { "killAll", "line", "strongLine", "superColor", "superTower" }, loaded.itemsSave.Select(i => i.id));
        Assert.Equal(new[] { 4, 1, 0, 0, 0 }, loaded.itemsSave.Select(i => i.num));
    }

    [Fact]
    public void A_record_older_than_the_last_restored_is_not_restored_and_is_overwritten()
    {
        using var kit = new SaveTestKit();
        var first = new SaveState(SaveTestKit.Map()) { gold = 10 };
        kit.Service.SaveGame(first);
        var state = new SaveState(SaveTestKit.Map());
        // This load gives the service a last restored stamp; the record below is judged older
        // against it.
        Assert.True(kit.Service.LoadGame(state));

        var older = new SaveState(SaveTestKit.Map()) { gold = 99, savedTime = 5 };
        var olderRecord = new SaveSystemData(older);
        // The stamp 5 lies before the restored one, so the call returns false and neither the
        // state nor the file takes the 99 gold.
        Assert.False(kit.Service.LoadGameData(olderRecord, state));
        Assert.Equal(10, state.gold);
        Assert.Equal(10, kit.LoadFresh(out _).gold);
    }

    [Fact]
    public void A_failed_write_keeps_the_stamp_and_does_not_throw()
    {
        using var kit = new SaveTestKit();
        string blocked = Path.Combine(kit.Folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        // The save folder's path is a plain file, so no write can succeed there.
        var service = new SaveService(blocked, () => new DateTime(2026, 1, 1));
        var state = new SaveState(SaveTestKit.Map()) { savedTime = 42 };
        Assert.False(service.SaveGame(state));
        // The old stamp 42 stays, so a failed save does not look like a completed one.
        Assert.Equal(42, state.savedTime);
    }

    /// <summary>
    /// Entry 2 is absent, cut short or not an object. Each row must cost that one entry and leave a
    /// log line naming its index.
    /// </summary>
    [Theory]
    [InlineData(null, "map entry 2 is missing")]
    [InlineData("{\"id\":", "map entry 2: ")]
    [InlineData("[1,2,3]", "map entry 2: ")]
    public void Values_out_of_their_range_are_clamped_and_a_missing_record_costs_only_itself(string? entry2, string entryLog)
    {
        using var kit = new SaveTestKit();
        using var log = new LogCapture();
        SaveState played = SaveTestKit.Played();
        played.gold = int.MinValue;
        played.savedReward = 99;
        played.levelsArraySave[0].stars = 99;
        played.levelsArraySave[1].stars = -7;
        played.levelsArraySave[1].freeSpins = -3;
        played.itemsSave[2].num = -5;
        // The record takes over the bad numbers as they are, since the clamping under test happens
        // on loading.
        var data = new SaveSystemData(played);
        // Damaged after the record is built, because a state could not produce such a text.
        data.levelsArraySave[2] = entry2 == null ? null : SaveScrambler.EncryptDecrypt(entry2);
        data.itemsSave[0] = null;
        WriteRecord(kit, data);

        SaveState state = kit.LoadFresh(out bool loaded);
        Assert.True(loaded);
        // Each value goes to the nearest end of its range: gold from int.MinValue to 0, the reward
        // from 99 to 5, stars from 99 to 3 and from -7 to 0.
        Assert.Equal(0, state.gold);
        Assert.Equal(5, state.savedReward);
        Assert.Equal(new[] { 3, 0 }, state.levelsArraySave.Take(2).Select(e => e.stars));
        Assert.Equal(0, state.levelsArraySave[1].freeSpins);
        Assert.Equal(0, state.itemsSave.Single(i => i.id == "superColor").num);
        // The missing map entry keeps a new game's state in its own place; the others keep theirs.
        Assert.Equal(4, state.levelsArraySave.Length);
        // The gap is filled at index 2 itself, so the later entry does not move up and take
        // another level's progress.
        Assert.Equal("boss1", state.levelsArraySave[2].levelSetupId);
        Assert.True(state.levelsArraySave[2].locked);
        Assert.Equal("t2_0.5resp", state.levelsArraySave[1].bonus);
        // Sorted on both sides, because the item put back need not stand where the missing one
        // was.
        Assert.Equal(InAppItems.ItemIds.OrderBy(i => i), state.itemsSave.Select(i => i.id).OrderBy(i => i));
        Assert.Empty(kit.KeptAside());
        // Each repair must be logged with the member's name and the value found, not only the
        // value put in its place.
        foreach (string member in new[] { "gold -2147483648", "savedReward 99", "stars 99", "stars -7", "freeSpins -3", "num -5", entryLog, "owned item 0 is missing" })
            Assert.Contains(member, log.All);
    }

    [Fact]
    public void A_deleted_save_is_a_new_game_even_with_a_backup_beside_it()
    {
        using var kit = new SaveTestKit();
        var state = new SaveState(SaveTestKit.Map()) { gold = 1 };
        kit.Service.SaveGame(state);
        state.gold = 2;
        // The second save is what creates the backup this test needs.
        kit.Service.SaveGame(state);
        File.Delete(kit.SavePath);

        SaveState fresh = kit.LoadFresh(out bool loaded);
        // A backup alone is not loaded, and it is not deleted either.
        Assert.False(loaded);
        Assert.Equal(0, fresh.gold);
        Assert.True(File.Exists(kit.Service.Store.BackupPath));
    }

    [Fact]
    public void With_saving_switched_off_an_older_record_is_not_written_over_the_file()
    {
        using var kit = new SaveTestKit();
        var state = new SaveState(SaveTestKit.Map()) { gold = 10 };
        // Init sets the state that the later calls without arguments save and load.
        SaveSystem.Init(kit.Platform, state);
        try
        {
            SaveSystem.SaveGame();
            SaveSystem.WaitForWrites(SaveService.QuitWait);
            // Loading first gives the stamp against which the record with savedTime 5 counts as
            // older.
            Assert.True(SaveSystem.LoadGame());
            byte[] before = File.ReadAllBytes(kit.SavePath);

            SaveSystem.doSaves = false;
            // Were the refusal to save the current state, the file would now differ by this gold.
            state.gold = 99;
            Assert.False(SaveSystem.LoadGameData(new SaveSystemData(new SaveState(SaveTestKit.Map()) { savedTime = 5 })));
            // Waits for any pending write, so that a wrong one would be on disk before the
            // comparison.
            SaveSystem.WaitForWrites(SaveService.QuitWait);
            Assert.Equal(before, File.ReadAllBytes(kit.SavePath));
        }
        finally
        {
            // The switch is static and would otherwise stay off for later tests.
            SaveSystem.doSaves = true;
        }
    }
}
