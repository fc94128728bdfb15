/*
 * Static factories build immutable tests through the private constructor, and
 * AnimatorController.AddTransition resolves each parameter name to an index, throwing if it is
 * undeclared or its type does not suit the test.
 */
namespace Engine;

/// <summary>One test of a transition; a transition fires when all its conditions hold.</summary>
public readonly struct AnimatorCondition
{
    /// <summary>
    /// AddTransition pairs Trigger and BoolIs with their own parameter types, skips the lookup for
    /// StateFinished and treats the rest as Int, so a new kind that is not an integer test needs a
    /// case there.
    /// </summary>
    public enum Kind { Trigger, IntEquals, IntNotEquals, IntGreater, IntLess, BoolIs, StateFinished }

    AnimatorCondition(Kind kind, string parameter, int value)
    {
        Test = kind; Parameter = parameter; Value = value;
    }

    public Kind Test { get; }
    public string Parameter { get; }
    public int Value { get; }

    public static AnimatorCondition Trigger(string name) => new(Kind.Trigger, name, 0);
    public static AnimatorCondition IntEquals(string name, int value) => new(Kind.IntEquals, name, value);
    public static AnimatorCondition IntNotEquals(string name, int value) => new(Kind.IntNotEquals, name, value);
    public static AnimatorCondition IntGreater(string name, int value) => new(Kind.IntGreater, name, value);
    public static AnimatorCondition IntLess(string name, int value) => new(Kind.IntLess, name, value);
    /// <summary>
    /// Stored as 1 or 0, the same encoding AddBool uses for a parameter's default.
    /// </summary>
    public static AnimatorCondition BoolIs(string name, bool value) => new(Kind.BoolIs, name, value ? 1 : 0);

    /// <summary>The source state has played to its end (non-looping) or finished a pass (looping).</summary>
    public static AnimatorCondition Finished => new(Kind.StateFinished, "", 0);

    public override string ToString() => Test switch
    {
        Kind.Trigger => $"trigger {Parameter}",
        Kind.StateFinished => "finished",
        _ => $"{Parameter} {Test} {Value}",
    };
}
