using Game.Playing;
using Pelmora.Core;
using Xunit.Abstractions;

namespace Game.Tests.Playing;

[Collection(GameCollection.Name)]
public class MapLevelsPlayedTests
{
    readonly ITestOutputHelper _output;

    public MapLevelsPlayedTests(ITestOutputHelper output) => _output = output;

    // Every map entry, started from the map and played through the pointer by the scripted player, a few seeds
    // where a level is hard: the game must report each one won.
    [Fact]
    public void The_scripted_player_wins_every_map_level()
    {
        var outcomes = new MapRun().PlayAll(o => _output.WriteLine(MapRun.Line(o, cpu: false)));
        foreach (var line in MapRun.TypeLines(outcomes)) _output.WriteLine(line);

        Assert.Equal(LevelManager.MapLength, outcomes.Count);
        var notWon = outcomes.Where(o => !o.Won).Select(o => MapRun.Line(o, cpu: false)).ToList();
        Assert.True(notWon.Count == 0, "not won on any seed:\n" + string.Join("\n", notWon));
        // The game's own log stays free of warnings while a level is played.
        var warned = outcomes.Where(o => o.Problems > 0).Select(o => o.LevelId).ToList();
        Assert.True(warned.Count == 0, "warnings in: " + string.Join(", ", warned));
    }
}
