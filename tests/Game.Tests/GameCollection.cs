namespace Game.Tests;

/// <summary>The game keeps global instances (the game manager, the screen machine): its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game";
}
