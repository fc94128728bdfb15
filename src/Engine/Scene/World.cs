using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The running game: the scene's objects, the clocks and every engine system, ticked one frame at a time.
/// The host calls <see cref="Tick"/> once per frame and then draws what the rendering data says.
///
/// The order of one frame:
/// <list type="number">
/// <item>a scene reload asked for during the last frame is applied;</item>
/// <item>the clocks advance (game time by the time scale, real time clamped);</item>
/// <item>input: the pointer events the host queued become this frame's touches;</item>
/// <item>UI pointer events: the canvases are laid out and the first finger's press, release, click, drag and the wheel reach the UI element under it;</item>
/// <item>component updates: Start for components not yet started, then Update, then LateUpdate;</item>
/// <item>routines and methods invoked by name, on game time;</item>
/// <item>timed animations, on game time;</item>
/// <item>trigger contacts of the physics;</item>
/// <item>delayed calls, on real time (they run while the time scale is 0);</item>
/// <item>destruction of what was destroyed during the frame (OnDisable, then OnDestroy);</item>
/// <item>drawing, by the host, after Tick returns.</item>
/// </list>
/// Components added during a frame first update in the next one; objects destroyed during a frame
/// still exist until its end. Lists are walked by index and changed only at fixed points, so
/// nothing mutates a list while it is walked.
/// </summary>
public sealed class World
{
    readonly List<GameObject> _roots = new();
    // The frame's walks, each in the order the components came: those to start this frame, and those started
    // and switched on with an Update or a LateUpdate of their own. A pool keeps thousands of switched-off pieces:
    // a walk only over the components a step concerns keeps them cheap.
    readonly ComponentWalk _updaters = new(Component.InUpdateWalk);
    readonly ComponentWalk _lateUpdaters = new(Component.InLateWalk);
    readonly List<Component> _pendingUpdatable = new();
    // Room from the start: a scene that pools its pieces may destroy its first objects only late in play.
    readonly List<GameObject> _toDestroy = new(32);
    readonly List<Component> _componentsToDestroy = new(32);
    readonly List<Component> _deferredAwake = new();
    int _constructionDepth;
    Action<World>? _pendingScene;
    string _pendingSceneName = "";
    LoadSceneMode _pendingSceneMode;
    bool _pendingSceneRequested;
    readonly Dictionary<string, Action<World>> _scenes = new();

    public World(IPlatform platform, IAudioOutput? audioOutput = null)
    {
        CastTable.FillOnce();
        Platform = platform;
        Time = new Clock();
        Scheduler = new Scheduler(this);
        Tweens = new Tweener(this);
        Input = new PointerInput();
        Physics = new Physics2D(this);
        Audio = new AudioSystem(audioOutput ?? new SilentAudioOutput());
        Camera = new Camera();
        Ui = new UiSystem(this);
    }

    public IPlatform Platform { get; }
    public Clock Time { get; }
    public Scheduler Scheduler { get; }
    public Tweener Tweens { get; }
    public PointerInput Input { get; }
    public Physics2D Physics { get; }

    /// <summary>The renderers switched on, for the render queue.</summary>
    public RendererRegistry Renderers { get; } = new();
    public AudioSystem Audio { get; }
    public Camera Camera { get; }
    public UiSystem Ui { get; }

    /// <summary>Raised after a scene (re)load has built the new scene; <see cref="LoadedSceneName"/> and <see cref="LoadedSceneMode"/> say which and how.</summary>
    public event Action? SceneLoaded;

    /// <summary>Name of the scene last loaded as a whole ("" before the first).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Name of the scene the last load built, additive ones included.</summary>
    public string LoadedSceneName { get; private set; } = "";

    /// <summary>How the last load was made.</summary>
    public LoadSceneMode LoadedSceneMode { get; private set; }

    /// <summary>The app's window gained (true) or lost (false) the focus.</summary>
    public event Action<bool>? ApplicationFocus;

    /// <summary>The app went to the background (true: minimised) or came back (false).</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>The app is about to quit.</summary>
    public event Action? ApplicationQuit;

    public void NotifyFocus(bool hasFocus) => ApplicationFocus?.Invoke(hasFocus);
    public void NotifyPause(bool paused) => ApplicationPause?.Invoke(paused);
    public void NotifyQuit() => ApplicationQuit?.Invoke();

    public int RootCount => _roots.Count;
    public GameObject GetRoot(int index) => _roots[index];

