namespace Engine;

/// <summary>A move from one state (or any state, when <see cref="From"/> is null) to another when every condition holds.</summary>
public sealed class AnimatorTransition
{
    internal readonly AnimatorCondition[] ConditionArray;
    // Each condition's parameter as its place in the controller's list (-1 for a finished state), found once:
    // every animator tests its transitions every frame, and parameters are only ever added.
    internal readonly int[] ParameterIndices;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, int[] parameterIndices)
    {
        From = from; To = to; ConditionArray = conditions; ParameterIndices = parameterIndices;
    }

    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;
}
