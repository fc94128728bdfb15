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