    internal int RootIndexOf(GameObject obj) => _roots.IndexOfItem(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        if (!_roots.RemoveItem(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Creates an empty, active object, under <paramref name="parent"/> or at the root.</summary>
    public GameObject Create(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent != null)
        {
            if (parent.GameObject.IsDestroyed) throw new InvalidOperationException($"Cannot create '{name}' under destroyed object '{parent.Name}'.");
            obj.Transform.SetParent(parent);
        }
        else
        {
            _roots.Add(obj);
            obj.RefreshActiveInHierarchy();
        }
        return obj;
    }

    /// <summary>Builds a fresh tree from a template; its components awaken once the tree is complete.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        _constructionDepth++;
        GameObject root;
        try
        {
            root = Create(template.Name, parent);
            template.Build(root);
        }
        finally
        {
            _constructionDepth--;
        }
        if (_constructionDepth == 0) FlushDeferredAwake();
        return root;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj == null) return;
        if (obj.IsDestroyed)
        {
            Log.Warn($"Destroy on already destroyed object '{obj.Name}' ignored.");
            return;
        }
        if (obj.IsDestroying) return;
        obj.IsDestroying = true;
        _toDestroy.Add(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.Destroyed || _componentsToDestroy.ContainsItem(component)) return;
        _componentsToDestroy.Add(component);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(GameObject obj, float seconds)
    {
        if (seconds <= 0f) { Destroy(obj); return; }
        Scheduler.After(seconds, obj, static o => ((GameObject)o!).World.Destroy((GameObject)o));
    }

    /// <summary>Keeps a root object (and its children) across scene reloads.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        root.GameObject.Persistent = true;
    }

    /// <summary>
    /// Replaces the scene at the start of the next frame: every object not kept across loads is destroyed
    /// (unless <paramref name="mode"/> is additive), then <paramref name="build"/> creates the new scene and
    /// <see cref="SceneLoaded"/> is raised. The scene is known by <paramref name="name"/> from then on.
    /// </summary>
    public void LoadScene(string name, Action<World> build, LoadSceneMode mode = LoadSceneMode.Single)
    {
        _pendingScene = build;
        _pendingSceneName = name;
        _pendingSceneMode = mode;
        _pendingSceneRequested = true;
    }

