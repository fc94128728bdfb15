using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Art;
using Pelmora.Content;
using Pelmora.Desktop.Audio;
using Pelmora.Desktop.Input;

namespace Pelmora.Desktop.Hosting;

/// <summary>How the host starts: what game, what art and sound, and, for tools and tests, a scripted run.</summary>
public sealed class HostOptions
{
    /// <summary>The game to run.</summary>
    public IGameBoot Boot { get; set; } = new GameBoot();

    /// <summary>
    /// Makes the effects of these names. A player's start makes them on a background task after the first frame,
    /// a few at a time (a one-shot asked for before it arrives plays nothing); see <see cref="EverythingBeforeFirstFrame"/>.
    /// </summary>
    public Func<IReadOnlyList<string>, IReadOnlyList<ClipData>> Sounds { get; set; } = GameSounds.Effects;

    /// <summary>The names of the effects, known from the start.</summary>
    public Func<IReadOnlyList<string>> EffectNames { get; set; } = GameSounds.EffectNames;

    /// <summary>Sounds that can wait (music): made on background tasks after the first frame, each on its own.</summary>
    public Func<IReadOnlyList<string>> LateSounds { get; set; } = GameSounds.MusicNames;

    /// <summary>Makes one of <see cref="LateSounds"/>, to be played a block at a time; runs on the background task.</summary>
    public Func<string, MusicLoop?> MakeLate { get; set; } = SoundBank.MakeMusic;

    /// <summary>The window's size in pixels; null picks a portrait size that fits the screen.</summary>
    public Point? WindowSize { get; set; }

    /// <summary>A fixed frame time in seconds instead of the real clock (snapshots, tests).</summary>
    public float? FixedStep { get; set; }

    /// <summary>
    /// Whether every picture is painted and the effects made before the first frame (so that every frame a
    /// tool captures is complete), rather than only the first screen's pictures, the rest after it as a
    /// player's start does. Unset: yes on a fixed step, no on the real clock.
    /// </summary>
    public bool? EverythingBeforeFirstFrame { get; set; }

    /// <summary>Quit after this many frames (snapshots, tests); null runs until the player quits.</summary>
    public int? ExitAfterFrames { get; set; }

    /// <summary>
    /// Runs once after the game has booted and before the first frame's starts, on the start-up worker while the
    /// window opens: put the world in a wanted state (touch nothing of the window's or the GPU's).
    /// </summary>
    public Action<World>? Prepare { get; set; }

    /// <summary>Runs after each frame is drawn, before it is shown: the back buffer holds the frame.</summary>
    public Action<PelmoraHost>? AfterDraw { get; set; }

    /// <summary>Where the pointer reads the mouse; null for the system's mouse (tests script a hand here).</summary>
    public IMouseSource? Mouse { get; set; }

    /// <summary>The program web addresses are handed to; null for the desktop's own (tests name one that is not there).</summary>
    public string? UrlOpener { get; set; }

    /// <summary>Whether to open the sound device.</summary>
    public bool Audio { get; set; } = true;

    /// <summary>
    /// Info lines of the log are written (the player's --verbose); off, the host writes only warnings and
    /// errors. Null leaves the log as the caller set it (tests and tools that read the lines).
    /// </summary>
    public bool? Verbose { get; set; }

    /// <summary>Runs with SDL's offscreen driver when no display is found (tools that only read the back buffer); else the host refuses to start.</summary>
    public bool AllowNoDisplay { get; set; }

    /// <summary>
    /// Whether a frame may draw only where its picture changed, once a check at start has found that the back
    /// buffer keeps its pixels over a present (off: every changed frame is drawn whole; tests compare both).
    /// </summary>
    public bool DrawInParts { get; set; } = true;

    /// <summary>The folder that holds the app's data folder; null for the user's usual place.</summary>
    public string? DataRoot { get; set; }
}
