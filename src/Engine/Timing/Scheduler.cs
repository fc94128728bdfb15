using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deferred work of the frame: routines (C# iterators), methods invoked by name after a delay, and delayed
/// calls on game time and on real time.
/// <list type="bullet">
/// <item>Routines run on their owner. <see cref="StartRoutine"/> runs the iterator at once up to its first
/// yield; after that it steps once a frame, in the routine phase of the frame (see <see cref="World"/>).
/// <c>yield return null</c> waits one frame (also while the time scale is 0), <see cref="Wait"/> gives the
/// other waits. A routine whose owner is destroyed or switched off (a component's object, or the object
/// itself) is stopped when it would next step; disabling a component alone does not stop its routines.</item>
/// <item>Invoked methods run on game time, also on a disabled or switched-off component, and are dropped
/// with the component.</item>
/// <item><see cref="After(float, object?, Action{object?})"/> runs on game time; <see cref="DelayedCall(float, Action)"/>
/// on real time, ignoring the time scale, in its own later phase of the frame. Delayed calls belong to the
/// whole game, not to an object: <see cref="KillAllDelayedCalls"/> drops them.</item>
/// </list>
/// Everything is pooled and walked by index; an entry whose owner is gone is dropped when the tick reaches it
/// (destroying a big tree costs nothing here). A failure inside a routine or call is logged and stops only that one.
/// </summary>
public sealed class Scheduler
{
    // A step that lands a hair short of a due time in float steps still counts as due.
    const double DueTolerance = 1e-6;

    readonly World _world;
    readonly List<Routine> _routines = new();
    readonly Stack<Routine> _routinePool = new();
    readonly List<Invocation> _invocations = new();
    readonly Stack<Invocation> _invocationPool = new();
    readonly List<TimedCall> _gameCalls = new();
    readonly List<TimedCall> _realCalls = new();
    readonly Stack<TimedCall> _callPool = new();
    readonly Dictionary<(Type, string), Action<Component>?> _methods = new();
    readonly HashSet<Type> _warnedYields = new();

    internal Scheduler(World world) => _world = world;

    long Frame => _world.Time.FrameCount;
    double GameNow => _world.Time.Time;
    double RealNow => _world.Time.RealTime;

    // ----- routines -----

    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="owner"/> (usually a component) and runs it up to
    /// its first yield. A destroyed or switched-off owner gets a log line and no routine.
    /// </summary>
    public RoutineHandle StartRoutine(object owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        if (owner is Component { GameObject: null } loose)
            throw new InvalidOperationException($"Cannot start a routine on {loose.GetType().Name}: it is not on an object.");
        if (OwnerGone(owner))
        {
            Log.Warn($"StartRoutine on destroyed {Describe(owner)} ignored.");
            return default;
        }
        if (OwnerSwitchedOff(owner))
        {
            Log.Warn($"StartRoutine on {Describe(owner)} ignored: its object is switched off.");
            return default;
        }

        var r = _routinePool.Count > 0 ? _routinePool.Pop() : new Routine();
        r.Active = true;
        r.Owner = owner;
        r.Stack.Add(routine);
        var handle = new RoutineHandle(r, r.Version);
        _routines.Add(r);
        Step(r);
        return handle;
    }

    /// <summary>Stops a routine; a stale or empty handle does nothing.</summary>
    public void StopRoutine(RoutineHandle handle)
    {
        var r = handle.Routine;
        if (r != null && r.Active && r.Version == handle.Version) Stop(r);
    }

    /// <summary>Stops every routine started on <paramref name="owner"/>.</summary>
    public void StopAllRoutines(object owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Active && ReferenceEquals(r.Owner, owner)) Stop(r);
        }
    }

    // ----- methods invoked by name -----

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of <paramref name="target"/> (public or not)
    /// after <paramref name="delay"/> seconds of game time. An unknown name gets a log line and nothing is armed.
    /// </summary>
    public void Invoke(Component target, string methodName, float delay) => Arm(target, methodName, delay, 0f);

    /// <summary>Like <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds of game time until cancelled.</summary>
    public void InvokeRepeating(Component target, string methodName, float delay, float repeatRate)
    {
        if (!(repeatRate > 0f))
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, $"InvokeRepeating '{methodName}' needs a repeat rate above 0.");
        Arm(target, methodName, delay, repeatRate);
    }

    /// <summary>Cancels every pending call of <paramref name="methodName"/> on <paramref name="target"/>.</summary>
    public void CancelInvoke(Component target, string methodName)
    {
        for (int i = 0; i < _invocations.Count; i++)
        {
            var e = _invocations[i];
            if (e.Active && e.Target == target && e.Name == methodName) e.Active = false;
        }
    }

    /// <summary>Cancels every pending invoked call on <paramref name="target"/>.</summary>
    public void CancelInvoke(Component target)
    {
        for (int i = 0; i < _invocations.Count; i++)
        {
            var e = _invocations[i];
            if (e.Active && e.Target == target) e.Active = false;
        }
    }

    public bool IsInvoking(Component target, string methodName)
    {
        for (int i = 0; i < _invocations.Count; i++)
        {
            var e = _invocations[i];
            if (e.Active && e.Target == target && e.Name == methodName && !OwnerGone(target)) return true;
        }
        return false;
    }

    public bool IsInvoking(Component target)
    {
        for (int i = 0; i < _invocations.Count; i++)
        {
            var e = _invocations[i];
            if (e.Active && e.Target == target && !OwnerGone(target)) return true;
        }
        return false;
    }

    // ----- delayed calls -----

    /// <summary>
    /// Calls <paramref name="call"/> with <paramref name="state"/> after <paramref name="seconds"/> of game time.
    /// When the state is a component or an object, the call is dropped if that is destroyed first.
    /// </summary>
    public DelayedCallHandle After(float seconds, object? state, Action<object?> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return Schedule(_gameCalls, GameNow + Math.Max(0f, seconds), null, call, state, state is Component or GameObject ? state : null);
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/> of game time.</summary>
    public DelayedCallHandle After(float seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return Schedule(_gameCalls, GameNow + Math.Max(0f, seconds), call, null, null, null);
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/> of real time; it runs while the time scale is 0.</summary>
    public DelayedCallHandle DelayedCall(float seconds, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return Schedule(_realCalls, RealNow + Math.Max(0f, seconds), call, null, null, null);
    }

    /// <summary>Real-time delayed call with a state, so that a static lambda needs no closure.</summary>
    public DelayedCallHandle DelayedCall(float seconds, object? state, Action<object?> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return Schedule(_realCalls, RealNow + Math.Max(0f, seconds), null, call, state, null);
    }

    /// <summary>
    /// Readies room for <paramref name="delayedCalls"/> delayed calls pending at once (on game time and on real
    /// time alike), <paramref name="routines"/> routines and <paramref name="invocations"/> methods invoked by
    /// name, so that a scene about to arm many builds none later; it never shrinks what is there.
    /// </summary>
    public void Reserve(int delayedCalls, int routines = 0, int invocations = 0)
    {
        if (_gameCalls.Capacity < delayedCalls) _gameCalls.Capacity = delayedCalls;
        if (_realCalls.Capacity < delayedCalls) _realCalls.Capacity = delayedCalls;
        for (int i = _gameCalls.Count + _realCalls.Count + _callPool.Count; i < 2 * delayedCalls; i++) _callPool.Push(new TimedCall());
        if (_routines.Capacity < routines) _routines.Capacity = routines;
        for (int i = _routines.Count + _routinePool.Count; i < routines; i++) _routinePool.Push(new Routine());
        if (_invocations.Capacity < invocations) _invocations.Capacity = invocations;
        for (int i = _invocations.Count + _invocationPool.Count; i < invocations; i++) _invocationPool.Push(new Invocation());
        // Each pool has room for every object it hands out: a frame in which they all come back grows nothing.
        _callPool.EnsureCapacity(_gameCalls.Count + _realCalls.Count + _callPool.Count);
        _routinePool.EnsureCapacity(_routines.Count + _routinePool.Count);
        _invocationPool.EnsureCapacity(_invocations.Count + _invocationPool.Count);
    }

    /// <summary>Drops one pending delayed call; a stale handle does nothing.</summary>
    public void Cancel(DelayedCallHandle handle)
    {
        var c = handle.Call;
        if (c != null && c.IsPending(handle.Version)) c.Retire();
    }

    /// <summary>Drops every pending real-time delayed call, unrun (a change of screen does this).</summary>
    public void KillAllDelayedCalls()
    {
        for (int i = 0; i < _realCalls.Count; i++) _realCalls[i].Retire();
    }

    // ----- the frame -----

    /// <summary>The routine phase: routines, then invoked methods, then game-time delayed calls.</summary>
    internal void TickGameTime()
    {
        long frame = Frame;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.Active || r.LastStepFrame >= frame) continue;
            if (OwnerGone(r.Owner) || OwnerSwitchedOff(r.Owner)) { Stop(r); continue; }
            if (IsDue(r)) Step(r);
        }
        SweepRoutines();

        double now = GameNow;
        count = _invocations.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _invocations[i];
            if (!e.Active) continue;
            if (OwnerGone(e.Target)) { e.Active = false; continue; }
            if (now < e.Due - DueTolerance) continue;
            if (e.RepeatRate > 0f) e.Due += e.RepeatRate;
            else e.Active = false;
            try { e.Call!(e.Target!); }
            catch (Exception ex) { Log.Error($"Invoked '{e.Name}' on {Describe(e.Target!)} failed: {ex}"); }
        }
        SweepInvocations();

        RunDue(_gameCalls, now);
    }

    /// <summary>The real-time phase: delayed calls that ignore the time scale.</summary>
    internal void TickRealTime() => RunDue(_realCalls, RealNow);

    // ----- routine internals -----

    bool IsDue(Routine r)
    {
        switch (r.Wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.GameSeconds: return GameNow >= r.WakeAt - DueTolerance;
            case WaitKind.RealSeconds: return RealNow >= r.WakeAt - DueTolerance;
            case WaitKind.Routine: return !r.Awaited.IsRunning;
            case WaitKind.Until:
            case WaitKind.While:
                bool value;
                try { value = r.Condition!(); }
                catch (Exception ex)
                {
                    Log.Error($"The wait condition of a routine on {Describe(r.Owner!)} failed: {ex}");
                    Stop(r);
                    return false;
                }
                return r.Wait == WaitKind.Until ? value : !value;
            default: return true;
        }
    }

    void Step(Routine r)
    {
        r.LastStepFrame = Frame;
        r.Stepping = true;
        try
        {
            while (r.Active)
            {
                var top = r.Stack[^1];
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception ex)
                {
                    Log.Error($"A routine on {Describe(r.Owner!)} failed: {ex}");
                    Stop(r);
                    break;
                }
                if (!r.Active) break; // stopped from inside
                if (!moved)
                {
                    r.Stack.RemoveAt(r.Stack.Count - 1);
                    if (r.Stack.Count == 0) { Stop(r); break; }
                    continue; // the outer iterator goes on at once
                }
                if (ArmWait(r, top.Current)) break;
            }
        }
        finally
        {
            r.Stepping = false;
        }
        if (!r.Active) DisposeStack(r);
    }

    /// <summary>Reads what the routine yielded; false when it pushed a nested iterator to run now.</summary>
    bool ArmWait(Routine r, object? yielded)
    {
        r.Condition = null;
        switch (yielded)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                return true;
            case Wait w:
                r.Wait = w.Kind;
                r.Condition = w.Condition;
                r.Awaited = w.Awaited;
                if (w.Kind == WaitKind.GameSeconds) r.WakeAt = GameNow + w.Duration;
                else if (w.Kind == WaitKind.RealSeconds) r.WakeAt = RealNow + w.Duration;
                w.Release();
                return true;
            case IEnumerator nested:
                r.Stack.Add(nested);
                return false;
            case RoutineHandle handle:
                r.Wait = WaitKind.Routine;
                r.Awaited = handle;
                return true;
            default:
                if (_warnedYields.Add(yielded.GetType()))
                    Log.Warn($"A routine on {Describe(r.Owner!)} yielded a {yielded.GetType().Name}; it waits one frame. Yield null or a Wait.");
                r.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    void Stop(Routine r)
    {
        if (!r.Active) return;
        r.Active = false;
        r.Version++;
        r.Condition = null;
        if (!r.Stepping) DisposeStack(r);
    }

    static void DisposeStack(Routine r)
    {
        // Disposing runs the finally blocks of iterators that were stopped half way.
        for (int i = r.Stack.Count - 1; i >= 0; i--)
        {
            if (r.Stack[i] is IDisposable d)
            {
                try { d.Dispose(); }
                catch (Exception ex) { Log.Error($"Ending a routine failed: {ex}"); }
            }
        }
        r.Stack.Clear();
    }

    void SweepRoutines()
    {
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (r.Active) { _routines[write++] = r; continue; }
            r.Owner = null;
            r.Awaited = default;
            _routinePool.Push(r);
        }
        if (write < _routines.Count) _routines.RemoveRange(write, _routines.Count - write);
    }

    // ----- invoke internals -----

    void Arm(Component target, string methodName, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(methodName);
        if (OwnerGone(target))
        {
            Log.Warn($"Invoke '{methodName}' on destroyed {Describe(target)} ignored.");
            return;
        }
        var call = Resolve(target.GetType(), methodName);
        if (call == null)
        {
            Log.Warn($"Invoke: {target.GetType().Name} has no method '{methodName}' without parameters; nothing is called.");
            return;
        }
        var e = _invocationPool.Count > 0 ? _invocationPool.Pop() : new Invocation();
        e.Active = true;
        e.Target = target;
        e.Name = methodName;
        e.Call = call;
        e.Due = GameNow + Math.Max(0f, delay);
        e.RepeatRate = repeatRate;
        _invocations.Add(e);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base type walked up to Component is a component, whose annotation keeps its methods.")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "Bind<T> asks nothing of T; T is a component type, kept as it is.")]
    Action<Component>? Resolve([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var cached)) return cached;
        Action<Component>? call = null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, Type.EmptyTypes);
            if (method == null) continue;
            if (method.ReturnType == typeof(void) && !method.ContainsGenericParameters)
                call = (Action<Component>)BindMethod.MakeGenericMethod(t).Invoke(null, [method])!;
            break;
        }
        _methods[(type, name)] = call;
        return call;
    }

    static readonly MethodInfo BindMethod = typeof(Scheduler).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    // One open delegate per method, so a call costs no reflection.
    static Action<Component> Bind<T>(MethodInfo method) where T : Component
    {
        var open = method.CreateDelegate<Action<T>>();
        return c => open((T)c);
    }

    void SweepInvocations()
    {
        int write = 0;
        for (int read = 0; read < _invocations.Count; read++)
        {
            var e = _invocations[read];
            if (e.Active) { _invocations[write++] = e; continue; }
            e.Target = null;
            e.Call = null;
            e.Name = "";
            _invocationPool.Push(e);
        }
        if (write < _invocations.Count) _invocations.RemoveRange(write, _invocations.Count - write);
    }

    // ----- delayed call internals -----

    DelayedCallHandle Schedule(List<TimedCall> list, double due, Action? call, Action<object?>? stateCall, object? state, object? owner)
    {
        var c = _callPool.Count > 0 ? _callPool.Pop() : new TimedCall();
        c.Active = true;
        c.Due = due;
        c.Call = call;
        c.StateCall = stateCall;
        c.State = state;
        c.Owner = owner;
        list.Add(c);
        return new DelayedCallHandle(c, c.Version);
    }

    void RunDue(List<TimedCall> list, double now)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Active) continue;
            if (c.Owner != null && OwnerGone(c.Owner)) { c.Retire(); continue; }
            if (now < c.Due - DueTolerance) continue;
            var call = c.Call;
            var stateCall = c.StateCall;
            var state = c.State;
            c.Retire();
            try
            {
                if (call != null) call();
                else stateCall!(state);
            }
            catch (Exception ex) { Log.Error($"A delayed call failed: {ex}"); }
        }
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c.Active) { list[write++] = c; continue; }
            c.Call = null;
            c.StateCall = null;
            c.State = null;
            c.Owner = null;
            _callPool.Push(c);
        }
        if (write < list.Count) list.RemoveRange(write, list.Count - write);
    }

    // ----- owners -----

    static bool OwnerGone(object? owner) => owner switch
    {
        Component c => c.Destroyed || c.GameObject == null || c.GameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    static bool OwnerSwitchedOff(object? owner) => owner switch
    {
        Component c => !c.GameObject.ActiveInHierarchy,
        GameObject g => !g.ActiveInHierarchy,
        _ => false,
    };

    static string Describe(object owner) => owner switch
    {
        Component c => c.ToString(),
        GameObject g => g.ToString(),
        _ => owner.GetType().Name,
    };

    internal sealed class Routine
    {
        public int Version;
        public bool Active;
        public bool Stepping;
        public object? Owner;
        public readonly List<IEnumerator> Stack = new(4);
        public WaitKind Wait;
        public double WakeAt;
        public Func<bool>? Condition;
        public RoutineHandle Awaited;
        public long LastStepFrame;

        public bool IsRunning(int version) =>
            Active && Version == version && !OwnerGone(Owner) && !OwnerSwitchedOff(Owner);
    }

    sealed class Invocation
    {
        public bool Active;
        public Component? Target;
        public string Name = "";
        public Action<Component>? Call;
        public double Due;
        public float RepeatRate;
    }

    internal sealed class TimedCall
    {
        public int Version;
        public bool Active;
        public double Due;
        public Action? Call;
        public Action<object?>? StateCall;
        public object? State;
        public object? Owner;

        public bool IsPending(int version) => Active && Version == version && (Owner == null || !OwnerGone(Owner));

        public void Retire()
        {
            if (!Active) return;
            Active = false;
            Version++;
        }
    }
}
