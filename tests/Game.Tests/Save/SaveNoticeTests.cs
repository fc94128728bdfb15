/*
 * Starts the whole game on a fake platform whose save is damaged, locked, held or impossible to
 * write, and checks what the player is told and what stays on disk. Each test prepares the folder,
 * starts GameHarness and ticks it so that the notice can appear. It then reads yesNoQuestion for
 * the kind of notice and ShownText for its words. OnYesClick plays the player's answer, and
 * QuitRequests tells whether that closed the game. SaveSystem is reached through static calls, so
 * the tests share one collection and do not run side by side.
 */
using Engine;
using Game.Playing;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Save;

/// <summary>What the player is told, in the game's own question window, when the save goes wrong.</summary>
[Collection(GameCollection.Name)]
public class SaveNoticeTests
{
    /// <summary>
    /// Inactive children are searched too, so the text is found even while it is hidden; the window
    /// itself must exist.
    /// </summary>
    static string ShownText(GameHarness game) =>
        game.Ui.yesnoWindow!.GetComponentInChildren<UiText>(includeInactive: true)!.Text;

    [Fact]
    public void A_save_set_aside_at_start_is_told_once_with_where_it_is_kept()
    {
        var platform = new FakePlatform();
        File.WriteAllText(Path.Combine(platform.PersistentDataPath, SaveFileFormat.FileName), "certainly no save");
        var game = GameHarness.Start(platform: platform);
        game.Tick(2);

        Assert.Equal(PlayerNotice.SaveSetAside, game.Ui.yesNoQuestion);
        // Exactly one file must have been set aside, and its full path must appear in the notice.
        string kept = Assert.Single(Directory.GetFiles(platform.PersistentDataPath, "*.damaged-*"));
        Assert.Contains(kept, ShownText(game));
        Assert.Contains("存档", ShownText(game));

        game.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!.OnYesClick();
        game.Tick(2);
        Assert.False(game.Ui.yesnoWindow!.ActiveInHierarchy);
        // Confirming this notice only closes the window, unlike the one about a second copy, which
        // quits.
        Assert.Equal(0, platform.QuitRequests);
    }

    [Fact]
    public void A_second_copy_on_a_held_folder_says_so_touches_nothing_and_quits_on_ok()
    {
        var platform = new FakePlatform();
        string save = Path.Combine(platform.PersistentDataPath, SaveFileFormat.FileName);
        File.WriteAllBytes(save, SaveFileFormat.Write(new SaveSystemData(new SaveState(SaveTestKit.Map()) { gold = 321 })));
        byte[] before = File.ReadAllBytes(save);
        // Hold waits for the child to report the lock, so the game normally starts on a folder
        // already taken.
        using var holder = SaveLoopChild.Hold(platform.PersistentDataPath);

        var game = GameHarness.Start(platform: platform);
        game.Tick(2);
        Assert.Equal(PlayerNotice.AlreadyRunning, game.Ui.yesNoQuestion);
        // Both an ordinary save and the one on quitting must leave the first copy's file byte for
        // byte as it was.
        Assert.False(SaveSystem.SaveGame(game.LevelManager));
        game.GameManager.OnApplicationQuit();
        Assert.Equal(before, File.ReadAllBytes(save));

        game.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!.OnYesClick();
        Assert.Equal(1, platform.QuitRequests);
        // The 321 gold in the held folder was not loaded into this second copy.
        Assert.Equal(0, game.LevelManager.gold);
    }

