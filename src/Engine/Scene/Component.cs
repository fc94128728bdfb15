using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the life-cycle methods in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is added to an active object (for objects built from a
/// template: after the whole tree is built), or when its object first becomes active.</item>
/// <item><see cref="OnEnable"/>: right after Awake, and whenever the component or its object is switched back on.</item>
/// <item><see cref="Start"/>: once, at the start of the first update phase in which the component is active and enabled.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while active and enabled.</item>
/// <item><see cref="OnDisable"/>: whenever it is switched off, and before it is destroyed.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// </summary>
// Invoked by name (Scheduler.Invoke) and checked for its per-frame methods (World): every component type keeps
// its methods when the program is trimmed.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    internal bool Awakened;
    internal bool Started;
    internal bool EnableNotified;
    internal bool Destroyed;
    internal bool Registered;
    // Past the list of components made this frame (the next frame's walks took it in).
    internal bool Walked;
    // Its place in the frame's walks, counted from 1; 0 for one that has no per-frame step (or none yet).
    internal long WalkOrder;
    internal bool StartQueued;
    // Its per-frame steps (World.FrameSteps), and the update walks it stands in.
    internal byte Steps;
    internal byte Walks;
    internal const byte InUpdateWalk = 1, InLateWalk = 2;

    public bool IsDestroyed => Destroyed;

    /// <summary>Switches this component alone on or off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Awakened && GameObject.ActiveInHierarchy) SetEnabledState(value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T GetRequiredComponent<T>() where T : class => GameObject.GetRequiredComponent<T>();

    /// <summary>Starts a routine owned by this component; see <see cref="Scheduler"/> for when it stops.</summary>
    public RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => World.Scheduler.StartRoutine(this, routine);
    public void StopRoutine(RoutineHandle routine) => World.Scheduler.StopRoutine(routine);
    public void StopAllRoutines() => World.Scheduler.StopAllRoutines(this);

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Invoke(this, methodName, delay);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => World.Scheduler.InvokeRepeating(this, methodName, delay, repeatRate);
    public void CancelInvoke(string methodName) => World.Scheduler.CancelInvoke(this, methodName);
    public void CancelInvoke() => World.Scheduler.CancelInvoke(this);
    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);
    public bool IsInvoking() => World.Scheduler.IsInvoking(this);

    internal void SetEnabledState(bool on)
    {
        if (on == EnableNotified) return;
        EnableNotified = on;
        // What the world draws follows what is switched on.
        if (this is Renderer renderer) GameObject.World.Renderers.Switch(renderer, on);
        else if (this is Canvas) GameObject.World.Renderers.MarkChanged();
        // Switched on before its first frame: the next frame starts it.
        if (on && !Started) World.StartsDue(this);
        else if (Started) World.WalkSwitched(this, on);
        if (on) OnEnable(); else OnDisable();
    }

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
