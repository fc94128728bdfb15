using Engine;
using Game.Playing;

namespace Game.Tests.Playing;

[Collection(GameCollection.Name)]
public class LevelLeftForMapTests
{
    // A level won and left through its result screen's way to the map is gone from memory while the map shows,
    // board, pools and effects with it: the map does not keep the last level's few megabytes until the next one.
    [Theory]
    [InlineData("tutorial1", "mapBtn")]
    [InlineData("bowling01", "mapBtn")]
    [InlineData("boss1", "ToMap")]
    public void A_level_won_and_left_for_the_map_is_freed(string levelId, string button)
    {
        using var game = HeadlessGame.Start(seed: 1);
        var left = WinAndLeave(game, levelId, button);
        game.Tick(2);
        Assert.Equal("levelSelect", game.Ui.stat);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.IsAlive, levelId + " is still held on the map");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference WinAndLeave(HeadlessGame game, string levelId, string button)
    {
        var play = new MapLevelPlay(game, new ScriptedPlayer());
        var outcome = play.Play(MapLevelPlay.MapIndexOf(game.LevelManager, levelId), seed: 1, limitSeconds: 900f);
        Assert.True(outcome.Won, levelId + " was not won");
        var level = new WeakReference(play.Level);
        // The result window's time to come up, as a player waits for its buttons.
        game.Tick(120);
        var toMap = ActiveButton(game.World, button);
        Assert.NotNull(toMap);
        var at = game.ScreenPointOf(toMap.GameObject);
        game.World.Input.QueueDown(0, at);
        game.Tick();
        game.World.Input.QueueUp(0, at);
        return level;
    }


    static Button? ActiveButton(World world, string name)
    {
        var buttons = new List<Button>();
        for (int i = 0; i < world.RootCount; i++) world.GetRoot(i).GetComponentsInChildren(buttons, includeInactive: false);
        return buttons.FirstOrDefault(b => b.GameObject.Name == name);
    }
}
