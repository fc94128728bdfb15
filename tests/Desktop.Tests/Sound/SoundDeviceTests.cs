/*
 * Plays clips through HostAudio on an opened device and follows their handles through the one-shot
 * limit, pausing and stopping. If no device opens, the test writes a note and returns, which
 * counts as a pass.
 */
using Desktop.Tests.Window;
using Pelmora.Desktop.Audio;
using Xunit.Abstractions;

namespace Desktop.Tests.Sound;

/// <summary>The real audio device (OpenAL's null backend in the test command), run beside no window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundDeviceTests
{
    readonly ITestOutputHelper _output;

    public SoundDeviceTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void One_shots_are_capped_oldest_first_while_loops_and_handles_stay_true()
    {
        using var audio = new HostAudio();
        // Both clips last 22050 * 5 / 22050 = 5 s, long enough that none should end by itself
        // during the checks.
        audio.RegisterAll(new[]
        {
            new ClipData("long", new short[22050 * 5], 22050, false),
            new ClipData("music", new short[22050 * 5], 22050, true),
        });
        if (!audio.HasDevice)
        {
            _output.WriteLine("Skipped: no audio device could be opened here.");
            return;
        }

        int music = audio.Play("music", 0.4f, loop: true);
        var shots = new List<int>();
        // Three more than the limit, so exactly the first three must give way.
        for (int i = 0; i < SoundDevice.MaxOneShots + 3; i++) shots.Add(audio.Play("long", 0.5f, loop: false));

        Assert.DoesNotContain(0, shots);
        Assert.Equal(shots.Count, shots.Distinct().Count());
        // The music started before the shots, so it would be the first to go if loops counted
        // towards the limit.
        Assert.True(audio.IsPlaying(music), "a loop is never taken for a one-shot");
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
}
