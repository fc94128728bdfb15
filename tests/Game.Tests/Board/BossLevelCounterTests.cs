using Game.Playing;
using Engine;
using Pelmora.Board;
using Pelmora.Screens;

namespace Game.Tests.Board;

/// <summary>The kill counter of a boss level, played from the catalogue through the boss's death and its death mobs' kills.</summary>
[Collection(GameCollection.Name)]
public class BossLevelCounterTests
{
    [Fact]
    public void Death_mob_kills_never_show_more_kills_than_the_level_has()
    {
        try
        {
            var (world, level) = CatalogueBoard.Start("boss1");
            CatalogueBoard.SkipToDensest(level);
            var hud = Ui.inst!.ingameUiWindow!.GetComponent<IngameUi>()!;
            var counter = hud.eneTxt!.GetComponent<UiText>()!;
            var bot = new QueueBot();
            bool bossSeen = false;
            int frame = 0;
            // On until the boss has died and more mobs are killed than the level's total (the boss alone).
            while (frame < 60 * 180 && !(bossSeen && !level._boss.Alive() && level.enemiesKilled > level.enemiesTotal + 1))
            {
                if (++frame % 20 == 0) bot.Play(level);
                world.Tick(CatalogueBoard.FrameTime);
                bossSeen |= level._boss.Alive();
            }

            Assert.True(bossSeen && level.enemiesKilled > level.enemiesTotal + 1, $"kills {level.enemiesKilled} of {level.enemiesTotal} in {frame} frames");
            Assert.False(hud.eneTxt_mc!.ActiveSelf);
            string[] parts = counter.Text.Split('/');
            if (parts.Length == 2) Assert.True(int.Parse(parts[0]) <= int.Parse(parts[1]), "the counter reads " + counter.Text);
        }
        finally
        {
            Log.Enabled = true;
        }
    }
}
