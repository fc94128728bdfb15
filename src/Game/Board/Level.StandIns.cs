using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Board;

// Stand-ins for the parts of play that come next (enemies, tower fire, stars, boss, the win and the loss,
// the tutorial script): just enough for the board to build and run. Each goes when its own file lands.
public sealed partial class Level
{
    /// <summary>Stand-in: a bowling ball's explosion comes with tower fire.</summary>
    public void DoBallExplosion(string color, GameObject mc) { }

    /// <summary>Stand-in: star points come with stars and the win.</summary>
    public void CollectStars(int points, int j, int i) { }

    /// <summary>Stand-in: star points at a world point come with stars and the win.</summary>
    public void CollectStars(int num, Vector2 onPosition) { }

    /// <summary>Stand-in: the breach loss sequence comes with win and loss.</summary>
    void OnBreachLoss() { }

    /// <summary>Stand-in: the boss loss sequence comes with win and loss.</summary>
    void OnBossLoss() { }

    /// <summary>Stand-in: the win sequence comes with win and loss.</summary>
    void OnWin() { }

    /// <summary>Stand-in: the enemy walk comes with the enemies.</summary>
    public void moveMobs(float dt) { }

    /// <summary>Stand-in: the spawn timer comes with the enemies; here it only moves on.</summary>
    public void spawnMob() => nextSpawnTime += Math.Max(fixedNextSpawnTime, 0.1f);

    /// <summary>Stand-in: the danger check of bowling levels comes with the enemies.</summary>
    public void checkLines() { }

    /// <summary>Stand-in: tower fire comes with tower fire.</summary>
    public void moveBlocks(float dt) { }

    /// <summary>Stand-in: the "killAll" flames come with tower fire.</summary>
    public void FireUltimateBullet() { }

    /// <summary>Stand-in: the tutorial script's step on a drop comes with the tutorial.</summary>
    void TutorialDropStep() { }

    /// <summary>Stand-in: the tutorial script's step on a launched ball comes with the tutorial.</summary>
    void TutorialBallStep()
    {
        if (tutorialPhase >= 60 && tutorialPhase <= 65) tutorialPhase++;
    }
}
