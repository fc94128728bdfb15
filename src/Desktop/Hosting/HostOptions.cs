using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Art;
using Pelmora.Desktop.Audio;
using Pelmora.Desktop.Demo;

namespace Pelmora.Desktop.Hosting;

/// <summary>How the host starts: what game, what art and sound, and, for tools and tests, a scripted run.</summary>
public sealed class HostOptions
{
    /// <summary>The game to run; the demo scene until the game exists.</summary>
    public IGameBoot Boot { get; set; } = new DemoScene();

    /// <summary>Paints every sprite; called once at start.</summary>
    public Func<IReadOnlyList<SpriteImage>> Sprites { get; set; } = FallbackSprites.Paint;

    /// <summary>Sounds needed from the first frame; synthesised at start.</summary>
    public Func<IReadOnlyList<ClipData>> Sounds { get; set; } = static () => Array.Empty<ClipData>();

    /// <summary>Sounds that can wait (music): synthesised on a background task after the first frame.</summary>
    public Func<IReadOnlyList<ClipData>> LateSounds { get; set; } = static () => Array.Empty<ClipData>();

    /// <summary>The window's size in pixels; null picks a portrait size that fits the screen.</summary>
    public Point? WindowSize { get; set; }

    /// <summary>A fixed frame time in seconds instead of the real clock (snapshots, tests).</summary>
    public float? FixedStep { get; set; }

    /// <summary>Quit after this many frames (snapshots, tests); null runs until the player quits.</summary>
    public int? ExitAfterFrames { get; set; }

    /// <summary>Runs once after the game has booted and before the first frame: put the world in a wanted state.</summary>
    public Action<World>? Prepare { get; set; }

    /// <summary>Runs after each frame is drawn, before it is shown: the back buffer holds the frame.</summary>
    public Action<PelmoraHost>? AfterDraw { get; set; }

    /// <summary>Whether to open the sound device.</summary>
    public bool Audio { get; set; } = true;

    /// <summary>The folder that holds the app's data folder; null for the user's usual place.</summary>
    public string? DataRoot { get; set; }
}
