using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pelmora.Desktop.Rendering;

/// <summary>What the still picture cache asks of the frame: the stamp and the covered area of element i, in draw order.</summary>
interface IStampSource
{
    /// <summary>False for an element that is never still (the cache stops before it).</summary>
    bool Stamp(int index, out DrawStamp stamp, out float area);
}

/// <summary>
/// The still back of the picture drawn once into a render target and then copied, opaque, each frame:
/// the longest run of elements from the start of the draw order (the sky, the backdrop, the floor
/// tiles; the map's tiles and stones) that has not changed for a few frames. The copy replaces the clear
/// and every blended layer under it, which is most of a frame's pixels. A change inside the run rebuilds
/// the cache from what is still; a run that covers too little of the picture to pay for the copy is not
/// cached at all.
/// </summary>
sealed class StillPictureCache : IDisposable
{
    /// <summary>Frames an element must stay the same before it is cached (a moving one is not redrawn into the cache every frame).</summary>
    public const int SettleFrames = 4;

    /// <summary>The run must cover this many pictures' worth of pixels: the copy itself costs one.</summary>
    public const float MinCover = 1.25f;

    readonly GraphicsDevice _device;
    RenderTarget2D? _target;
    DrawStamp[] _cached = new DrawStamp[256], _previous = new DrawStamp[256];
    int[] _stable = new int[256];
    int _cachedCount, _previousCount;
    FrameKey _key;

    public StillPictureCache(GraphicsDevice device) => _device = device;

    /// <summary>Off: every frame is drawn in full (tests compare both ways).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Elements copied from the cache last frame.</summary>
    public int CachedCount => _cachedCount;

    /// <summary>Times the cache was drawn again.</summary>
    public int Rebuilds { get; private set; }

    public Texture2D? Texture => _target;

    /// <summary>What decides the whole picture besides its elements: a change drops the cache.</summary>
    public readonly record struct FrameKey(Vector2 Camera, float Size, Point Picture, Color Background);

    /// <summary>
    /// Stamps the elements and decides: gives how many leading elements the cache holds this frame (0: none),
    /// and whether it must be drawn again first.
    /// </summary>
    public int Plan(IStampSource source, int count, FrameKey key, out bool rebuild)
    {
        rebuild = false;
        if (!Enabled)
        {
            _cachedCount = 0;
            return 0;
        }
        if (key != _key)
        {
            _key = key;
            _cachedCount = 0;
            _previousCount = 0;
        }
        bool cachedValid = _cachedCount > 0;
        int stillRun = 0;
        float stillArea = 0f, area = 0f;
        bool runOpen = true;
        int i = 0;
        for (; i < count; i++)
        {
            if (!source.Stamp(i, out var stamp, out float covered)) break;
            Grow(i);
            bool same = i < _previousCount && _previous[i].Equals(stamp);
            _stable[i] = same ? _stable[i] + 1 : 0;
            _previous[i] = stamp;
            if (i < _cachedCount && !_cached[i].Equals(stamp)) cachedValid = false;
            area += covered;
            if (runOpen && _stable[i] >= SettleFrames) { stillRun = i + 1; stillArea = area; }
            else runOpen = false;
        }
        _previousCount = i;
        if (i < _cachedCount) cachedValid = false;
        float picture = (float)key.Picture.X * key.Picture.Y;
        if (cachedValid && stillRun <= _cachedCount) return _cachedCount;
        if (stillRun > 0 && stillArea >= MinCover * picture)
        {
            Array.Copy(_previous, _cached, stillRun);
            _cachedCount = stillRun;
            rebuild = true;
            Rebuilds++;
            return stillRun;
        }
        _cachedCount = 0;
        return 0;
    }

    /// <summary>Makes the target the picture's size and sets it; the caller draws the cached run into it.</summary>
    public void BeginRebuild(Point picture, Color background)
    {
        if (_target == null || _target.Width != picture.X || _target.Height != picture.Y)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, Math.Max(1, picture.X), Math.Max(1, picture.Y), false,
                SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        _device.SetRenderTarget(_target);
        _device.Viewport = new Viewport(0, 0, _target.Width, _target.Height);
        _device.Clear(background);
    }

    public void EndRebuild() => _device.SetRenderTarget(null);

    void Grow(int index)
    {
        if (index < _previous.Length) return;
        int size = _previous.Length * 2;
        Array.Resize(ref _previous, size);
        Array.Resize(ref _cached, size);
        Array.Resize(ref _stable, size);
    }

    public void Dispose() => _target?.Dispose();
}
