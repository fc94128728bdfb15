using Engine;
using Microsoft.Xna.Framework;

namespace Pelmora.Screens;

// The board's requests for the heads-up display and the tutorial overlays, forwarded to the display.
public sealed partial class Ui
{
    IngameUi? Hud => ingameUiWindow?.GetComponent<IngameUi>();

    public void ShowTutorialIngame(int no) => ShowTutorialIngame(no, Vector3.Zero);

    /// <summary>Shows an overlay; any overlay above 0 freezes the board until it is hidden.</summary>
    public void ShowTutorialIngame(int no, Vector3 coords)
    {
        Hud?.ShowTutorial(no, coords);
        if (no <= 0) return;
        var level = RunningLevel;
        if (level == null) return;
        level.untouchBlocksInQueue();
        level.gamePaused = true;
        _tutorialFreeze = true;
    }

    public void SetTutorialIngame(int no, Vector3 coords) => Hud?.SetTutorial(no, coords);

    /// <summary>Ends the current overlay and lifts the freeze (the queue stays shut under a result screen).</summary>
    public void HideTutorialIngame()
    {
        Hud?.HideTutorial();
        _tutorialFreeze = false;
        var level = RunningLevel;
        if (level == null) return;
        level.gamePaused = false;
        RestoreQueueTouch();
    }

    public void SetupIngameInterface(string levelType, int enemiesCount, int ememiesTotal, int stars, int currentStars, int starsNeeded) =>
        Hud?.SetupIngameInterface(levelType, enemiesCount, ememiesTotal, stars, currentStars, starsNeeded);

    public void UpdateEnemiesUi(int enemiesCount, int ememiesTotal) => Hud?.UpdateEnemiesUi(enemiesCount, ememiesTotal);

    public void UpdateStarsUi(int stars, int currentStars, int starsNeeded) => Hud?.UpdateStarsUi(stars, currentStars, starsNeeded);

    public void AnimateStarsUi() => Hud?.AnimateStarsUi();
}
