/*
 * Drives a SoundManager frame by frame and checks what reaches the audio output: the anti-repeat
 * window of effects, the cross-fade between two music sources, muting, and pausing. Most tests
 * build a Rig, a small world with four known sounds and a recording output, call the manager,
 * advance time with Tick and then read volumes or count recorded plays. The last test runs the
 * whole game through GameHarness instead. Tests that watch for warnings replace the global
 * Log.Sink and restore it afterwards.
 */
using Engine;
using Pelmora.Core;

namespace Game.Tests.Core;

[Collection(GameCollection.Name)]
public class SoundManagerTests
{
    /// <summary>
    /// The clip carries the same name as the sound, so a test can play and count it by one name.
    /// </summary>
    static AudioClips Effect(string name, bool filter) => new() { name = name, audioClips = new[] { name }, filterManySounds = filter, Volume = 0.8f };
    static AudioClips Music(string name, float volume) => new() { name = name, audioClips = new[] { name }, isMusic = true, Volume = volume };

    sealed class Rig
    {
        public readonly World World;
        public readonly SoundManager Sound;
        public readonly RecordingAudioOutput Output = new();

        public Rig()
        {
            Output.AddClip("click", 0.05f).AddClip("star", 0.1f).AddClip("menu_music", 60f).AddClip("ingame_music", 60f);
            World = new World(new FakePlatform(), Output);
            // The world needs the output in its constructor, so the clock can only be attached
            // afterwards; it reads the world's time anew on each call.
            Output.Clock = () => World.Time.RealTime;
            var obj = World.Create("sound");
            Sound = obj.AddComponent(new SoundManager
            {
                allSounds = new[] { Effect("click", false), Effect("star", true), Music("menu_music", 0.6f), Music("ingame_music", 0.9f) },
            });
            Sound.effectsSource = World.Create("fx", obj.Transform).AddComponent<AudioSource>();
            Sound.musicSources = new[]
            {
                World.Create("m0", obj.Transform).AddComponent<AudioSource>(),
                World.Create("m1", obj.Transform).AddComponent<AudioSource>(),
            };
            Tick();
        }

        /// <summary>
        /// Time passes in whole frames of a sixtieth of a second, rounded and never fewer than one:
        /// 0.25 s gives 15 frames, and the default gives one.
        /// </summary>
        public void Tick(float seconds = 1f / 60f)
        {
            int frames = Math.Max(1, (int)Math.Round(seconds * 60f));
            for (int i = 0; i < frames; i++) World.Tick(1f / 60f);
        }

