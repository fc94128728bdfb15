using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Desktop.Audio;
using Pelmora.Desktop.Hosting;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Window;

/// <summary>
/// One real window for the whole test process (MonoGame runs one game at a time): a known scene drawn
/// at a portrait size, then the window made wide, with a capture of the back buffer at each size.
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
    public const string ChineseText = "丸乐一";
    public const string MissingSprite = "no_such_sprite";
    const int FramesPerSize = 4;

    public Capture Tall { get; private set; } = null!;
    public Capture Wide { get; private set; } = null!;
    public List<string> Warnings { get; } = new();
    public bool FontPresent { get; private set; }
    public bool ResizedThroughWindow { get; private set; }
    public int KnownSoundVoice { get; private set; }
    public int MissingSoundVoice { get; private set; } = -1;
    public bool AudioDevice { get; private set; }
    public Exception? Failure { get; }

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
                Boot = new TestScene(),
                WindowSize = TallSize,
                FixedStep = 1f / 60f,
                ExitAfterFrames = FramesPerSize * 2,
                DataRoot = Path.Combine(Path.GetTempPath(), "pelmora-window-tests-" + Environment.ProcessId),
                Sounds = () => new[] { new ClipData("blip", new short[2205], 22050, false) },
            };
            options.AfterDraw = host =>
            {
                if (host.FramesDrawn == FramesPerSize)
                {
                    Tall = Take(host);
                    // As a player would: the window changes size without the graphics manager knowing.
                    ResizedThroughWindow = WindowState.TrySetSize(host.Window.Handle, WideSize.X, WideSize.Y);
                    if (!ResizedThroughWindow) host.ResizeWindow(WideSize.X, WideSize.Y);
                }
                else if (host.FramesDrawn == FramesPerSize * 2) Wide = Take(host);
            };
            PelmoraHost? running = null;
            options.Prepare = world =>
            {
                KnownSoundVoice = world.Audio.Output.Play("blip", 0.5f, false);
                MissingSoundVoice = world.Audio.Output.Play("no_such_sound", 0.5f, false);
                AudioDevice = running!.Audio.HasDevice;
            };
            using var host = new PelmoraHost(options);
            running = host;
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

    static Capture Take(PelmoraHost host)
    {
        var pixels = host.ReadBackBuffer(out int w, out int h);
        var cam = host.World.Camera;
        var camera = new Camera { Position = cam.Position, OrthographicSize = cam.OrthographicSize, Aspect = cam.Aspect, PixelSize = cam.PixelSize };
        return new Capture(w, h, pixels, host.Letterbox, camera);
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
