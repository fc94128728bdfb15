using Engine;
using Pelmora.Core;
using Pelmora.Screens;

namespace Game.Tests.Core;

[Collection(GameCollection.Name)]
public class StartUpTests
{
    /// <summary>What the start-up has done so far, as one line.</summary>
    static string Stage(World world)
    {
        var gm = GameManager.inst;
        var sound = gm?.soundManager;
        var lm = gm?.GetComponent<LevelManager>();
        return $"language {gm?.lang?.language}, screen {Ui.inst?.stat}, music {sound?.currentMusic}, " +
            $"anti-repeat {sound?.recentlyPlayedAudioClips.Length > 0}, bound {gm?.levelManager != null}, " +
            $"fps {world.Platform.TargetFrameRate}, multi-touch {world.Input.MultiTouchEnabled}, log {Log.Enabled}, " +
            $"gold {lm?.gold}, effects muted {sound?.effectsSource.Mute}, play {Ui.inst?.PlayButtonEnabled}";
    }

    // A saved game on disk tells the first frame's load from what came before it; the scene-loaded
    // notification is watched before the game manager's own handler runs.
    [Fact]
    public void Start_up_runs_in_order()
    {
        var platform = new FakePlatform();
        new SaveService(platform).SaveGame(new SaveState(LevelManager.BuildMap()) { gold = 321, soundOptions = "music" });
        var stages = new List<string>();
        var infoLines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (level, line) => { if (level == LogLevel.Info) infoLines.Add(line); };
        try
        {
            var game = GameHarness.Start(tickFirstFrame: false, platform: platform,
                beforeScene: world => world.SceneLoaded += () => stages.Add("created: " + Stage(world)));
            int linesBeforeFirstFrame = infoLines.Count;
            stages.Add("scene loaded: " + Stage(game.World));
            game.Tick();
            stages.Add("first frame: " + Stage(game.World));

            // Creation: the game manager and its Chinese texts first, then the title screen, whose menu music
            // went through the game manager; the sound player has its anti-repeat list.
            // Scene loaded: the level manager bound, 60 frames a second, one finger, the log off; no save read yet.
            // First frame: the save loaded, its sound option applied, play enabled.
            Assert.Equal(new[]
            {
                "created: language ChineseSimplified, screen mainMenu, music menu_music, anti-repeat True, bound False, " +
                    "fps -1, multi-touch True, log True, gold 0, effects muted False, play False",
                "scene loaded: language ChineseSimplified, screen mainMenu, music menu_music, anti-repeat True, bound True, " +
                    "fps 60, multi-touch False, log False, gold 0, effects muted False, play False",
                "first frame: language ChineseSimplified, screen mainMenu, music menu_music, anti-repeat True, bound True, " +
                    "fps 60, multi-touch False, log False, gold 321, effects muted True, play True",
            }, stages);
            // Lines of the creation reach the log; none of the first frame's do.
            Assert.NotEqual(0, linesBeforeFirstFrame);
            Assert.Equal(linesBeforeFirstFrame, infoLines.Count);
        }
        finally { Log.Sink = sink; }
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
