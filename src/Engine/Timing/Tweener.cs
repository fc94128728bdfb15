using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Timed property animations (tweens) with easing: move, scale, rotate, fade, colour, punch, shake, jump and
/// camera size, plus a generic form for any property of any object (a getter and a setter, both static lambdas).
/// <list type="bullet">
/// <item>An animation reads its start value when its delay is over, so an animation queued behind another starts
/// from where the first one ended. It first advances in the frame after the one it was created in.</item>
/// <item>Game time by default: everything stands still while the time scale is 0; <see cref="TweenHandle.SetUnscaled"/> runs on real time.</item>
/// <item>Easing defaults to <see cref="DefaultEase"/>; punches and shakes run linear unless given an ease.</item>
/// <item>An animation whose target object or component is destroyed stops silently, without its completion callback.</item>
/// <item>Killing leaves the value where it is; completing jumps to the end value and runs the callback.</item>
/// </list>
/// Animations come from a pool and the tick walks them by index, allocating nothing.
/// </summary>
public sealed class Tweener
{
    readonly World _world;
    readonly List<Tween> _running = new();
    readonly Stack<Tween> _pool = new();

    internal Tweener(World world) => _world = world;

    /// <summary>
    /// Readies room for <paramref name="count"/> animations running at once, so that a scene about to move many
    /// pieces builds none later; it never shrinks what is there.
    /// </summary>
    public void Reserve(int count)
    {
        if (_running.Capacity < count) _running.Capacity = count;
        for (int i = _running.Count + _pool.Count; i < count; i++) _pool.Push(new Tween());
        // Room for every animation to come back at once.
        _pool.EnsureCapacity(_running.Count + _pool.Count);
    }

    /// <summary>The easing of animations that name none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The source of the shakes' randomness; seed it for repeatable shakes.</summary>
    public IRandom Random { get; set; } = new SeededRandom(20260101);

    // ----- transforms -----

    /// <summary>Moves to a world position.</summary>
    public TweenHandle Move(Transform transform, Vector3 to, float duration) =>
        Lerp(transform, TweenProperty.Position, new Vector4(to, 0f), duration);

    public TweenHandle LocalMove(Transform transform, Vector3 to, float duration) =>
        Lerp(transform, TweenProperty.LocalPosition, new Vector4(to, 0f), duration);

    /// <summary>Animates the local scale to <paramref name="to"/>.</summary>
    public TweenHandle Scale(Transform transform, Vector3 to, float duration) =>
        Lerp(transform, TweenProperty.LocalScale, new Vector4(to, 0f), duration);

    /// <summary>Animates the local scale to a uniform <paramref name="to"/> on all three axes.</summary>
    public TweenHandle Scale(Transform transform, float to, float duration) =>
        Lerp(transform, TweenProperty.LocalScale, new Vector4(to, to, to, 0f), duration);

    /// <summary>Turns to a world rotation in degrees; the shortest way round unless <paramref name="shortestWay"/> is off.</summary>
    public TweenHandle Rotate(Transform transform, float degrees, float duration, bool shortestWay = true) =>
        Turn(transform, TweenProperty.Rotation, degrees, duration, shortestWay);

    /// <summary>Turns to a local rotation in degrees; the shortest way round unless <paramref name="shortestWay"/> is off.</summary>
    public TweenHandle LocalRotate(Transform transform, float degrees, float duration, bool shortestWay = true) =>
        Turn(transform, TweenProperty.LocalRotation, degrees, duration, shortestWay);

    /// <summary>
    /// Jumps to a world position in <paramref name="jumpCount"/> hops of height <paramref name="jumpPower"/>
    /// (world y, above the straight line from start to end).
    /// </summary>
    public TweenHandle Jump(Transform transform, Vector3 to, float jumpPower, int jumpCount, float duration)
    {
        var t = Create(transform, TweenProperty.Position, TweenMotion.Jump, duration);
        if (t == null) return default;
        t.To = new Vector4(to, 0f);
        t.JumpPower = jumpPower;
        t.JumpCount = Math.Max(1, jumpCount);
        return Handle(t);
    }

