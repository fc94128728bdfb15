/*
 * Plays silent generated clips and a generated music loop through HostAudio and checks what the
 * voice handles report afterwards. Two tests use handles directly; the third goes through the
 * engine's AudioSource in a World built on the same audio host. Clips are registered, or at least
 * announced, before anything plays them, and streamed music also needs Frames to run the
 * dispatcher while real time passes. Without a device the first two tests end as skipped, while
 * the third still checks its waiting loops and then passes with a note.
 */
using Desktop.Tests.Window;
using Engine;
using Pelmora.Desktop.Audio;
using Xunit.Abstractions;

namespace Desktop.Tests.Sound;

/// <summary>The real audio device (OpenAL's null backend in the test command), run beside no window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundDeviceTests
{
    readonly ITestOutputHelper _output;

    public SoundDeviceTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void One_shots_are_capped_oldest_first_while_loops_and_handles_stay_true()
    {
        using var audio = new HostAudio();
        // Long clips, so no shot runs out before the checks: one that has stopped was displaced by
        // a newer one.
        audio.RegisterAll(new[]
        {
            new ClipData("long", new short[22050 * 5], 22050, false),
            new ClipData("music", new short[22050 * 5], 22050, true),
        });
        if (!audio.HasDevice) Skip.Because("no audio device could be opened here.");

        int music = audio.Play("music", 0.4f, loop: true);
        var shots = new List<int>();
        for (int i = 0; i < SoundDevice.MaxOneShots + 3; i++) shots.Add(audio.Play("long", 0.5f, loop: false));

        // Handle 0 means nothing was started, so even the shots past the cap must get a real one.
        Assert.DoesNotContain(0, shots);
        Assert.Equal(shots.Count, shots.Distinct().Count());
        // The music started before every shot, so a cap that counted loops would have taken it
        // first.
        Assert.True(audio.IsPlaying(music), "a loop is never taken for a one-shot");
        // Three more shots than the cap were started, so exactly indices 0 to 2 have made room.
        for (int i = 0; i < 3; i++) Assert.False(audio.IsPlaying(shots[i]), $"oldest one-shot {i} gave way");
        for (int i = 3; i < shots.Count; i++) Assert.True(audio.IsPlaying(shots[i]), $"one-shot {i} plays");

        audio.SetPaused(true);
        Assert.True(audio.IsPlaying(music), "a paused voice is still alive");
        audio.SetPaused(false);
        audio.Stop(music);
        Assert.False(audio.IsPlaying(music));
        audio.Stop(music);          // stopping twice, or a handle never given, is harmless
        audio.SetVolume(12345, 1f);
    }

    // A music loop is streamed: past the blocks it starts with, the worker's blocks keep it fed as the device
    // plays them (the dispatcher asks once a frame, as the game's loop does), through a pause and after a restart.
    [SkippableFact]
    public void A_music_loop_plays_on_past_its_first_blocks_through_a_pause_and_a_restart()
    {
        using var audio = new HostAudio();
        audio.Register(SoundBank.MakeMusic("ingame_music")!);
        audio.Pump();
        if (!audio.HasDevice) Skip.Because("no audio device could be opened here.");
        Assert.Equal(64f, audio.ClipLength("ingame_music"), 2);

        int voice = audio.Play("ingame_music", 0.5f, loop: true);
        Frames(TimeSpan.FromSeconds(2.5));
        Assert.True(audio.IsPlaying(voice));
        // Two seconds and a half of half-second blocks have played, and more are queued behind them.
        int fed = audio.BlocksSubmitted(voice);
        // 2.5 s is five half-second blocks; asking for four beyond the starting ones leaves one
        // block of slack for timing.
        Assert.True(fed >= MusicLoop.FirstBlockCount + 4, $"{fed} blocks handed to the device");

        audio.SetVoicePaused(voice, true);
        Frames(TimeSpan.FromSeconds(1));
        // A second of playing would take two blocks; one is allowed for a request already under
        // way when the pause came.
        Assert.True(audio.BlocksSubmitted(voice) <= fed + 1, "a paused voice asks for nothing");
        audio.SetVoicePaused(voice, false);
        Frames(TimeSpan.FromSeconds(1));
        Assert.True(audio.BlocksSubmitted(voice) >= fed + 2, "resumed, it is fed again");

        audio.Stop(voice);
        Assert.False(audio.IsPlaying(voice));
        int again = audio.Play("ingame_music", 0.5f, loop: true);
        Frames(TimeSpan.FromSeconds(1.5));
        Assert.True(audio.IsPlaying(again));
        Assert.True(audio.BlocksSubmitted(again) > 0);
        audio.Stop(again);
    }

    // The game's frames: MonoGame's dispatcher asks streamed voices for their next blocks.
    static void Frames(TimeSpan span)
    {
        // Measured in real time, because the device uses up its blocks by the clock and not by the
        // number of updates.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < span)
        {
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            Thread.Sleep(16);
        }
    }

    /// <summary>
    /// A plain fact, since the waiting loops can be checked without a device; only the end needs
    /// one.
    /// </summary>
    [Fact]
    public void A_loop_asked_for_before_its_clip_arrives_starts_when_it_does_with_its_latest_volume_and_pause()
    {
        using var audio = new HostAudio();
        // Announcing the names first is what lets a loop wait for its clip.
        audio.Expect(new[] { "menu_music", "ingame_music" });
        var world = new World(new FakePlatform(), audio);
        var source = world.Create("Music").AddComponent<AudioSource>();
        source.Clip = "menu_music";
        source.Loop = true;
        source.Play();
        source.Volume = 0.3f;
        Assert.True(world.Audio.HasClip("menu_music"), "an announced clip counts as known");
        Assert.True(source.IsPlaying, "the waiting loop counts as playing, so nobody starts it twice");
        Assert.Equal(0, audio.Play("ingame_music", 1f, loop: false));  // a late one-shot is dropped

        var stopped = world.Create("Stopped").AddComponent<AudioSource>();
        stopped.Clip = "ingame_music";
        stopped.Loop = true;
        stopped.Play();
        stopped.Stop();
        // Two loops were asked for and one was stopped, which leaves one waiting.
        Assert.Equal(1, audio.WaitingLoops);

        // Both clips arrive, so the stopped loop stays silent because of its Stop and not for want
        // of a clip.
        audio.Register(new ClipData("menu_music", new short[22050 * 4], 22050, true));
        audio.Register(new ClipData("ingame_music", new short[22050 * 4], 22050, true));
        audio.Pump();
        Assert.Equal(0, audio.WaitingLoops);
        if (!audio.HasDevice)
        {
            _output.WriteLine("Skipped the device part: no audio device could be opened here.");
            return;
        }
        Assert.True(source.IsPlaying, "the loop started on arrival");
        Assert.False(stopped.IsPlaying, "a loop stopped while it waited stays stopped");
        source.Pause();
        // Unlike a voice handle under SetPaused, a paused source does not count as playing.
        Assert.False(source.IsPlaying);
        source.UnPause();
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
