/*
 * Checks how an audio source starts, mixes, pauses and ends clips, using a recording output in
 * place of a real one. Every test builds its own Rig, drives the source, moves time on with
 * World.Run or Tick where needed, then compares the source's state with what the output saw. World
 * and output depend on each other: the world is built around the output, and the output takes its
 * clock from the world.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    sealed class Rig
    {
        /// <summary>
        /// Clip lengths set the numbers in the tests: "click" lasts 0.3 s, so it is still heard
        /// after 2 tenths and over after 3.
        /// </summary>
        public readonly RecordingAudioOutput Output = new RecordingAudioOutput().AddClip("click", 0.3f).AddClip("menu_music", 2f);
        public readonly World World;
        public readonly AudioSource Source;

        public Rig()
        {
            World = new World(new FakePlatform(), Output);
            // Set after World exists because the lambda reads it; RealTime then drives how far the
            // output's clips have played.
            Output.Clock = () => World.Time.RealTime;
            Source = World.Create("sound").AddComponent<AudioSource>();
        }
    }

    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(false, 3, false)]
    [InlineData(true, 30, true)]
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop, int tenths, bool playing)
    {
        var rig = new Rig();
        rig.Source.Clip = "click";
        rig.Source.Loop = loop;
        rig.Source.Play();
        rig.World.Run(tenths);
        Assert.Equal(playing, rig.Source.IsPlaying);
        // In the second row the clip has already run out, so Stop must also work on a source with
        // nothing left to stop.
        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Output.Playing("click"));
    }

    [Fact]
    public void Volume_and_mute_reach_the_playing_clip_and_its_one_shots_at_once()
    {
        var rig = new Rig();
        rig.Source.Clip = "menu_music";
        rig.Source.Volume = 0.8f;
        rig.Source.Play();
        rig.Source.PlayOneShot("click", 0.5f);
        // The one-shot's volume is its own scale times the source's: 0.5 * 0.8 = 0.4. The numbers
        // after # are the ids VolumeOf takes below.
        Assert.Equal(new[] { "play menu_music 0.8 once #1", "play click 0.4 once #2" }, rig.Output.Record);

        rig.Source.Mute = true;
        Assert.Equal(0f, rig.Output.VolumeOf(1));
        Assert.Equal(0f, rig.Output.VolumeOf(2));
        Assert.True(rig.Source.IsPlaying);

        rig.Source.Mute = false;
        rig.Source.Volume = 2f; // clamped
        // The one-shot keeps its 0.5 scale, so the clamped volume of 1 gives 1 * 0.5.
        Assert.Equal(1f, rig.Output.VolumeOf(1));
        Assert.Equal(0.5f, rig.Output.VolumeOf(2));

        rig.Source.Stop();
        Assert.Equal(0, rig.Output.Playing("menu_music") + rig.Output.Playing("click"));
    }

    [Fact]
    public void Pausing_the_source_or_the_whole_output_holds_the_clip_where_it_is()
    {
        var rig = new Rig();
        rig.Source.Clip = "click";
        rig.Source.Play();
        rig.World.Run(1);
        rig.Source.Pause();
        rig.World.Run(10);
        Assert.False(rig.Source.IsPlaying);
        Assert.True(rig.Source.IsPaused);
        rig.Source.UnPause();
        Assert.True(rig.Source.IsPlaying);

        // Only 0.1 s has played so far; neither the source's pause nor this one may use up any of
        // the remaining 0.2 s.
        rig.World.Audio.Paused = true;
        rig.World.Run(10);
        rig.World.Audio.Paused = false;
        rig.World.Run(1);
        Assert.True(rig.Source.IsPlaying); // 0.2 s of 0.3 played
        rig.World.Run(1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Switching_off_or_destroying_the_source_stops_it()
    {
        var rig = new Rig();
        rig.Source.Clip = "menu_music";
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.GameObject.SetActive(false);
        // No tick has run since SetActive, so the stop must happen inside that call.
        Assert.Equal(0, rig.Output.Playing("menu_music"));

        using var log = new LogCapture();
        rig.Source.Play();
        Assert.Contains(log.Lines, l => l.Contains("switched off"));

        rig.Source.GameObject.SetActive(true);
        rig.Source.Play();
        rig.World.Destroy(rig.Source.GameObject);
        rig.World.Tick(0.1f);
        Assert.Equal(0, rig.Output.Playing("menu_music"));
        rig.Source.Play();
        Assert.Contains(log.Lines, l => l.Contains("destroyed"));
    }

    [Fact]
    public void An_unknown_clip_is_logged_once_and_plays_nothing()
    {
        var rig = new Rig();
        using var log = new LogCapture();
        rig.Source.Clip = "nope";
        rig.Source.Play();
        rig.Source.Play();
        rig.Source.PlayOneShot("");
        Assert.False(rig.Source.IsPlaying);
        // Single fails on a second match, so two plays of the same unknown clip must share one
        // line.
        Assert.Single(log.Lines, l => l.Contains("'nope'"));
        Assert.Single(log.Lines, l => l.Contains("no clip"));
        Assert.Empty(rig.Output.Record);
    }
}
