using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Desktop.Audio;
using Pelmora.Desktop.Hosting;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Window;

/// <summary>
/// One real window for the whole test process (MonoGame runs one game at a time): the real game booted
/// with its painted sprites and sounds, its title's play button pressed through the pointer (title and map
/// captured), then a known scene and a small canvas added over it, a button pressed through queued pointer
/// events, drawn at a portrait size, then the window made wide, with a capture of the back buffer at each size.
/// </summary>
public sealed class WindowRun
{
    public static readonly Point TallSize = new(540, 960);
    public static readonly Point WideSize = new(1280, 800);
    public static readonly Color Background = new(40, 90, 160);
    public static readonly Color KnownSprite = new(0, 220, 40);
    public static readonly Vector2 KnownSpriteWorld = new(-1.5f, -2f);
    public static readonly Vector2 MissingSpriteWorld = new(1.5f, -2f);
    public static readonly Vector2 ChineseWorld = new(0f, 2f);
    public static readonly Color BarColour = new(230, 120, 0);
    /// <summary>Health-bar-like sprites, two units long from their pivot, half filled: flipped (mirrored about the pivot) and not.</summary>
    public static readonly (Vector2 Pivot, bool Flip)[] Bars = { (new Vector2(1f, 0.5f), true), (new Vector2(-1f, -0.8f), false) };
    public const string ChineseText = "乐一下";
    public static readonly Color KnownUi = new(240, 40, 200);
    /// <summary>Centres of the canvas's image, text and button in the tall picture (pixels, y down).</summary>
    public static readonly Point UiImageAt = new(70, 70);
    public static readonly Point UiTextAt = new(415, 70);
    public static readonly Point ButtonAt = new(270, 885);
    const int PressFinger = 7;
    public static readonly Color FillColour = new(250, 200, 0);
    public static readonly Color RadialColour = new(0, 200, 230);
    public static readonly Color MaskedColour = new(160, 60, 240);
    public static readonly Color LineColour = new(250, 60, 60);
    public static readonly Color ParticleColour = new(255, 255, 255);

    /// <summary>Points of the tall picture and what each shows: a drawer's colour, or the background (null).</summary>
    public static readonly (string What, Point At, Color? Colour)[] Probes =
    {
        ("filled half of a horizontal fill", new(65, 180), FillColour),
        ("empty half of a horizontal fill", new(115, 180), null),
        ("swept quarter of a radial fill", new(290, 160), RadialColour),
        ("unswept top-left of a radial fill", new(250, 160), null),
        ("unswept bottom-right of a radial fill", new(290, 200), null),
        ("image inside its mask", new(480, 180), MaskedColour),
        ("image beyond its mask", new(502, 180), null),
        ("a dash of the line", new(102, 797), LineColour),
        ("a gap of the line", new(150, 797), null),
        ("a particle", new(481, 864), ParticleColour),
    };
    public const string MissingSprite = "no_such_sprite";
    const int FramesPerSize = 4;
    const int MaxFrames = 3000;
    // Past the title screen's delayed cross-fade (half a second of game time at the fixed step).
    const int MusicRequestedBy = 40;
    int _musicArrivedAt = -1;

    public Capture Tall { get; private set; } = null!;
    public Capture Wide { get; private set; } = null!;
    public List<string> Warnings { get; } = new();
    public bool FontPresent { get; private set; }
    public bool ResizedThroughWindow { get; private set; }
    public int KnownSoundVoice { get; private set; }
    public int MissingSoundVoice { get; private set; } = -1;
    public bool AudioDevice { get; private set; }
    public bool GameManagerFirst { get; private set; }
    public bool MenuMusicArrived { get; private set; }
    public bool MenuMusicPlaying { get; private set; }
    /// <summary>The music loops the start made, each with the bytes its making allocated (on the thread that made it).</summary>
    public List<(MusicLoop Loop, long Allocated)> MusicLoopsMade { get; } = new();
    /// <summary>
    /// The sprites drawn on the map beside it and destroyed as the known scene, which draws fewer, was set up with a
    /// burst of garbage (as a level's setting up makes): the host's own collection had let them go a few frames later.
    /// </summary>
    public bool LeftSpritesLetGo { get; private set; }
    public int LeftSprites => _left.Count;
    readonly List<WeakReference> _left = new();
    readonly List<GameObject> _leftObjects = new();
    public bool SceneLoadedSetUpRan { get; private set; }
    public string FirstScreen { get; private set; } = "";
    public int Clicks { get; private set; }
    public int ClicksBeforeRelease { get; private set; } = -1;
    public Exception? Failure { get; }
    /// <summary>The title as drawn just before its play button was pressed, and the next screen a moment after.</summary>
    public Capture? Title { get; private set; }
    public Capture? Map { get; private set; }
    /// <summary>Where the play button's centre lay in the picture (pixels, y down), as the press was fed.</summary>
    public Point PlayAt { get; private set; }
    public bool PlayWasInteractable { get; private set; }
    public string StatBeforePress { get; private set; } = "";
    public string StatAfterPress { get; private set; } = "";
    /// <summary>A strip down the tall picture's left edge: sky and clouds on the title, hills on the map.</summary>
    public static readonly Rectangle SkyThenHills = new(0, 100, 32, 760);
    /// <summary>The tall picture's left third below the bars: the map's hills show somewhere in it however its clouds drift.</summary>
    public static readonly Rectangle MapHills = new(0, 100, 180, 760);