    /// <summary>
    /// Another program (a backup or sync tool) holds the save as the game starts: the title says the game waits,
    /// and a file freed within the wait loads, the notice taken back; one held past it is left alone with saving off.
    /// </summary>
    [Theory]
    [InlineData(1500, true)]
    [InlineData(8000, false)]
    public void A_save_another_program_holds_at_start_is_waited_for_with_the_title_saying_so(int heldMs, bool loads)
    {
        var platform = new FakePlatform();
        string save = Path.Combine(platform.PersistentDataPath, SaveFileFormat.FileName);
        File.WriteAllBytes(save, SaveFileFormat.Write(new SaveSystemData(new SaveState(SaveTestKit.Map()) { gold = 321 })));
        byte[] before = File.ReadAllBytes(save);
        // A hold of 1500 ms ends within the game's wait, and one of 8000 ms outlasts it.
        using var holder = SaveLoopChild.HoldFile(save, TimeSpan.FromMilliseconds(heldMs));

        var game = GameHarness.Start(platform: platform);
        game.Tick(2);
        Assert.Equal(PlayerNotice.SaveWaiting, game.Ui.yesNoQuestion);
        Assert.Contains(save, ShownText(game));
        // Until SaveRead is true the load is still undecided, so gold says nothing yet about the
        // file.
        Assert.False(game.LevelManager.SaveRead);
        // The 20-second limit is longer than either hold, so a game that never decides fails the
        // next check instead of hanging the run.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!game.LevelManager.SaveRead && clock.Elapsed < TimeSpan.FromSeconds(20)) game.Tick(1);
        game.Tick(2);

        Assert.True(game.LevelManager.SaveRead);
        Assert.Equal(loads ? 321 : 0, game.LevelManager.gold);
        Assert.Equal(loads ? "" : PlayerNotice.SaveBusy, game.Ui.yesNoQuestion);
        // The change is made in both cases, but SaveGame may accept it only if the file was
        // loaded. Otherwise it would replace progress that was never read.
        game.LevelManager.gold += 1;
        Assert.Equal(loads, SaveSystem.SaveGame(game.LevelManager));
        SaveSystem.WaitForWrites(SaveService.QuitWait);
        // The file has to be released before the test can read it back.
        holder.Dispose();
        // 322 is the loaded 321 plus the one added above, so the save was built on the loaded
        // state.
        if (loads) Assert.Equal(322, SavedGold(save));
        else Assert.Equal(before, File.ReadAllBytes(save));
        // A file that is merely busy must not be taken for a damaged one.
        Assert.Empty(Directory.GetFiles(platform.PersistentDataPath, "*.damaged-*"));
    }

    static int SavedGold(string save)
    {
        Assert.True(SaveFileFormat.TryRead(File.ReadAllBytes(save), out SaveSystemData? data, out string? error), error);
        return int.Parse(SaveScrambler.EncryptDecrypt(data.gold), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_locked_tells_the_player_a_second_copy_would_not_be_stopped()
    {
        var platform = new FakePlatform();
        // A file where the save folder should be: no lock can be had there, whoever runs the game.
        string blocked = platform.PersistentDataPath;
        Directory.Delete(blocked, recursive: true);
        File.WriteAllText(blocked, "in the way");
        // The finally removes the blocking file even when a check fails.
        try
        {
            var game = GameHarness.Start(platform: platform);
            game.Tick(2);

            Assert.Equal(PlayerNotice.LockUnavailable, game.Ui.yesNoQuestion);
            Assert.Contains(blocked, ShownText(game));
            Assert.Contains("锁定存档文件夹", ShownText(game));
            game.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!.OnYesClick();
            Assert.Equal(0, platform.QuitRequests);
        }
        finally { File.Delete(blocked); }
    }

    [Fact]
    public void A_save_the_disk_refuses_is_told_once_and_play_goes_on()
    {
        var platform = new FakePlatform();
        var game = GameHarness.Start(platform: platform);
        game.Tick(2);
        // The folder is taken away and a file stands in its place: no save can be written there.
        Directory.Delete(platform.PersistentDataPath, recursive: true);
        File.WriteAllText(platform.PersistentDataPath, "in the way");
        try
        {
            // Each round waits for its write, so three separate failures happen before the window
            // is looked at.
            for (int i = 0; i < 3; i++)
            {
                game.LevelManager.gold += 10;
                SaveSystem.SaveGame();
                SaveSystem.WaitForWrites(SaveService.QuitWait);
            }
            game.Tick(2);
            Assert.Equal(PlayerNotice.SaveFailed, game.Ui.yesNoQuestion);
            Assert.Contains(SaveSystem.savePath!, ShownText(game));
            game.Ui.yesnoWindow!.GetComponent<YesNoWindow>()!.OnYesClick();
            // A fourth failure after the player has confirmed must not open the window again.
            game.LevelManager.gold += 10;
            SaveSystem.SaveGame();
            SaveSystem.WaitForWrites(SaveService.QuitWait);
            game.Tick(2);
            Assert.False(game.Ui.yesnoWindow!.ActiveInHierarchy);
            // Four additions of 10 on a new game's zero: failed saves do not undo what was earned.
            Assert.Equal(40, game.LevelManager.gold);
        }
        finally { File.Delete(platform.PersistentDataPath); }
    }
}
