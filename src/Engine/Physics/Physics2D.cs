using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Point and ray queries over the active colliders, and trigger contacts.
/// <para>
/// "Top" for a query: the collider whose object carries the frontmost renderer (highest sorting layer,
/// then highest sorting order, of any renderer on the same object, shown or hidden) comes first;
/// colliders on objects without a renderer come after every rendered one; among equals the collider
/// created last is on top. A ray orders its hits by distance first, then by the same rule.
/// </para>
/// <para>
/// Contacts: <see cref="Step"/> (once a frame, after the animations) tests every pair of active colliders
/// of which at least one is a trigger and at least one object has an <see cref="ITriggerListener"/> (switched on or
/// not: a pair that nothing could hear is no contact, so a pile of unheard shapes costs no pair tests; a listener
/// added to an object already touching hears the touch start at the next step), in the order the colliders were
/// added: each shape is taken once, as its
/// transform stands when the step begins, and only pairs whose bounds meet are tested (a sweep along x
/// finds them). A pair that starts to overlap calls
/// <see cref="ITriggerListener.OnTriggerEnter2D"/> on the listeners of both objects, once; a pair that
/// stops overlapping calls exit. A collider switched off, made inactive or destroyed leaves its contacts
/// silently; touching again later is a new contact. Nothing is allocated per step once warm.
/// </para>
/// </summary>
public sealed class Physics2D
{
    readonly World _world;
    readonly List<Collider2D> _colliders = new();
    readonly List<Contact> _contacts = new();
    readonly Dictionary<long, int> _contactStamp = new();
    readonly List<RaycastHit2D> _scratch = new();
    // The step's scratch, by index into the colliders: shapes and bounds taken once, the sweep's order, the pairs found.
    ColliderShape[] _shapes = Array.Empty<ColliderShape>();
    // Four corners per box collider, by index, taken with its shape: the pair tests read them rather than
    // work them out again for every pair (a pile of mobs makes a hundred pairs).
    Vector2[] _corners = Array.Empty<Vector2>();
    Bounds[] _bounds = Array.Empty<Bounds>();
    float[] _sweepKeys = Array.Empty<float>();
    int[] _sweepItems = Array.Empty<int>();
    // Every collider's index in the order of the last sweep (those left out, then those added since, at the end): a
    // board moves little from one step to the next, so the next sweep's sort has almost nothing to do. It follows
    // the list as colliders come and go (a spawn, a kill), through the map of old indices to new a compaction makes.
    int[] _sweepOrder = Array.Empty<int>();
    int _sweepOrderCount;
    int[] _leftOut = Array.Empty<int>();
    int[] _compacted = Array.Empty<int>();
    int _addedSinceStep;
    /// <summary>More colliders than this added between two steps (a scene's making) are sorted in full.</summary>
    const int FewAdded = 32;
    readonly List<long> _pairs = new();
    int _stamp;
    bool _stepping;
    bool _needsCompaction;
    static readonly Comparison<RaycastHit2D> NearestThenTop = CompareHits;

    readonly record struct Contact(Collider2D A, Collider2D B, long Key);

    struct Bounds
    {
        public float MinX, MaxX, MinY, MaxY;
        public bool Trigger;
        // The object has a listener: a pair of which neither object has one is heard by nobody.
        public bool Heard;
    }

    /// <summary>Slack on the bounds, so that rounding never hides a pair the exact test would find touching.</summary>
    const float BoundsSlack = 1e-3f;

    internal Physics2D(World world)
    {
        _world = world;
        // The runtime makes its sorting helpers on their first use: make them now rather than in a step.
        Array.Sort(new[] { 1L, 0L });
        Array.Sort(new[] { 1f, 0f }, new[] { 0, 1 });
    }

    /// <summary>Ray casts and point queries also see trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of trigger contacts standing after the last step (pairs that a listener could hear).</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// Readies room for <paramref name="contacts"/> trigger contacts standing at once and <paramref name="colliders"/>
    /// colliders, so that a scene about to crowd builds nothing later; it never shrinks what is there.
    /// </summary>
    public void Reserve(int contacts, int colliders = 0)
    {
        if (_contacts.Capacity < contacts) _contacts.Capacity = contacts;
        _contactStamp.EnsureCapacity(contacts);
        if (_pairs.Capacity < 2 * contacts) _pairs.Capacity = 2 * contacts;
        if (_colliders.Capacity < colliders) _colliders.Capacity = colliders;
        EnsureScratch(colliders);
    }