    /// <summary>
    /// Swings the local position out by <paramref name="punch"/> and back to where it started.
    /// <paramref name="vibrato"/> is the number of swings after the first (0: out and back once);
    /// <paramref name="elasticity"/> (0..1) is how far each swing back goes past the start.
    /// </summary>
    public TweenHandle PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalPosition, new Vector4(punch, 0f), duration, vibrato, elasticity);

    /// <summary>Like <see cref="PunchPosition"/>, on the local scale.</summary>
    public TweenHandle PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalScale, new Vector4(punch, 0f), duration, vibrato, elasticity);

    /// <summary>Like <see cref="PunchPosition"/>, on the local rotation, in degrees.</summary>
    public TweenHandle PunchRotation(Transform transform, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.LocalRotation, new Vector4(degrees, 0f, 0f, 0f), duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position in the picture plane and returns it to where it started.
    /// <paramref name="vibrato"/> is shakes per second, <paramref name="randomness"/> (0..180 degrees) how far each
    /// shake's direction strays from straight back; <paramref name="fadeOut"/> shrinks the shakes towards the end.
    /// </summary>
    public TweenHandle ShakePosition(Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees either way; see <see cref="ShakePosition(Transform, float, float, int, float, bool)"/>.</summary>
    public TweenHandle ShakeRotation(Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalRotation, duration, strength, vibrato, randomness, fadeOut);

    // ----- renderers -----

    /// <summary>Animates the alpha of the tint (0..1), keeping its colour.</summary>
    public TweenHandle Fade(SpriteRenderer renderer, float alpha, float duration) =>
        Lerp(renderer, TweenProperty.SpriteAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Animates the whole tint, alpha included.</summary>
    public TweenHandle ColorTo(SpriteRenderer renderer, Color to, float duration) =>
        Lerp(renderer, TweenProperty.SpriteTint, to.ToVector4(), duration);

    /// <summary>Animates the alpha of the text colour (0..1), keeping its colour.</summary>
    public TweenHandle Fade(TextRenderer text, float alpha, float duration) =>
        Lerp(text, TweenProperty.TextAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Animates the whole text colour, alpha included.</summary>
    public TweenHandle ColorTo(TextRenderer text, Color to, float duration) =>
        Lerp(text, TweenProperty.TextColor, to.ToVector4(), duration);

    // ----- camera -----

    /// <summary>Animates the orthographic size (half the visible height).</summary>
    public TweenHandle OrthographicSize(Camera camera, float to, float duration) =>
        Lerp(camera, TweenProperty.CameraSize, new Vector4(to, 0f, 0f, 0f), duration);

    public TweenHandle Move(Camera camera, Vector2 to, float duration) =>
        Lerp(camera, TweenProperty.CameraPosition, new Vector4(to, 0f, 0f), duration);

    /// <summary>Shakes the camera's position; see <see cref="ShakePosition(Transform, float, float, int, float, bool)"/>.</summary>
    public TweenHandle ShakePosition(Camera camera, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(camera, TweenProperty.CameraPosition, duration, strength, vibrato, randomness, fadeOut);

    // ----- any property: a getter and a setter, static lambdas over the target -----

    public TweenHandle To(object target, Func<object, float> getter, Action<object, float> setter, float to, float duration) =>
        Custom(target, TweenProperty.CustomFloat, getter, setter, new Vector4(to, 0f, 0f, 0f), duration);

    public TweenHandle To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 to, float duration) =>
        Custom(target, TweenProperty.CustomVector2, getter, setter, new Vector4(to, 0f, 0f), duration);

    public TweenHandle To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 to, float duration) =>
        Custom(target, TweenProperty.CustomVector3, getter, setter, new Vector4(to, 0f), duration);

    public TweenHandle To(object target, Func<object, Color> getter, Action<object, Color> setter, Color to, float duration) =>
        Custom(target, TweenProperty.CustomColor, getter, setter, to.ToVector4(), duration);

    /// <summary>Animates only the alpha (0..1) of a colour property, keeping its colour.</summary>
    public TweenHandle Fade(object target, Func<object, Color> getter, Action<object, Color> setter, float alpha, float duration) =>
        Custom(target, TweenProperty.CustomAlpha, getter, setter, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>From a given value instead of the property's value at the start.</summary>
    public TweenHandle FromTo(object target, float from, float to, float duration, Action<object, float> setter) =>
        CustomFrom(target, TweenProperty.CustomFloat, setter, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration);

    public TweenHandle FromTo(object target, Vector2 from, Vector2 to, float duration, Action<object, Vector2> setter) =>
        CustomFrom(target, TweenProperty.CustomVector2, setter, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), duration);

    public TweenHandle FromTo(object target, Vector3 from, Vector3 to, float duration, Action<object, Vector3> setter) =>
        CustomFrom(target, TweenProperty.CustomVector3, setter, new Vector4(from, 0f), new Vector4(to, 0f), duration);

    public TweenHandle FromTo(object target, Color from, Color to, float duration, Action<object, Color> setter) =>
        CustomFrom(target, TweenProperty.CustomColor, setter, from.ToVector4(), to.ToVector4(), duration);

    // ----- control -----

    /// <summary>
    /// Stops every animation of <paramref name="target"/> (a transform, renderer, camera or any generic target).
    /// A <see cref="GameObject"/> also stops those of its transform and its components. With
    /// <paramref name="complete"/>, each jumps to its end and runs its completion callback.
    /// </summary>
    public void KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var obj = target as GameObject;
        // Only the animations running now: a completion callback that starts the next one (a looping wobble)
        // must not be completed in turn, or this never ends. Retired tweens stay in the list until the tick.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _running[i];
            if (t.Active && (ReferenceEquals(t.Target, target) || (obj != null && t.TargetObject == obj))) Kill(t, complete);
        }
    }

    /// <summary>Jumps every animation of <paramref name="target"/> to its end; see <see cref="KillTarget"/>.</summary>
    public void CompleteTarget(object target) => KillTarget(target, complete: true);

    /// <summary>Stops every animation of the game (a change of screen does this).</summary>
    public void KillAll(bool complete = false)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
            if (_running[i].Active) Kill(_running[i], complete);
    }

    /// <summary>Whether <paramref name="target"/> (or, for a <see cref="GameObject"/>, its transform or a component) has an animation running.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var obj = target as GameObject;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.Active && !t.TargetGone && (ReferenceEquals(t.Target, target) || (obj != null && t.TargetObject == obj))) return true;
        }
        return false;
    }

    // ----- the frame -----

    internal void Tick()
    {
        long frame = _world.Time.FrameCount;
        float scaled = _world.Time.DeltaTime;
        float unscaled = _world.Time.UnscaledDeltaTime;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.Active || t.CreatedFrame >= frame) continue;
            if (t.TargetGone) { Retire(t); continue; }
            float step = t.Unscaled ? unscaled : scaled;
            if (step > 0f) Advance(t, step);
        }

        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var t = _running[read];
            if (t.Active) { _running[write++] = t; continue; }
            t.Clear();
            _pool.Push(t);
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }

    internal void Kill(Tween t, bool complete)
    {
        if (!t.Active) return;
        if (complete && !t.TargetGone)
        {
            if (!t.Started) Begin(t);
            Finish(t);
        }
        else
        {
            Retire(t);
        }
    }

    // ----- building -----

    TweenHandle Lerp(object target, TweenProperty property, Vector4 to, float duration)
    {
        var t = Create(target, property, TweenMotion.Lerp, duration);
        if (t == null) return default;
        t.To = to;
        return Handle(t);
    }

    TweenHandle Turn(Transform transform, TweenProperty property, float degrees, float duration, bool shortestWay)
    {
        var t = Create(transform, property, TweenMotion.Lerp, duration);
        if (t == null) return default;
        t.To = new Vector4(degrees, 0f, 0f, 0f);
        t.ShortestWay = shortestWay;
        return Handle(t);
    }

    TweenHandle Punch(Transform transform, TweenProperty property, Vector4 punch, float duration, int vibrato, float elasticity)
    {
        var t = Create(transform, property, TweenMotion.Punch, duration);
        if (t == null) return default;
        t.To = punch;
        t.Vibrato = Math.Max(0, vibrato);
        t.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        t.Ease = Ease.Linear;
        return Handle(t);
    }

    TweenHandle Shake(object target, TweenProperty property, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var t = Create(target, property, TweenMotion.Shake, duration);
        if (t == null) return default;
        t.Strength = strength;
        t.Vibrato = Math.Max(1, vibrato);
        t.Randomness = Math.Clamp(randomness, 0f, 180f);
        t.FadeOut = fadeOut;
        t.Ease = Ease.Linear;
        return Handle(t);
    }

    TweenHandle Custom(object target, TweenProperty property, Delegate getter, Delegate setter, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Create(target, property, TweenMotion.Lerp, duration);
        if (t == null) return default;
        t.Getter = getter;
        t.Setter = setter;
        t.To = to;
        return Handle(t);
    }

    TweenHandle CustomFrom(object target, TweenProperty property, Delegate setter, Vector4 from, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Create(target, property, TweenMotion.Lerp, duration);
        if (t == null) return default;
        t.Setter = setter;
        t.From = from;
        t.FromGiven = true;
        t.To = to;
        return Handle(t);
    }

    Tween? Create(object target, TweenProperty property, TweenMotion motion, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        GameObject? obj = null;
        Component? component = null;
        switch (target)
        {
            case Transform tr: obj = tr.GameObject; break;
            case Component c:
                component = c;
                obj = c.GameObject;
                break;
            case GameObject g: obj = g; break;
        }
        if (component is { GameObject: null })
            throw new InvalidOperationException($"Cannot animate {component.GetType().Name}: it is not on an object.");
        if ((obj != null && obj.IsDestroyed) || (component != null && component.Destroyed))
        {
            Log.Warn($"Animation of destroyed {(component != null ? component.ToString() : obj!.ToString())} ignored.");
            return null;
        }

        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Owner = this;
        t.Active = true;
        t.Target = target;
        t.TargetObject = obj;
        t.TargetComponent = component;
        t.Property = property;
        t.Motion = motion;
        t.Duration = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);
        t.Ease = DefaultEase;
        t.Loops = 1;
        t.CreatedFrame = _world.Time.FrameCount;
        _running.Add(t);
        return t;
    }

    static TweenHandle Handle(Tween t) => new(t, t.Version);

    // ----- running -----

    void Advance(Tween t, float step)
    {
        if (!t.Started)
        {
            t.DelayElapsed += step;
            if (t.DelayElapsed < t.Delay) return;
            step = t.DelayElapsed - t.Delay;
            Begin(t);
        }
        if (t.Duration <= 0f)
        {
            Finish(t);
            return;
        }
        t.Elapsed += step;
        if (t.Elapsed >= t.Duration)
        {
            int rounds = (int)Math.Min(t.Elapsed / t.Duration, int.MaxValue / 2);
            if (t.Loops > 0 && t.LoopIndex + rounds >= t.Loops)
            {
                Finish(t);
                return;
            }
            // Only the parity matters for an endless loop.
            t.LoopIndex = (t.LoopIndex + rounds) & 0x3FFFFFFF;
            t.Elapsed -= rounds * t.Duration;
            if (t.Elapsed >= t.Duration) t.Elapsed = 0f; // float rounding
            t.ShakeSegment = -1;
            t.ShakeTo = Vector4.Zero;
        }
        Write(t, Value(t, RoundProgress(t, t.Elapsed / t.Duration)));
    }

    static float RoundProgress(Tween t, float p) =>
        t.LoopType == LoopType.Yoyo && (t.LoopIndex & 1) == 1 ? 1f - p : p;

    void Begin(Tween t)
    {
        t.Started = true;
        t.Start = t.FromGiven ? t.From : Read(t);
        if (!t.FromGiven) t.From = t.Start;
        t.End = t.To;
        if (t.ShortestWay) t.End.X = t.From.X + MathHelper.WrapAngle(MathHelper.ToRadians(t.To.X - t.From.X)) * (180f / MathF.PI);
        t.ShakeSegment = -1;
        t.ShakeTo = Vector4.Zero;
    }

    void Finish(Tween t)
    {
        int lastRound = t.Loops > 0 ? t.Loops - 1 : t.LoopIndex;
        float p = t.LoopType == LoopType.Yoyo && (lastRound & 1) == 1 ? 0f : 1f;
        if (t.ShortestWay && p == 1f) Write(t, t.To); // land on the angle asked for, not an equal one
        else Write(t, t.Motion is TweenMotion.Punch or TweenMotion.Shake ? t.Start : Value(t, p));

        var done = t.Done;
        var doneWithState = t.DoneWithState;
        var state = t.DoneState;
        Retire(t);
        try
        {
            done?.Invoke();
            doneWithState?.Invoke(state);
        }
        catch (Exception ex) { Log.Error($"The completion callback of an animation failed: {ex}"); }
    }

    static void Retire(Tween t)
    {
        if (!t.Active) return;
        t.Active = false;
        t.Version++;
    }

    Vector4 Value(Tween t, float p)
    {
        float e = Easing.Evaluate(t.Ease, p);
        switch (t.Motion)
        {
            case TweenMotion.Punch:
                return t.Start + t.To * PunchOffset(e, t.Vibrato, t.Elasticity);
            case TweenMotion.Shake:
                return t.Start + ShakeOffset(t, e);
            case TweenMotion.Jump:
            {
                var v = t.From + (t.End - t.From) * e;
                float hop = e * t.JumpCount;
                hop -= MathF.Floor(hop);
                if (e >= 1f) hop = 0f;
                v.Y += t.JumpPower * 4f * hop * (1f - hop);
                return v;
            }
            default:
                return t.From + (t.End - t.From) * e;
        }
    }

    /// <summary>
    /// A swing out and back per half wave: vibrato + 1 half waves whose height falls off linearly, the ones
    /// going back scaled by the elasticity. Zero at both ends.
    /// </summary>
    static float PunchOffset(float p, int vibrato, float elasticity)
    {
        int halves = vibrato + 1;
        float u = p * halves;
        int i = Math.Min((int)u, halves - 1);
        float f = u - i;
        float height = 1f - (float)i / halves;
        if ((i & 1) == 1) height *= -elasticity;
        return height * MathF.Sin(MathF.PI * f);
    }

    Vector4 ShakeOffset(Tween t, float p)
    {
        int segments = Math.Max(2, (int)(t.Vibrato * t.Duration));
        int s = Math.Min((int)(p * segments), segments - 1);
        while (t.ShakeSegment < s)
        {
            t.ShakeSegment++;
            t.ShakeFrom = t.ShakeTo;
            t.ShakeTo = ShakePoint(t, t.ShakeSegment, segments);
        }
        float f = p * segments - s;
        return t.ShakeFrom + (t.ShakeTo - t.ShakeFrom) * f;
    }

    /// <summary>Where shake segment <paramref name="index"/> ends: a random turn away from the last direction; the last one ends at rest.</summary>
    Vector4 ShakePoint(Tween t, int index, int segments)
    {
        if (index >= segments - 1) return Vector4.Zero;
        float size = t.Strength * (t.FadeOut ? 1f - (float)index / (segments - 1) : 1f);
        bool planar = t.Property is TweenProperty.LocalPosition or TweenProperty.CameraPosition;
        if (planar)
        {
            t.ShakeAngle = index == 0
                ? Random.Range(0f, 360f)
                : t.ShakeAngle + 180f + Random.Range(-t.Randomness, t.Randomness);
            float radians = MathHelper.ToRadians(t.ShakeAngle);
            return new Vector4(MathF.Cos(radians) * size, MathF.Sin(radians) * size, 0f, 0f);
        }
        // One axis: alternate sides, each swing a little shorter by the randomness.
        if (index == 0) t.ShakeAngle = Random.Value > 0.5f ? 1f : -1f;
        else t.ShakeAngle = -t.ShakeAngle;
        float shorten = 1f - Random.Value * (t.Randomness / 180f);
        return new Vector4(t.ShakeAngle * size * shorten, 0f, 0f, 0f);
    }

    static Vector4 Read(Tween t)
    {
        switch (t.Property)
        {
            case TweenProperty.Position: return new Vector4(((Transform)t.Target!).Position, 0f);
            case TweenProperty.LocalPosition: return new Vector4(((Transform)t.Target!).LocalPosition, 0f);
            case TweenProperty.LocalScale: return new Vector4(((Transform)t.Target!).LocalScale, 0f);
            case TweenProperty.Rotation: return new Vector4(((Transform)t.Target!).Rotation, 0f, 0f, 0f);
            case TweenProperty.LocalRotation: return new Vector4(((Transform)t.Target!).LocalRotation, 0f, 0f, 0f);
            case TweenProperty.SpriteTint: return ((SpriteRenderer)t.Target!).Tint.ToVector4();
            case TweenProperty.SpriteAlpha: return new Vector4(((SpriteRenderer)t.Target!).Tint.A / 255f, 0f, 0f, 0f);
            case TweenProperty.TextColor: return ((TextRenderer)t.Target!).Color.ToVector4();
            case TweenProperty.TextAlpha: return new Vector4(((TextRenderer)t.Target!).Color.A / 255f, 0f, 0f, 0f);
            case TweenProperty.CameraSize: return new Vector4(((Camera)t.Target!).OrthographicSize, 0f, 0f, 0f);
            case TweenProperty.CameraPosition: return new Vector4(((Camera)t.Target!).Position, 0f, 0f);
            case TweenProperty.CustomFloat: return new Vector4(((Func<object, float>)t.Getter!)(t.Target!), 0f, 0f, 0f);
            case TweenProperty.CustomVector2: return new Vector4(((Func<object, Vector2>)t.Getter!)(t.Target!), 0f, 0f);
            case TweenProperty.CustomVector3: return new Vector4(((Func<object, Vector3>)t.Getter!)(t.Target!), 0f);
            case TweenProperty.CustomColor: return ((Func<object, Color>)t.Getter!)(t.Target!).ToVector4();
            case TweenProperty.CustomAlpha: return new Vector4(((Func<object, Color>)t.Getter!)(t.Target!).A / 255f, 0f, 0f, 0f);
            default: return Vector4.Zero;
        }
    }

    static void Write(Tween t, Vector4 v)
    {
        switch (t.Property)
        {
            case TweenProperty.Position: ((Transform)t.Target!).Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: ((Transform)t.Target!).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalScale: ((Transform)t.Target!).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Rotation: ((Transform)t.Target!).Rotation = v.X; break;
            case TweenProperty.LocalRotation: ((Transform)t.Target!).LocalRotation = v.X; break;
            case TweenProperty.SpriteTint: ((SpriteRenderer)t.Target!).Tint = ToColor(v); break;
            case TweenProperty.SpriteAlpha:
            {
                var r = (SpriteRenderer)t.Target!;
                r.Tint = WithAlpha(r.Tint, v.X);
                break;
            }
            case TweenProperty.TextColor: ((TextRenderer)t.Target!).Color = ToColor(v); break;
            case TweenProperty.TextAlpha:
            {
                var r = (TextRenderer)t.Target!;
                r.Color = WithAlpha(r.Color, v.X);
                break;
            }
            case TweenProperty.CameraSize: ((Camera)t.Target!).OrthographicSize = v.X; break;
            case TweenProperty.CameraPosition: ((Camera)t.Target!).Position = new Vector2(v.X, v.Y); break;
            case TweenProperty.CustomFloat: ((Action<object, float>)t.Setter!)(t.Target!, v.X); break;
            case TweenProperty.CustomVector2: ((Action<object, Vector2>)t.Setter!)(t.Target!, new Vector2(v.X, v.Y)); break;
            case TweenProperty.CustomVector3: ((Action<object, Vector3>)t.Setter!)(t.Target!, new Vector3(v.X, v.Y, v.Z)); break;
            case TweenProperty.CustomColor: ((Action<object, Color>)t.Setter!)(t.Target!, ToColor(v)); break;
            case TweenProperty.CustomAlpha:
            {
                var current = ((Func<object, Color>)t.Getter!)(t.Target!);
                ((Action<object, Color>)t.Setter!)(t.Target!, WithAlpha(current, v.X));
                break;
            }
        }
    }

    static byte ToByte(float unit) => (byte)Math.Clamp(MathF.Round(unit * 255f), 0f, 255f);

    static Color ToColor(Vector4 v) => new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));

    static Color WithAlpha(Color c, float alpha)
    {
        c.A = ToByte(alpha);
        return c;
    }

    internal enum TweenProperty : byte
    {
        Position, LocalPosition, LocalScale, Rotation, LocalRotation,
        SpriteTint, SpriteAlpha, TextColor, TextAlpha,
        CameraSize, CameraPosition,
        CustomFloat, CustomVector2, CustomVector3, CustomColor, CustomAlpha,
    }

    internal enum TweenMotion : byte { Lerp, Punch, Shake, Jump }

    /// <summary>One pooled animation; values of every kind are held as Vector4 (x for a float, xyz for a Vector3, rgba for a colour).</summary>
    internal sealed class Tween
    {
        public Tweener Owner = null!;
        public int Version;
        public bool Active;
        public bool Started;
        public long CreatedFrame;

        public object? Target;
        public GameObject? TargetObject;
        public Component? TargetComponent;
        public TweenProperty Property;
        public TweenMotion Motion;
        public Delegate? Getter;
        public Delegate? Setter;

        public Vector4 From, To, End, Start;
        public bool FromGiven;
        public bool ShortestWay;

        public float Duration, Delay, DelayElapsed, Elapsed;
        public Ease Ease;
        public int Loops, LoopIndex;
        public LoopType LoopType;
        public bool Unscaled;

        public int Vibrato;
        public float Elasticity, Strength, Randomness, JumpPower;
        public int JumpCount;
        public bool FadeOut;
        public int ShakeSegment;
        public float ShakeAngle;
        public Vector4 ShakeFrom, ShakeTo;

        public Action? Done;
        public Action<object?>? DoneWithState;
        public object? DoneState;

        public bool TargetGone =>
            (TargetComponent != null && TargetComponent.Destroyed) || (TargetObject != null && TargetObject.IsDestroyed);

        public bool IsLive(int version) => Active && Version == version && !TargetGone;

        /// <summary>Back to a blank slate for the pool; the version carries on so old handles stay stale.</summary>
        public void Clear()
        {
            int version = Version;
            var owner = Owner;
            this.Reset();
            Version = version;
            Owner = owner;
        }

        void Reset()
        {
            Active = Started = FromGiven = ShortestWay = Unscaled = FadeOut = false;
            Target = null;
            TargetObject = null;
            TargetComponent = null;
            Getter = Setter = null;
            From = To = End = Start = ShakeFrom = ShakeTo = Vector4.Zero;
            Duration = Delay = DelayElapsed = Elapsed = 0f;
            Loops = 1;
            LoopIndex = 0;
            LoopType = LoopType.Restart;
            Vibrato = JumpCount = 0;
            Elasticity = Strength = Randomness = JumpPower = ShakeAngle = 0f;
            ShakeSegment = -1;
            Done = null;
            DoneWithState = null;
            DoneState = null;
        }
    }
}
