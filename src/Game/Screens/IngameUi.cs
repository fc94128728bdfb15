using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>
/// The in-level heads-up display. Stand-in until the display itself lands: it shows the enemy counter
/// and the tutorial overlays, with the chained follow-ups of overlays 10 and 13.
/// </summary>
public sealed class IngameUi : Component
{
    public GameObject? prizeImage;
    public GameObject? enemiesText;
    public Tutorilas[] tutorials = Array.Empty<Tutorilas>();

    int _current = -1;
    DelayedCallHandle _chain;

    public int CurrentTutorial => _current;

    public void ShowTutorial(int no, Vector3 coords)
    {
        CancelTutorialChain();
        bool keepPointer = no == 6 || no == 7 || no == 8;
        for (int i = 0; i < tutorials.Length; i++)
            if (!(keepPointer && i == 0)) Ui.Switch(tutorials[i].go, false);
        _current = no;
        var overlay = no >= 0 && no < tutorials.Length ? tutorials[no].go : null;
        Ui.Switch(overlay, true);
        if (overlay != null && coords != Vector3.Zero) overlay.Transform.Position = coords;
        if (no != 0) GameManager.inst?.PlaySound("tutorial");
    }

    public void SetTutorial(int no, Vector3 coords)
    {
        var overlay = no >= 0 && no < tutorials.Length ? tutorials[no].go : null;
        if (overlay != null) overlay.Transform.Position = coords;
    }

    public void HideTutorial()
    {
        for (int i = 0; i < tutorials.Length; i++) Ui.Switch(tutorials[i].go, false);
        int ended = _current;
        _current = -1;
        if (ended == 10) _chain = World.Scheduler.DelayedCall(0.5f, 11, static n => Ui.inst?.ShowTutorialIngame((int)n!));
        else if (ended == 13) _chain = World.Scheduler.DelayedCall(0.5f, 14, static n => Ui.inst?.ShowTutorialIngame((int)n!));
    }

    /// <summary>Drops a follow-up overlay still waiting to show.</summary>
    public void CancelTutorialChain() => World.Scheduler.Cancel(_chain);

    public void SetupIngameInterface(string levelType, int enemiesCount, int ememiesTotal, int stars, int currentStars, int starsNeeded)
    {
        UpdateEnemiesUi(enemiesCount, ememiesTotal);
        HideTutorial();
    }

    public void UpdateEnemiesUi(int enemiesCount, int ememiesTotal) =>
        Ui.SetText(enemiesText, enemiesCount + "/" + ememiesTotal);

    public void UpdateStarsUi(int stars, int currentStars, int starsNeeded) { }

    public void AnimateStarsUi() { }

    public void AnimateBonus() { }
}
