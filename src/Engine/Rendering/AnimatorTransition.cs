namespace Engine;

/// <summary>A move from one state (or any state, when <see cref="From"/> is null) to another when every condition holds.</summary>
public sealed class AnimatorTransition
{
    internal readonly AnimatorCondition[] ConditionArray;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions)
    {
        From = from; To = to; ConditionArray = conditions;
    }

    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;
}