        /// <summary>
        /// The blank after the name keeps a longer clip name that begins the same way out of the
        /// count.
        /// </summary>
        public int Plays(string clip) => Output.Record.Count(line => line.StartsWith("play " + clip + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_anti_repeat_effect_plays_once_within_its_window()
    {
        var rig = new Rig();
        rig.Sound.Play("star");
        // The second play comes 6 frames after the first and is swallowed; 9 frames later, 0.25 s
        // after the first, the sound plays again. The window must therefore end between those two
        // points.
        rig.Tick(0.1f);
        rig.Sound.Play("star");
        Assert.Equal(1, rig.Plays("star"));
        rig.Tick(0.15f);
        rig.Sound.Play("star");
        Assert.Equal(2, rig.Plays("star"));

        // "click" has no filter, so two plays within one frame both count.
        rig.Sound.Play("click");
        rig.Sound.Play("click");
        Assert.Equal(2, rig.Plays("click"));
        // Nothing is asserted here: an unknown name only has to pass without an exception.
        rig.Sound.Play("no such sound");
    }

    [Fact]
    public void Music_cross_fades_between_the_two_sources()
    {
        var rig = new Rig();
        rig.Sound.Play("menu_music");
        // The first cross-fade waits half a second, so 0.7 s covers the wait and leaves up to 0.2
        // s for the fade to reach the full 0.6. The first music lands on source 1, the next on
        // source 0.
        rig.Tick(0.7f);
        var menu = rig.Sound.musicSources[1];
        Assert.Equal(("menu_music", 0.6f), (menu.Clip, menu.Volume));

        rig.Sound.Play("menu_music");   // the current music neither restarts nor fades
        rig.Tick(0.1f);
        Assert.Equal(1, rig.Plays("menu_music"));

        rig.Sound.Play("ingame_music");
        rig.Tick(0.25f);
        var game = rig.Sound.musicSources[0];
        // Halfway through, the menu music would stand at 0.3 of its 0.6 and the new music at 0.45
        // of its 0.9; the ranges leave room for a few frames either way.
        Assert.InRange(menu.Volume, 0.2f, 0.4f);
        Assert.InRange(game.Volume, 0.3f, 0.6f);
        rig.Tick(0.4f);
        Assert.Equal((0f, 0.9f), (menu.Volume, game.Volume));
        Assert.False(menu.IsPlaying);
    }

    [Fact]
    public void A_stale_delayed_first_music_does_not_come_back()
    {
        var rig = new Rig();
        // All three calls fall in one frame, while the menu music is still waiting out its delay.
        // StopMusic must cancel that wait, or the menu music would start on top of the level's.
        rig.Sound.Play("menu_music");
        rig.Sound.StopMusic();
        rig.Sound.Play("ingame_music");
        rig.Tick(1f);
        Assert.Equal(0, rig.Plays("menu_music"));
        Assert.Equal(1, rig.Plays("ingame_music"));
    }

    // A cross-fade to a bare clip waits out its delay, then swaps the sources over its fade time.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cross_fade_to_a_clip_waits_then_swaps_the_sources(bool musicFirst)
    {
        var rig = new Rig();
        if (musicFirst)
        {
            rig.Sound.Play("menu_music");
            rig.Tick(0.7f);
        }
        // Without earlier music the clip goes to source 1, just as the first music does; with the
        // menu music on source 1 it goes to source 0.
        var from = rig.Sound.musicSources[musicFirst ? 1 : 0];
        var to = rig.Sound.musicSources[musicFirst ? 0 : 1];
        // After the volume come the fade time, 0.2 s, and then the delay, 0.3 s. Nothing has
        // played at 0.25 s, and by 0.55 s both are over.
        rig.Sound.CrossFade("ingame_music", 0.5f, 0.2f, 0.3f);
        rig.Tick(0.25f);
        Assert.Equal(0, rig.Plays("ingame_music"));
        rig.Tick(0.3f);
        Assert.Equal(("ingame_music", 0.5f, true), (to.Clip, to.Volume, to.IsPlaying));
        Assert.Equal((0f, false), (from.Volume, from.IsPlaying));
        // A bare clip doesn't become the current music, so the name of the earlier music, or none,
        // remains.
        Assert.Equal(musicFirst ? "menu_music" : "", rig.Sound.currentMusic);
    }

    [Theory]
    [InlineData("all", false, true)]
    [InlineData("sound", false, false)]
    [InlineData("music", true, true)]
    [InlineData("none", true, false)]
    [InlineData("garbage", true, false)]
    public void Sound_options_mute_effects_and_music(string option, bool effectsMuted, bool musicPlays)
    {
        var rig = new Rig();
        rig.Sound.Play("menu_music");
        rig.Tick(0.7f);
        rig.Sound.Unmute(option);
        // Pausing and resuming after the option is set shows that a resume doesn't bring back
        // music the option forbids.
        rig.Sound.Pause(true);
        rig.Sound.Pause(false);
        rig.Tick(0.7f);
        Assert.Equal(effectsMuted, rig.Sound.effectsSource.Mute);
        Assert.Equal(musicPlays, rig.Sound.musicSources[1].IsPlaying);
    }

    [Fact]
    public void Pausing_twice_keeps_the_effects_volume()
    {
        var rig = new Rig();
        rig.Sound.effectsSource.Volume = 0.7f;
        rig.Sound.Pause(true);
        // The second pause finds the volume already at 0 and must not store that as the level to
        // restore, or the resume below would give 0 instead of 0.7.
        rig.Sound.Pause(true);
        Assert.Equal(0f, rig.Sound.effectsSource.Volume);
        rig.Sound.Pause(false);
        Assert.Equal(0.7f, rig.Sound.effectsSource.Volume);
    }

    [Fact]
    public void Resume_and_stop_before_any_music_are_harmless()
    {
        var rig = new Rig();
        var warnings = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (level, line) => { if (level != LogLevel.Info) warnings.Add(line); };
        try
        {
            rig.Sound.Play("menu_music");
            // The first cross-fade waits half a second: a resume before it has nothing to play yet.
            Assert.Equal(("", ""), (rig.Sound.musicSources[0].Clip, rig.Sound.musicSources[1].Clip));
            rig.Sound.Pause(true);
            rig.Sound.Pause(false);
            rig.Sound.StopMusic();
            rig.Tick();
        }
        finally { Log.Sink = sink; }
        Assert.Empty(warnings);
    }

    // The title asks for its music at launch; a level opened before that music has reached a source resumes
    // the sound with nothing to play yet, and its own music follows.
    [Fact]
    public void A_level_opened_at_launch_resumes_no_empty_source_and_plays_its_music()
    {
        var warnings = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (level, line) => { if (level != LogLevel.Info) warnings.Add(line); };
        try
        {
            // Sounds have to be recorded here, because otherwise the harness gives the world no
            // recording output and the check on the playing clip would find nothing.
            var game = GameHarness.Start(recordSounds: true);
            game.Ui.ChangeStat("level");
            game.Run(1f);
            Assert.Empty(warnings);
            Assert.Equal("level", game.Ui.stat);
            Assert.Equal(1, game.Audio.Playing("ingame_music"));
        }
        finally { Log.Sink = sink; }
    }
}
