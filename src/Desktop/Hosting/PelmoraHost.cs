using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelmora.Desktop.Audio;
using Pelmora.Desktop.Input;
using Pelmora.Desktop.Platform;
using Pelmora.Desktop.Rendering;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// The desktop host: a portrait, resizable window that runs the game's world and draws it.
/// One frame: lay the picture out from the back buffer's real size, read the window's focus and
/// minimised state (the app's focus and pause notifications), feed the pointer, hand late sounds to
/// the device, tick the world on the real clock (or a fixed step), draw, and quit at the end of the
/// frame when the game asked to.
/// <para>
/// Start-up: the sprites are painted and packed, and the effects synthesised, on workers from the moment
/// the host is made, while the window and the GPU open. Then the effects go on the device (the game may
/// play one as it wakes), the game boots (it needs no pictures), the packed atlas is uploaded, the fonts
/// take the free part of its last page, and the first frame is drawn; the music is synthesised after it on
/// a background task, and a loop the game asked for early starts when its clip arrives.
/// </para>
/// </summary>
public sealed class PelmoraHost : Game
{
    public const string Title = "Pelmora";

    readonly HostOptions _options;
    readonly GraphicsDeviceManager _graphics;
    readonly Stopwatch _clock = new();
    readonly FrameLimiter _limiter = new();
    readonly PointerPump _pointer;
    double _lastFrameTime;
    readonly PosixSignalRegistration? _terminate;
    // Painting and synthesis start as the host is made, so they overlap opening the window and the GPU.
    readonly Task<AtlasLayout?> _atlas;
    readonly Task<IReadOnlyList<ClipData>> _sounds;
    bool _hasFocus = true, _minimised, _paused, _quitNotified, _booted;
    // The start-up bench's hook: say when the first frame is on the screen, then quit.
    readonly bool _exitAfterFirstFrame = Environment.GetEnvironmentVariable("PELMORA_FIRST_FRAME_EXIT") != null;

