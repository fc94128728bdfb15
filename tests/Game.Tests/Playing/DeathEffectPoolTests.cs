using Engine;
using Game.Playing;
using Pelmora.Board;

namespace Game.Tests.Playing;

[Collection(GameCollection.Name)]
public class DeathEffectPoolTests
{
    // A mob's death shows one of the die effects but the last, the templates' spare: over a whole level the
    // deaths show the others, and no copy of the spare is made, at set-up or later.
    [Theory]
    [InlineData("bowling15")]
    [InlineData("boss10")]
    public void The_spare_die_effect_is_never_made(string levelId)
    {
        using var game = HeadlessGame.Start(seed: 12345);
        var shown = new HashSet<string>();
        var play = new MapLevelPlay(game, new ScriptedPlayer()) { AfterFrame = level => NoteShown(level, shown) };
        var outcome = play.Play(MapLevelPlay.MapIndexOf(game.LevelManager, levelId), seed: 12345, limitSeconds: 600f);

        Assert.Equal(LevelEnd.Won, outcome.End);
        var level = play.Level!;
        var dieEffects = level.avaliableEnemiesDieEffects;
        Assert.True(dieEffects.Length > 1, levelId + " has no spare die effect");
        for (int i = 0; i < dieEffects.Length - 1; i++) Assert.Contains(dieEffects[i].Name, shown);
        string spare = dieEffects[^1].Name;
        Assert.Equal(0, Count(level.Transform, spare));
    }

    static void NoteShown(Level level, HashSet<string> shown)
    {
        var t = level.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.ActiveSelf && go.Name.StartsWith("enemyDie", StringComparison.Ordinal)) shown.Add(go.Name);
        }
    }

    static int Count(Transform parent, string name)
    {
        int n = 0;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) n++;
        return n;
    }

}
