using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Draws one frame: the bars, the picture's background, the world's renderers in draw order (each kind
/// by the drawer registered for its type), the UI canvas and any overlays on top. One deferred batch
/// in our own order; sprites and glyphs come from one atlas, so texture switches are rare. The still
/// back of the picture (whatever leads the draw order and has stopped changing) is drawn once into a
/// cache and copied each frame, in place of the clear and the layers under it.
/// </summary>
public sealed class SceneDrawer : IStampSource
{
    // The busiest screen (a full board under the shop) draws about 1,000 sprites: room for them from the
    // start, so the batch never grows its buffers mid-game.
    public const int BatchCapacity = 2048;

    readonly GraphicsDevice _device;
    readonly RenderQueue _queue = new();
    readonly Dictionary<Type, IRendererDrawer> _drawers = new();
    readonly List<IOverlayDrawer> _overlays = new();
    readonly HashSet<Type> _reportedKinds = new();

    /// <param name="batch">A batch made (and warmed) earlier, or null to make one.</param>
    public SceneDrawer(GraphicsDevice device, SpriteAtlas atlas, FontLibrary fonts, SpriteBatch? batch = null)
    {
        _device = device;
        Batch = batch ?? new SpriteBatch(device, BatchCapacity);
        Still = new StillPictureCache(device);
        Blit = new FramebufferBlit(device);
        Atlas = atlas;
        Sprites = new SpriteDrawer(Batch, atlas);
        Text = new TextDrawer(fonts);
        Context = new DrawContext(device, Batch, atlas, Sprites, Text);
        Register(typeof(SpriteRenderer), Sprites);
        Register(typeof(TextRenderer), new WorldTextDrawer());
        Register(typeof(LineRenderer), new LineDrawer());
        Register(typeof(ParticleEmitter), new ParticleDrawer());
        Ui = new UiDrawer(this);
    }

    public SpriteBatch Batch { get; }
    public SpriteAtlas Atlas { get; }
    public SpriteDrawer Sprites { get; }
    public TextDrawer Text { get; }
    public DrawContext Context { get; }
    public UiDrawer Ui { get; }
    internal StillPictureCache Still { get; }
    internal FramebufferBlit Blit { get; }

    /// <summary>Whether the cached picture goes to the window by the GL's blit where it can (tests draw both ways to compare).</summary>
    public bool BlitCopies
    {
        get => Blit.Enabled;
        set => Blit.Enabled = value;
    }

    /// <summary>The drawer registered for a renderer's type, or null.</summary>
    public IRendererDrawer? DrawerFor(Renderer renderer) =>
        _drawers.TryGetValue(renderer.GetType(), out var drawer) ? drawer : null;

    /// <summary>Renderers drawn last frame.</summary>
    public int LastRendererCount { get; private set; }

    public void Register(Type rendererType, IRendererDrawer drawer) => _drawers[rendererType] = drawer;

    /// <summary>Something drawn over the UI.</summary>
    public void AddOverlay(IOverlayDrawer overlay) => _overlays.Add(overlay);

    /// <summary>Whether the still back of the picture is cached (tests draw both ways to compare).</summary>
    public bool CacheStill
    {
        get => Still.Enabled;
        set => Still.Enabled = value;
    }

    /// <summary>Times the still picture cache was drawn again, over the drawer's life.</summary>
    public int CacheRebuilds => Still.Rebuilds;

    /// <summary>Of those, the times only the parts of the back that changed were drawn again.</summary>
    public int CachePartRebuilds => Still.PartRebuilds;

    /// <summary>Whether last frame copied the cached back moved with the camera (a shake) since it was drawn.</summary>
    public bool LastCopyMoved { get; private set; }

    /// <summary>Whether last frame's cached picture went to the window by the GL's blit.</summary>
    public bool LastCopyBlitted { get; private set; }

    /// <summary>Elements copied from the still picture cache last frame.</summary>
    public int LastCachedCount { get; private set; }

    /// <summary>UI items in the picture drawn under the cached front last frame (moving ones that still items lie over).</summary>
    public int LastUnderFrontCount { get; private set; }

    /// <summary>
    /// Whether the window's back buffer keeps its pixels over a present (the host finds out as it starts): then a
    /// frame whose picture changed in a few places is drawn only there, over the picture drawn last.
    /// </summary>
    public bool BackBufferKeeps { get; set; }

    // Whether the back buffer holds the picture this drawer drew last, and nothing else drew on it since.
    bool _holdsLast;

    /// <summary>Whether the back buffer still holds the picture this drawer drew last (a frame that showed nothing new left it there).</summary>
    public bool HoldsLastPicture => BackBufferKeeps && _holdsLast;

    /// <summary>Something other than this drawer drew on the back buffer, or it was made again: the next frame is drawn whole.</summary>
    public void BackBufferTouched() => _holdsLast = false;

    /// <summary>The parts of the picture last frame drew over the picture before it, or 0 when it drew the whole frame.</summary>
    public int LastDrawnParts { get; private set; }

    /// <summary>Most of the picture a frame draws in parts; past it the whole frame is drawn, which copies the cache in one go.</summary>
    public const float MaxPartShare = 0.6f;

    /// <summary>Draws the frame into the window's back buffer.</summary>
    public void Draw(World world, Letterbox box) => Draw(world, box, always: true);

    /// <summary>
    /// Draws the frame when its picture differs from the last one drawn; false, with the back buffer untouched,
    /// when nothing in it changed (what was last shown is still right).
    /// </summary>
    public bool DrawIfChanged(World world, Letterbox box) => Draw(world, box, always: false);

    Letterbox _drawnBox;

    bool Draw(World world, Letterbox box, bool always)
    {
        var camera = DrawnCamera(world);
        var background = new Color(camera.BackgroundColor, (byte)255);
        var picture = box.Picture;
        bool bars = picture.X > 0 || picture.Y > 0 || picture.Width < box.Window.X || picture.Height < box.Window.Y;
        Context.World = world;
        Context.Camera = camera;
        Context.Letterbox = box;

        // The frame's elements: the world's renderers in draw order, then the UI's items.
        _queue.Collect(world);
        LastRendererCount = _queue.Count;
        int total = _queue.Count + Ui.Collect(world);
        var size = new Point(picture.Width, picture.Height);
        int worldCount = _queue.Count;
        Still.Plan(this, worldCount, total, new StillPictureCache.FrameKey(size, background, Atlas.Version), camera.Position, camera.PixelsPerUnit);
        LastCachedCount = Still.CachedCount;
        var whole = new Rectangle(0, 0, size.X, size.Y);
        if (Still.BackRebuild && Still.BackParts.Count > 0) RedrawBackParts(total, size, background, whole);
        else if (Still.BackRebuild)
        {
            Still.BeginBack(size, background);
            Context.BeginOn(whole, size);
            for (int i = 0; i < total; i++) if (Still.InBack(i)) DrawElement(i);
            Context.End();
            Still.End();
        }
        if (Still.FrontRebuild)
        {
            Still.BeginFront(size);
            Context.BeginOn(whole, size);
            for (int i = worldCount; i < total; i++) if (Still.InFront(i)) DrawElement(i);
            Context.End();
            Still.End();
        }

        int underFront = 0;
        for (int i = worldCount; i < total; i++)
            if (Still.UnderFront(i) && Still.Bounds(i).Width > 0 && Still.Bounds(i).Height > 0) underFront++;
        LastUnderFrontCount = underFront;
        bool back = Still.BackUsed;
        if (!always && !Still.Changed && box == _drawnBox && _overlays.Count == 0) return false;
        if (!always && InParts(box, whole))
        {
            if (Still.Damage.Parts.Count == 0) return false;
            DrawParts(box, total, background);
            return true;
        }
        LastDrawnParts = 0;
        var offset = Still.BackOffset;
        LastCopyMoved = back && offset != Point.Zero;
        bool flat = back && Still.FrontUsed && offset == Point.Zero && BeneathIsBounded(total);
        if (flat && Still.FlatStale) Flatten(size);
        _drawnBox = box;
        _holdsLast = true;

        // The clear paints the background where nothing covers it: the bars, or the picture when no cache does.
        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
        if (bars || !back) _device.Clear(ClearOptions.Target, bars ? BarColour(background) : background, 0f, 0);
        _device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
        if (LastCopyMoved)
        {
            LastCopyBlitted = false;
            CopyShifted(offset, background);
        }
        else if (back)
        {
            var cached = flat ? Still.Flat! : Still.BackTexture!;
            LastCopyBlitted = Blit.TryCopy(cached, picture.Location);
            if (!LastCopyBlitted) CopyOpaque(cached);
        }

        Context.BeginFrame();
        if (LastCopyMoved) RedrawStrips(total);
        // With bars the picture's background is a quad; without, the clear painted it already.
        if (bars && !back) Sprites.Fill(Vector2.Zero, new Vector2(picture.Width, picture.Height), background);
        if (flat) RedrawAroundBeneath(total, whole);
        else
        {
            for (int i = 0; i < total; i++) if (Beneath(i)) DrawElement(i);
            if (Still.FrontUsed) CopyFront(Still.FrontCopy);
        }
        for (int i = worldCount; i < total; i++) if (OverFront(i)) DrawElement(i);
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].Draw(Context);
        Context.End();

        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
        return true;
    }

    readonly Camera _drawn = new();
    Vector2 _lastCamera, _rest;
    long _cameraFrame = -1;
    bool _cameraMoving;

    /// <summary>
    /// The camera the world is drawn through: the world's, or while it moves (a shake), the same moved from
    /// where it rested by whole picture pixels, so that the cached back moves with it pixel for pixel and is
    /// where it was when the camera comes back; nobody sees a moving picture's rounding. Whether it moves is
    /// decided once a world frame, however often the frame is drawn.
    /// </summary>
    Camera DrawnCamera(World world)
    {
        var camera = world.Camera;
        long frame = world.Time.FrameCount;
        if (frame != _cameraFrame)
        {
            bool moving = _cameraFrame >= 0 && camera.Position != _lastCamera;
            if (moving && !_cameraMoving) _rest = _lastCamera;
            _cameraMoving = moving;
            _lastCamera = camera.Position;
            _cameraFrame = frame;
        }
        if (!_cameraMoving) return camera;
        float ppu = camera.PixelsPerUnit;
        var moved = (camera.Position - _rest) * ppu;
        _drawn.CopyFrom(camera);
        _drawn.Position = _rest + new Vector2(MathF.Round(moved.X) / ppu, MathF.Round(moved.Y) / ppu);
        return _drawn;
    }

    /// <summary>Whether this frame may be drawn only where its picture changed, over the last one still in the back buffer.</summary>
    bool InParts(Letterbox box, Rectangle whole) =>
        BackBufferKeeps && _holdsLast && box == _drawnBox && _overlays.Count == 0 && !Still.Damage.Whole && Still.BackOffset == Point.Zero
        && Still.Damage.Area <= MaxPartShare * whole.Width * whole.Height;

    /// <summary>
    /// The frame drawn part by part where it changed, each part under a clip to it, as the whole frame draws there:
    /// the back's copy (or the background), the elements between the copies, the front's copy, the UI over it.
    /// </summary>
    void DrawParts(Letterbox box, int total, Color background)
    {
        var picture = box.Picture;
        var parts = Still.Damage.Parts;
        int worldCount = _queue.Count;
        bool back = Still.BackUsed, front = Still.FrontUsed;
        LastDrawnParts = parts.Count;
        LastCopyBlitted = false;
        _device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
        // The parts never overlap: what lies under them goes first, copied pixel for pixel with no blending.
        BeginOpaque();
        for (int p = 0; p < parts.Count; p++)
        {
            if (back) Batch.Draw(Still.BackTexture, new Vector2(parts[p].X, parts[p].Y), parts[p], Color.White);
            else FillPart(parts[p], background);
        }
        Batch.End();
        Context.BeginFrame();
        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            Context.ClipWithin(part);
            DrawBetweenCopies(part, total, front);
            for (int i = worldCount; i < total; i++)
                if (OverFront(i) && Still.Bounds(i).Intersects(part)) DrawElement(i);
        }
        Context.ClipWithin(null);
        Context.End();
        _device.Viewport = new Viewport(0, 0, box.Window.X, box.Window.Y);
    }

    /// <summary>
    /// A new batch that has drawn once, as the first frame draws (blended, filtered, into the back buffer,
    /// which the first frame clears): its shaders are compiled and linked before the frame needs them. The
    /// host makes it while the start-up worker is still busy.
    /// </summary>
    public static SpriteBatch WarmBatch(GraphicsDevice device)
    {
        var batch = new SpriteBatch(device, BatchCapacity);
        using var pixel = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        pixel.SetData(new[] { 0u });
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(pixel, Vector2.Zero, Color.White);
        batch.End();
        return batch;
    }

    void DrawElement(int index)
    {
        int world = _queue.Count;
        if (index < world) DrawRenderer(_queue[index]);
        else Ui.DrawItem(Context, index - world);
    }

    /// <summary>One renderer by the drawer of its kind, with the context's camera.</summary>
    public void DrawRenderer(Renderer renderer)
    {
        if (_drawers.TryGetValue(renderer.GetType(), out var drawer)) drawer.Draw(renderer, Context);
        else if (_reportedKinds.Add(renderer.GetType())) Log.Warn($"No drawer for {renderer.GetType().Name}: not drawn.");
    }

    /// <summary>A part painted one plain colour through the begun batch (opaque, it copies the colour as it is).</summary>
    void FillPart(Rectangle part, Color colour) => Sprites.Fill(new Vector2(part.X, part.Y), new Vector2(part.Width, part.Height), colour);

    /// <summary>The back's elements drawn again in the parts of its picture where they changed, each part under a clip to it.</summary>
    void RedrawBackParts(int total, Point size, Color background, Rectangle whole)
    {
        var parts = Still.BackParts;
        Still.BeginBackParts();
        // Each part painted the background first, as the whole picture's clear would.
        BeginOpaque();
        for (int p = 0; p < parts.Count; p++) FillPart(parts[p], background);
        Batch.End();
        Context.BeginOn(whole, size);
        for (int p = 0; p < parts.Count; p++) RedrawBackIn(parts[p], total);
        Context.ClipWithin(null);
        Context.End();
        Still.End();
    }

    /// <summary>Begins the batch for copies and fills that replace what lies under them, pixel for pixel.</summary>
    internal void BeginOpaque() =>
        Batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);

    /// <summary>A cached picture, one opaque copy pixel for pixel.</summary>
    void CopyOpaque(Texture2D picture)
    {
        BeginOpaque();
        Batch.Draw(picture, Vector2.Zero, Color.White);
        Batch.End();
    }

    // The edges of the picture the back's shifted copy leaves open: one down a side, one along the top or bottom beside it.
    Rectangle _stripAcross, _stripDown;

    /// <summary>
    /// The back's picture copied where the world has moved it since it was drawn, and the edges it leaves open
    /// painted the background, as the back's own clear would.
    /// </summary>
    void CopyShifted(Point offset, Color background)
    {
        var size = Context.Letterbox.Picture.Size;
        int w = size.X, h = size.Y;
        int dx = Math.Clamp(offset.X, -w, w), dy = Math.Clamp(offset.Y, -h, h);
        _stripDown = dx >= 0 ? new Rectangle(0, 0, dx, h) : new Rectangle(w + dx, 0, -dx, h);
        int left = Math.Max(0, dx), right = Math.Min(w, w + dx);
        _stripAcross = dy >= 0 ? new Rectangle(left, 0, right - left, dy) : new Rectangle(left, h + dy, right - left, -dy);
        BeginOpaque();
        Batch.Draw(Still.BackTexture, new Vector2(offset.X, offset.Y), Color.White);
        if (!StillPictureCache.Blank(_stripDown)) FillPart(_stripDown, background);
        if (!StillPictureCache.Blank(_stripAcross)) FillPart(_stripAcross, background);
        Batch.End();
    }

    /// <summary>The back's elements in the open edges, each edge under a clip to it, over the background painted there.</summary>
    void RedrawStrips(int total)
    {
        RedrawBackIn(_stripDown, total);
        RedrawBackIn(_stripAcross, total);
        Context.ClipWithin(null);
    }

    void RedrawBackIn(Rectangle part, int total)
    {
        if (StillPictureCache.Blank(part)) return;
        Context.ClipWithin(part);
        for (int i = 0; i < total; i++)
            if (Still.InBack(i) && Still.Bounds(i).Intersects(part)) DrawElement(i);
    }

    /// <summary>The front's part of the picture over what is drawn, pixel for pixel, premultiplied like everything the batch blends.</summary>
    void CopyFront(Rectangle part)
    {
        if (part.Width > 0 && part.Height > 0) Batch.Draw(Still.FrontTexture, new Vector2(part.X, part.Y), part, Color.White);
    }

    /// <summary>Most elements between the copies this way; past it one copy of each layer costs less.</summary>
    const int MaxRedrawn = 16;

    /// <summary>
    /// Whether element i is drawn between the back's copy and the front's: the world's moving elements and
    /// the UI items that lie under the front.
    /// </summary>
    bool Beneath(int index) => index < _queue.Count ? !Still.InBack(index) : Still.UnderFront(index);

    /// <summary>Whether UI item i, in neither layer, is drawn over the front's copy.</summary>
    bool OverFront(int index) => !Still.InBack(index) && !Still.InFront(index) && !Still.UnderFront(index);

    /// <summary>
    /// Under a clip to a part: the elements between the copies that touch it, then (when the front is kept) the
    /// front's copy over them, clipped to the whole part again (a UI item's own clip may have narrowed it).
    /// </summary>
    void DrawBetweenCopies(Rectangle part, int total, bool front)
    {
        for (int i = 0; i < total; i++)
            if (Beneath(i) && Still.Bounds(i).Intersects(part)) DrawElement(i);
        if (!front) return;
        Context.ClipTo(true, part);
        CopyFront(Rectangle.Intersect(part, Still.FrontCopy));
    }

    /// <summary>Whether the elements between the copies are few and each says where it draws.</summary>
    bool BeneathIsBounded(int total)
    {
        int moving = 0;
        for (int i = 0; i < total; i++)
        {
            if (!Beneath(i)) continue;
            var b = Still.Bounds(i);
            // One outside the picture (its bounds are cut to it) draws nothing there.
            if (b.Width <= 0 || b.Height <= 0) continue;
            if (b == StillPictureCache.Everywhere || ++moving > MaxRedrawn) return false;
        }
        return true;
    }

    /// <summary>The back with the front over it, into the flattened picture.</summary>
    void Flatten(Point size)
    {
        Still.BeginFlat(size);
        if (!Blit.TryCopy(Still.BackTexture!, Point.Zero, intoTarget: true)) CopyOpaque(Still.BackTexture!);
        Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        CopyFront(Still.FrontCopy);
        Batch.End();
        Still.End();
    }

    /// <summary>
    /// Over the flattened copy, the part of the picture of each element between the copies drawn as it
    /// really is this frame: the back there, those elements, and the front over them, under a clip to that part.
    /// </summary>
    void RedrawAroundBeneath(int total, Rectangle picture)
    {
        for (int r = 0; r < total; r++)
        {
            if (!Beneath(r)) continue;
            var part = Rectangle.Intersect(Still.Bounds(r), picture);
            if (part.Width <= 0 || part.Height <= 0) continue;
            // A UI item's own clip is cut to the part, so it never draws over the front beside it.
            Context.ClipWithin(part);
            Batch.Draw(Still.BackTexture, new Vector2(part.X, part.Y), part, Color.White);
            DrawBetweenCopies(part, total, front: true);
        }
        Context.ClipWithin(null);
    }

    bool IStampSource.Stamp(int index, out DrawStamp stamp, out Rectangle bounds)
    {
        bounds = StillPictureCache.Everywhere;
        int world = _queue.Count;
        if (index < world)
        {
            var renderer = _queue[index];
            if (renderer is SpriteRenderer sprite)
            {
                // Most of the frame's elements: their world placement (a walk up the chain) read once.
                var t = sprite.Transform;
                Vector3 position = t.Position, scale = t.LossyScale;
                float rotation = t.Rotation;
                stamp = DrawStamp.Of(sprite, position, rotation, scale);
                bounds = sprite.Tint.A == 0 ? Rectangle.Empty : SpriteBounds(sprite, position, rotation, scale);
                return true;
            }
            bool stamped = DrawStamp.Of(renderer, out stamp);
            bounds = renderer switch
            {
                ParticleEmitter emitter => ParticleBounds(emitter),
                TextRenderer text => TextBounds(text),
                _ => StillPictureCache.Everywhere,
            };
            return stamped;
        }
        ref readonly var item = ref Context.World.Ui.DrawItems[index - world];
        if (!DrawStamp.Of(item, out stamp)) return false;
        if (item.Graphic is { } graphic && graphic.DrawColor.A == 0) { bounds = Rectangle.Empty; return true; }
        var rect = item.RectSize;
        // A text may reach past its rectangle (a long word, its outline): allow it a rectangle's size all round.
        var grow = item.Graphic is UiText ? rect : Vector2.Zero;
        var quad = item.GetQuad(item.RectMin - grow, rect + grow * 2f);
        bounds = QuadBounds(quad.TopLeft, quad.Size, quad.Rotation, quad.TopLeft);
        return true;
    }

    /// <summary>The picture pixels a world sprite may touch: its quad about the pivot, either way flipped.</summary>
    Rectangle SpriteBounds(SpriteRenderer sprite, Vector3 position, float rotation, Vector3 scale)
    {
        var camera = Context.Camera;
        float ppu = camera.PixelsPerUnit;
        var size = new Vector2(sprite.Size.X * MathF.Abs(scale.X) * ppu, sprite.Size.Y * MathF.Abs(scale.Y) * ppu);
        var reach = new Vector2(MathF.Max(sprite.Pivot.X, 1f - sprite.Pivot.X) * size.X, MathF.Max(sprite.Pivot.Y, 1f - sprite.Pivot.Y) * size.Y);
        var centre = camera.WorldToScreen(new Vector2(position.X, position.Y));
        return QuadBounds(centre - reach, reach * 2f, -MathHelper.ToRadians(rotation), centre);
    }

    /// <summary>The picture pixels an emitter's live particles touch.</summary>
    Rectangle ParticleBounds(ParticleEmitter emitter)
    {
        int count = emitter.ParticleCount;
        if (count == 0) return Rectangle.Empty;
        var camera = Context.Camera;
        float spaceScale = 1f;
        if (!emitter.SimulateInWorldSpace)
        {
            var s = emitter.Transform.LossyScale;
            spaceScale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
        var particles = emitter.Particles;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            // A turned square reaches its half diagonal from its centre.
            float reach = particles[i].Size * spaceScale * camera.PixelsPerUnit * 0.7072f;
            var at = camera.WorldToScreen(emitter.GetWorldPosition(i));
            minX = MathF.Min(minX, at.X - reach); maxX = MathF.Max(maxX, at.X + reach);
            minY = MathF.Min(minY, at.Y - reach); maxY = MathF.Max(maxY, at.Y + reach);
        }
        return QuadBounds(new Vector2(minX, minY), new Vector2(maxX - minX, maxY - minY), 0f, Vector2.Zero);
    }

    /// <summary>
    /// A generous box for world text: no glyph is wider than its line is high, so the text fits a square of
    /// its characters' count of lines about its anchor, whatever its alignment and turn.
    /// </summary>
    Rectangle TextBounds(TextRenderer text)
    {
        var t = text.Transform;
        var scale = t.LossyScale;
        float line = text.FontSize * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * Context.Camera.PixelsPerUnit;
        float reach = (text.Rich.Plain.Length + 1) * line + 8f;
        var at = Context.Camera.WorldToScreen(new Vector2(t.Position.X, t.Position.Y));
        return QuadBounds(at - new Vector2(reach), new Vector2(reach * 2f), 0f, Vector2.Zero);
    }

    /// <summary>The box around a rectangle turned about a point, two pixels wider each way for filtering.</summary>
    static Rectangle QuadBounds(Vector2 topLeft, Vector2 size, float rotation, Vector2 pivot)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Most elements are not turned: no trigonometry for them (the same corners either way).
        float cos = 1f, sin = 0f;
        if (rotation != 0f)
        {
            cos = MathF.Cos(rotation);
            sin = MathF.Sin(rotation);
        }
        for (int c = 0; c < 4; c++)
        {
            var corner = topLeft + new Vector2((c & 1) == 0 ? 0f : size.X, (c & 2) == 0 ? 0f : size.Y) - pivot;
            var p = pivot + new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        if (!float.IsFinite(minX) || !float.IsFinite(maxX) || !float.IsFinite(minY) || !float.IsFinite(maxY)) return StillPictureCache.Everywhere;
        int x0 = (int)MathF.Floor(Math.Clamp(minX, -1e6f, 1e6f)) - 2, y0 = (int)MathF.Floor(Math.Clamp(minY, -1e6f, 1e6f)) - 2;
        int x1 = (int)MathF.Ceiling(Math.Clamp(maxX, -1e6f, 1e6f)) + 2, y1 = (int)MathF.Ceiling(Math.Clamp(maxY, -1e6f, 1e6f)) + 2;
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The bars around the picture: one colour on every screen, whatever the picture's background.</summary>
    public static Color BarColour(Color background) => Letterbox.BarColour;
}
