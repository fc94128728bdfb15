namespace Desktop.Tests.Window;

/// <summary>The window tests share one run of the real host and never run beside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowRun>
{
    public const string Name = "Real window";
}
