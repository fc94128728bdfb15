/*
 * Runs HostAudio with its device switched off and checks that clip lengths stay known while
 * playback calls do nothing. Registration drops unusable clips with a log line, Play answers 0,
 * and calls on a handle that was not given out must not throw.
 */
using Engine;
using Pelmora.Desktop.Audio;

namespace Desktop.Tests.Sound;

[Collection(LogCollection.Name)]
public sealed class HostAudioTests
{
    [Fact]
    public void Without_a_device_clips_keep_their_lengths_and_nothing_plays_or_fails()
    {
        var lines = new List<string>();
        var old = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            var audio = new HostAudio(useDevice: false);
            audio.RegisterAll(new[]
            {
                new ClipData("coin", new short[11025], 22050, false),
                new ClipData("empty", Array.Empty<short>(), 22050, false),
                new ClipData("odd rate", new short[100], 1000, false),
            });
            Assert.True(audio.HasClip("coin"));
            // 11025 samples at 22050 per second last 0.5 s.
            Assert.Equal(0.5f, audio.ClipLength("coin"), 3);
            Assert.False(audio.HasClip("empty"));
            Assert.False(audio.HasClip("odd rate"));
            Assert.Equal(0, audio.Play("coin", 1f, false));
            Assert.Equal(0, audio.Play("nope", 1f, false));
            // The repeated request gives the Single check below its meaning: a missing name is
            // logged once, not per call.
            Assert.Equal(0, audio.Play("nope", 1f, false));
            Assert.False(audio.IsPlaying(0));
            audio.SetVolume(7, 0.5f);
            audio.Stop(7);
            audio.SetPaused(true);
            Assert.Single(lines, l => l.Contains("nope"));
            Assert.Contains(lines, l => l.Contains("empty"));
            Assert.Contains(lines, l => l.Contains("odd rate"));
        }
        finally { Log.Sink = old; }
    }
}
