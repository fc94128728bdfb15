/*
 * Checks that text lookup and sound playing, hits and misses alike, allocate nothing on the
 * calling thread across a thousand repeats.
 */
using Pelmora.Core;

namespace Game.Tests.Core;

[Collection(GameCollection.Name)]
public class HotPathAllocationTests
{
    [Fact]
    public void Texts_and_sounds_allocate_nothing_once_warm()
    {
        var game = GameHarness.Start();
        var gm = game.GameManager;
        gm.soundManager!.allSounds = new[]
        {
            new AudioClips { name = "click", audioClips = new[] { "click" } },
            new AudioClips { name = "star", audioClips = new[] { "star_a", "star_b" }, filterManySounds = true },
        };
        void Calls()
        {
            gm.GetText("play");
            gm.GetText("no such key");
            gm.PlaySound("click");
            gm.PlaySound("star");
            gm.PlaySound("no such sound");
        }
        // One round runs before the counter is read, so what only a first call allocates is not
        // counted.
        Calls();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Calls();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