    /// <summary>The top collider containing the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Eligible(c) || (c.IsTrigger && !QueriesHitTriggers)) continue;
            if (!c.WorldShape().Contains(point)) continue;
            if (best == null || CompareTop(c, best) < 0) best = c;
        }
        return best;
    }

    /// <summary>Every collider containing the world point, top first, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        _scratch.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Eligible(c) || (c.IsTrigger && !QueriesHitTriggers)) continue;
            if (c.WorldShape().Contains(point)) _scratch.Add(new RaycastHit2D(c, point, 0f));
        }
        _scratch.Sort(NearestThenTop);
        for (int i = 0; i < _scratch.Count; i++) results.Add(_scratch[i].Collider!);
        _scratch.Clear();
        return results.Count;
    }

    /// <summary>
    /// The first collider along the ray from <paramref name="origin"/>; with a distance of 0 (the default)
    /// the top collider at the point itself. A collider the ray starts in is hit at distance 0.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction = default, float distance = 0f)
    {
        if (!IsRay(direction, distance))
        {
            var top = OverlapPoint(origin);
            return new RaycastHit2D(top, origin, 0f);
        }
        CastInto(origin, direction, distance, _scratch);
        var hit = _scratch.Count > 0 ? _scratch[0] : default;
        _scratch.Clear();
        return hit;
    }

    /// <summary>Every hit along the ray, nearest first (then top first), into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results)
    {
        if (!IsRay(direction, distance))
        {
            results.Clear();
            for (int i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (!Eligible(c) || (c.IsTrigger && !QueriesHitTriggers)) continue;
                if (c.WorldShape().Contains(origin)) results.Add(new RaycastHit2D(c, origin, 0f));
            }
            results.Sort(NearestThenTop);
            return results.Count;
        }
        CastInto(origin, direction, distance, results);
        return results.Count;
    }

    static bool IsRay(Vector2 direction, float distance) =>
        distance > 0f && direction.LengthSquared() > 1e-12f && !float.IsNaN(distance);

    void CastInto(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results)
    {
        results.Clear();
        var dir = Vector2.Normalize(direction);
        float length = float.IsPositiveInfinity(distance) ? 1e6f : distance;
        var end = origin + dir * length;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Eligible(c) || (c.IsTrigger && !QueriesHitTriggers)) continue;
            if (c.WorldShape().Intersect(origin, end, out float f))
                results.Add(new RaycastHit2D(c, origin + dir * (f * length), f * length));
        }
        results.Sort(NearestThenTop);
    }

    static int CompareHits(RaycastHit2D a, RaycastHit2D b)
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : CompareTop(a.Collider!, b.Collider!);
    }

    /// <summary>Negative when <paramref name="a"/> is above <paramref name="b"/>.</summary>
    static int CompareTop(Collider2D a, Collider2D b)
    {
        bool ra = TopRenderer(a.GameObject, out int la, out int oa);
        bool rb = TopRenderer(b.GameObject, out int lb, out int ob);
        if (ra != rb) return ra ? -1 : 1;
        if (ra)
        {
            if (la != lb) return lb.CompareTo(la);
            if (oa != ob) return ob.CompareTo(oa);
        }
        return b.Id.CompareTo(a.Id);
    }

    static bool TopRenderer(GameObject obj, out int layer, out int order)
    {
        layer = int.MinValue;
        order = int.MinValue;
        bool found = false;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not Renderer r || r.IsDestroyed) continue;
            int l = SortingLayers.IndexOf(r.SortingLayer);
            if (!found || l > layer || (l == layer && r.SortingOrder > order))
            {
                layer = l;
                order = r.SortingOrder;
                found = true;
            }
        }
        return found;
    }

    static bool Eligible(Collider2D c) => c.InPhysics && c.IsActiveAndEnabled;

    internal void Add(Collider2D c)
    {
        if (c.InPhysics) return;
        c.InPhysics = true;
        if (_colliders.ContainsItem(c)) return;
        _colliders.Add(c);
        EnsureScratch(_colliders.Count);
        _sweepOrder[_sweepOrderCount++] = _colliders.Count - 1;
        _addedSinceStep++;
    }

    internal void Remove(Collider2D c)
    {
        if (!c.InPhysics) return;
        c.InPhysics = false;
        _needsCompaction = true;
        if (!_stepping) Compact();
    }

    void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        int count = _colliders.Count, write = 0;
        EnsureScratch(count);
        for (int read = 0; read < count; read++)
        {
            var c = _colliders[read];
            if (!c.InPhysics)
            {
                _compacted[read] = -1;
                continue;
            }
            _compacted[read] = write;
            _colliders[write++] = c;
        }
        if (write == count) return;
        _colliders.RemoveRange(write, count - write);
        int n = 0;
        for (int k = 0; k < _sweepOrderCount; k++)
        {
            int to = _compacted[_sweepOrder[k]];
            if (to >= 0) _sweepOrder[n++] = to;
        }
        _sweepOrderCount = n;
    }

    internal void Step()
    {
        _stepping = true;
        try
        {
            _stamp++;
            int count = _colliders.Count;
            int swept = TakeShapes(count);
            FindPairs(swept);
            TestPairs();
            EndContacts();
        }
        finally
        {
            _stepping = false;
        }
        Compact();
    }

    void EnsureScratch(int count)
    {
        if (_shapes.Length >= count) return;
        int size = Math.Max(count, 2 * _shapes.Length);
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _corners, 4 * size);
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _sweepKeys, size);
        Array.Resize(ref _sweepItems, size);
        Array.Resize(ref _sweepOrder, size);
        Array.Resize(ref _leftOut, size);
        Array.Resize(ref _compacted, size);
    }

    /// <summary>The shape and bounds of every eligible collider, once; the sweep's list sorted by left edge. Returns its length.</summary>
    int TakeShapes(int count)
    {
        EnsureScratch(count);
        // Each collider once: anything else (a list changed behind the order's back) starts it afresh.
        bool known = _sweepOrderCount == count && _addedSinceStep <= FewAdded;
        _addedSinceStep = 0;
        if (!known)
        {
            for (int i = 0; i < count; i++) _sweepOrder[i] = i;
            _sweepOrderCount = count;
        }
        int n = 0, left = 0;
        for (int k = 0; k < count; k++)
        {
            int i = _sweepOrder[k];
            var c = _colliders[i];
            if (!Eligible(c))
            {
                _leftOut[left++] = i;
                continue;
            }
            var shape = c.WorldShape();
            _shapes[i] = shape;
            var corners = _corners.AsSpan(4 * i, 4);
            if (!shape.IsCircle) shape.GetCorners(corners);
            _bounds[i] = BoundsOf(shape, corners, c.IsTrigger, c.GameObject.TriggerListeners > 0);
            _sweepKeys[n] = _bounds[i].MinX;
            _sweepItems[n] = i;
            n++;
        }
        if (known) InsertionSort(_sweepKeys, _sweepItems, n);
        else Array.Sort(_sweepKeys, _sweepItems, 0, n);
        // The next step's order: this sweep's, then the colliders left out, in their order.
        Array.Copy(_sweepItems, 0, _sweepOrder, 0, n);
        Array.Copy(_leftOut, 0, _sweepOrder, n, left);
        return n;
    }

    /// <summary>Sorts by key as Array.Sort does (NaN first); the keys come nearly sorted.</summary>
    static void InsertionSort(float[] keys, int[] items, int n)
    {
        for (int i = 1; i < n; i++)
        {
            float key = keys[i];
            int item = items[i];
            int k = i - 1;
            while (k >= 0 && keys[k].CompareTo(key) > 0)
            {
                keys[k + 1] = keys[k];
                items[k + 1] = items[k];
                k--;
            }
            keys[k + 1] = key;
            items[k + 1] = item;
        }
    }

    static Bounds BoundsOf(in ColliderShape shape, ReadOnlySpan<Vector2> corners, bool trigger, bool heard)
    {
        float minX, maxX, minY, maxY;
        if (shape.IsCircle)
        {
            float r = MathF.Abs(shape.Radius);
            minX = shape.Center.X - r; maxX = shape.Center.X + r;
            minY = shape.Center.Y - r; maxY = shape.Center.Y + r;
        }
        else
        {
            var c = corners;
            minX = maxX = c[0].X;
            minY = maxY = c[0].Y;
            for (int k = 1; k < 4; k++)
            {
                minX = MathF.Min(minX, c[k].X); maxX = MathF.Max(maxX, c[k].X);
                minY = MathF.Min(minY, c[k].Y); maxY = MathF.Max(maxY, c[k].Y);
            }
        }
        float slack = BoundsSlack * MathF.Max(1f, MathF.Max(maxX - minX, maxY - minY));
        return new Bounds { MinX = minX - slack, MaxX = maxX + slack, MinY = minY - slack, MaxY = maxY + slack, Trigger = trigger, Heard = heard };
    }

    /// <summary>
    /// The pairs whose bounds meet, with a trigger among them and on different objects, as keys of their two
    /// indices sorted, so that they are tested in the order of a walk over every pair.
    /// </summary>
    void FindPairs(int n)
    {
        _pairs.Clear();
        for (int k = 0; k < n; k++)
        {
            int i = _sweepItems[k];
            ref readonly var a = ref _bounds[i];
            for (int m = k + 1; m < n && _sweepKeys[m] <= a.MaxX; m++)
            {
                int j = _sweepItems[m];
                ref readonly var b = ref _bounds[j];
                if (!(a.Trigger || b.Trigger) || !(a.Heard || b.Heard) || a.MinY > b.MaxY || b.MinY > a.MaxY) continue;
                if (_colliders[i].GameObject == _colliders[j].GameObject) continue;
                _pairs.Add(i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i);
            }
        }
        _pairs.Sort();
    }

    /// <summary>The exact test of each pair found; a new contact calls enter. A listener may switch colliders off on the way.</summary>
    void TestPairs()
    {
        int skip = -1;
        for (int p = 0; p < _pairs.Count; p++)
        {
            int i = (int)(_pairs[p] >> 32), j = (int)(uint)_pairs[p];
            if (i == skip) continue;
            var a = _colliders[i];
            var b = _colliders[j];
            if (!Eligible(a))
            {
                skip = i;
                continue;
            }
            if (!(a.IsTrigger || b.IsTrigger) || !Eligible(b) || a.GameObject == b.GameObject) continue;
            if (!ColliderShape.Overlap(_shapes[i], _corners.AsSpan(4 * i, 4), _shapes[j], _corners.AsSpan(4 * j, 4))) continue;
            long key = Key(a, b);
            CollectionsMarshal.GetValueRefOrAddDefault(_contactStamp, key, out bool known) = _stamp;
            if (known) continue;
            _contacts.Add(new Contact(a, b, key));
            Notify(a, b, enter: true);
            // A listener may have switched this collider off: its other pairs are not tested this step.
            if (!Eligible(a)) skip = i;
        }
    }

    void EndContacts()
    {
        int write = 0;
        for (int read = 0; read < _contacts.Count; read++)
        {
            var contact = _contacts[read];
            if (_contactStamp.TryGetValue(contact.Key, out int seen) && seen == _stamp)
            {
                _contacts[write++] = contact;
                continue;
            }
            _contactStamp.Remove(contact.Key);
            if (Eligible(contact.A) && Eligible(contact.B)) Notify(contact.A, contact.B, enter: false);
        }
        // Exits may not add contacts (contacts start only in the pair pass), so the tail is free to drop.
        _contacts.RemoveRange(write, _contacts.Count - write);
    }

    static long Key(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    static void Notify(Collider2D a, Collider2D b, bool enter)
    {
        Send(a.GameObject, b, enter);
        if (Eligible(b)) Send(b.GameObject, a, enter);
    }

    static void Send(GameObject obj, Collider2D other, bool enter)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not ITriggerListener listener) continue;
            if (!obj.GetComponentAt(i).IsActiveAndEnabled) continue;
            if (enter) listener.OnTriggerEnter2D(other);
            else listener.OnTriggerExit2D(other);
        }
    }

    /// <summary>A destroyed component: a collider leaves the queries and its contacts, silently.</summary>
    internal void Forget(Component component)
    {
        if (component is Collider2D c) Remove(c);
    }
}
