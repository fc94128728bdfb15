using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Content;
using Pelmora.Core;
using Pelmora.Desktop.Art;
using Pelmora.Desktop.Audio;
using Pelmora.Desktop.Rendering;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// What the host makes before its first frame, on a worker while the window and the GPU open: the atlas
/// placed from the catalogue's sizes, the game booted (it needs no pictures) and its first frame's starts
/// run, the pictures its first screen shows painted, and the fonts read. A run on a fixed step (tools, tests) paints every picture and makes the effects
/// first instead, so every frame it captures is complete.
/// </summary>
sealed class StartUp
{
    /// <summary>The world, booted and its components started.</summary>
    public required World World { get; init; }

    /// <summary>The atlas with the pages of the first screen's pictures filled.</summary>
    public required AtlasLayout FirstPages { get; init; }

    /// <summary>The sprites painted before the first frame.</summary>
    public required HashSet<string> PaintedNames { get; init; }

    /// <summary>The sprites still to paint after it.</summary>
    public required List<string> Waiting { get; init; }

    /// <summary>The fonts, read and set up; the main thread gives them their glyph page.</summary>
    public required FontLibrary Fonts { get; init; }

    public required double BootedAt { get; init; }
    public required double PaintedAt { get; init; }

    public static StartUp Run(World world, HostOptions options, HostAudio audio, Action layOut, Func<double> clock, bool everything)
    {
        // Clips made later count as known from the start; a loop asked for early starts when its clip comes.
        audio.Expect(options.EffectNames());
        audio.Expect(options.LateSounds());
        if (everything)
        {
            var effects = options.Sounds(options.EffectNames());
            for (int i = 0; i < effects.Count; i++) audio.Register(effects[i]);
            // On the device before the first starts, which run here: what they play is heard. The main thread
            // touches the audio only once it has joined this worker.
            audio.Pump();
        }

        world.Input.MultiTouchEnabled = false;
        layOut();
        options.Boot.Boot(world);
        options.Prepare?.Invoke(world);
        // The first frame's starts run here, beside the window's opening; what they show is painted below.
        world.RunStartsAhead();
        double booted = clock();

        var all = Sprites.All;
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (everything) for (int i = 0; i < all.Count; i++) names.Add(all[i].Name);
        else ShownSprites.Collect(world, names);
        var sizes = new SpriteSize[all.Count];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = new SpriteSize(all[i].Name, all[i].Width, all[i].Height, all[i].Border);
        var plan = SpriteAtlas.Plan(sizes, everything ? null : names);
        // The fonts are read beside the painting, one task among its many.
        var fonts = Task.Run(() => new FontLibrary());
        var painted = new List<SpriteImage>(Paint(names));
        painted.AddRange(SpriteAtlas.OwnSprites());
        var waiting = new List<string>();
        for (int i = 0; i < all.Count; i++)
            if (!names.Contains(all[i].Name)) waiting.Add(all[i].Name);
        return new StartUp { World = world, FirstPages = plan.WithPictures(painted), PaintedNames = names, Waiting = waiting, Fonts = fonts.GetAwaiter().GetResult(), BootedAt = booted, PaintedAt = clock() };
    }

    /// <summary>
    /// The save format's code run once on a small record, after the first frame: the save itself was read by the
    /// first frame's starts on this worker, and the game's first write, on the main thread, then finds it ready.
    /// </summary>
    public static void WarmSaveFormat()
    {
        try
        {
            if (!SaveFileFormat.WarmUp()) Log.Warn("The save format's warm-up record did not read back.");
        }
        catch (Exception e)
        {
            Log.Warn($"The save format's warm-up failed: {e.Message}");
        }
    }

    /// <summary>Paints the named catalogue sprites in parallel; a failing painter gives the placeholder (logged).</summary>
    public static SpriteImage[] Paint(IReadOnlyCollection<string> names)
    {
        var list = new List<string>(names.Count);
        foreach (var name in names)
            if (Sprites.TryGet(name, out _)) list.Add(name);
        var images = new SpriteImage[list.Count];
        Parallel.For(0, images.Length, i => images[i] = SpriteLibrary.Paint(list[i]));
        return images;
    }
}