    /// <summary>Loads again, at the start of the next frame, a scene loaded before under <paramref name="name"/>.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_scenes.TryGetValue(name, out var build))
        {
            Log.Warn($"No scene '{name}' was loaded before; nothing to load.");
            return;
        }
        LoadScene(name, build, mode);
    }

    /// <summary>As <see cref="LoadScene(string, Action{World}, LoadSceneMode)"/>, the scene named after its builder's type.</summary>
    public void LoadScene(Action<World> build) => LoadScene(SceneNameOf(build), build);

    /// <summary>Builds a scene now (the first, before the first frame) and raises <see cref="SceneLoaded"/>.</summary>
    public void LoadSceneNow(string name, Action<World> build, LoadSceneMode mode = LoadSceneMode.Single)
    {
        _scenes[name] = build;
        if (mode == LoadSceneMode.Single)
        {
            for (int i = 0; i < _roots.Count; i++)
                if (!_roots[i].Persistent) Destroy(_roots[i]);
            ProcessDestruction();
            ActiveSceneName = name;
        }
        _constructionDepth++;
        try { build(this); }
        finally { _constructionDepth--; }
        FlushDeferredAwake();
        LoadedSceneName = name;
        LoadedSceneMode = mode;
        SceneLoaded?.Invoke();
    }

    /// <summary>As <see cref="LoadSceneNow(string, Action{World}, LoadSceneMode)"/>, the scene named after its builder's type.</summary>
    public void LoadSceneNow(Action<World> build) => LoadSceneNow(SceneNameOf(build), build);

    static string SceneNameOf(Action<World> build) => build.Method.DeclaringType?.Name ?? build.Method.Name;

    /// <summary>Runs one frame; see the class summary for the order.</summary>
    public void Tick(float realSeconds)
    {
        if (_pendingSceneRequested)
        {
            _pendingSceneRequested = false;
            var build = _pendingScene!;
            _pendingScene = null;
            LoadSceneNow(_pendingSceneName, build, _pendingSceneMode);
        }

        Time.Advance(realSeconds);
        Input.BeginFrame(Time.RealTime);
        Ui.ProcessPointer();
        RunUpdates();
        Scheduler.TickGameTime();
        Tweens.Tick();
        Physics.Step();
        Scheduler.TickRealTime();
        ProcessDestruction();
        Input.EndFrame();
    }

    /// <summary>Moves whenever a UI rectangle's size may have changed: a layout value, a canvas size, a parent, a rectangle made or destroyed.</summary>
    internal int LayoutVersion { get; private set; }

    internal void LayoutChanged() => LayoutVersion++;

    /// <summary>Moves whenever the renderers of some object's tree may have changed: a renderer made or destroyed, an object moved or reordered.</summary>
    internal int TreeVersion { get; private set; }

    internal void TreeChanged() => TreeVersion++;

    internal void Register(Component component)
    {
        if (component.Registered) return;
        component.Registered = true;
        if (component is RectTransform) LayoutChanged();
        if (component is Renderer) TreeChanged();
        // Its type's frame steps are looked up (by reflection, once a type) where it is made, not in the frame
        // that first runs it: the game's first scene is built on the start-up worker.
        var steps = StepsOf(component);
        _pendingUpdatable.Add(component);
        if (steps != FrameSteps.None) MakeWalkRoom(steps);
        if (component is Renderer) Renderers.Made();
    }

    // Components with a frame step that are not destroyed: those with Update and LateUpdate, and those not started yet.
    int _withUpdate, _withLateUpdate, _waitingStart;

    /// <summary>
    /// Room in the frame's walks for a component just made, where its object is built: the frame that first walks
    /// a level's thousands of new components grows no list.
    /// </summary>
    void MakeWalkRoom(FrameSteps steps)
    {
        if ((steps & FrameSteps.Update) != 0) _updaters.EnsureRoom(++_withUpdate);
        if ((steps & FrameSteps.LateUpdate) != 0) _lateUpdaters.EnsureRoom(++_withLateUpdate);
        if (++_waitingStart <= _startsDue.Capacity && _waitingStart <= _starting.Capacity) return;
        int room = Math.Max(_waitingStart, 2 * Math.Max(_startsDue.Capacity, _starting.Capacity));
        if (_startsDue.Capacity < room) _startsDue.Capacity = room;
        if (_starting.Capacity < room) _starting.Capacity = room;
    }

    /// <summary>A registered component went: the room it held in the walks serves the next one made.</summary>
    void ReleaseWalkRoom(Component c)
    {
        var steps = StepsOf(c);
        if (steps == FrameSteps.None) return;
        if ((steps & FrameSteps.Update) != 0) _withUpdate--;
        if ((steps & FrameSteps.LateUpdate) != 0) _withLateUpdate--;
        if (!c.Started) _waitingStart--;
    }

    internal void AwakeOrDefer(Component component)
    {
        if (component.Awakened || component.Destroyed) return;
        if (_constructionDepth > 0)
        {
            if (!_deferredAwake.ContainsItem(component)) _deferredAwake.Add(component);
            return;
        }
        AwakeNow(component);
    }

    void AwakeNow(Component component)
    {
        component.Awakened = true;
        component.Awake();
        if (component.IsActiveAndEnabled) component.SetEnabledState(true);
    }

    void FlushDeferredAwake()
    {
        // Awake may instantiate more templates; those land at the end of the list and are handled here too.
        for (int i = 0; i < _deferredAwake.Count; i++)
        {
            var c = _deferredAwake[i];
            if (!c.Awakened && !c.Destroyed && c.GameObject.ActiveInHierarchy) AwakeNow(c);
        }
        _deferredAwake.Clear();
    }

    /// <summary>
    /// Starts the components made so far, as the next tick would before its updates, and nothing else (no time
    /// passes): a host runs the first frame's starts beside opening its window.
    /// </summary>
    public void RunStartsAhead()
    {
        QueuePendingStarts();
        RunStarts();
    }

    void RunUpdates()
    {
        QueuePendingStarts();
        RunStarts();
        _updaters.Run(late: false);
        _lateUpdaters.Run(late: true);
    }

    void QueuePendingStarts()
    {
        if (_pendingUpdatable.Count > 0)
        {
            // A component with no Start, Update or LateUpdate of its own has nothing to run: it stays out of
            // the frame's walks altogether.
            for (int i = 0; i < _pendingUpdatable.Count; i++)
            {
                var c = _pendingUpdatable[i];
                c.Walked = true;
                var steps = StepsOf(c);
                if (steps == FrameSteps.None) continue;
                c.WalkOrder = ++_walkOrders;
                c.Steps = (byte)steps;
                QueueStart(c);
            }
            _pendingUpdatable.Clear();
        }
    }

    /// <summary>A started component was switched on or off: it joins or leaves the update walks of its steps.</summary>
    internal void WalkSwitched(Component c, bool on)
    {
        if (on) JoinWalks(c);
        else
        {
            if ((c.Walks & Component.InUpdateWalk) != 0) _updaters.Left();
            if ((c.Walks & Component.InLateWalk) != 0) _lateUpdaters.Left();
        }
    }

    void JoinWalks(Component c)
    {
        if ((c.Steps & (byte)FrameSteps.Update) != 0) _updaters.Join(c);
        if ((c.Steps & (byte)FrameSteps.LateUpdate) != 0) _lateUpdaters.Join(c);
    }

    // Components that may start: those that came into the walks or were switched on before their first
    // frame. Only they are looked at, in the order the components came (a pool keeps thousands never used).
    List<Component> _startsDue = new();
    List<Component> _starting = new();
    long _walkOrders;
    bool _walkingStarts;
    int _startCursor;

    /// <summary>A component not started yet was switched on: the start walk looks at it.</summary>
    internal void StartsDue(Component c)
    {
        if (c.WalkOrder > 0) QueueStart(c);
    }

    void QueueStart(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        // One switched on by a Start of this frame's walk starts in the same walk when it comes later.
        if (_walkingStarts && c.WalkOrder > _starting[_startCursor].WalkOrder)
            _starting.Insert(ComponentWalk.PlaceInOrder(_starting, _startCursor + 1, c.WalkOrder), c);
        else _startsDue.Add(c);
    }

    /// <summary>
    /// Starts every awake, active component not started yet; those switched off wait until they are switched on.
    /// </summary>
    void RunStarts()
    {
        if (_startsDue.Count == 0) return;
        (_starting, _startsDue) = (_startsDue, _starting);
        // The two lists take turns; both have the room made as the components were (MakeWalkRoom).
        if (_starting.Count > 1) _starting.Sort(ByWalkOrder);
        _walkingStarts = true;
        try
        {
            for (_startCursor = 0; _startCursor < _starting.Count; _startCursor++)
            {
                var c = _starting[_startCursor];
                c.StartQueued = false;
                // A component whose object goes at the end of this frame (a duplicate that removed itself) never starts.
                if (!c.Started && c.Awakened && c.IsActiveAndEnabled && !c.GameObject.IsDestroying)
                {
                    c.Started = true;
                    _waitingStart--;
                    c.Start();
                    JoinWalks(c);
                }
            }
        }
        finally
        {
            _walkingStarts = false;
            // What a failed Start left unwalked waits for the next frame.
            for (int i = _startCursor + 1; i < _starting.Count; i++) _startsDue.Add(_starting[i]);
            _starting.Clear();
        }
    }

    // A comparison, not a comparer: List.Sort wraps a comparer in a new delegate on every call.
    static readonly Comparison<Component> ByWalkOrder = static (a, b) => a.WalkOrder.CompareTo(b.WalkOrder);

    [Flags]
    enum FrameSteps { None = 0, Start = 1, Update = 2, LateUpdate = 4 }

    readonly Dictionary<Type, FrameSteps> _stepsOf = new();

    FrameSteps StepsOf(Component c)
    {
        var type = c.GetType();
        if (!_stepsOf.TryGetValue(type, out var steps))
        {
            steps = (Overrides(type, "Start") ? FrameSteps.Start : 0) | (Overrides(type, "Update") ? FrameSteps.Update : 0)
                | (Overrides(type, "LateUpdate") ? FrameSteps.LateUpdate : 0);
            _stepsOf[type] = steps;
        }
        return steps;
    }

    static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    void ProcessDestruction()
    {
        if (_toDestroy.Count == 0 && _componentsToDestroy.Count == 0) return;
        // OnDestroy may destroy more; keep going until nothing is left.
        while (_toDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            for (int i = 0; i < _componentsToDestroy.Count; i++)
            {
                var c = _componentsToDestroy[i];
                DestroyComponentNow(c);
                c.GameObject.RemoveComponent(c);
            }
            _componentsToDestroy.Clear();
            for (int i = 0; i < _toDestroy.Count; i++)
            {
                var obj = _toDestroy[i];
                if (obj.IsDestroyed) continue;
                obj.Transform.Parent?.RemoveChildOnDestroy(obj.Transform);
                LayoutChanged();
                TreeChanged();
                if (obj.Transform.Parent == null) _roots.RemoveItem(obj);
                DestroyTree(obj);
            }
            _toDestroy.Clear();
        }
        // The update walks drop a destroyed component (switched off on its way out) themselves.
        if (_pendingDestroyed)
        {
            _pendingDestroyed = false;
            _pendingUpdatable.RemoveAll(static c => c.Destroyed);
        }
    }

    bool _pendingDestroyed;

    void DestroyTree(GameObject obj)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++) DestroyTree(obj.Transform.GetChild(i).GameObject);
        for (int i = 0; i < obj.ComponentCount; i++) DestroyComponentNow(obj.GetComponentAt(i));
        obj.IsDestroyed = true;
        obj.IsDestroying = true;
        // Routines, invoked calls and animations of the tree notice their dead owner at their next step.
    }

    void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.Awakened)
        {
            c.SetEnabledState(false);
            c.Destroyed = true;
            c.OnDestroy();
        }
        else
        {
            c.Destroyed = true;
        }
        if (c is RectTransform) LayoutChanged();
        if (c is Renderer) TreeChanged();
        if (c.Registered && !c.Walked) _pendingDestroyed = true;
        if (c.Registered) ReleaseWalkRoom(c);
        if (c is Renderer) Renderers.Gone();
        Physics.Forget(c);
    }

    internal bool IsConstructing => _constructionDepth > 0;
}