    // The title press goes first; the known scene's frames count from when it was set up.
    const int MouseFinger = 0;
    // Past the title's cross-fade and the first-frame save load that makes the play button usable.
    const int TitlePressAt = 45;
    const int MapSettleFrames = 40;
    const int SettleLimit = 600;
    int _pressedAt = -1;
    int _mapShownAt = -1;
    int _knownFrom = -1;

    public sealed record Capture(int Width, int Height, uint[] Pixels, Letterbox Box, Camera Camera)
    {
        public Color At(int x, int y) => new() { PackedValue = Pixels[y * Width + x] };

        /// <summary>The window pixel where a world point lands.</summary>
        public Point ToWindow(Vector2 world)
        {
            var p = Camera.WorldToScreen(world);
            return new Point(Box.Picture.X + (int)p.X, Box.Picture.Y + (int)p.Y);
        }
    }

    public WindowRun()
    {
        var oldSink = Log.Sink;
        Log.Sink = (level, line) => { lock (Warnings) if (level != LogLevel.Info) Warnings.Add(line); };
        try
        {
            var options = new HostOptions
            {
                Boot = new GameBoot(),
                WindowSize = TallSize,
                FixedStep = 1f / 60f,
                // Ends itself once the menu tune has come and played (see below); this is the cap.
                ExitAfterFrames = MaxFrames,
                DataRoot = Path.Combine(Path.GetTempPath(), "pelmora-window-tests-" + Environment.ProcessId),
            };
            var makeLate = options.MakeLate;
            options.MakeLate = name =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var loop = makeLate(name);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (loop != null) lock (MusicLoopsMade) MusicLoopsMade.Add((loop, allocated));
                return loop;
            };
            options.AfterDraw = host =>
            {
                if (host.FramesDrawn == 1) AudioDevice = host.Audio.HasDevice;
                if (_knownFrom < 0)
                {
                    PressPlayOnTitle(host);
                    return;
                }
                int frame = host.FramesDrawn - _knownFrom;
                // A press and a release at the button, queued as the host queues the mouse's.
                if (frame == 1) host.World.Input.QueueDown(PressFinger, ButtonAt.ToVector2());
                if (frame == 2)
                {
                    ClicksBeforeRelease = Clicks;
                    host.World.Input.QueueUp(PressFinger, ButtonAt.ToVector2());
                }
                if (frame == FramesPerSize)
                {
                    // Before the capture, whose pixels are a burst of their own.
                    LeftSpritesLetGo = _left.TrueForAll(obj => !obj.IsAlive);
                    Tall = Take(host);
                    // As a player would: the window changes size without the graphics manager knowing.
                    ResizedThroughWindow = WindowState.TrySetSize(host.Window.Handle, WideSize.X, WideSize.Y);
                    if (!ResizedThroughWindow) host.ResizeWindow(WideSize.X, WideSize.Y);
                }
                else if (frame == FramesPerSize * 2) Wide = Take(host);
                else if (frame > FramesPerSize * 2) WatchMenuMusic(host);
            };
            options.Prepare = world =>
            {
                // The map's clouds drift at a random pace: seeded, the map's capture is the same on every run.
                world.Platform.Random.Seed(12345);
                // The game manager was there when the screen machine opened its first screen (it asked for the menu tune).
                var gm = GameManager.inst;
                GameManagerFirst = gm != null && gm.soundManager?.currentMusic == "menu_music";
                SceneLoadedSetUpRan = gm?.levelManager != null && !world.Input.MultiTouchEnabled;
                FirstScreen = Pelmora.Screens.Ui.inst?.requests.Count > 0 ? Pelmora.Screens.Ui.inst.requests[0] : "";
                KnownSoundVoice = world.Audio.Output.Play("click", 0.5f, false);
                MissingSoundVoice = world.Audio.Output.Play("no_such_sound", 0.5f, false);
            };
            using var host = new PelmoraHost(options);
            host.Run();
            FontPresent = host.Fonts.HasFont;
        }
        catch (Exception e)
        {
            Failure = e;
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }

