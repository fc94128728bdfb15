using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelmora.Desktop.Art;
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
/// Start-up, the window first: while the window and the GPU open, a worker places the atlas from the
/// catalogue's sizes, boots the game (it needs no pictures), runs its first frame's starts and paints the
/// pictures its first screen shows (<see cref="StartUp"/>). Then those go up into the atlas (its last page only
/// as tall as they need, the first glyphs in a small texture of their own), and the first frame is drawn; the
/// next frame makes that page whole, and the fonts take its free part. Once the first frame is on the screen a
/// background task paints the other pictures (each
/// goes up at the start of a frame and draws from then on; until then it draws as nothing) and makes the
/// effects and then the music; a loop the game asked for early starts when its clip arrives. Until then no
/// collection runs (<see cref="StartUpHeap"/>).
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
    // Booting and the first screen's painting start as the host is made, so they overlap opening the window and the GPU.
    Task<StartUp>? _start;
    StartUp? _started;
    readonly bool _everythingFirst;
    readonly ConcurrentQueue<SpriteImage> _painted = new();
    bool _hasFocus = true, _minimised, _paused, _quitNotified, _booted;
    // The start-up bench's hook: say when the first frame is on the screen, then quit.
    readonly bool _exitAfterFirstFrame = Environment.GetEnvironmentVariable("PELMORA_FIRST_FRAME_EXIT") != null;

    // Before the base constructor: the window opens the GL there.
    static PelmoraHost() => SoftwareRasterizer.LeaveCoresToTheGame();

    public PelmoraHost(HostOptions? options = null)
    {
        _options = options ?? new HostOptions();
        if (_options.Verbose is bool verbose)
        {
            Log.Enabled = verbose;
            Log.Verbose = verbose;
        }
        // SDL is up now (the base constructor opened it): without a display it quietly draws offscreen.
        if (!_options.AllowNoDisplay && DisplayCheck.Missing(out var why)) throw new NoDisplayException(why);
        _pointer = new PointerPump(_options.Mouse);
        _clock.Start();
        StartUpHeap.Hold();
        _everythingFirst = _options.EverythingBeforeFirstFrame ?? _options.FixedStep != null;
        _graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            // Everything is drawn in order with no depth test: a depth and stencil buffer would only be memory
            // that every clear fills.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // The back buffer keeps its pixels while the still picture cache draws into its own targets (the
        // default clears it on the way back): a frame may then draw only where it changed.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        _graphics.DeviceReset += (_, _) => Drawer?.BackBufferTouched();
        var size = _options.WindowSize ?? FitScreen();
        _graphics.PreferredBackBufferWidth = size.X;
        _graphics.PreferredBackBufferHeight = size.Y;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.KeyDown += (_, e) => _pointer.OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => _pointer.OnKeyUp(e.Key);
        Platform = new DesktopPlatform(_options.DataRoot, _options.UrlOpener);
        Audio = new HostAudio(_options.Audio);
        // Closing the window and a polite kill both reach the game's quit notification, which saves.
        Exiting += (_, _) => NotifyQuitOnce();
        try { _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate); }
        catch (PlatformNotSupportedException) { _terminate = null; }
        _start = StartWorker(size);
    }

    /// <summary>
    /// The start-up worker on a thread of its own: the thread pool's own start (its threads, the first
    /// painting's parallel loop) is then paid there, beside the main thread rather than on it. It makes the
    /// world too, whose first making loads the engine's types.
    /// </summary>
    Task<StartUp> StartWorker(Point size)
    {
        var done = new TaskCompletionSource<StartUp>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                var world = new World(Platform, Audio);
                done.SetResult(StartUp.Run(world, _options, Audio, () => LayOut(world, size), () => _clock.Elapsed.TotalSeconds, _everythingFirst));
            }
            catch (Exception e) { done.SetException(e); }
        })
        { IsBackground = true, Name = "start-up" };
        thread.Start();
        return done.Task;
    }

    void OnTerminate(PosixSignalContext context)
    {
        context.Cancel = true;
        Platform.Quit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _terminate?.Dispose();
            _pointer.Dispose();
        }
        StartUpHeap.Release();
        base.Dispose(disposing);
    }

    World? _world;

    // Whether this frame's picture went to the back buffer (and is presented), and frames since one last did.
    bool _shown = true;
    int _unshown;
    const int MaxUnshownFrames = 30;

    /// <summary>
    /// The game's world: made by the start-up worker (which hands it to the <see cref="HostOptions.Prepare"/>
    /// hook), the host's from the end of its loading on (every frame sees it).
    /// </summary>
    public World World => _world ?? throw new InvalidOperationException("The world is made while the window opens; it is there once the host has loaded.");
    public DesktopPlatform Platform { get; }
    public HostAudio Audio { get; }
    public SceneDrawer Drawer { get; private set; } = null!;
    public FontLibrary Fonts { get; private set; } = null!;
    public SpriteAtlas Atlas { get; private set; } = null!;

    /// <summary>Where the picture lies in the back buffer this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Frames whose picture went to the window so far: a frame that would show the last picture again shows nothing new.</summary>
    public int FramesShown { get; private set; }

    /// <summary>The pointer pump's wheel, also offered to the game as <see cref="IScrollWheel"/> on <see cref="Platform"/>.</summary>
    public float WheelDelta => _pointer.WheelDelta;

    /// <summary>
    /// The pictures the first ticks showed that the worker had not painted, painted on this thread before the
    /// first frame (where they hold it back); none when the first screen is made as it first shows.
    /// </summary>
    public IReadOnlyCollection<string> FirstFrameLatePictures { get; private set; } = Array.Empty<string>();

    /// <summary>Seconds from the host's construction to the end of the first drawn frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>The back buffer as <c>Color.PackedValue</c> pixels, rows from the top. Call from <see cref="HostOptions.AfterDraw"/>.</summary>
    public uint[] ReadBackBuffer(out int width, out int height)
    {
        var pp = GraphicsDevice.PresentationParameters;
        width = pp.BackBufferWidth;
        height = pp.BackBufferHeight;
        var pixels = new uint[width * height];
        if (!_shown && !Drawer.HoldsLastPicture)
        {
            // This frame showed nothing new, and the last present may have left nothing defined in the back
            // buffer: it gets the picture again, and is shown.
            Drawer.Draw(World, Letterbox);
            _shown = true;
            _unshown = 0;
            FramesShown++;
        }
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
        // The GPU's own start-up work goes first: the worker is often still painting.
        var batch = SceneDrawer.WarmBatch(GraphicsDevice);
        Mark("sprite batch warmed");
        SizeTheBackBufferWhileHidden();
        Mark("back buffer sized");
        // A failure to boot is the game's own: it surfaces here as it would have on this thread.
        var start = _start!.GetAwaiter().GetResult();
        _start = null;
        _started = start;
        _world = start.World;
        _marks.Add(("game booted (worker)", start.BootedAt));
        _marks.Add(("first screen painted (worker)", start.PaintedAt));
        Mark("joined the worker");
        Audio.Pump();
        LayOut();
        Atlas = new SpriteAtlas(GraphicsDevice, start.FirstPages, start.Waiting);
        Mark("atlas uploaded");
        Fonts = start.Fonts;
        if (Atlas.GlyphPageIsShort) Fonts.UseFirstGlyphTexture(GraphicsDevice);
        else Fonts.UseGlyphPage(Atlas.GlyphPage, Atlas.GlyphSpaceUsed);
        Atlas.GlyphPageCompleted += () => Fonts.UseGlyphPage(Atlas.GlyphPage, Atlas.GlyphSpaceUsed);
        Drawer = new SceneDrawer(GraphicsDevice, Atlas, Fonts, batch);
        _backBufferCheck = _options.DrawInParts ? new BackBufferCheck(GraphicsDevice, Drawer) : null;
        Mark("fonts");
        _booted = true;
    }

    /// <summary>
    /// MonoGame makes the window at its default 800 × 480 and gives it our size before it is shown, but a
    /// software GL (Mesa's, as under a virtual screen, in a virtual machine or over a remote desktop) keeps the
    /// back buffer it made with the context until the first swap: the first frame lost every row above the
    /// old height. One swap now, while the window is still hidden, shows nothing and lets the back buffer take
    /// the window's size; it does not wait for the screen's refresh.
    /// </summary>
    void SizeTheBackBufferWhileHidden()
    {
        int? interval = SdlLibrary.SwapInterval();
        bool immediate = interval is not (null or 0) && SdlLibrary.SetSwapInterval(0);
        GraphicsDevice.Present();
        if (immediate) SdlLibrary.SetSwapInterval(interval!.Value);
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
        // A minimised window may draw nothing for a while; a quit asked for then still ends the run.
        if (Platform.QuitRequested)
        {
            NotifyQuitOnce();
            Exit();
            return;
        }
        // The glyph page is made whole once the first frame is up (it went up with its first pictures' rows only).
        if (FramesDrawn > 0) Atlas.CompleteGlyphPage();
        while (_painted.TryDequeue(out var image)) Atlas.Upload(image);
        // Here the limiter's wait takes up the collection's time. The start's steps collect their own.
        if (_restMade) _heap.BetweenFrames();
        // Frames are paced from the first one shown: MonoGame updates twice before it first draws, and a
        // wait there would only hold the first frame back.
        if (_options.FixedStep == null && FramesDrawn > 0) _limiter.Wait(Platform.TargetFrameRate);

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

    BackBufferCheck? _backBufferCheck;

    protected override void Draw(GameTime gameTime)
    {
        if (!_booted) return;
        if (FramesDrawn == 0)
        {
            // The start-up bench's split of the first frame: the first ticks (the scene's starts) before its drawing.
            Mark("first ticks");
            PaintWhatTheFirstTicksShowed();
        }
        DrawFrame();
        FramesDrawn++;
        if (FramesDrawn == 1)
        {
            FirstFrameSeconds = _clock.Elapsed.TotalSeconds;
            Mark("first frame drawn");
        }
        _options.AfterDraw?.Invoke(this);

        if (Platform.QuitRequested || (_options.ExitAfterFrames is int frames && FramesDrawn >= frames))
        {
            NotifyQuitOnce();
            Exit();
        }
    }

    /// <summary>
    /// Draws the frame as the host does, into the back buffer; false when its picture is the one the window shows
    /// already (nothing is drawn, and the frame need not be presented). A picture that did not change is not shown
    /// again, but now and then it is, in case something of the system's drew over the window. Call
    /// <see cref="BeforePresent"/> before presenting a frame drawn here.
    /// </summary>
    public bool DrawFrame()
    {
        _backBufferCheck?.BeforeDraw();
        bool shown = Drawer.DrawIfChanged(World, Letterbox);
        if (!shown && ++_unshown >= MaxUnshownFrames)
        {
            Drawer.Draw(World, Letterbox);
            shown = true;
        }
        _shown = shown;
        if (shown)
        {
            _unshown = 0;
            FramesShown++;
        }
        return shown;
    }

    /// <summary>The last touch on a frame drawn by <see cref="DrawFrame"/> before it is presented (from the second frame on, the back buffer's check).</summary>
    public void BeforePresent()
    {
        if (FramesDrawn > 1) _backBufferCheck?.BeforePresent();
    }

    protected override void EndDraw()
    {
        if (!_shown) return;
        BeforePresent();
        base.EndDraw();
        if (FramesDrawn != 1 || _started == null) return;
        // The rest is made once the first frame is on the screen: until then the main thread needs the cores.
        // Only the names go on: the first pages' pixels, up on the GPU now, are garbage from here.
        var rest = _started.Waiting;
        _started = null;
        StartUpHeap.Release();
        _ = Task.Run(() => MakeTheRest(rest));
        if (!_exitAfterFirstFrame) return;
        Mark("first frame shown");
        foreach (var (step, at) in _marks) Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"# {at * 1000:0} ms: {step}"));
        Console.WriteLine("first frame");
        Console.Out.Flush();
        Exit();
    }

    /// <summary>
    /// The worker painted what the booted scene showed; the first ticks may show more (a button's face set
    /// in its Start). Those are painted here, so that nothing on the first frame draws as nothing.
    /// </summary>
    void PaintWhatTheFirstTicksShowed()
    {
        if (Atlas.PendingCount == 0) return;
        var shown = new HashSet<string>(StringComparer.Ordinal);
        ShownSprites.Collect(World, shown);
        shown.RemoveWhere(name => !Atlas.IsPending(name));
        if (shown.Count == 0) return;
        FirstFrameLatePictures = shown;
        var images = StartUp.Paint(shown);
        for (int i = 0; i < images.Length; i++) Atlas.Upload(images[i]);
        Mark("first frame's late pictures painted");
    }

    const int RestPainters = 2, RestParts = 8;
    readonly HeapTidy _heap = new();
    volatile bool _restMade;

    /// <summary>Whether the start's last step is done: every picture and clip made, handed over and collected after.</summary>
    internal bool RestMade => _restMade;

    // How long the start's last step waits for the main thread to take its last pictures and clips: 20 ms each.
    const int HandOverWaits = 100;

    /// <summary>
    /// After the first frame: the music loops, each on a task of its own (measuring a loop takes a while and little
    /// memory); beside them the pictures the first screen did not need (a few at a time, each going up at the start
    /// of a frame), then the effects if they were not made before. What each step leaves behind is collected
    /// before the next (<see cref="HeapTidy.Collect"/>).
    /// </summary>
    void MakeTheRest(List<string> rest)
    {
        var music = Task.Run(MakeMusic);
        try
        {
            // A few painters at a time (each holds a canvas of floats, and the game is playing beside them), in
            // parts: each picture's pixels are garbage once it is up, and each part's are collected before the next.
            var painters = new ParallelOptions { MaxDegreeOfParallelism = RestPainters };
            for (int part = 0; part < RestParts && rest.Count > 0; part++)
            {
                Parallel.For(rest.Count * part / RestParts, rest.Count * (part + 1) / RestParts, painters,
                    i => _painted.Enqueue(SpriteLibrary.Paint(rest[i])));
                if (part < RestParts - 1) HeapTidy.Collect();
            }
            CanvasMemory.LetGo();
            StartUp.WarmSaveFormat();
            HeapTidy.Collect();
            if (!_everythingFirst) RegisterEffects();
        }
        catch (Exception e)
        {
            Log.Error($"The pictures or effects could not all be made: {e.Message}");
        }
        music.Wait();
        // The last pictures and clips are garbage once the main thread has put them on the GPU and the device.
        for (int waited = 0; (Audio.HasQueued || !_painted.IsEmpty) && waited < HandOverWaits; waited++) Thread.Sleep(20);
        _heap.CollectNow();
        _restMade = true;
    }

    // Effects made at a time: each group's samples and the floats they were mixed in are garbage once the main
    // thread has handed them to the device, and are collected before the next group is made.
    const int EffectsAtATime = 16;

    // Each clip step is a method of its own: the clips it made are then garbage once it returns, not held by
    // the long method's frame past its last collection.
    void RegisterEffects()
    {
        var names = _options.EffectNames();
        for (int from = 0; from < names.Count; from += EffectsAtATime)
        {
            RegisterEffects(names, from, Math.Min(EffectsAtATime, names.Count - from));
            for (int waited = 0; Audio.HasQueued && waited < HandOverWaits; waited++) Thread.Sleep(5);
            HeapTidy.Collect();
        }
    }

    void RegisterEffects(IReadOnlyList<string> names, int from, int count)
    {
        var group = new string[count];
        for (int i = 0; i < count; i++) group[i] = names[from + i];
        var effects = _options.Sounds(group);
        for (int i = 0; i < effects.Count; i++) Audio.Register(effects[i]);
    }

    void MakeMusic()
    {
        var late = _options.LateSounds();
        Parallel.For(0, late.Count, i => MakeLate(late[i]));
    }

    void MakeLate(string name)
    {
        try
        {
            if (_options.MakeLate(name) is { } loop) Audio.Register(loop);
        }
        catch (Exception e)
        {
            Log.Error($"Sound '{name}' could not be made: {e.Message}");
        }
    }

    /// <summary>The back buffer's real size is the truth (resize events are unreliable, HiDPI doubles pixels).</summary>
    void LayOut()
    {
        var pp = GraphicsDevice.PresentationParameters;
        LayOut(new Point(pp.BackBufferWidth, pp.BackBufferHeight));
    }

    void LayOut(Point backBuffer) => LayOut(World, backBuffer);

    void LayOut(World world, Point backBuffer)
    {
        if (Letterbox.Window.X == backBuffer.X && Letterbox.Window.Y == backBuffer.Y && Letterbox.Picture.Width > 0) return;
        if (Letterbox.Picture.Width > 0) _backBufferCheck?.Restart();
        Letterbox = Letterbox.Fit(backBuffer.X, backBuffer.Y);
        world.Camera.PixelSize = new Point(Letterbox.Picture.Width, Letterbox.Picture.Height);
        world.Camera.Aspect = Letterbox.Aspect;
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
        // Before the world is made there is no game to tell yet.
        if (_quitNotified || _world == null) return;
        _quitNotified = true;
        _world.NotifyQuit();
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
