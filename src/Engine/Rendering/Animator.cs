namespace Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object: each update advances the current
/// state, checks the transitions (from any state first, then from the current one; the first whose
/// conditions all hold wins and consumes the triggers it tested) and sets the sprite of the
/// <see cref="SpriteRenderer"/> on the same object to the state's frame. A trigger stays set until a
/// transition consumes it or <see cref="ResetTrigger"/> clears it. Runs on game time (frozen at time
/// scale 0) unless <see cref="UseUnscaledTime"/> is set.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? _controller;
    int[] _values = Array.Empty<int>();
    AnimatorState? _state;
    float _time;
    bool _finishedRaised;
    SpriteRenderer? _sprite;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Playback speed factor; 0 holds the current frame.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised once when a non-looping state reaches its end; gives the state's name.</summary>
    public event Action<Animator, string>? StateFinished;

    public AnimatorState? CurrentState => _state;

    /// <summary>Name of the current state, "" without a controller.</summary>
    public string GetCurrentState() => _state?.Name ?? "";

    public bool IsInState(string name) => _state != null && _state.Name == name;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _time;

    /// <summary>Passes played of the current state (0.5 is halfway through the first).</summary>
    public float NormalizedTime => _state == null || _state.Length <= 0f ? 1f : _time / _state.Length;

    public int ParameterCount => _controller?.ParameterCount ?? 0;
    public string GetParameterName(int index) => _controller!.GetParameterName(index);

    /// <summary>Back to the default state with every parameter at its default and no trigger set.</summary>
    public void Rebind()
    {
        if (_controller == null)
        {
            _values = Array.Empty<int>();
            _state = null;
            return;
        }
        if (_values.Length != _controller.ParameterCount) _values = new int[_controller.ParameterCount];
        for (int i = 0; i < _values.Length; i++) _values[i] = _controller.Parameters[i].Default;
        Enter(_controller.DefaultState);
    }

    /// <summary>Switches to <paramref name="state"/> at once, from its start (also when it is the current state).</summary>
    public void Play(string state)
    {
        var target = _controller?.FindState(state);
        if (target == null)
        {
            Log.Warn($"Animator on '{Name}' has no state '{state}'.");
            return;
        }
        Enter(target);
    }

    public void SetTrigger(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i] = 1;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i] = 0;
    }

    public bool IsTriggerSet(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Trigger);
        return i >= 0 && _values[i] != 0;
    }

    public void SetInteger(string name, int value)
    {
        int i = Parameter(name, AnimatorParameterType.Int);
        if (i >= 0) _values[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Int);
        return i >= 0 ? _values[i] : 0;
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0) _values[i] = value ? 1 : 0;
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Bool);
        return i >= 0 && _values[i] != 0;
    }

    protected internal override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        Apply();
    }

    protected internal override void Update()
    {
        float dt = (UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime) * Speed;
        if (dt <= 0f || _state == null) return;
        Advance(dt);
    }

    /// <summary>Moves the animation on by <paramref name="seconds"/>: time, transitions, then the frame.</summary>
    public void Advance(float seconds)
    {
        if (_state == null) return;
        _time += seconds;
        bool finished = _state.Length <= 0f || _time >= _state.Length;
        if (finished && !_state.Loop && !_finishedRaised)
        {
            _finishedRaised = true;
            StateFinished?.Invoke(this, _state.Name);
        }
        // A handler may have played another state; transitions are then checked from there next frame.
        if (_state == null) return;
        var next = FindTransition(_controller!.AnyStateTransitions, finished) ?? FindTransition(_controller.StateTransitions, finished);
        if (next != null) Enter(next);
        else Apply();
    }

    AnimatorState? FindTransition(List<AnimatorTransition> transitions, bool finished)
    {
        for (int t = 0; t < transitions.Count; t++)
        {
            var tr = transitions[t];
            if (tr.From != null && tr.From != _state) continue;
            if (!Holds(tr, tr.From != null && finished)) continue;
            var conditions = tr.ConditionArray;
            for (int c = 0; c < conditions.Length; c++)
                if (conditions[c].Test == AnimatorCondition.Kind.Trigger) _values[tr.ParameterIndices[c]] = 0;
            return tr.To;
        }
        return null;
    }

    bool Holds(AnimatorTransition transition, bool finished)
    {
        var conditions = transition.ConditionArray;
        for (int c = 0; c < conditions.Length; c++)
        {
            var cond = conditions[c];
            if (cond.Test == AnimatorCondition.Kind.StateFinished)
            {
                if (!finished) return false;
                continue;
            }
            int v = _values[transition.ParameterIndices[c]];
            bool ok = cond.Test switch
            {
                AnimatorCondition.Kind.Trigger => v != 0,
                AnimatorCondition.Kind.IntEquals => v == cond.Value,
                AnimatorCondition.Kind.IntNotEquals => v != cond.Value,
                AnimatorCondition.Kind.IntGreater => v > cond.Value,
                AnimatorCondition.Kind.IntLess => v < cond.Value,
                AnimatorCondition.Kind.BoolIs => v == cond.Value,
                _ => false,
            };
            if (!ok) return false;
        }
        return conditions.Length > 0;
    }

    void Enter(AnimatorState? state)
    {
        _state = state;
        _time = 0f;
        _finishedRaised = false;
        Apply();
    }

    void Apply()
    {
        if (_state == null) return;
        var frame = _state.FrameAt(_time);
        if (frame != null)
        {
            _sprite ??= GameObject?.GetComponent<SpriteRenderer>();
            if (_sprite != null) _sprite.Sprite = frame;
        }
        if (_state.Pose != null)
        {
            float length = _state.Length;
            float t = length <= 0f ? 1f : _state.Loop ? (_time % length) / length : Math.Min(1f, _time / length);
            _state.Pose(this, t);
        }
    }

    int Parameter(string name, AnimatorParameterType type)
    {
        if (_controller == null)
        {
            Log.Warn($"Animator on '{Name}' has no controller; parameter '{name}' ignored.");
            return -1;
        }
        int i = _controller.IndexOfParameter(name);
        if (i < 0 || _controller.Parameters[i].Type != type)
        {
            Log.Warn($"Animator '{_controller.Name}' on '{Name}' has no {type} parameter '{name}'.");
            return -1;
        }
        return i;
    }
}