    /// <summary>
    /// Once the title has settled: capture it, press and release its play button where it is drawn, as the
    /// pointer pump feeds the left mouse button, then capture what comes next and go on to the known scene.
    /// </summary>
    void PressPlayOnTitle(PelmoraHost host)
    {
        int frame = host.FramesDrawn;
        var ui = Pelmora.Screens.Ui.inst;
        if (_pressedAt < 0)
        {
            if (frame < TitlePressAt) return;
            var play = ui?.mainMenuWindow?.GetComponent<Pelmora.Screens.Cover>()?.playBtn;
            var button = play?.GetComponent<Button>();
            PlayWasInteractable = button != null && button.Interactable && button.IsActiveAndEnabled;
            // A loaded machine can take longer to settle the title: wait for the button, within reason.
            if (!PlayWasInteractable && frame < TitlePressAt + SettleLimit) return;
            StatBeforePress = ui?.stat ?? "";
            Title = Take(host);
            if (play != null) PlayAt = CentreInPicture(host.World, RectTransform.Of(play));
            host.World.Input.QueueDown(MouseFinger, PlayAt.ToVector2());
            _pressedAt = frame;
            return;
        }
        if (frame == _pressedAt + 1) host.World.Input.QueueUp(MouseFinger, PlayAt.ToVector2());
        if (frame < _pressedAt + MapSettleFrames) return;
        if (ui?.stat != "levelSelect" && frame < _pressedAt + SettleLimit) return;
        if (_mapShownAt < 0)
        {
            _mapShownAt = frame;
            AddSpritesToLeave(host.World);
        }
        if (frame < _mapShownAt + MapSettleFrames) return;
        // The start's last step done first: the known scene's burst is then collected by the host between frames.
        if (!host.RestMade && frame < _mapShownAt + SettleLimit) return;
        StatAfterPress = ui?.stat ?? "";
        Map = Take(host);
        SetUpKnownScene(host.World);
        _knownFrom = frame;
    }

    /// <summary>The rectangle's centre in picture pixels (y down), where a mouse over it would be.</summary>
    static Point CentreInPicture(World world, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var centre = world.Ui.UiWorldToScreen((corners[0] + corners[2]) * 0.5f);
        return new Point((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y));
    }

    // More than the known scene draws, out of the picture (the map's capture is unchanged).
    const int SpritesToLeave = 300;

    void AddSpritesToLeave(World world)
    {
        for (int i = 0; i < SpritesToLeave; i++)
        {
            var obj = world.Create("Left behind");
            obj.Transform.LocalPosition = new Vector3(1000f + i, 1000f, 0f);
            obj.AddComponent<SpriteRenderer>().Sprite = SpriteAtlas.WhiteName;
            _leftObjects.Add(obj);
            _left.Add(new WeakReference(obj));
        }
    }

    void SetUpKnownScene(World world)
    {
        foreach (var obj in _leftObjects) world.Destroy(obj);
        _leftObjects.Clear();
        // What a screen's setting up leaves behind, past the host's burst.
        for (int i = 0; i < 64; i++) GC.KeepAlive(new byte[64 * 1024]);
        // The screens step aside, so the known scene and canvas are what the picture shows.
        Pelmora.Screens.Ui.inst?.ChangeStatBlank();
        new TestScene().Boot(world);
        var button = TestCanvas.Build(world);
        button.Click += () => Clicks++;
    }

    /// <summary>The menu tune is made on a background task; the title screen asks for it before it exists.</summary>
    void WatchMenuMusic(PelmoraHost host)
    {
        if (_musicArrivedAt < 0 && host.Audio.ClipLength("menu_music") > 0f) _musicArrivedAt = host.FramesDrawn;
        if (_musicArrivedAt < 0 || host.FramesDrawn < Math.Max(MusicRequestedBy, _musicArrivedAt + 2)) return;
        if (!MenuMusicArrived)
        {
            MenuMusicArrived = true;
            var sound = GameManager.inst?.soundManager;
            MenuMusicPlaying = sound != null && sound.currentMusic == "menu_music" && sound.currentMusicSource >= 0
                && host.Audio.WaitingLoops == 0
                && sound.musicSources[sound.currentMusicSource].IsPlaying;
        }
        // Then on until the start's last step is done.
        if (!host.RestMade) return;
        host.Exit();
    }

    static Capture Take(PelmoraHost host)
    {
        var pixels = host.ReadBackBuffer(out int w, out int h);
        var cam = host.World.Camera;
        var camera = new Camera { Position = cam.Position, OrthographicSize = cam.OrthographicSize, Aspect = cam.Aspect, PixelSize = cam.PixelSize };
        return new Capture(w, h, pixels, host.Letterbox, camera);
    }

