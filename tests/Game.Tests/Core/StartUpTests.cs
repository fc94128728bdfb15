using Engine;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Core;

[Collection(GameCollection.Name)]
public class StartUpTests
{
    [Fact]
    public void Start_up_runs_in_order()
    {
        var game = GameHarness.Start(tickFirstFrame: false);
        // Creation: the managers exist, the text table is Chinese, the title screen asked for the menu music.
        Assert.Same(game.GameManager, GameManager.inst);
        Assert.Equal("ChineseSimplified", game.GameManager.lang.language);
        Assert.Equal("mainMenu", Ui.inst!.stat);
        // Scene loaded: level manager bound, frame rate capped, one finger, log off.
        Assert.Same(game.LevelManager, game.GameManager.levelManager);
        Assert.Equal(60, game.Platform.TargetFrameRate);
        Assert.False(game.World.Input.MultiTouchEnabled);
        Assert.False(Log.Enabled);
        Assert.False(game.Ui.PlayButtonEnabled);
        // First frame: save loaded, play enabled.
        game.Tick();
        Assert.True(game.Ui.PlayButtonEnabled);
    }

    [Fact]
    public void A_second_game_manager_destroys_itself()
    {
        var game = GameHarness.Start();
        var second = game.World.Create("dup").AddComponent<GameManager>();
        game.Tick();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(game.GameManager, GameManager.inst);
    }

    [Fact]
    public void Restarting_the_scene_keeps_the_managers_the_texts_and_the_progress_and_traces_each_load()
    {
        using var log = new Game.Tests.Store.LogRecorder();
        var game = GameHarness.Start();
        var (gm, ui, lm) = (game.GameManager, game.Ui, game.LevelManager);
        gm.ChangeLanguage("English");
        (lm.gold, lm.life, lm.lifeTimer) = (777, 2, 600);
        Log.Enabled = true;

        gm.RestartScene();
        game.Tick();
        game.Tick();

        Assert.Equal(2, log.Lines.Count(l => l == "OnSceneLoaded: GameScene Single"));
        Assert.Equal((gm, ui, "English"), (GameManager.inst, Ui.inst, gm.lang.language));
        int managers = 0;
        for (int i = 0; i < game.World.RootCount; i++)
            if (game.World.GetRoot(i).Name == "GameManager") managers++;
        Assert.Equal(1, managers);
        // One lives tick still runs, and saves still write the kept progress.
        game.Run(3f);
        Assert.Equal(597, lm.lifeTimer);
        SaveSystem.SaveGame();
        Assert.Equal(777, GameHarness.Start(platform: game.Platform).LevelManager.gold);
    }

    [Theory]
    [InlineData(true, CameraAntiAliasing.FastApproximate)]
    [InlineData(false, CameraAntiAliasing.None)]
    public void SetAA_switches_the_cameras_smoothing_and_post_processing(bool how, CameraAntiAliasing expected)
    {
        var game = GameHarness.Start();
        game.GameManager.SetAA(!how);
        game.GameManager.SetAA(how);
        Assert.Equal((expected, how), (game.World.Camera.AntiAliasing, game.World.Camera.PostProcessing));
    }

    // Notifications as the host sends them -> life catch-ups.
    [Theory]
    [InlineData("F+", 0)]                 // the first focus at start-up
    [InlineData("F- P+ F+ P-", 1)]        // minimised and back
    [InlineData("F- P+ P- F+", 1)]
    [InlineData("F- F+", 1)]              // a system dialog over the game
    [InlineData("F- F+ F- F+", 2)]        // two returns
    public void One_catch_up_per_return_from_the_background(string notifications, int catchUps)
    {
        var game = GameHarness.Start();
        var lm = game.LevelManager;
        lm.life = 1;
        lm.lifeTimer = 900;
        int seen = 0;
        foreach (var n in notifications.Split(' '))
        {
            lm.savedTime = 0;
            bool on = n[1] == '+';
            if (n[0] == 'F') game.World.NotifyFocus(on); else game.World.NotifyPause(on);
            if (lm.savedTime != 0) seen++;
        }
        Assert.Equal(catchUps, seen);
    }
}
