namespace Desktop.Tests.Window;

/// <summary>The play-through tests read one set of runs, made once for all of them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayThroughCollection : ICollectionFixture<PlayThroughs>
{
    public const string Name = "Play-throughs";
}