    /// <summary>A canvas at the reference size (half scale in the tall picture): an image, a Chinese text and a button.</summary>
    static class TestCanvas
    {
        public static Button Build(World world)
        {
            var root = world.Create("Test canvas");
            root.AddComponent<Canvas>();
            var image = root.World.Create("Known image", root.Transform).AddComponent<UiImage>();
            image.Color = KnownUi;
            image.Rect.Place(new Vector2(0f, 1f), new Vector2(140f, -140f), new Vector2(160f, 160f));
            var text = root.World.Create("Chinese text", root.Transform).AddComponent<UiText>();
            text.Text = ChineseText;
            text.FontSize = 80f;
            text.Color = Color.White;
            text.Rect.Place(new Vector2(1f, 1f), new Vector2(-250f, -140f), new Vector2(400f, 120f));
            var face = root.World.Create("Button", root.Transform).AddComponent<UiImage>();
            face.Sprite = Pelmora.Content.Sprites.ButtonGreen;
            face.Sliced = true;
            face.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(300f, 120f));
            var fill = Solid(root, "Fill", FillColour, new Vector2(180f, 1560f), new Vector2(200f, 80f));
            fill.FillMethod = ImageFillMethod.Horizontal;
            fill.FillAmount = 0.5f;
            var radial = Solid(root, "Radial", RadialColour, new Vector2(540f, 1560f), new Vector2(160f, 160f));
            radial.FillMethod = ImageFillMethod.Radial;
            radial.FillAmount = 0.25f;
            var mask = root.World.Create("Mask", root.Transform);
            RectTransform.Of(mask).Place(Vector2.Zero, new Vector2(900f, 1560f), new Vector2(160f, 160f));
            mask.AddComponent<RectMask>();
            Solid(mask, "Masked", MaskedColour, Vector2.Zero, new Vector2(400f, 160f)).Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 160f));
            return face.GameObject.AddComponent<Button>();
        }

        static UiImage Solid(GameObject parent, string name, Color colour, Vector2 at, Vector2 size)
        {
            var image = parent.World.Create(name, parent.Transform).AddComponent<UiImage>();
            image.Color = colour;
            image.Rect.Place(Vector2.Zero, at, size);
            return image;
        }
    }

    sealed class TestScene : IGameBoot
    {
        public void Boot(World world)
        {
            world.Camera.BackgroundColor = Background;
            world.Camera.OrthographicSize = 5f;
            AddSprite(world, SpriteAtlas.WhiteName, KnownSpriteWorld, KnownSprite);
            AddSprite(world, MissingSprite, MissingSpriteWorld, Color.White);
            foreach (var (at, flip) in Bars)
            {
                var bar = world.Create("Bar");
                bar.Transform.LocalPosition = new Vector3(at, 0f);
                var r = bar.AddComponent<SpriteRenderer>();
                r.Sprite = SpriteAtlas.WhiteName;
                r.Size = new Vector2(2f, 0.4f);
                r.Pivot = new Vector2(0f, 0.5f);
                r.FlipX = flip;
                r.FillAmount = 0.5f;
                r.Tint = BarColour;
            }
            var line = world.Create("Dashed line").AddComponent<LineRenderer>();
            line.SetPositions(new[] { new Vector3(-2f, -3.3f, 0f), new Vector3(2f, -3.3f, 0f) });
            line.Width = 0.2f;
            line.StartColor = line.EndColor = LineColour;
            line.DashLength = 0.5f;
            line.GapLength = 0.5f;
            var dot = world.Create("Particle");
            dot.Transform.LocalPosition = new Vector3(2.2f, -4f, 0f);
            var emitter = dot.AddComponent<ParticleEmitter>();
            emitter.Sprite = SpriteAtlas.WhiteName;
            emitter.BurstCount = 1;
            emitter.SpeedMin = emitter.SpeedMax = 0f;
            emitter.LifetimeMin = emitter.LifetimeMax = 60f;
            emitter.StartSizeMin = emitter.StartSizeMax = 0.6f;
            emitter.StartColor = ParticleColour;
            var text = world.Create("Chinese");
            text.Transform.LocalPosition = new Vector3(ChineseWorld, 0f);
            var label = text.AddComponent<TextRenderer>();
            label.Text = ChineseText;
            label.FontSize = 1.2f;
            label.Color = Color.White;
        }

        static void AddSprite(World world, string sprite, Vector2 at, Color tint)
        {
            var obj = world.Create(sprite);
            obj.Transform.LocalPosition = new Vector3(at, 0f);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Size = new Vector2(1f);
            r.Tint = tint;
        }
    }
}