    public PelmoraHost(HostOptions? options = null)
    {
        _options = options ?? new HostOptions();
        _pointer = new PointerPump(_options.Mouse);
        _clock.Start();
        var sprites = _options.Sprites;
        var sounds = _options.Sounds;
        _atlas = Task.Run(() => PackSprites(sprites));
        _sounds = Task.Run(() => sounds());
        _graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        var size = _options.WindowSize ?? FitScreen();
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Platform = new DesktopPlatform(_options.DataRoot);
        Audio = new HostAudio(_options.Audio);
        World = new World(Platform, Audio);
        Exiting += (_, _) => NotifyQuitOnce();
        // A polite kill quits the way closing the window does (the game saves on quit).
        try { _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate); }
        catch (PlatformNotSupportedException) { _terminate = null; }
    }

    void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        Platform.Quit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _terminate?.Dispose();
        base.Dispose(disposing);
    }

    public World World { get; }
    public DesktopPlatform Platform { get; }
    public HostAudio Audio { get; }
    public SceneDrawer Drawer { get; private set; } = null!;
    public FontLibrary Fonts { get; private set; } = null!;
    public SpriteAtlas Atlas { get; private set; } = null!;

    /// <summary>Where the picture lies in the back buffer this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The pointer pump's wheel, also offered to the game as <see cref="IScrollWheel"/> on <see cref="Platform"/>.</summary>
    public float WheelDelta => _pointer.WheelDelta;

    /// <summary>Seconds from the host's construction to the end of the first drawn frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>The back buffer as <c>Color.PackedValue</c> pixels, rows from the top. Call from <see cref="HostOptions.AfterDraw"/>.</summary>
    public uint[] ReadBackBuffer(out int width, out int height)
    {
        var pp = GraphicsDevice.PresentationParameters;
        width = pp.BackBufferWidth;
        height = pp.BackBufferHeight;
        var pixels = new uint[width * height];
        GraphicsDevice.GetBackBufferData(pixels);
        return pixels;
    }

    /// <summary>Resizes the window (tools and tests; players drag the frame).</summary>
    public void ResizeWindow(int width, int height)
    {
        _graphics.PreferredBackBufferWidth = Math.Max(1, width);
        _graphics.PreferredBackBufferHeight = Math.Max(1, height);
        _graphics.ApplyChanges();
    }

    protected override void LoadContent()
    {
        Mark("window and device");
        // The effects first: the game may play one as it wakes.
        Audio.RegisterAll(Await(_sounds, "sounds"));
        _lateSounds = _options.LateSounds();
        Audio.Expect(_lateSounds);
        Mark("effects on the device");
        // The game needs no pictures to boot, so it boots while the workers still paint.
        World.Input.MultiTouchEnabled = false;
        LayOut();
        _options.Boot.Boot(World);
        Mark("game booted");
        var layout = _atlas.GetAwaiter().GetResult() ?? SpriteAtlas.Pack(Array.Empty<Pelmora.Desktop.Art.SpriteImage>());
        Mark("sprites painted and packed");
        Atlas = new SpriteAtlas(GraphicsDevice, layout);
        Mark("atlas uploaded");
        Fonts = new FontLibrary(glyphPage: Atlas.GlyphPage, usedSpace: Atlas.GlyphSpaceUsed);
        Drawer = new SceneDrawer(GraphicsDevice, Atlas, Fonts);
        Mark("fonts");
        _options.Prepare?.Invoke(World);
        _booted = true;
    }

    readonly List<(string Step, double Seconds)> _marks = new();

    /// <summary>Start-up steps and the host's clock when each ended (for the bench).</summary>
    public IReadOnlyList<(string Step, double Seconds)> StartupMarks => _marks;

    void Mark(string step) => _marks.Add((step, _clock.Elapsed.TotalSeconds));

    protected override void UnloadContent()
    {
        Audio.Dispose();
        Drawer?.Batch.Dispose();
        Drawer?.Still.Dispose();
        Atlas?.Dispose();
        Fonts?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_booted) return;
        if (_options.FixedStep == null) _limiter.Wait(Platform.TargetFrameRate);

        double now = _clock.Elapsed.TotalSeconds;
        float dt = _options.FixedStep ?? (float)(FramesDrawn == 0 ? 0.0 : now - _lastFrameTime);
        _lastFrameTime = now;

        LayOut();
        TrackWindowState();
        var pp = GraphicsDevice.PresentationParameters;
        var client = Window.ClientBounds;
        var ratio = client.Width > 0 && client.Height > 0
            ? new Vector2((float)pp.BackBufferWidth / client.Width, (float)pp.BackBufferHeight / client.Height)
            : Vector2.One;
        _pointer.Pump(World.Input, Letterbox, ratio, _hasFocus, client);
        Platform.WheelDelta = _pointer.WheelDelta;
        Audio.Pump();

        World.Tick(dt);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!_booted) return;
        Drawer.Draw(World, Letterbox);
        FramesDrawn++;
        if (FramesDrawn == 1)
        {
            FirstFrameSeconds = _clock.Elapsed.TotalSeconds;
            Mark("first frame drawn");
            _ = Task.Run(SynthesiseLateSounds);
        }
        _options.AfterDraw?.Invoke(this);

        if (Platform.QuitRequested || (_options.ExitAfterFrames is int frames && FramesDrawn >= frames))
        {
            NotifyQuitOnce();
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_exitAfterFirstFrame || FramesDrawn != 1) return;
        Console.WriteLine("first frame");
        Console.Out.Flush();
        Exit();
    }

    static AtlasLayout? PackSprites(Func<IReadOnlyList<Pelmora.Desktop.Art.SpriteImage>> paint)
    {
        try { return SpriteAtlas.Pack(paint()); }
        catch (Exception e)
        {
            Log.Error($"The sprites could not be made at start: {e.Message}; placeholders are drawn.");
            return null;
        }
    }

    IReadOnlyList<string> _lateSounds = Array.Empty<string>();

    /// <summary>What a start-up worker made; a failure is logged and the game goes on without it.</summary>
    static IReadOnlyList<T> Await<T>(Task<IReadOnlyList<T>> task, string what)
    {
        try { return task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Log.Error($"The {what} could not be made at start: {e.Message}");
            return Array.Empty<T>();
        }
    }

    /// <summary>One clip at a time, in the given order, so the first asked for (the menu tune) arrives first.</summary>
    void SynthesiseLateSounds()
    {
        for (int i = 0; i < _lateSounds.Count; i++)
        {
            try
            {
                var clip = _options.SynthesizeLate(_lateSounds[i]);
                if (clip != null) Audio.Register(clip);
            }
            catch (Exception e)
            {
                Log.Error($"Sound '{_lateSounds[i]}' could not be made: {e.Message}");
            }
        }
    }

    /// <summary>The back buffer's real size is the truth (resize events are unreliable, HiDPI doubles pixels).</summary>
    void LayOut()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (Letterbox.Window.X == pp.BackBufferWidth && Letterbox.Window.Y == pp.BackBufferHeight && Letterbox.Picture.Width > 0) return;
        Letterbox = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        World.Camera.PixelSize = new Point(Letterbox.Picture.Width, Letterbox.Picture.Height);
        World.Camera.Aspect = Letterbox.Aspect;
    }

    void TrackWindowState()
    {
        bool focus = IsActive;
        bool minimised = WindowState.IsMinimised(Window.Handle);
        if (focus != _hasFocus)
        {
            _hasFocus = focus;
            if (!focus) _pointer.CancelAll(World.Input);
            World.NotifyFocus(focus);
        }
        _minimised = minimised;
        bool paused = !_hasFocus || _minimised;
        if (paused != _paused)
        {
            _paused = paused;
            World.Audio.Paused = paused;
            World.NotifyPause(paused);
        }
    }

    void NotifyQuitOnce()
    {
        if (_quitNotified) return;
        _quitNotified = true;
        World.NotifyQuit();
    }

    /// <summary>A 9:16 window as tall as fits comfortably on the main screen.</summary>
    static Point FitScreen()
    {
        int screenHeight = 1080, screenWidth = 1920;
        try
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            if (mode.Height > 0) { screenHeight = mode.Height; screenWidth = mode.Width; }
        }
        catch (Exception) { /* no adapter information: assume a common screen */ }
        int height = Math.Clamp((int)(screenHeight * 0.85f), 480, 1440);
        int width = (int)MathF.Round(height * 9f / 16f);
        if (width > screenWidth) { width = screenWidth; height = (int)(width * 16f / 9f); }
        return new Point(width, height);
    }
}
