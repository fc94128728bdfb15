using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

// Stand-ins for the parts of play that come next (the boss, the tutorial script): just enough for the board
// to build and run. Each goes when its own file lands.
public sealed partial class Level
{
    /// <summary>Stand-in: the boss path comes with the boss.</summary>
    public void PrepareBoss() { }

    /// <summary>Stand-in: the boss walk comes with the boss.</summary>
    public void moveBoss(float dt) { }

    /// <summary>Stand-in: the boss path flash comes with the boss.</summary>
    public void ShowBossPath() { }

    /// <summary>Stand-in: the boss countdown and arrival come with the boss; until then the boss entry counts as spawned.</summary>
    void spawnBossTick()
    {
        enemiesCount = Math.Max(0, enemiesCount - 1);
    }

    /// <summary>Stand-in: the boss's death (its death mobs) comes with the boss; until then it just leaves the board.</summary>
    public void OnBossDied()
    {
        isBoss = false;
        enemiesCount = 0;
        if (_boss.Alive()) World.Destroy(_boss);
        if (bossHpBarInst.Alive()) World.Destroy(bossHpBarInst);
    }

    /// <summary>Stand-in: the tutorial script's step on a drop comes with the tutorial.</summary>
    void TutorialDropStep() { }

    /// <summary>Stand-in: the tutorial script's step on a launched ball comes with the tutorial.</summary>
    void TutorialBallStep()
    {
        if (tutorialPhase >= 60 && tutorialPhase <= 65) tutorialPhase++;
    }
}
