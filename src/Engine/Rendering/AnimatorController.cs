namespace Engine;

/// <summary>
/// The data of an animation set, built once and shared by every <see cref="Animator"/> that uses it:
/// states, parameters (in declaration order) and transitions. The first state added is the default.
/// Transitions from any state are checked before those of the current state, each group in the order added.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorState> States = new();
    internal readonly List<(string Name, AnimatorParameterType Type, int Default)> Parameters = new();
    internal readonly List<AnimatorTransition> AnyStateTransitions = new();
    internal readonly List<AnimatorTransition> StateTransitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public AnimatorState? DefaultState { get; private set; }

    public int StateCount => States.Count;
    public AnimatorState GetState(int index) => States[index];

    public int ParameterCount => Parameters.Count;
    public string GetParameterName(int index) => Parameters[index].Name;
    public AnimatorParameterType GetParameterType(int index) => Parameters[index].Type;

    /// <summary>Adds a state showing <paramref name="frames"/> (sprite names) at <paramref name="frameRate"/> per second.</summary>
    public AnimatorState AddState(string name, string[] frames, float frameRate = 12f, bool loop = true,
        Action<Animator, float>? pose = null, float length = 0f)
    {
        if (FindState(name) != null) throw new ArgumentException($"Animator '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, frames, frameRate, loop, length, pose);
        States.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a state that only calls <paramref name="pose"/> over <paramref name="length"/> seconds.</summary>
    public AnimatorState AddState(string name, float length, bool loop, Action<Animator, float>? pose = null) =>
        AddState(name, Array.Empty<string>(), 12f, loop, pose, length);

    public void SetDefaultState(string name) =>
        DefaultState = FindState(name) ?? throw new ArgumentException($"Animator '{Name}' has no state '{name}'.", nameof(name));

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    /// <summary>
    /// Adds a transition; <paramref name="from"/> null means from any state. Without conditions a
    /// transition from a state waits for that state to finish.
    /// </summary>
    public AnimatorTransition AddTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        if (conditions.Length == 0)
        {
            if (from == null) throw new ArgumentException($"Animator '{Name}': a transition from any state needs a condition.", nameof(conditions));
            conditions = new[] { AnimatorCondition.Finished };
        }
        var source = from == null ? null : FindState(from) ?? throw new ArgumentException($"Animator '{Name}' has no state '{from}'.", nameof(from));
        var target = FindState(to) ?? throw new ArgumentException($"Animator '{Name}' has no state '{to}'.", nameof(to));
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            indices[i] = -1;
            if (c.Test == AnimatorCondition.Kind.StateFinished) continue;
            int p = IndexOfParameter(c.Parameter);
            indices[i] = p;
            if (p < 0) throw new ArgumentException($"Animator '{Name}' has no parameter '{c.Parameter}'.", nameof(conditions));
            var expected = c.Test switch
            {
                AnimatorCondition.Kind.Trigger => AnimatorParameterType.Trigger,
                AnimatorCondition.Kind.BoolIs => AnimatorParameterType.Bool,
                _ => AnimatorParameterType.Int,
            };
            if (Parameters[p].Type != expected)
                throw new ArgumentException($"Animator '{Name}': '{c.Parameter}' is a {Parameters[p].Type}, not a {expected}.", nameof(conditions));
        }
        var transition = new AnimatorTransition(source, target, (AnimatorCondition[])conditions.Clone(), indices);
        (source == null ? AnyStateTransitions : StateTransitions).Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].Name == name) return States[i];
        return null;
    }

    internal int IndexOfState(AnimatorState state) => States.IndexOf(state);

    public int IndexOfParameter(string name)
    {
        for (int i = 0; i < Parameters.Count; i++)
            if (Parameters[i].Name == name) return i;
        return -1;
    }

    AnimatorController AddParameter(string name, AnimatorParameterType type, int defaultValue)
    {
        if (IndexOfParameter(name) >= 0) throw new ArgumentException($"Animator '{Name}' already has a parameter '{name}'.", nameof(name));
        Parameters.Add((name, type, defaultValue));
        return this;
    }
}
