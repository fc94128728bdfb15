/*
 * Checks the pause window: its sound and music toggles, the exit button it offers on different
 * screens, and the state that resuming or stepping back leaves. The tests that need a game bring a
 * fresh one to a screen with ScreenSteps.Arrive, open the pause by a click or by Ui.pause(true),
 * then read windows, time scale and sound option. The toggle rules are also tested alone, as
 * static functions from option to option.
 */
using Engine;
using Pelmora.Content;
using Pelmora.Screens;

namespace Game.Tests.Screens;

[Collection(GameCollection.Name)]
public class PauseWindowTests
{
    /// <summary>
    /// The sprite sits on the button object itself, so a button without its own UiImage fails here
    /// with a null reference.
    /// </summary>
    static string Icon(GameHarness game, string button) => game.Find("pauseWindow", button).GetComponent<UiImage>()!.Sprite;

    [Fact]
    public void The_toggles_step_through_the_sound_options_and_save_each()
    {
        var game = ScreenSteps.Arrive("levelSelect");
        game.Run(1f);
        game.Click("pauseBt", "pauseButton");
        var lm = game.LevelManager;
        Assert.Equal((Sprites.IconSoundOn, Sprites.IconMusicOn), (Icon(game, "soundBtn"), Icon(game, "musicBtn")));
        // button pressed -> option, sound icon, music icon
        (string button, string option, string sound, string music)[] steps =
        {
            ("soundBtn", "music", Sprites.IconSoundOff, Sprites.IconMusicOn),
            ("musicBtn", "none", Sprites.IconSoundOff, Sprites.IconMusicOff),
            ("soundBtn", "sound", Sprites.IconSoundOn, Sprites.IconMusicOff),
            ("musicBtn", "all", Sprites.IconSoundOn, Sprites.IconMusicOn),
            ("musicBtn", "sound", Sprites.IconSoundOn, Sprites.IconMusicOff),
            ("soundBtn", "none", Sprites.IconSoundOff, Sprites.IconMusicOff),
            ("musicBtn", "music", Sprites.IconSoundOff, Sprites.IconMusicOn),
            ("soundBtn", "all", Sprites.IconSoundOn, Sprites.IconMusicOn),
        };
        // The rows form one chain from "all": a row starts from the option the row before it left,
        // so they can't be reordered. Together they press both buttons in all four options.
        foreach (var step in steps)
        {
            game.MarkSounds();
            game.Click("pauseWindow", step.button);
            Assert.Equal(step.option, lm.soundOptions);
            Assert.Equal((step.sound, step.music), (Icon(game, "soundBtn"), Icon(game, "musicBtn")));
            // A toggle is silent, even when it has just turned the sound on.
            Assert.Equal("", game.SoundsSinceMark());
        }
        // The loop ended on "all", so this click turns the music off and leaves "sound".
        game.Click("pauseWindow", "musicBtn");
        // The option is saved at once: the next start applies it.
        var next = GameHarness.Start(platform: game.Platform);
        Assert.Equal("sound", next.LevelManager.soundOptions);
        Assert.True(next.GameManager.soundManager!.musicMuted);
    }

    /// <summary>
    /// The option names what is still heard: "music" means music without sounds. An unknown value
    /// such as "loud" is treated like "none", so a toggle switches its own half on.
    /// </summary>
    [Theory]
    [InlineData("all", "music", "sound")]
    [InlineData("sound", "none", "all")]
    [InlineData("music", "all", "none")]
    [InlineData("none", "sound", "music")]
    [InlineData("loud", "sound", "music")]
    public void Each_toggle_flips_its_own_half(string option, string afterSound, string afterMusic)
    {
        Assert.Equal(afterSound, PauseWindow.AfterSoundToggle(option));
        Assert.Equal(afterMusic, PauseWindow.AfterMusicToggle(option));
    }

    /// <summary>
    /// In a level the pause stops time and offers the map. On the map and the spin screen time runs
    /// on and the window offers a step back.
    /// </summary>
    [Theory]
    [InlineData("level", "mapBtn", "backBtn", 0f)]
    [InlineData("levelSelect", "backBtn", "mapBtn", 1f)]
    [InlineData("levelSelect_spin", "backBtn", "mapBtn", 1f)]
    public void The_way_out_depends_on_the_screen(string from, string shown, string hidden, float timeScale)
    {
        var game = ScreenSteps.Arrive(from);
        game.Ui.pause(true);
        Assert.True(game.Find("pauseWindow", shown).ActiveSelf);
        Assert.False(game.Find("pauseWindow", hidden).ActiveSelf);
        Assert.False(game.Ui.pauseBt!.ActiveSelf);
        Assert.Equal(timeScale, game.World.Time.TimeScale);
    }

    [Fact]
    public void Back_outside_a_level_closes_the_pause_and_steps_back()
    {
        var game = ScreenSteps.Arrive("levelSelect_spin");
        game.Ui.pause(true);
        game.Click("pauseWindow", "backBtn");
        Assert.False(game.Ui.pauseWindow!.ActiveSelf);
        Assert.Equal("levelSelect", game.Ui.stat);
    }

    [Fact]
    public void Resume_on_the_title_keeps_the_pause_button_hidden()
    {
        // The title has no pause button, so resuming there must not switch it on as it would over
        // a level.
        var game = ScreenSteps.Arrive("mainMenu");
        game.Ui.pause(true);
        game.Ui.pause(false);
        Assert.False(game.Ui.pauseBt!.ActiveSelf);
    }
}
