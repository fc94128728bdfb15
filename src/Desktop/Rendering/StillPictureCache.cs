using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>What the still picture cache asks of the frame about element i, in draw order.</summary>
interface IStampSource
{
    /// <summary>
    /// The element's stamp (false for one that is never still) and the picture pixels it may touch; an
    /// element that cannot say where it draws gives <see cref="StillPictureCache.Everywhere"/>.
    /// </summary>
    bool Stamp(int index, out DrawStamp stamp, out Rectangle bounds);
}

/// <summary>
/// The still parts of the picture drawn once into render targets and copied each frame, in two layers.
/// The back holds the elements that have not changed for a few frames and that no other element drawn
/// before them overlaps (those may be drawn after the copy without changing the picture); it is copied
/// opaque in place of the clear and every layer it holds. The front holds the UI's still items that the
/// back could not take (a moving piece lies under a window, a drifting cloud under the map's buttons); it
/// is copied, blended, over the world. What neither holds is drawn as usual: the world's and the UI items
/// that may lie under the front (no front item drawn before them overlaps them) between the copies, the
/// other UI items after the front; a front item never lies under one of those. A change of a cached
/// element, or another one coming to overlap it, rebuilds that layer from what is still; a layer that
/// covers too little to pay for its copy is not kept.
/// </summary>
sealed class StillPictureCache : IDisposable
{
    /// <summary>Frames an element must stay the same before it is cached (a moving one is not redrawn into the cache every frame).</summary>
    public const int SettleFrames = 4;

    /// <summary>
    /// An element that changed again within this many frames (an animation's frames, a flashing tile) must stay
    /// the same twice as long as it did between its last two changes, up to this, before it is cached: cached
    /// at its usual pace, it would rebuild its layer at its next change. One that had stayed the same longer
    /// (a backdrop tinted once) settles as usual.
    /// </summary>
    public const int RestlessFrames = 60;

    /// <summary>A layer's elements must cover this many times the pixels of its copy.</summary>
    public const float MinCover = 1.25f;

    /// <summary>Once cached, more still elements rebuild a layer only when they add this share of a picture.</summary>
    public const float MinGrowth = 0.1f;

    /// <summary>
    /// Elements a frame has room for from the start: the busiest screen (a full board under the shop) draws about
    /// a thousand, and a level's effects coming in mid-play would otherwise grow every table at once.
    /// </summary>
    const int Room = 1024;

