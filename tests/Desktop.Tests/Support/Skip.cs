namespace Desktop.Tests.Support;

/// <summary>Ends a <see cref="SkippableFactAttribute"/> test as skipped, with the reason shown in the results.</summary>
public static class Skip
{
    public static void Because(string reason) => throw new SkipException(reason);
}

/// <summary>Thrown to end a skippable test as skipped; anywhere else it is an ordinary failure.</summary>
public sealed class SkipException(string reason) : Exception(reason);