    /// <summary>Bounds of an element that may draw anywhere.</summary>
    public static readonly Rectangle Everywhere = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue, int.MaxValue);

    /// <summary>One cached layer: its target, its elements as they were cached, and which indices they are.</summary>
    sealed class Layer
    {
        public RenderTarget2D? Target;
        public readonly List<(int Index, DrawStamp Stamp, Rectangle Bounds)> Cached = new();
        // Where a rebuild that keeps the target redraws it; empty when it draws all of it.
        public readonly List<Rectangle> Parts = new();
        // Where cached elements that left the set this frame lay (the target still shows them).
        public readonly List<Rectangle> Gone = new();
        public bool[] InCache = new bool[Room], Wanted = new bool[Room], Under = new bool[Room];
        public float Area;
        public Rectangle Copy;
        // Where the target's picture lies on this frame's: the world moved by whole pixels since it was drawn.
        public Point Offset;
        public bool Used, Rebuild;
        public int Rebuilds;

        public void Drop()
        {
            Cached.Clear();
            Gone.Clear();
            Area = 0f;
            Offset = Point.Zero;
            Used = false;
            Array.Clear(InCache);
            Array.Clear(Under);
        }
    }

    readonly GraphicsDevice _device;
    readonly Layer _back = new(), _front = new();
    // This frame's stamps and how long each element has kept its own, and last frame's, by draw index.
    DrawStamp[] _stamps = new DrawStamp[Room], _lastStamps = new DrawStamp[Room];
    // How many of each stamp array's entries were written when it was last this frame's.
    int _stampsWritten, _lastStampsWritten;
    Rectangle[] _bounds = new Rectangle[Room], _lastBounds = new Rectangle[Room];
    // Which of last frame's elements are still drawn, and how many there were.
    bool[] _seen = new bool[Room];
    int _count, _lastCount;
    int[] _stable = new int[Room], _lastStable = new int[Room];
    // How long each element stayed the same before its last change (a long time for one never seen to change).
    int[] _run = new int[Room], _lastRun = new int[Room];
    bool[] _stamped = new bool[Room], _lastStamped = new bool[Room];
    // Where each element is in this frame's draw order and where it was in last frame's: an element that
    // comes or goes (a shot fired, a mob gone) moves the ones after it, which stay the same elements.
    Dictionary<object, int> _indexOf = new(ReferenceEqualityComparer.Instance), _lastIndexOf = new(ReferenceEqualityComparer.Instance);
    readonly List<Rectangle> _others = new(), _members = new();
    FrameKey _key;
    readonly PictureDamage _damage = new();
    // The world's camera last frame and its zoom, and the frames since it last moved.
    Vector2 _camera;
    float _pixelsPerUnit;
    int _cameraStill;
    // Where this frame's UI items start in the draw order (last frame's until the plan takes this frame's).
    int _firstUi;

    public StillPictureCache(GraphicsDevice device) => _device = device;

    /// <summary>Off: every frame is drawn in full (tests compare both ways).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Elements copied from the caches this frame.</summary>
    public int CachedCount => (_back.Used ? _back.Cached.Count : 0) + (_front.Used ? _front.Cached.Count : 0);

    /// <summary>Times a layer was drawn again.</summary>
    public int Rebuilds => _back.Rebuilds + _front.Rebuilds;

    /// <summary>Times the back was drawn again only where it changed.</summary>
    public int PartRebuilds { get; private set; }

    public bool BackUsed => _back.Used;

    /// <summary>Where the back's picture lies on this frame's: the world moved by whole pixels since it was drawn (zero as a rule).</summary>
    public Point BackOffset => _back.Offset;
    public bool FrontUsed => _front.Used;
    public bool BackRebuild => _back.Rebuild;
    public bool FrontRebuild => _front.Rebuild;
    public Texture2D? BackTexture => _back.Target;
    public Texture2D? FrontTexture => _front.Target;

    /// <summary>The part of the picture the front's copy covers.</summary>
    public Rectangle FrontCopy => _front.Copy;

    /// <summary>
    /// Whether the picture may differ from the one planned last: an element changed, came, went or changed
    /// places, or what decides the whole picture did (false: this frame would draw last frame's picture again).
    /// </summary>
    public bool Changed { get; private set; } = true;

    /// <summary>
    /// Where this frame's picture may differ from the one planned last: around every element that changed, came,
    /// went or changed places, where it lies now and where it lay. Whole when what decides the whole picture
    /// changed, or when the cache is off.
    /// </summary>
    public PictureDamage Damage => _damage;

    /// <summary>The picture pixels element i may touch this frame.</summary>
    public Rectangle Bounds(int index) => _bounds[index];

    /// <summary>
    /// Both layers flattened into one opaque picture, for a frame whose moving world elements are few: it is
    /// copied whole, and only around those elements are the back, the elements and the front drawn again.
    /// </summary>
    public Texture2D? Flat => _flat;

    /// <summary>Whether the flattened picture must be made again (a layer was rebuilt, or it was never made).</summary>
    public bool FlatStale { get; private set; } = true;

    RenderTarget2D? _flat;

    /// <summary>Sets the flattened picture's target; the caller copies the back and then the front into it.</summary>
    public void BeginFlat(Point picture)
    {
        if (_flat == null || _flat.Width != picture.X || _flat.Height != picture.Y)
        {
            _flat?.Dispose();
            _flat = new RenderTarget2D(_device, Math.Max(1, picture.X), Math.Max(1, picture.Y), false,
                SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        _device.SetRenderTarget(_flat);
        _device.Viewport = new Viewport(0, 0, _flat.Width, _flat.Height);
        FlatStale = false;
    }

    /// <summary>Whether element i comes from the back this frame.</summary>
    public bool InBack(int index) => _back.Used && index < _back.InCache.Length && _back.InCache[index];

    /// <summary>Whether element i comes from the front this frame.</summary>
    public bool InFront(int index) => _front.Used && index < _front.InCache.Length && _front.InCache[index];

    /// <summary>Whether UI item i, in neither layer, is drawn under the front's copy this frame (else over it).</summary>
    public bool UnderFront(int index) => _front.Used && index < _front.Under.Length && _front.Under[index];

    /// <summary>
    /// What decides the whole picture besides its elements: the picture's size and background, and the atlas's
    /// pictures (one gone up replaces the clear block a waiting sprite drew as). A change drops the cache. A glyph
    /// rasterised does not: it goes into free room of its page, and the cached layers hold the pixels their texts
    /// drew, not the glyphs. The world's camera is apart (<see cref="Plan"/>): it moves or zooms only the world's
    /// elements, and a move by whole pixels (a shake) shifts the back's world with it.
    /// </summary>
    public readonly struct FrameKey(Point picture, Color background, int atlas) : IEquatable<FrameKey>
    {
        public Point Picture { get; } = picture;
        public Color Background { get; } = background;
        public int Atlas { get; } = atlas;

        // Field by field: a record's comparison goes through the runtime's default comparers, each made at first use.
        public bool Equals(FrameKey other) => Picture == other.Picture && Background == other.Background && Atlas == other.Atlas;

        public override bool Equals(object? obj) => obj is FrameKey other && Equals(other);
        public override int GetHashCode() => HashCode.Combine(Picture.X, Picture.Y, Background.PackedValue, Atlas);
        public static bool operator ==(FrameKey a, FrameKey b) => a.Equals(b);
        public static bool operator !=(FrameKey a, FrameKey b) => !a.Equals(b);
    }

    /// <summary>
    /// Stamps the elements and decides both layers; the UI's items start at <paramref name="firstUi"/>, and the
    /// world's are seen through a camera at <paramref name="camera"/> that draws <paramref name="pixelsPerUnit"/>.
    /// </summary>
    public void Plan(IStampSource source, int firstUi, int count, FrameKey key, Vector2 camera, float pixelsPerUnit)
    {
        _back.Rebuild = _front.Rebuild = false;
        Changed = true;
        var picture = new Rectangle(0, 0, key.Picture.X, key.Picture.Y);
        _damage.Begin(picture);
        if (!Enabled) { _back.Drop(); _front.Drop(); _damage.AddWhole(); return; }
        bool sameKey = key == _key;
        if (!sameKey) { _key = key; _back.Drop(); _front.Drop(); _indexOf.Clear(); _damage.AddWhole(); _camera = camera; _pixelsPerUnit = pixelsPerUnit; }
        bool worldMoved = !FollowCamera(camera, pixelsPerUnit);
        _firstUi = firstUi;
        Grow(count);
        _lastCount = _count;
        _count = count;
        Array.Clear(_seen, 0, _lastCount);
        int latest = -1;
        bool changed = !sameKey || count != _lastCount || _cameraStill == 0;
        (_stamps, _lastStamps) = (_lastStamps, _stamps);
        (_stampsWritten, _lastStampsWritten) = (_lastStampsWritten, _stampsWritten);
        (_stable, _lastStable) = (_lastStable, _stable);
        (_run, _lastRun) = (_lastRun, _run);
        (_stamped, _lastStamped) = (_lastStamped, _stamped);
        (_indexOf, _lastIndexOf) = (_lastIndexOf, _indexOf);
        (_bounds, _lastBounds) = (_lastBounds, _bounds);
        _indexOf.Clear();
        for (int i = 0; i < count; i++)
        {
            bool stamped = source.Stamp(i, out var stamp, out _bounds[i]);
            // Only the picture's pixels matter: what lies outside it (most of the map's clouds) overlaps nothing.
            if (_bounds[i] != Everywhere) _bounds[i] = Rectangle.Intersect(_bounds[i], picture);
            var who = stamp.Who;
            int was = -1;
            if (who != null)
            {
                if (!_lastIndexOf.TryGetValue(who, out was)) was = -1;
                _indexOf[who] = i;
            }
            bool same = stamped && was >= 0 && _lastStamped[was] && _lastStamps[was].Equals(stamp) && !(worldMoved && i < firstUi);
            if (was >= 0)
            {
                _seen[was] = true;
                // Drawn now before one it was drawn after: where they overlap, the other lies on top.
                if (was < latest) same = false;
                latest = Math.Max(latest, was);
            }
            changed |= !same;
            if (!same)
            {
                _damage.Add(_bounds[i]);
                if (was >= 0) _damage.Add(_lastBounds[was]);
            }
            _stable[i] = same ? _lastStable[was] + 1 : 0;
            _run[i] = was < 0 ? int.MaxValue : same ? _lastRun[was] : _lastStable[was] + 1;
            _stamped[i] = stamped;
            _stamps[i] = stamp;
        }
        // A stamp past this frame's elements names what a frame before last drew: a screen left behind (a whole
        // level, through one of its particles) would stay in memory as long as fewer elements are drawn.
        if (_stampsWritten > count) Array.Clear(_stamps, count, _stampsWritten - count);
        _stampsWritten = count;
        // What was drawn last frame and is not now leaves its place to what lies under it.
        for (int j = 0; j < _lastCount; j++)
        {
            if (_seen[j]) continue;
            changed = true;
            _damage.Add(_lastBounds[j]);
        }
        Changed = changed;
        Follow(_back);
        Follow(_front);
        Decide(_back, null, 0, count, picture);
        Decide(_front, _back, firstUi, count, picture);
        if (_back.Rebuild || _front.Rebuild || !_back.Used || !_front.Used) FlatStale = true;
    }

    /// <summary>
    /// Follows the camera from last frame's place and zoom: a move damages the whole picture, and one by whole
    /// picture pixels shifts the back's picture with it (a back that holds UI items, which stay, is dropped).
    /// False when the world's elements moved on the picture otherwise, or were zoomed (they are all changed).
    /// </summary>
    bool FollowCamera(Vector2 camera, float ppu)
    {
        if (ppu != _pixelsPerUnit)
        {
            _pixelsPerUnit = ppu;
            _camera = camera;
            _cameraStill = 0;
            _damage.AddWhole();
            _back.Drop();
            return false;
        }
        if (camera == _camera)
        {
            if (_cameraStill < int.MaxValue) _cameraStill++;
            return true;
        }
        // World x goes right with the picture's, world y up against it; the picture moves against the camera.
        float dx = (_camera.X - camera.X) * ppu, dy = (camera.Y - _camera.Y) * ppu;
        _camera = camera;
        _cameraStill = 0;
        _damage.AddWhole();
        var shift = new Point((int)MathF.Round(dx), (int)MathF.Round(dy));
        bool whole = MathF.Abs(dx - shift.X) < WholePixel && MathF.Abs(dy - shift.Y) < WholePixel;
        if (!whole || HoldsUi(_back)) { _back.Drop(); return whole; }
        _back.Offset += shift;
        return true;
    }

    /// <summary>How near a whole pixel a camera's move must be for the back's picture to move with it.</summary>
    const float WholePixel = 1e-3f;

    bool HoldsUi(Layer layer)
    {
        var cached = layer.Cached;
        return cached.Count > 0 && cached[^1].Index >= _firstUi;
    }

    /// <summary>
    /// Moves a layer's cached elements to where they are in this frame's draw order; one that is no longer
    /// drawn, or no longer in its order among them, leaves the set, and its place is kept in
    /// <see cref="Layer.Gone"/> (the layer no longer holds as it stands).
    /// </summary>
    void Follow(Layer layer)
    {
        var cached = layer.Cached;
        layer.Gone.Clear();
        if (cached.Count == 0) return;
        bool moved = false;
        int last = -1, kept = 0;
        for (int k = 0; k < cached.Count; k++)
        {
            var (index, stamp, bounds) = cached[k];
            // One drawn now before one it was drawn after leaves too: the two differ where they overlap, inside its place.
            if (!_indexOf.TryGetValue(stamp.Who!, out int now) || now <= last)
            {
                layer.Gone.Add(bounds);
                moved = true;
                continue;
            }
            last = now;
            if (now != index) moved = true;
            cached[kept++] = (now, stamp, bounds);
        }
        cached.RemoveRange(kept, cached.Count - kept);
        if (!moved) return;
        Array.Clear(layer.InCache);
        for (int k = 0; k < cached.Count; k++) layer.InCache[cached[k].Index] = true;
    }

    /// <summary>Keeps a layer, takes a new set for it, or drops it.</summary>
    void Decide(Layer layer, Layer? under, int from, int count, Rectangle picture)
    {
        float wanted = under == null ? Choose(layer, from, count, picture, out var copy) : WalkFront(layer, under, from, count, true, out copy);
        bool valid = layer.Cached.Count > 0 && layer.Gone.Count == 0 && (under == null ? StillValid(layer, from, count) : WalkFront(layer, under, from, count, false, out _) >= 0f);
        if (valid && wanted - layer.Area < MinGrowth * Area(picture))
        {
            layer.Used = true;
            return;
        }
        if (wanted <= 0f || wanted < MinCover * Area(copy)) { layer.Drop(); return; }
        bool kept = under == null && FindParts(layer, from, count, picture);
        if (!kept) layer.Parts.Clear();
        else if (layer.Parts.Count > 0) PartRebuilds++;
        // Kept with no part to draw: what came, went or changed draws nothing on the picture (off it, or
        // clear), and the target already shows the new set.
        bool draw = !kept || layer.Parts.Count > 0;
        layer.Cached.Clear();
        Array.Clear(layer.InCache);
        for (int i = from; i < count; i++)
        {
            layer.InCache[i] = layer.Wanted[i];
            if (layer.Wanted[i]) layer.Cached.Add((i, _stamps[i], _bounds[i]));
        }
        if (!kept) layer.Offset = Point.Zero;
        layer.Area = wanted;
        layer.Copy = copy;
        layer.Used = true;
        layer.Rebuild = draw;
        if (draw) layer.Rebuilds++;
        // Which of the others lie under the new set's copy.
        if (under != null) WalkFront(layer, under, from, count, false, out _);
    }

    /// <summary>Most separate parts a back rebuild redraws; past it, or past this share of the picture, it draws all.</summary>
    const int MaxParts = 16;
    const float MaxPartShare = 0.8f;

    /// <summary>
    /// Where the back's target, which shows its cached set, differs from the set about to replace it: around
    /// each element that leaves it, comes into it or changed. False when the target cannot be kept (none yet,
    /// another size, a picture the world has moved on from, an order that changed) or the parts are too many
    /// or too large to pay.
    /// </summary>
    bool FindParts(Layer layer, int from, int count, Rectangle picture)
    {
        var parts = layer.Parts;
        parts.Clear();
        var cached = layer.Cached;
        if (cached.Count + layer.Gone.Count == 0 || layer.Offset != Point.Zero || layer.Target is not { } target || target.Width != picture.Width || target.Height != picture.Height) return false;
        foreach (var gone in layer.Gone)
            if (!AddPart(parts, gone)) return false;
        int next = 0;
        for (int i = from; i < count; i++)
        {
            bool was = next < cached.Count && cached[next].Index == i;
            var old = was ? cached[next++] : default;
            bool wanted = layer.Wanted[i];
            if (was && wanted && old.Stamp.Equals(_stamps[i])) continue;
            if (was && !AddPart(parts, old.Bounds)) return false;
            if (wanted && !AddPart(parts, _bounds[i])) return false;
        }
        float area = 0f;
        for (int k = 0; k < parts.Count; k++) area += Area(parts[k]);
        return next == cached.Count && area <= MaxPartShare * Area(picture);
    }

    /// <summary>Adds a part, joined with those it overlaps; false past the most parts.</summary>
    static bool AddPart(List<Rectangle> parts, Rectangle part)
    {
        if (Blank(part) || !PictureDamage.JoinOverlapping(parts, ref part)) return true;
        if (parts.Count == MaxParts) return false;
        parts.Add(part);
        return true;
    }

    /// <summary>Marks the elements the back could hold now; gives the pixels they cover and the part its copy needs.</summary>
    float Choose(Layer layer, int from, int count, Rectangle picture, out Rectangle copy)
    {
        _others.Clear();
        bool anywhere = false;
        float area = 0f;
        copy = picture;
        Array.Clear(layer.Wanted);
        for (int i = from; i < count; i++)
        {
            var b = _bounds[i];
            // The UI's items stay out of the back while the camera moves, which would shift them with the world.
            bool still = !anywhere && Settled(i) && !Overlaps(b) && (i < _firstUi || _cameraStill >= SettleFrames);
            layer.Wanted[i] = still;
            if (still) area += Area(Rectangle.Intersect(b, picture));
            else if (b == Everywhere) anywhere = true;
            else if (!Blank(b)) _others.Add(b);
        }
        return area;
    }

    /// <summary>Whether the back still shows its elements as they are and in their order.</summary>
    bool StillValid(Layer layer, int from, int count)
    {
        _others.Clear();
        int next = 0;
        var cached = layer.Cached;
        for (int i = from; i < count && next < cached.Count; i++)
        {
            var b = _bounds[i];
            if (cached[next].Index == i)
            {
                if (!_stamped[i] || !cached[next].Stamp.Equals(_stamps[i]) || Overlaps(b)) return false;
                next++;
                continue;
            }
            if (b == Everywhere) return false;
            if (!Blank(b)) _others.Add(b);
        }
        return next == cached.Count;
    }

    /// <summary>
    /// Walks the UI items the back does not hold, in draw order, for the front: choosing marks the still
    /// ones it may hold (<see cref="Layer.Wanted"/>), else its cached set is checked. Every other item is
    /// drawn under the front's copy when no front item before it and nothing drawn over the copy overlaps
    /// it, else over the copy; a front item must not lie under one drawn over the copy. Marks
    /// <see cref="Layer.Under"/>; gives the pixels the front covers and the part its copy needs, or -1 when
    /// the cached set no longer holds.
    /// </summary>
    float WalkFront(Layer layer, Layer back, int from, int count, bool choosing, out Rectangle copy)
    {
        _others.Clear();
        _members.Clear();
        bool overAll = false;
        float area = 0f;
        copy = Rectangle.Empty;
        var picture = new Rectangle(0, 0, _key.Picture.X, _key.Picture.Y);
        var cached = layer.Cached;
        int next = 0;
        if (choosing) Array.Clear(layer.Wanted);
        for (int i = from; i < count; i++)
        {
            layer.Under[i] = false;
            bool inBack = back.Used && back.InCache[i];
            bool wasCached = !choosing && next < cached.Count && cached[next].Index == i;
            if (wasCached) next++;
            if (inBack)
            {
                if (wasCached) return -1f;
                continue;
            }
            var b = _bounds[i];
            // Nothing drawn over the copy lies on it.
            bool open = b != Everywhere && !overAll && !Hits(_others, b);
            bool member;
            if (choosing) member = layer.Wanted[i] = open && Settled(i);
            else
            {
                member = wasCached;
                if (member && (!open || !_stamped[i] || !cached[next - 1].Stamp.Equals(_stamps[i]))) return -1f;
            }
            if (member)
            {
                _members.Add(b);
                var seen = Rectangle.Intersect(b, picture);
                area += Area(seen);
                if (seen.Width > 0 && seen.Height > 0) copy = copy.IsEmpty ? seen : Rectangle.Union(copy, seen);
                continue;
            }
            if (Blank(b)) { layer.Under[i] = true; continue; }
            bool under = b == Everywhere
                ? _members.Count == 0 && _others.Count == 0 && !overAll
                : !overAll && !Hits(_members, b) && !Hits(_others, b);
            layer.Under[i] = under;
            if (under) continue;
            if (b == Everywhere) overAll = true;
            else _others.Add(b);
        }
        return !choosing && next != cached.Count ? -1f : area;
    }

    /// <summary>Whether element i has stayed the same long enough to be cached.</summary>
    bool Settled(int i)
    {
        if (!_stamped[i]) return false;
        int run = _run[i];
        int need = run >= RestlessFrames ? SettleFrames : Math.Clamp(2 * run + 1, SettleFrames, RestlessFrames);
        return _stable[i] >= need;
    }

    static bool Hits(List<Rectangle> list, Rectangle b)
    {
        if (Blank(b)) return false;
        for (int k = 0; k < list.Count; k++)
            if (list[k].Intersects(b)) return true;
        return false;
    }

    bool Overlaps(Rectangle b)
    {
        if (b == Everywhere) return true;
        if (Blank(b)) return false;
        for (int k = 0; k < _others.Count; k++)
            if (_others[k].Intersects(b)) return true;
        return false;
    }

    /// <summary>Whether an element's bounds hold no pixel of the picture.</summary>
    internal static bool Blank(Rectangle r) => r.Width <= 0 || r.Height <= 0;

    static float Area(Rectangle r) => r.Width <= 0 || r.Height <= 0 ? 0f : (float)r.Width * r.Height;

    /// <summary>Sets the back's target (made the picture's size), cleared to the background; the caller draws its elements.</summary>
    public void BeginBack(Point picture, Color background) => Begin(_back, picture, background);

    /// <summary>
    /// The parts of the back's target this rebuild redraws (the rest still shows what it must), or none when
    /// it draws all of it.
    /// </summary>
    public IReadOnlyList<Rectangle> BackParts => _back.Parts;

    /// <summary>Sets the back's target as it stands; the caller paints its <see cref="BackParts"/> and draws their elements.</summary>
    public void BeginBackParts()
    {
        var target = _back.Target!;
        _device.SetRenderTarget(target);
        _device.Viewport = new Viewport(0, 0, target.Width, target.Height);
    }

    /// <summary>Sets the front's target, cleared to nothing; the caller draws its elements.</summary>
    public void BeginFront(Point picture) => Begin(_front, picture, Color.Transparent);

    void Begin(Layer layer, Point picture, Color clear)
    {
        if (layer.Target == null || layer.Target.Width != picture.X || layer.Target.Height != picture.Y)
        {
            layer.Target?.Dispose();
            layer.Target = new RenderTarget2D(_device, Math.Max(1, picture.X), Math.Max(1, picture.Y), false,
                SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        _device.SetRenderTarget(layer.Target);
        _device.Viewport = new Viewport(0, 0, layer.Target.Width, layer.Target.Height);
        _device.Clear(ClearOptions.Target, clear, 0f, 0);
    }

    public void End() => _device.SetRenderTarget(null);

    void Grow(int count)
    {
        if (count <= _stamps.Length) return;
        int size = Math.Max(count, _stamps.Length * 2);
        Array.Resize(ref _stamps, size);
        Array.Resize(ref _lastStamps, size);
        Array.Resize(ref _lastStable, size);
        Array.Resize(ref _run, size);
        Array.Resize(ref _lastRun, size);
        Array.Resize(ref _lastStamped, size);
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _lastBounds, size);
        Array.Resize(ref _seen, size);
        Array.Resize(ref _stable, size);
        Array.Resize(ref _stamped, size);
        foreach (var layer in new[] { _back, _front })
        {
            Array.Resize(ref layer.InCache, size);
            Array.Resize(ref layer.Wanted, size);
            Array.Resize(ref layer.Under, size);
        }
    }

    public void Dispose()
    {
        _flat?.Dispose();
        _back.Target?.Dispose();
        _front.Target?.Dispose();
    }
}
